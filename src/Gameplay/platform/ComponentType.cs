namespace Taiga.Platform;

/// <summary>
/// What a scene file may do with one component class: create it, set its public fields, bind its public operations.
/// Written by the build (the scene-types generator) so that loading needs no reflection.
/// </summary>
public sealed class ComponentType(Type type, Func<Component> create, IReadOnlyList<ComponentField> fields, IReadOnlyList<ComponentOperation> operations)
{
    /// <summary>The class's simple name, as scene files name it.</summary>
    public string Name => Type.Name;

    public Type Type { get; } = type;

    public Func<Component> Create { get; } = create;

    /// <summary>Public writable instance fields, the class's own first, then its bases'.</summary>
    public IReadOnlyList<ComponentField> Fields { get; } = fields;

    /// <summary>How many of <see cref="Fields"/> a scene must set.</summary>
    public int RequiredCount { get; } = fields.Count(f => f.Required);

    /// <summary>Public instance methods and property setters, the class's own first, then its bases'.</summary>
    public IReadOnlyList<ComponentOperation> Operations { get; } = operations;

    /// <summary>The public writable field of this name; null when there is none.</summary>
    public ComponentField? Field(string name)
    {
        foreach (var field in Fields)
        {
            if (field.Name == name)
                return field;
        }
        return null;
    }
}
