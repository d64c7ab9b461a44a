using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>A scene built in full from its file, not yet part of the world; an overlay may dim what lies under it.</summary>
internal sealed record LoadedScene(string Name, List<Entity> Roots, List<(Entity Owner, Component Component)> Components, Rgba? Backdrop, bool HasWide = false);
