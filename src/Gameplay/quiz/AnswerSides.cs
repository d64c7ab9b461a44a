using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// Deals the side of one question's right answer each time the question is shown (its panel in view with neither
/// reaction): the answers of that way round and the reactions' marks to match. The coin is the game's random source;
/// one that has no coin (a script) leaves the bank's side.
/// </summary>
public sealed class AnswerSides : Component
{
    public SceneObject Panel = null!;
    public SceneObject Missed = null!;
    public SceneObject Hit = null!;
    public SceneObject RightUp = null!;
    public SceneObject RightDown = null!;
    public SceneObject MissedUp = null!;
    public SceneObject MissedDown = null!;
    public SceneObject HitUp = null!;
    public SceneObject HitDown = null!;
    public bool CorrectFirst;

    private bool asking;

    protected internal override void Update()
    {
        var now = Panel.ActiveSelf && !Missed.ActiveSelf && !Hit.ActiveSelf;
        if (now && !asking)
            Deal(Services.Random.Coin() ?? CorrectFirst);
        asking = now;
    }

    private void Deal(bool correctFirst)
    {
        RightUp.SetActive(correctFirst);
        RightDown.SetActive(!correctFirst);
        MissedUp.SetActive(correctFirst);
        MissedDown.SetActive(!correctFirst);
        HitUp.SetActive(correctFirst);
        HitDown.SetActive(!correctFirst);
    }
}
