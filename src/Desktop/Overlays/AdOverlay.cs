using Taiga.Engine.Scene;
using Taiga.Engine.Services;
using Taiga.Platform;

namespace Taiga.Desktop;

/// <summary>
/// The house ad on top of the scene while the advertising layer shows one: a card with its texts and a close
/// button. While it is up it takes all the input; its button (a press and a release on it) or Esc closes it.
/// </summary>
internal sealed class AdOverlay(AdService ads)
{
    public static readonly RectF Card = new(60f, 380f, 600f, 520f);

    public static readonly RectF Title = new(100f, 420f, 520f, 90f);

    public static readonly RectF Body = new(100f, 520f, 520f, 200f);

    public static readonly RectF CloseButton = new(160f, 760f, 400f, 100f);

    private readonly LocalAdService? local = ads as LocalAdService;
    private bool pressed;

    public bool IsShowing => local?.IsShowing == true;

    public bool CloseHovered { get; private set; }

    public bool CloseDown { get; private set; }

    /// <summary>Handles the frame's input while the ad is up; false (and nothing done) when there is none.</summary>
    public bool Handle(InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (local is null || !local.IsShowing)
        {
            pressed = false;
            CloseHovered = CloseDown = false;
            return false;
        }
        var over = Rects.Contains(CloseButton, input.X, input.Y);
        if (input.Pressed)
            pressed = over;
        var close = (input.Released && pressed && over) || input.KeysPressed.Contains("Escape");
        if (!input.Held)
            pressed = false;
        CloseHovered = over && (!input.Held || pressed);
        CloseDown = over && pressed;
        if (close)
        {
            local.Close();
            pressed = false;
            CloseHovered = CloseDown = false;
        }
        return true;
    }
}
