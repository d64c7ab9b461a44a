using System.Globalization;
using System.Text.Json;
using Taiga.Engine.Services;
using Taiga.Platform;

namespace Taiga.Desktop.Window;

/// <summary>
/// Where the window was and how large when the game last ended, and whether it filled the screen: kept in the data
/// folder ("window.json") so the next start opens it the same way, within the monitor it opens on. A file that cannot
/// be read is said in one line and left alone; the window then opens as on a first start.
/// </summary>
internal sealed record WindowPlace(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>The most the file may hold: five numbers.</summary>
    public const int ReadLimit = 64 * 1024;

    public static WindowPlace? Load(string dataPath, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = Path.Combine(dataPath, FileName);
        try
        {
            if (DataFile.ReadAll(path, ReadLimit) is not { } bytes)
                return null;
            using var json = JsonDocument.Parse(Json.WithoutBom(bytes));
            var root = json.RootElement;
            var place = new WindowPlace(
                root.GetProperty("x").GetInt32(),
                root.GetProperty("y").GetInt32(),
                root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(),
                root.GetProperty("fullscreen").GetBoolean());
            if (place.Width > 0 && place.Height > 0)
                return place;
            log.Error($"the window's place in {path} has no size; the window opens as on a first start");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            log.Error($"the window's place in {path} cannot be read ({error.Message}); the window opens as on a first start");
        }
        return null;
    }

    public void Save(string dataPath, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = Path.Combine(dataPath, FileName);
        // Something that is no file in its place (said when it was read) is not the game's to replace.
        if (DataFile.NotPlain(path) is not null)
            return;
        try
        {
            AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture,
                $"{{\"x\":{X},\"y\":{Y},\"width\":{Width},\"height\":{Height},\"fullscreen\":{(Fullscreen ? "true" : "false")}}}\n")));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"the window's place cannot be kept in {path}: {error.Message}");
        }
    }

    /// <summary>This place moved and shrunk, as little as need be, to lie whole on a monitor at (left, top) of that size; the size no smaller than the least the window takes.</summary>
    public WindowPlace Within(int left, int top, int monitorWidth, int monitorHeight, int minWidth, int minHeight)
    {
        var width = Math.Clamp(Width, Math.Min(minWidth, monitorWidth), Math.Max(minWidth, monitorWidth));
        var height = Math.Clamp(Height, Math.Min(minHeight, monitorHeight), Math.Max(minHeight, monitorHeight));
        var x = Math.Clamp(X, left, Math.Max(left, left + monitorWidth - width));
        var y = Math.Clamp(Y, top, Math.Max(top, top + monitorHeight - height));
        return this with { X = x, Y = y, Width = width, Height = height };
    }
}
