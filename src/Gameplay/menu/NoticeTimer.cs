using Taiga.Platform;

namespace Taiga.Menu;

/// <summary>A line that shows for <see cref="Seconds"/> when told to, then hides itself again.</summary>
public sealed class NoticeTimer : Component
{
    public float Seconds = 4f;
    private float left;

    public void Show()
    {
        left = Seconds;
        Owner.SetActive(true);
    }

    protected internal override void Update()
    {
        left -= Services.Clock.DeltaTime;
        if (left <= 0f)
            Owner.SetActive(false);
    }
}
