using Taiga.App;
using Taiga.Platform;

namespace Taiga.GameSceneBuilder;

/// <summary>
/// The components the scenes may name, as the generator's table has them: each component, field and operation the
/// builder writes is found here by the name the compiler gave it (<c>nameof</c>), so a name the game does not have,
/// or a required field a scene leaves unset, stops the builder rather than the scene's load.
/// </summary>
public static class SceneTable
{
    private static readonly Dictionary<Type, ComponentType> Types = TaigaGame.Components.ToDictionary(c => c.Type);

    public static ComponentType Of<T>() where T : Component =>
        Types.TryGetValue(typeof(T), out var type) ? type : throw new InvalidOperationException($"{typeof(T).Name} is not a component the scenes may name");

    public static ComponentField Field<T>(string name) where T : Component =>
        Of<T>().Field(name) ?? throw new InvalidOperationException($"{typeof(T).Name} has no field '{name}' a scene may set");

    public static ComponentOperation Operation<T>(string name) where T : Component
    {
        foreach (var operation in Of<T>().Operations)
        {
            if (operation.Name == name && operation.Bind is not null)
                return operation;
        }
        throw new InvalidOperationException($"{typeof(T).Name} has no operation '{name}' a control may call");
    }
}
