using Taiga.Platform;

namespace Taiga.Menu;

/// <summary>
/// A line that shows for <see cref="Seconds"/> when told to, then hides itself again; the line it stands in the
/// place of (<see cref="Replaces"/>) is hidden meanwhile, so the two are never drawn over each other.
/// </summary>
public sealed class NoticeTimer : Component
{
    public float Seconds = 4f;
    public SceneObject? Replaces;
    private float left;

    public void Show()
    {
        left = Seconds;
        Owner.SetActive(true);
        Replaces?.SetActive(false);
    }

    protected internal override void Update()
    {
        left -= Services.Clock.DeltaTime;
        if (left > 0f)
            return;
        Owner.SetActive(false);
        Replaces?.SetActive(true);
    }
}
