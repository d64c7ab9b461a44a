using System.Reflection;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>The component classes a scene file may name, by simple class name.</summary>
public sealed class ComponentCatalog
{
    private readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);

    public ComponentCatalog(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetExportedTypes())
            {
                if (type.IsAbstract || !type.IsSubclassOf(typeof(Component)) || type.GetConstructor(Type.EmptyTypes) is null)
                    continue;
                if (types.TryGetValue(type.Name, out var other) && other != type)
                    throw new InvalidOperationException($"Two component classes are named {type.Name}: {other.FullName} and {type.FullName}.");
                types[type.Name] = type;
            }
        }
    }

    public Type? Find(string name) => types.GetValueOrDefault(name);
}
