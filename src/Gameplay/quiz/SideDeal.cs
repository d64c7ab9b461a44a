using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// Deals the side of a question's right answer each time the run shows it: each card has its two answers once, and
/// the deal swaps their places (with the marks laid over them, and the keys, which follow the places) when it
/// falls the other way from how the card stands. The coin is the game's random source; one that has no coin (a
/// script) leaves the card as it stands, the bank's side.
/// </summary>
public sealed class SideDeal : Component
{
    /// <summary>How many objects of a card stand at each answer's place: the answer, and a mark of each reaction.</summary>
    public const int PerCard = 3;

    /// <summary>The run whose questions it deals: the quiz, the practice run.</summary>
    public Component Run = null!;

    /// <summary>Per question in the bank's order, 1 where the card as loaded has the right answer on top, else 0.</summary>
    public int[] RightOnTop = null!;

    /// <summary>Per question, <see cref="PerCard"/> each: what stands at the right answer's place.</summary>
    public SceneObject[] AtRight = null!;

    /// <summary>Per question, <see cref="PerCard"/> each, in the same order: what stands at the wrong answer's place.</summary>
    public SceneObject[] AtWrong = null!;

    private bool[]? onTop;

    protected internal override void Awake()
    {
        onTop = [.. RightOnTop.Select(side => side == 1)];
        RunEvents.Of(Run).Sides = this;
    }

    /// <summary>Deals question <paramref name="number"/> (from 1); true when its right answer now stands on top.</summary>
    internal bool? Deal(int number)
    {
        var index = number - 1;
        if (index < 0 || index >= onTop!.Length)
            return null;
        var top = Services.Random.Coin() ?? onTop[index];
        if (top != onTop[index])
        {
            for (var i = index * PerCard; i < (index + 1) * PerCard; i++)
                AtRight[i].Node.SwapPlaces(AtWrong[i].Node);
            onTop[index] = top;
        }
        return top;
    }

    /// <summary>Whether question <paramref name="number"/>'s right answer stands on top now; null outside the bank.</summary>
    internal bool? RightIsOnTop(int number) => number >= 1 && number <= onTop!.Length ? onTop[number - 1] : null;
}
