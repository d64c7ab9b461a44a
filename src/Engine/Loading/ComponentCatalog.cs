using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>The component classes a scene file may name, by simple class name, from the tables the build wrote.</summary>
public sealed class ComponentCatalog
{
    private readonly Dictionary<string, ComponentType> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, ComponentType> byType = [];

    public ComponentCatalog(params IReadOnlyList<ComponentType>[] tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        foreach (var table in tables)
        {
            foreach (var type in table)
            {
                if (byName.TryGetValue(type.Name, out var other) && other.Type != type.Type)
                    throw new InvalidOperationException($"Two component classes are named {type.Name}: {other.Type.FullName} and {type.Type.FullName}.");
                byName[type.Name] = type;
                byType[type.Type] = type;
            }
        }
    }

    public ComponentType? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The table entry of a component's own class; null for a class no table lists.</summary>
    public ComponentType? Of(Component component) => byType.GetValueOrDefault(component.GetType());
}
