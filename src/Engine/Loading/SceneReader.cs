using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>
/// One load of one scene file: its own keys, then its objects in order (<see cref="ObjectReader"/>), then what may
/// point forward (references, bindings) once every object exists. The readers of elements, components and bindings
/// share its <see cref="Values"/> and <see cref="References"/>.
/// </summary>
internal sealed class SceneReader
{
    private readonly string file;
    private readonly ObjectReader objects;

    public SceneReader(SceneLoader loader, World world, string file)
    {
        this.file = file;
        World = world;
        Catalog = loader.Catalog;
        Values = new SceneValues(file, loader.Palette, loader.AssetsPath);
        References = new SceneReferences(Values);
        objects = new ObjectReader(this);
    }

    public World World { get; }

    public ComponentCatalog Catalog { get; }

    public SceneValues Values { get; }

    public SceneReferences References { get; }

    /// <summary>True when the file gives a key twice: its objects are then looked through to say where.</summary>
    public bool MayRepeatKeys { get; init; }

    public LoadedScene Run(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw Values.Fail("(root)", "the file must hold a JSON object");
        if (MayRepeatKeys)
            Values.RefuseRepeatedKeys(root, deep: false);
        var name = Path.GetFileNameWithoutExtension(file);
        Rgba? backdrop = null;
        JsonElement list = default;
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "name":
                    name = Values.String(property.Value, "name");
                    break;
                case "backdrop":
                    backdrop = Values.Colour(property.Value, "backdrop");
                    break;
                case "objects":
                    list = property.Value;
                    break;
                default:
                    throw Values.Fail(property.Name, "unknown key");
            }
        }
        if (list.ValueKind != JsonValueKind.Array)
            throw Values.Fail("objects", "an array of objects is required");

        foreach (var element in list.EnumerateArray())
            objects.Read(element, name);
        References.Resolve();
        return new LoadedScene(name, objects.Roots, objects.Components, backdrop, objects.HasWide);
    }

    /// <summary>A control's bindings, each resolved once every object exists and then handed to <paramref name="add"/>.</summary>
    public void Bindings(JsonElement value, FieldName field, Action<Binding> add)
    {
        if (value.ValueKind != JsonValueKind.Array)
            throw Values.Fail(field, "an array of bindings is required");
        var name = field.ToString();
        var index = 0;
        foreach (var entry in value.EnumerateArray())
        {
            var at = $"{name}[{index++}]";
            // The document outlives the waiting steps: they run before the load returns.
            References.Later(() => add(BindingReader.Resolve(entry, at, this)));
        }
    }
}
