using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>
/// Builds a scene from its JSON file. Everything is checked and built before the world sees any of it,
/// so a broken file is rejected whole, with one message naming the file, the object and the field.
/// </summary>
internal sealed class SceneLoader(ComponentCatalog catalog, string assetsPath)
{
    private ComponentCatalog Catalog => catalog;

    private string AssetsPath => assetsPath;

    private static readonly string[] ObjectKeys = ["id", "name", "parent", "active", "rect", "scale", "text", "image", "button", "scrollbar", "strip", "components"];

    public LoadedScene Load(World world, string file)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new SceneLoadException($"{file}: cannot be read: {error.Message}", error);
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException error)
        {
            throw new SceneLoadException($"{file}: not valid JSON at line {error.LineNumber + 1}, byte {error.BytePositionInLine + 1}: {error.Message}", error);
        }

        using (document)
            return new Build(this, world, file).Run(document.RootElement);
    }

    /// <summary>The state of one load.</summary>
    private sealed class Build(SceneLoader loader, World world, string file)
    {
        private readonly Dictionary<string, Entity> byId = new(StringComparer.Ordinal);
        private readonly List<Entity> roots = [];
        private readonly List<(Entity Owner, Component Component)> components = [];
        private readonly List<Action> secondPass = [];
        private string objectId = "";

        public LoadedScene Run(JsonElement root)
        {
            if (root.ValueKind != JsonValueKind.Object)
                throw Fail("(scene)", "(root)", "the file must hold a JSON object");
            var name = Path.GetFileNameWithoutExtension(file);
            JsonElement objects = default;
            foreach (var property in root.EnumerateObject())
            {
                switch (property.Name)
                {
                    case "name":
                        name = String(property.Value, "(scene)", "name");
                        break;
                    case "objects":
                        objects = property.Value;
                        break;
                    default:
                        throw Fail("(scene)", property.Name, "unknown key");
                }
            }
            if (objects.ValueKind != JsonValueKind.Array)
                throw Fail("(scene)", "objects", "an array of objects is required");

            foreach (var element in objects.EnumerateArray())
                ReadObject(element, name);
            foreach (var step in secondPass)
                step();
            return new LoadedScene(name, roots, components);
        }

        private void ReadObject(JsonElement element, string sceneName)
        {
            objectId = $"#{byId.Count + 1}";
            if (element.ValueKind != JsonValueKind.Object)
                throw Fail("(root)", "the object must be a JSON object");
            if (!element.TryGetProperty("id", out var idValue) || idValue.ValueKind != JsonValueKind.String || idValue.GetString() is not { Length: > 0 } id)
                throw Fail("id", "a non-empty string id is required");
            objectId = id;
            if (byId.ContainsKey(id))
                throw Fail("id", "another object already has this id");
            foreach (var property in element.EnumerateObject())
            {
                if (Array.IndexOf(ObjectKeys, property.Name) < 0)
                    throw Fail(property.Name, "unknown key");
            }

            var name = element.TryGetProperty("name", out var nameValue) ? String(nameValue, "name") : id;
            var active = !element.TryGetProperty("active", out var activeValue) || Bool(activeValue, "active");
            var entity = new Entity(world, id, name, active) { SceneName = sceneName };

            Entity? parent = null;
            if (element.TryGetProperty("parent", out var parentValue) && parentValue.ValueKind != JsonValueKind.Null)
            {
                var parentId = String(parentValue, "parent");
                if (!byId.TryGetValue(parentId, out parent))
                    throw Fail("parent", $"no object with id '{parentId}' is declared before this one");
            }
            var frame = parent?.Rect ?? DesignResolution.Screen;
            entity.Rect = element.TryGetProperty("rect", out var rect) ? Rect(rect) : new RectF(0, 0, frame.Width, frame.Height);
            if (element.TryGetProperty("scale", out var scale))
            {
                var s = Floats(scale, "scale", 3);
                entity.Node.LocalScale = new Platform.Vector3(s[0], s[1], s[2]);
            }

            byId.Add(id, entity);
            if (parent is null)
                roots.Add(entity);
            else
                parent.AddChild(entity);

            if (element.TryGetProperty("text", out var text))
                entity.AddElement(ReadText(entity, text));
            if (element.TryGetProperty("image", out var image))
                entity.AddElement(ReadImage(entity, image));
            if (element.TryGetProperty("button", out var button))
                entity.AddElement(ReadButton(entity, button));
            if (element.TryGetProperty("scrollbar", out var scrollbar))
                entity.AddElement(ReadScrollbar(entity, scrollbar));
            if (element.TryGetProperty("strip", out var strip))
                entity.AddElement(ReadStrip(entity, strip));
            if (element.TryGetProperty("components", out var list))
                ReadComponents(entity, list);
        }

        private TextElement ReadText(Entity owner, JsonElement value)
        {
            var text = new TextElement(owner);
            foreach (var property in Properties(value, "text"))
            {
                var field = $"text.{property.Name}";
                switch (property.Name)
                {
                    case "value":
                        text.Text = String(property.Value, field);
                        break;
                    case "size":
                        text.FontSize = Positive(property.Value, field);
                        break;
                    case "color":
                        text.Color = Colour(property.Value, field);
                        break;
                    case "align":
                        text.Align = String(property.Value, field) switch
                        {
                            "left" => TextAlign.Left,
                            "center" => TextAlign.Center,
                            "right" => TextAlign.Right,
                            var other => throw Fail(field, $"'{other}' is not one of left, center, right"),
                        };
                        break;
                    default:
                        throw Fail(field, "unknown key");
                }
            }
            return text;
        }

        private ImageElement ReadImage(Entity owner, JsonElement value)
        {
            var image = new ImageElement(owner);
            foreach (var property in Properties(value, "image"))
            {
                var field = $"image.{property.Name}";
                switch (property.Name)
                {
                    case "picture":
                        image.Picture = Picture(property.Value, field);
                        break;
                    case "tint":
                        image.Tint = Colour(property.Value, field);
                        break;
                    case "radius":
                        image.CornerRadius = Number(property.Value, field);
                        break;
                    default:
                        throw Fail(field, "unknown key");
                }
            }
            return image;
        }

        private ButtonElement ReadButton(Entity owner, JsonElement value)
        {
            var button = new ButtonElement(owner);
            foreach (var property in Properties(value, "button"))
            {
                var field = $"button.{property.Name}";
                switch (property.Name)
                {
                    case "onClick":
                        ReadBindings(property.Value, field, button.AddOnClick);
                        break;
                    case "keys":
                        button.Keys = Keys(property.Value, field);
                        break;
                    default:
                        throw Fail(field, "unknown key");
                }
            }
            return button;
        }

        private ScrollbarElement ReadScrollbar(Entity owner, JsonElement value)
        {
            var scrollbar = new ScrollbarElement(owner);
            foreach (var property in Properties(value, "scrollbar"))
            {
                var field = $"scrollbar.{property.Name}";
                switch (property.Name)
                {
                    case "value":
                        var v = Number(property.Value, field);
                        if (v is < 0f or > 1f)
                            throw Fail(field, "must lie between 0 and 1");
                        scrollbar.Value = v;
                        break;
                    case "onChanged":
                        ReadBindings(property.Value, field, scrollbar.AddOnChanged);
                        break;
                    default:
                        throw Fail(field, "unknown key");
                }
            }
            return scrollbar;
        }

        private StripElement ReadStrip(Entity owner, JsonElement value)
        {
            var strip = new StripElement(owner);
            foreach (var property in Properties(value, "strip"))
            {
                var field = $"strip.{property.Name}";
                switch (property.Name)
                {
                    case "horizontal":
                        strip.Horizontal = Bool(property.Value, field);
                        break;
                    case "scrollbar":
                        var id = String(property.Value, field);
                        var at = objectId;
                        secondPass.Add(() =>
                        {
                            objectId = at;
                            strip.Scrollbar = Element<ScrollbarElement>(id, field, "scrollbar");
                        });
                        break;
                    default:
                        throw Fail(field, "unknown key");
                }
            }
            return strip;
        }

        private void ReadComponents(Entity owner, JsonElement list)
        {
            if (list.ValueKind != JsonValueKind.Array)
                throw Fail("components", "an array is required");
            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                var prefix = $"components[{index++}]";
                if (entry.ValueKind != JsonValueKind.Object)
                    throw Fail(prefix, "a component must be a JSON object");
                var typeName = entry.TryGetProperty("type", out var t) ? String(t, $"{prefix}.type") : throw Fail($"{prefix}.type", "a component type is required");
                var type = loader.Catalog.Find(typeName) ?? throw Fail($"{prefix}.type", $"unknown component '{typeName}'");
                Component component;
                try
                {
                    component = (Component)Activator.CreateInstance(type)!;
                }
                catch (TargetInvocationException error)
                {
                    throw Fail($"{prefix}.type", $"component {typeName} cannot be created: {error.InnerException?.Message}");
                }
                component.Attach(owner, world.Services);
                owner.AddComponent(component);
                components.Add((owner, component));

                foreach (var property in entry.EnumerateObject())
                {
                    if (property.Name is not ("type" or "fields"))
                        throw Fail($"{prefix}.{property.Name}", "unknown key");
                }
                if (!entry.TryGetProperty("fields", out var fields))
                    continue;
                foreach (var property in Properties(fields, $"{typeName}.fields"))
                {
                    var field = $"{typeName}.{property.Name}";
                    var info = type.GetField(property.Name, BindingFlags.Public | BindingFlags.Instance);
                    if (info is null || info.IsInitOnly)
                        throw Fail(field, $"component {typeName} has no public field '{property.Name}'");
                    var value = property.Value.Clone();
                    var at = objectId;
                    secondPass.Add(() =>
                    {
                        objectId = at;
                        info.SetValue(component, Value(value, info.FieldType, field));
                    });
                }
            }
        }

        private void ReadBindings(JsonElement value, string field, Action<Binding> add)
        {
            if (value.ValueKind != JsonValueKind.Array)
                throw Fail(field, "an array of bindings is required");
            var index = 0;
            foreach (var entry in value.EnumerateArray())
            {
                var at = objectId;
                var name = $"{field}[{index++}]";
                var binding = entry.Clone();
                secondPass.Add(() =>
                {
                    objectId = at;
                    add(ResolveBinding(binding, name));
                });
            }
        }

        private Binding ResolveBinding(JsonElement entry, string field)
        {
            string? target = null, typeName = null, operation = null;
            JsonElement? argument = null;
            foreach (var property in Properties(entry, field))
            {
                switch (property.Name)
                {
                    case "target":
                        target = String(property.Value, $"{field}.target");
                        break;
                    case "component":
                        typeName = String(property.Value, $"{field}.component");
                        break;
                    case "method":
                        operation = String(property.Value, $"{field}.method");
                        break;
                    case "arg":
                        argument = property.Value;
                        break;
                    default:
                        throw Fail($"{field}.{property.Name}", "unknown key");
                }
            }
            if (target is null || operation is null)
                throw Fail(field, "a binding needs a target and a method");
            if (!byId.TryGetValue(target, out var entity))
                throw Fail($"{field}.target", $"no object with id '{target}'");

            Component? component = null;
            foreach (var candidate in entity.Components)
            {
                if (typeName is not null && candidate.GetType().Name != typeName)
                    continue;
                if (component is not null)
                    throw Fail($"{field}.component", $"object '{target}' has more than one such component; name its type");
                component = candidate;
            }
            if (component is null)
                throw Fail($"{field}.component", typeName is null ? $"object '{target}' has no component" : $"object '{target}' has no component {typeName}");

            var method = FindOperation(component.GetType(), operation, argument, field);
            var label = argument is null ? operation : $"{operation}({argument.Value.GetRawText()})";
            if (argument is null)
                return new Binding(component, label, method.CreateDelegate<Action>(component));
            var parameter = method.GetParameters()[0].ParameterType;
            var argumentValue = Value(argument.Value, parameter, $"{field}.arg");
            var bind = typeof(Build).GetMethod(nameof(WithArgument), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(parameter);
            return new Binding(component, label, (Action)bind.Invoke(null, [component, method, argumentValue])!);
        }

        private static Action WithArgument<T>(Component component, MethodInfo method, T argument)
        {
            var call = method.CreateDelegate<Action<T>>(component);
            return () => call(argument);
        }

        private MethodInfo FindOperation(Type type, string name, JsonElement? argument, string field)
        {
            var wanted = argument is null ? 0 : 1;
            var candidates = new List<MethodInfo>();
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                if (method.DeclaringType == typeof(object) || method.DeclaringType == typeof(Component) || method.IsGenericMethod)
                    continue;
                if (method.Name == name || (method.IsSpecialName && method.Name == "set_" + name))
                    candidates.Add(method);
            }
            if (candidates.Count == 0)
                throw Fail($"{field}.method", $"component {type.Name} has no public operation '{name}'");
            foreach (var method in candidates)
            {
                var parameters = method.GetParameters();
                if (parameters.Length != wanted || method.ReturnType != typeof(void))
                    continue;
                if (wanted == 0 || Accepts(parameters[0].ParameterType, argument!.Value))
                    return method;
            }
            var given = argument is null ? "no argument" : $"the argument {argument.Value.GetRawText()}";
            throw Fail($"{field}.method", $"operation {type.Name}.{name} does not take {given}");
        }

        private static bool Accepts(Type parameter, JsonElement argument) => argument.ValueKind switch
        {
            JsonValueKind.Number => parameter == typeof(int) || parameter == typeof(float),
            JsonValueKind.True or JsonValueKind.False => parameter == typeof(bool),
            JsonValueKind.String => parameter == typeof(string),
            JsonValueKind.Object => typeof(SceneObject).IsAssignableFrom(parameter) || parameter == typeof(SceneNode) || typeof(UiElement).IsAssignableFrom(parameter),
            _ => false,
        };

        /// <summary>A scene value converted to the type of the field or argument that receives it.</summary>
        private object? Value(JsonElement value, Type type, string field)
        {
            if (value.ValueKind == JsonValueKind.Null && !type.IsValueType)
                return null;
            if (type == typeof(int))
                return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : throw Fail(field, "a 32-bit integer is required");
            if (type == typeof(float))
                return Number(value, field);
            if (type == typeof(bool))
                return Bool(value, field);
            if (type == typeof(string))
                return String(value, field);
            if (type == typeof(Rgba))
                return Colour(value, field);
            if (type == typeof(Rgba[]))
            {
                if (value.ValueKind != JsonValueKind.Array)
                    throw Fail(field, "an array of colours is required");
                var colours = new List<Rgba>();
                foreach (var entry in value.EnumerateArray())
                    colours.Add(Colour(entry, field));
                return colours.ToArray();
            }
            if (type == typeof(Picture))
                return Picture(value, field);
            if (type == typeof(SceneObject) || type == typeof(Entity))
                return Reference(value, field);
            if (type == typeof(SceneNode))
                return Reference(value, field).Node;
            if (typeof(UiElement).IsAssignableFrom(type))
            {
                var entity = Reference(value, field);
                foreach (var element in entity.Elements)
                {
                    if (type.IsInstanceOfType(element))
                        return element;
                }
                throw Fail(field, $"object '{entity.Id}' has no {type.Name}");
            }
            throw Fail(field, $"fields of type {type.Name} cannot be set from a scene file");
        }

        private Entity Reference(JsonElement value, string field)
        {
            if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty("ref", out var id) || id.ValueKind != JsonValueKind.String)
                throw Fail(field, "a reference {\"ref\": \"id\"} is required");
            var key = id.GetString()!;
            return byId.TryGetValue(key, out var entity) ? entity : throw Fail(field, $"no object with id '{key}'");
        }

        private T Element<T>(string id, string field, string what) where T : UiElement
        {
            if (!byId.TryGetValue(id, out var entity))
                throw Fail(field, $"no object with id '{id}'");
            return entity.GetElement<T>() ?? throw Fail(field, $"object '{id}' has no {what}");
        }

        private Picture Picture(JsonElement value, string field)
        {
            var name = String(value, field);
            if (name.Length == 0 || Path.GetFileName(name) != name || name.Contains('.', StringComparison.Ordinal))
                throw Fail(field, $"'{name}' is not a picture name");
            var path = Path.Combine(loader.AssetsPath, "pictures", name + ".png");
            return File.Exists(path) ? new Picture(name) : throw Fail(field, $"no picture '{name}' (looked for {path})");
        }

        private RectF Rect(JsonElement value)
        {
            var r = Floats(value, "rect", 4);
            if (r[2] < 0 || r[3] < 0)
                throw Fail("rect", "width and height must not be negative");
            return new RectF(r[0], r[1], r[2], r[3]);
        }

        private Rgba Colour(JsonElement value, string field)
        {
            if (value.ValueKind == JsonValueKind.Array)
            {
                var c = Floats(value, field, 4);
                foreach (var channel in c)
                {
                    if (channel is < 0f or > 1f)
                        throw Fail(field, "colour channels lie between 0 and 1");
                }
                return new Rgba(c[0], c[1], c[2], c[3]);
            }
            var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
            if (text.Length is 7 or 9 && text[0] == '#' && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hex))
            {
                if (text.Length == 7)
                    hex = (hex << 8) | 0xFF;
                return new Rgba((hex >> 24) / 255f, ((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);
            }
            throw Fail(field, "a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a] is required");
        }

        private float[] Floats(JsonElement value, string field, int count)
        {
            if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count)
                throw Fail(field, $"an array of {count} numbers is required");
            var result = new float[count];
            var i = 0;
            foreach (var entry in value.EnumerateArray())
                result[i++] = Number(entry, field);
            return result;
        }

        // Checked and made canonical once here, so that a misspelt key is reported rather than never working.
        private string[] Keys(JsonElement value, string field)
        {
            var names = Strings(value, field);
            var keys = new string[names.Count];
            for (var i = 0; i < keys.Length; i++)
                keys[i] = KeyNames.Canonical(names[i]) ?? throw Fail(field, $"unknown key '{names[i]}'");
            return keys;
        }

        private IReadOnlyList<string> Strings(JsonElement value, string field)
        {
            if (value.ValueKind != JsonValueKind.Array)
                throw Fail(field, "an array of strings is required");
            var result = new List<string>();
            foreach (var entry in value.EnumerateArray())
                result.Add(String(entry, field));
            return result;
        }

        private float Positive(JsonElement value, string field)
        {
            var number = Number(value, field);
            return number > 0 ? number : throw Fail(field, "must be greater than 0");
        }

        private float Number(JsonElement value, string field) =>
            value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number) ? number : throw Fail(field, "a number is required");

        private bool Bool(JsonElement value, string field) => value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(field, "true or false is required"),
        };

        private string String(JsonElement value, string field) =>
            value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Fail(field, "a string is required");

        private string String(JsonElement value, string at, string field)
        {
            objectId = at;
            return String(value, field);
        }

        private ObjectEnumerator Properties(JsonElement value, string field) =>
            value.ValueKind == JsonValueKind.Object ? new ObjectEnumerator(value) : throw Fail(field, "a JSON object is required");

        private SceneLoadException Fail(string field, string problem) => Fail(objectId, field, problem);

        private SceneLoadException Fail(string id, string field, string problem) =>
            new($"{file}: object '{id}', field '{field}': {problem}");
    }

    private readonly struct ObjectEnumerator(JsonElement value)
    {
        public JsonElement.ObjectEnumerator GetEnumerator() => value.EnumerateObject();
    }
}
