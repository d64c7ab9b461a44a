using System.Collections.Concurrent;
using Raylib_cs;
using Taiga.Desktop.Overlays;

namespace Taiga.Desktop.Window;

/// <summary>
/// The window's own lines to the player (<see cref="Notice"/>): an address no browser could open, heard of on any
/// thread and told on the next frame with the address copied to the clipboard, and where a screenshot went.
/// </summary>
internal sealed class PlayerNotices
{
    private readonly Notice notice = new();
    private readonly ConcurrentQueue<string> unopened = new();

    /// <summary>Hears of an address no browser could open; from any thread.</summary>
    public void LinkFailed(string url) => unopened.Enqueue(url);

    /// <summary>Tells of the addresses heard of since the last frame; on the main thread.</summary>
    public void TellLinks(double now)
    {
        while (unopened.TryDequeue(out var url))
        {
            Raylib.SetClipboardText(url);
            // The address as a person reads it (its letters, not their percent codes), on a line of its own.
            notice.Show($"Браузер не открылся. Адрес скопирован в буфер обмена:\n{Uri.UnescapeDataString(url)}", now);
        }
    }

    public void Show(string text, double now) => notice.Show(text, now);

    /// <summary>The line shown at <paramref name="now"/>, or null.</summary>
    public string? TextAt(double now) => notice.Opacity(now) > 0f ? notice.Text : null;

    public float Opacity(double now) => notice.Opacity(now);
}
