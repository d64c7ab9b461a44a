namespace Taiga.Progress;

/// <summary>
/// One of the player's days: the review answers given in it, whether it counts towards the run of days (the day's
/// review finished, or a run of at least ten answers), and the first day on which anything fell due as it ended.
/// </summary>
public readonly record struct DayRecord(DateOnly Day, int Reviewed, bool Counts, DateOnly? NextDue);
