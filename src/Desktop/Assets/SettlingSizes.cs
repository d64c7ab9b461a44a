namespace Taiga.Desktop.Assets;

/// <summary>
/// Which font sizes not rasterised yet are worth rasterising now: every size the first frame draws; after it, a size
/// drawn <see cref="SettleFrames"/> frames in a row, one a frame. A window being resized or a page that grows passes
/// through many sizes for a frame or two each; they are drawn meanwhile with the nearest size there is.
/// </summary>
internal sealed class SettlingSizes
{
    public const int SettleFrames = 12;

    private readonly Dictionary<int, int> streaks = [];
    private readonly HashSet<int> askedNow = [];
    private readonly List<int> gone = [];
    private bool firstFrameOver;
    private bool oneThisFrame;

    /// <summary>Asks for a size that is not rasterised; true when it should be rasterised now.</summary>
    public bool Due(int pixels)
    {
        if (!firstFrameOver)
            return true;
        if (askedNow.Add(pixels))
            streaks[pixels] = streaks.GetValueOrDefault(pixels) + 1;
        if (!streaks.TryGetValue(pixels, out var frames) || frames < SettleFrames || oneThisFrame)
            return false;
        oneThisFrame = true;
        streaks.Remove(pixels);
        return true;
    }

    /// <summary>Ends the frame: a size not asked for in it starts its count again.</summary>
    public void EndFrame()
    {
        firstFrameOver = true;
        oneThisFrame = false;
        gone.Clear();
        foreach (var pixels in streaks.Keys)
        {
            if (!askedNow.Contains(pixels))
                gone.Add(pixels);
        }
        foreach (var pixels in gone)
            streaks.Remove(pixels);
        askedNow.Clear();
    }
}
