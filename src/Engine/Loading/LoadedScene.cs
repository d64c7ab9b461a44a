using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>A scene built in full from its file, not yet part of the world.</summary>
internal sealed record LoadedScene(string Name, List<Entity> Roots, List<(Entity Owner, Component Component)> Components);
