/*
 * Breaks copies of a scene in one place each and records which object and field the loader's
 * complaint has to name. Make filters the objects by Applies, shuffles those left with the
 * caller's Random, then edits a fresh clone for each through Apply. Applies and Apply must agree,
 * because Apply takes the value of the helpers' results without checking for null. A new kind
 * therefore needs an entry in Kinds and a case in both switches.
 */
using System.Text.Json.Nodes;

namespace Taiga.Tests.Hardening;

/// <summary>One scene file broken in one place, and where the loader must say it is broken.</summary>
public sealed record SceneMutation(string Kind, string Object, string Field, string Json)
{
    /// <summary>
    /// Broken parents, binding targets and references point here, so a scene under test must not
    /// use it as an id.
    /// </summary>
    public const string Ghost = "no-such-object";

    public static readonly string[] Kinds =
    [
        "object key mistyped", "element key mistyped", "rect of the wrong type", "parent missing", "id removed",
        "binding target missing", "binding method mistyped", "binding method removed", "component type removed",
        "component field mistyped", "reference missing", "colour mistyped",
    ];

    public override string ToString() => $"{Kind} at object '{Object}', field '{Field}'";

    /// <summary>Up to <paramref name="count"/> mutations of one kind, at objects picked by <paramref name="random"/>.</summary>
    public static IEnumerable<SceneMutation> Make(JsonObject scene, string kind, Random random, int count)
    {
        // As an iterator, this draws nothing from random until it is enumerated, and a second
        // enumeration draws again and may pick other objects.
        var objects = scene["objects"]!.AsArray();
        var candidates = Enumerable.Range(0, objects.Count).Where(i => Applies(objects[i]!.AsObject(), kind)).ToList();
        // One random key per candidate makes the sort a shuffle; with fewer candidates than count,
        // all of them are used.
        foreach (var index in candidates.OrderBy(_ => random.Next()).Take(count))
        {
            // A new clone per mutation keeps the breaks from piling up and leaves the caller's
            // scene whole.
            var copy = scene.DeepClone().AsObject();
            var target = copy["objects"]!.AsArray()[index]!.AsObject();
            // Read before Apply, since "id removed" deletes it.
            var id = (string)target["id"]!;
            var (obj, field) = Apply(target, kind, index);
            yield return new SceneMutation(kind, obj ?? id, field, copy.ToJsonString());
        }
    }

