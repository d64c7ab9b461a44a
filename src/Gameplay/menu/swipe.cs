using Taiga.Platform;

namespace Taiga.Menu;

// The scenes know the carousel by this name.
#pragma warning disable CS8981

/// <summary>
/// The menu's swipe carousel: the pages are the children of its own node and scroll with <see cref="scrollbar"/>
/// (0 shows the first page, 1 the last). A released swipe snaps to the page whose window holds the scroll
/// position; the centred page and its indicator grow and the indicator takes <c>colors[1]</c>. Page buttons call
/// <see cref="WhichBtnClicked"/> with themselves and glide the strip to the page named by their sibling index.
/// </summary>
/// <remarks>
/// Every factor is per frame, not per second: the carousel is meant to settle faster at a higher frame rate.
/// </remarks>
public sealed class swipe : Component
{
    public Rgba[]? colors;
    public SceneObject? scrollbar;
    public SceneObject? imageContent;
    private float scroll_pos;
    private float[]? pos;
    private bool runIt;
    private float time;
    private ButtonControl? takeTheBtn;
    private int btnNumber;

    protected internal override void Update()
    {
        var n = Node.ChildCount;
        // With one page this is 1/0, so infinity, and the page's position 0 × ∞ is NaN: no window holds anything.
        var distance = 1f / (n - 1f);
        // The positions are rebuilt every frame; the array is made anew only when the page count changes.
        if (pos is null || pos.Length != n)
            pos = new float[n];
        for (var i = 0; i < n; i++)
            pos[i] = distance * i;

        if (runIt)
        {
            GecisiDuzenle(distance, pos, takeTheBtn!);
            time += Services.Clock.DeltaTime;
            if (time > 1f)
            {
                time = 0f;
                runIt = false;
            }
        }

        if (Services.Pointer.IsHeld)
        {
            scroll_pos = Bar().Value;
        }
        else
        {
            for (var i = 0; i < n; i++)
            {
                if (Holds(pos[i], distance, scroll_pos))
                {
                    var bar = Bar();
                    bar.Value = Lerp(bar.Value, pos[i], 0.5f);
                }
            }
        }

        for (var i = 0; i < n; i++)
        {
            if (!Holds(pos[i], distance, scroll_pos))
                continue;
            ScaleToward(Node.GetChild(i), 1f, 0.1f);
            var indicators = imageContent!.Node;
            ScaleToward(indicators.GetChild(i), 1.2f, 0.1f);
            Indicator(indicators, i).Tint = colors![1];
            for (var j = 0; j < n; j++)
            {
                if (j == i)
                    continue;
                Indicator(indicators, j).Tint = colors[0];
                ScaleToward(indicators.GetChild(j), 0.75f, 0.008f);
                ScaleToward(Node.GetChild(j), 0.75f, 0.1f);
            }
        }
    }

    /// <summary>A page button was pressed; its index among its siblings names the page to glide to.</summary>
    public void WhichBtnClicked(ButtonControl btn)
    {
        btn.Node.Name = "clicked";
        var row = btn.Node.Parent!;
        // Every match counts, so when two buttons were pressed since the last frame the later sibling wins.
        for (var k = 0; k < row.ChildCount; k++)
        {
            if (row.GetChild(k).Name != "clicked")
                continue;
            btnNumber = k;
            takeTheBtn = btn;
            time = 0f;
            runIt = true;
            // Before the first frame there are no positions yet: the page's place is worked out as that frame will.
            // A button past the last page has none, and the carousel stays where it stands.
            if (pos is not null)
            {
                if (k < pos.Length)
                    scroll_pos = pos[k];
            }
            else if (k < Node.ChildCount)
            {
                scroll_pos = 1f / (Node.ChildCount - 1f) * k;
            }
        }
    }

    private void GecisiDuzenle(float distance, float[] pos, ButtonControl btn)
    {
        // A button whose index names no page has nowhere to glide to; its glide only renames it and runs out.
        for (var i = 0; i < pos.Length && btnNumber < pos.Length; i++)
        {
            if (Holds(pos[i], distance, scroll_pos))
            {
                var bar = Bar();
                bar.Value = Lerp(bar.Value, pos[btnNumber], Services.Clock.DeltaTime);
            }
        }
        btn.Node.Name = ".";
    }

    private ScrollbarControl Bar() => scrollbar!.GetElement<ScrollbarControl>()!;

    private static ImageView Indicator(SceneNode indicators, int index) => indicators.GetChild(index).Object.GetElement<ImageView>()!;

    /// <summary>Whether <paramref name="value"/> lies strictly inside the window of the page at <paramref name="position"/>.</summary>
    private static bool Holds(float position, float distance, float value) =>
        value > position - distance / 2f && value < position + distance / 2f;

    private static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    private static float Lerp(float from, float to, float t) => from + ((to - from) * Clamp01(t));

    /// <summary>Moves the node's width and height scale toward <paramref name="target"/>; the depth scale becomes 0.</summary>
    private static void ScaleToward(SceneNode node, float target, float factor)
    {
        var scale = node.LocalScale;
        var f = Clamp01(factor);
        node.LocalScale = new Vector3(scale.X + ((target - scale.X) * f), scale.Y + ((target - scale.Y) * f), 0f);
    }
}
