using System.Reflection;

namespace Taiga.App;

/// <summary>The game's identifier at the advertising service, a setting of the build (MSBuild property AdsGameId).</summary>
public static class AdsGameId
{
    public const string MetadataKey = "AdsGameId";

    /// <summary>The identifier this build carries; throws when the build carries none or a malformed one.</summary>
    public static string FromBuild() => Parse(FindMetadata(typeof(AdsGameId).Assembly));

    /// <summary><paramref name="value"/> when it is exactly 7 ASCII digits; otherwise a loud failure.</summary>
    public static string Parse(string? value)
    {
        if (value is not { Length: 7 } || !value.All(char.IsAsciiDigit))
            throw new InvalidOperationException($"the build's {MetadataKey} must be exactly 7 decimal digits, but it is '{value}'");
        return value;
    }

    private static string? FindMetadata(Assembly assembly)
    {
        foreach (var metadata in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (metadata.Key == MetadataKey)
                return metadata.Value;
        }
        return null;
    }
}
