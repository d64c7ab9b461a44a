namespace Taiga.Progress;

/// <summary>
/// The model of forgetting that schedules the review, with the published default weights, right and wrong answers
/// only (right counts as "good", wrong as "again"), a recall of 90 % aimed at and no random spread of the intervals.
/// Time is counted in the player's days: a second answer on the same day is a short-term step, not a review.
/// </summary>
public static class MemoryModel
{
    public const double DesiredRetention = 0.9;

    public const double MinStability = 0.001;

    /// <summary>A cap on the interval, so that a long run of right answers cannot push a date off the calendar.</summary>
    public const int MaxInterval = 36500;

    private const int Again = 1;
    private const int Good = 3;

    private static readonly double[] W =
    [
        0.212, 1.2931, 2.3065, 8.2956, 6.4133, 0.8334, 3.0194, 0.001, 1.8722, 0.1666, 0.796,
        1.4835, 0.0614, 0.2629, 1.6483, 0.6014, 1.8729, 0.5425, 0.0912, 0.0658, 0.1542,
    ];

    private static readonly double Decay = -W[20];
    private static readonly double Factor = Math.Pow(0.9, 1 / Decay) - 1;

    /// <summary>The chance of recall <paramref name="days"/> after the last answer.</summary>
    public static double Retrievability(double days, double stability) =>
        Math.Pow(1 + Factor * Math.Max(0, days) / stability, Decay);

    /// <summary>Whole days until the chance of recall falls to the retention aimed at; at least one.</summary>
    public static int Interval(double stability)
    {
        var days = stability / Factor * (Math.Pow(DesiredRetention, 1 / Decay) - 1);
        return (int)Math.Clamp(Math.Round(days, MidpointRounding.AwayFromZero), 1, MaxInterval);
    }

    /// <summary>The state after a question's first answer.</summary>
    public static MemoryState First(bool right)
    {
        var grade = GradeOf(right);
        return new MemoryState(W[grade - 1], Math.Clamp(InitialDifficulty(grade), 1, 10));
    }

    /// <summary>The state after an answer given <paramref name="days"/> player's days after the last one.</summary>
    public static MemoryState Next(MemoryState state, int days, bool right)
    {
        var grade = GradeOf(right);
        var (s, d) = state;
        double stability;
        if (days < 1)
        {
            stability = s * Math.Exp(W[17] * (grade - 3 + W[18])) * Math.Pow(s, -W[19]);
            if (right)
                stability = Math.Max(stability, s);
        }
        else
        {
            var r = Retrievability(days, s);
            stability = right
                ? s * (1 + Math.Exp(W[8]) * (11 - d) * Math.Pow(s, -W[9]) * (Math.Exp((1 - r) * W[10]) - 1))
                : Math.Min(
                    W[11] * Math.Pow(d, -W[12]) * (Math.Pow(s + 1, W[13]) - 1) * Math.Exp((1 - r) * W[14]),
                    s / Math.Exp(W[17] * W[18]));
        }
        var step = -W[6] * (grade - 3);
        var moved = d + step * (10 - d) / 9;
        var difficulty = W[7] * InitialDifficulty(4) + (1 - W[7]) * moved;
        return new MemoryState(Math.Max(stability, MinStability), Math.Clamp(difficulty, 1, 10));
    }

    private static int GradeOf(bool right) => right ? Good : Again;

    private static double InitialDifficulty(int grade) => W[4] - Math.Exp(W[5] * (grade - 1)) + 1;
}