    private static bool Applies(JsonObject o, string kind) => kind switch
    {
        "object key mistyped" or "rect of the wrong type" or "id removed" => true,
        "element key mistyped" => Element(o) is not null,
        "parent missing" => o["parent"] is not null,
        "binding target missing" or "binding method mistyped" or "binding method removed" => FirstBinding(o) is not null,
        "component type removed" => o["components"] is JsonArray { Count: > 0 },
        "component field mistyped" => FirstField(o) is not null,
        "reference missing" => FirstReference(o) is not null,
        "colour mistyped" => o["image"]?["tint"] is not null,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// Edits the object in place and gives the field path to expect; a null Object means the
    /// object's own id still names it.
    /// </summary>
    private static (string? Object, string Field) Apply(JsonObject o, string kind, int index)
    {
        switch (kind)
        {
            case "object key mistyped":
                // Adds an unknown key and renames nothing, so the break needs no particular key to
                // be present.
                o["activ"] = true;
                return (null, "activ");
            case "element key mistyped":
                {
                    var (key, element) = Element(o)!.Value;
                    var first = element.First().Key;
                    // The clone has no parent node, so it can be attached under the new key: a
                    // first key "size" in "text" becomes "size_", expected as "text.size_".
                    var value = element[first]!.DeepClone();
                    element.Remove(first);
                    element[first + "_"] = value;
                    return (null, $"{key}.{first}_");
                }
            case "rect of the wrong type":
                o["rect"] = "0 0 10 10";
                return (null, "rect");
            case "parent missing":
                o["parent"] = Ghost;
                return (null, "parent");
            case "id removed":
                o.Remove("id");
                // Without an id the object is named by its place counted from one, so index 2
                // gives "#3".
                return ($"#{index + 1}", "id");
            case "binding target missing":
                {
                    var (field, binding) = FirstBinding(o)!.Value;
                    binding["target"] = Ghost;
                    return (null, field + ".target");
                }
            case "binding method mistyped":
                {
                    var (field, binding) = FirstBinding(o)!.Value;
                    binding["method"] = (string)binding["method"]! + "Typo";
                    return (null, field + ".method");
                }
            case "binding method removed":
                {
                    var (field, binding) = FirstBinding(o)!.Value;
                    binding.Remove("method");
                    // With the method gone, the expected path stops at the binding, as in
                    // "button.onClick[0]", with no ".method" after it.
                    return (null, field);
                }
            case "component type removed":
                o["components"]!.AsArray()[0]!.AsObject().Remove("type");
                return (null, "components[0].type");
            case "component field mistyped":
                {
                    var (type, fields, name) = FirstField(o)!.Value;
                    var value = fields[name]!.DeepClone();
                    fields.Remove(name);
                    fields[name + "Typo"] = value;
                    // Component fields are named by the component's type and not by its index,
                    // unlike the removed type above, which leaves only "components[0]" to go by.
                    return (null, $"{type}.{name}Typo");
                }
            case "reference missing":
                {
                    var (field, reference) = FirstReference(o)!.Value;
                    reference["ref"] = Ghost;
                    return (null, field);
                }
            default:
                // Only "colour mistyped" gets here, because Applies has already thrown on an
                // unknown kind.
                o["image"]!["tint"] = "#12345";
                return (null, "image.tint");
        }
    }

    /// <summary>
    /// The first non-empty section in this fixed order wins, so an object with both "text" and
    /// "image" has its text broken.
    /// </summary>
    private static (string Key, JsonObject Element)? Element(JsonObject o)
    {
        foreach (var key in new[] { "text", "image", "button", "scrollbar", "strip", "clip", "appear" })
        {
            if (o[key] is JsonObject { Count: > 0 } element)
                return (key, element);
        }
        return null;
    }

    /// <summary>
    /// Looks at the button before the scrollbar and gives the live node, so that Apply's edit lands
    /// in the cloned scene.
    /// </summary>
    private static (string Field, JsonObject Binding)? FirstBinding(JsonObject o)
    {
        foreach (var (element, list) in new[] { ("button", "onClick"), ("scrollbar", "onChanged") })
        {
            if (o[element]?[list] is JsonArray { Count: > 0 } bindings)
                return ($"{element}.{list}[0]", bindings[0]!.AsObject());
        }
        return null;
    }

    /// <summary>
    /// Passes over components whose fields are absent or empty, so the one found need not be the
    /// first.
    /// </summary>
    private static (string Type, JsonObject Fields, string Name)? FirstField(JsonObject o)
    {
        if (o["components"] is not JsonArray components)
            return null;
        foreach (var component in components)
        {
            if (component?["fields"] is JsonObject { Count: > 0 } fields)
                return ((string)component["type"]!, fields, fields.First().Key);
        }
        return null;
    }

    /// <summary>
    /// A field counts as a reference when its value is an object with a non-null "ref"; plain
    /// values and lists are passed over.
    /// </summary>
    private static (string Field, JsonObject Reference)? FirstReference(JsonObject o)
    {
        if (o["components"] is not JsonArray components)
            return null;
        foreach (var component in components)
        {
            if (component?["fields"] is not JsonObject fields)
                continue;
            foreach (var (name, value) in fields)
            {
                if (value is JsonObject reference && reference["ref"] is not null)
                    return ($"{(string)component["type"]!}.{name}", reference);
            }
        }
        return null;
    }
}
