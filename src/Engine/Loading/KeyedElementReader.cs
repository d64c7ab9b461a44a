using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>
/// An element reader by a table of its keys: each key of the element's object goes to the one reading named for it,
/// and any other key is refused. The reading fills a draft made first: the element itself, or, for an element
/// whose constructor needs some of the values, a draft that <see cref="Finish"/> turns into it.
/// </summary>
internal abstract class KeyedElementReader<TDraft>(string key, params (string Name, Action<TDraft, ElementField> Read)[] keys) : ElementReader
    where TDraft : class
{
    private readonly Dictionary<string, Action<TDraft, ElementField>> readings = keys.ToDictionary(k => k.Name, k => k.Read, StringComparer.Ordinal);

    public sealed override string Key => key;

    public sealed override UiElement Read(Entity owner, JsonElement value, SceneReader scene)
    {
        var draft = Begin(owner, scene);
        foreach (var property in scene.Values.Properties(value, key))
        {
            var field = new ElementField(scene, key, property);
            if (!readings.TryGetValue(property.Name, out var read))
                throw field.Fail("unknown key");
            read(draft, field);
        }
        return Finish(draft, owner, scene);
    }

    protected abstract TDraft Begin(Entity owner, SceneReader scene);

    /// <summary>The element from its draft, checked whole; a draft that is the element itself is returned as it is.</summary>
    protected virtual UiElement Finish(TDraft draft, Entity owner, SceneReader scene) =>
        draft as UiElement ?? throw new InvalidOperationException($"{GetType().Name} must make its element from its draft");
}
