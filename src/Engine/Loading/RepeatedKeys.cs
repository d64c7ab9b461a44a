using System.Runtime.InteropServices;
using System.Text.Json;

namespace Taiga.Engine.Loading;

/// <summary>
/// Whether a JSON value gives a key twice in any of its objects. The parser's own check seeds a randomized hash
/// through the runtime's cryptography, which loads OpenSSL: a game reading its own files must not need it, so the
/// names are compared here, as the raw bytes of the file, without allocating.
/// </summary>
internal static class RepeatedKeys
{
    public static bool In(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Array:
                foreach (var item in value.EnumerateArray())
                {
                    if (In(item))
                        return true;
                }
                return false;
            case JsonValueKind.Object:
                var index = 0;
                foreach (var property in value.EnumerateObject())
                {
                    if (SeenBefore(value, property, index++) || In(property.Value))
                        return true;
                }
                return false;
            default:
                return false;
        }
    }

    // Pairwise: a scene's objects hold a handful of keys, where a set would cost more than it saves.
    private static bool SeenBefore(JsonElement owner, JsonProperty property, int index)
    {
        var name = JsonMarshal.GetRawUtf8PropertyName(property);
        var escaped = name.IndexOf((byte)'\\') >= 0;
        foreach (var earlier in owner.EnumerateObject())
        {
            if (index-- == 0)
                return false;
            var other = JsonMarshal.GetRawUtf8PropertyName(earlier);
            // An escaped name may spell a plain one: those few are compared unescaped.
            if (escaped || other.IndexOf((byte)'\\') >= 0 ? property.NameEquals(earlier.Name) : name.SequenceEqual(other))
                return true;
        }
        return false;
    }
}
