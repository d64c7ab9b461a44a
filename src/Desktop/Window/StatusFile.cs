using System.Text;
using System.Text.Json;
using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Desktop.Overlays;
using Taiga.Engine;
using Taiga.Engine.Services;

namespace Taiga.Desktop.Window;

/// <summary>
/// What the game shows, kept in a small JSON file for scripts and end-to-end tests, so that they wait for a state
/// instead of guessing with sleeps: the frame, the scene and the overlays, the window and its letterbox, the buttons
/// the player can press now (in window pixels, with their keys), the texts in view, the music that plays, the sound
/// levels and every voice with its gain, and the input the frame saw (the pointer and the keys held), so a script
/// holds a click or a key until the game has seen it.
/// Rewritten (atomically, so a reader never sees half of it, but not flushed to the disk) when any of that changes,
/// and every <see cref="RefreshFrames"/> frames for the frame count. A path that cannot be written is said once
/// for the outage.
/// </summary>
internal sealed class StatusFile(string path)
{
    public const int RefreshFrames = 30;

    private readonly MemoryStream body = new();
    private byte[] last = [];
    private long lastFrame = long.MinValue;
    private bool failing;

    public void Write(World world, LayerStack stack, Letterbox box, Window window)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(stack);
        body.SetLength(0);
        using (var json = new Utf8JsonWriter(body, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            Describe(json, world, stack, box, window);
        var now = body.ToArray();
        if (now.AsSpan().SequenceEqual(last) && world.FrameCount - lastFrame < RefreshFrames)
            return;
        last = now;
        lastFrame = world.FrameCount;
        var text = new StringBuilder()
            .Append("{\"frame\":").Append(world.FrameCount)
            .Append(',').Append(Encoding.UTF8.GetString(now, 1, now.Length - 1));
        var bytes = Encoding.UTF8.GetBytes(text.ToString());
        try
        {
            AtomicFile.Write(path, stream => stream.Write(bytes), durable: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Said once for the outage: a path that cannot be written fails every frame.
            if (!failing)
                world.Log.Error($"the status file {path} cannot be written: {error.Message}; will retry");
            failing = true;
            return;
        }
        if (failing)
            world.Log.Error($"the status file {path} is written again");
        failing = false;
    }

    private static void Describe(Utf8JsonWriter json, World world, LayerStack stack, Letterbox box, Window window)
    {
        json.WriteStartObject();
        json.WriteString("scene", world.SceneName);
        json.WriteNumber("sceneIndex", world.SceneIndex);
        json.WriteStartArray("overlays");
        for (var i = 1; i < stack.Count; i++)
            json.WriteStringValue(stack.LayerAt(i).Name);
        json.WriteEndArray();
        json.WriteBoolean("focused", window.Focused);
        json.WriteNumber("volume", window.Volume);
        json.WriteStartArray("window");
        json.WriteNumberValue(window.Width);
        json.WriteNumberValue(window.Height);
        json.WriteEndArray();
        json.WriteNumber("drawn", window.Drawn);
        json.WriteNumber("keyPresses", window.KeyPresses);
        json.WriteNumber("frontRequests", window.FrontRequests);
        if (window.PressToSwap is { } latency)
            json.WriteNumber("pressToSwapMs", Math.Round(latency.TotalMilliseconds, 2));
        else
            json.WriteNull("pressToSwapMs");
        if (window.Notice is { } notice)
            json.WriteString("notice", notice);
        else
            json.WriteNull("notice");
        json.WriteBoolean("pointerHeld", window.Input?.Held ?? false);
        json.WriteStartArray("keysHeld");
        if (window.Input is { } input)
        {
            foreach (var key in input.KeysHeld)
                json.WriteStringValue(key);
        }
        json.WriteEndArray();
        json.WriteStartObject("letterbox");
        json.WriteNumber("scale", box.Scale);
        json.WriteNumber("x", box.OffsetX);
        json.WriteNumber("y", box.OffsetY);
        json.WriteBoolean("wide", box.Wide);
        json.WriteEndObject();

        var top = stack.Top;
        json.WriteStartArray("buttons");
        for (var i = 0; i < top.Items.Count; i++)
        {
            var item = top.Items[i];
            if (item.Button is not { } button || item.Rect.Width <= 0 || item.Rect.Height <= 0)
                continue;
            var (cx, cy) = Rects.Centre(item.Rect);
            json.WriteStartObject();
            json.WriteString("id", item.Entity.Id);
            var screen = box.ToScreen(item.Rect);
            json.WriteStartArray("rect");
            json.WriteNumberValue(MathF.Round(screen.X, 1));
            json.WriteNumberValue(MathF.Round(screen.Y, 1));
            json.WriteNumberValue(MathF.Round(screen.Width, 1));
            json.WriteNumberValue(MathF.Round(screen.Height, 1));
            json.WriteEndArray();
            // Where a click lands on it: its centre, unless something drawn later covers that.
            json.WriteBoolean("reachable", HitTest.ButtonAt(top, cx, cy)?.Button == button);
            json.WriteStartArray("keys");
            foreach (var key in button.Keys)
                json.WriteStringValue(key);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();

        json.WriteStartObject("texts");
        var written = new HashSet<string>(StringComparer.Ordinal);
        for (var layer = 0; layer < stack.Count; layer++)
        {
            foreach (var item in stack[layer].Items)
            {
                if (item.Text is { } text && written.Add(item.Entity.Id))
                    json.WriteString(item.Entity.Id, text.Text);
            }
        }
        json.WriteEndObject();

        json.WriteStartArray("music");
        foreach (var clip in world.Clips)
        {
            if (clip.Loop && clip.Playing)
                json.WriteStringValue(clip.Name);
        }
        json.WriteEndArray();
        // What is heard and how loud: the player's levels, then each voice's gain under them and what reaches the speakers.
        var audio = world.Services.Audio;
        json.WriteStartObject("levels");
        json.WriteNumber("music", Math.Round(audio.MusicLevel, 2));
        json.WriteNumber("sounds", Math.Round(audio.CueLevel, 2));
        json.WriteEndObject();
        json.WriteStartArray("voices");
        foreach (var voice in world.Sound.Voices)
        {
            json.WriteStartObject();
            json.WriteString("name", voice.Name);
            json.WriteNumber("gain", Math.Round(voice.Gain, 2));
            json.WriteNumber("output", Math.Round(voice.Output, 2));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>The window as the frame left it: its size, focus, the global volume and the frame's input (none headless).</summary>
    public readonly record struct Window(int Width, int Height, bool Focused, float Volume, InputFrame? Input)
    {
        /// <summary>Frames drawn so far (a frame that would look as the last one drawn is not drawn).</summary>
        public long Drawn { get; init; }

        /// <summary>Key presses the window has taken so far.</summary>
        public long KeyPresses { get; init; }

        /// <summary>How many times a second start has asked the game to come to the front.</summary>
        public int FrontRequests { get; init; }

        /// <summary>The window's own line to the player (a screenshot's place, a link that did not open), or null.</summary>
        public string? Notice { get; init; }

        /// <summary>For the last key press whose frame was drawn: from the poll that took it to that frame on its way to the display.</summary>
        public TimeSpan? PressToSwap { get; init; }
    }
}
