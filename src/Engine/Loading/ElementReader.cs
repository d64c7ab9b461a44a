using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>Reads one kind of user-interface element from its key on an object of a scene file.</summary>
internal abstract class ElementReader
{
    /// <summary>The object's key that holds this element, e.g. "text".</summary>
    public abstract string Key { get; }

    /// <summary>The element, checked; a problem fails through <paramref name="scene"/>, naming the field.</summary>
    public abstract UiElement Read(Entity owner, JsonElement value, SceneReader scene);
}
