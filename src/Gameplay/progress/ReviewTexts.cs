using Taiga.Quiz;

namespace Taiga.Progress;

/// <summary>The review's and the run of days' words, with the number's right form.</summary>
public static class ReviewTexts
{
    public static string Questions(int count) => RussianPlural.Of(count, "вопрос", "вопроса", "вопросов");

    /// <summary>The menu's line: what is due today.</summary>
    public static string Today(int due) => due == 0
        ? "Сегодня повторять нечего\u00A0— загляните завтра"
        : $"На сегодня: {due} {Questions(due)} на повторение";

    /// <summary>When the next questions fall due, said from <paramref name="today"/>.</summary>
    public static string Next((DateOnly Day, int Count)? next, DateOnly today)
    {
        if (next is not { } n)
            return "Новых повторений пока не запланировано.";
        var what = n.Count == 1 ? "Следующий вопрос" : $"Следующие {n.Count} {Questions(n.Count)}";
        return $"{what}\u00A0— {When(n.Day, today)}";
    }

    /// <summary>"завтра", "послезавтра", "через 5 дней".</summary>
    public static string When(DateOnly day, DateOnly today)
    {
        var days = day.DayNumber - today.DayNumber;
        return days switch
        {
            <= 0 => "сегодня",
            1 => "завтра",
            2 => "послезавтра",
            _ => $"через {days}\u00A0{Days(days)}",
        };
    }

    /// <summary>The review's end: how it went.</summary>
    public static string Result(int right, int total) => right == total
        ? $"Всё вспомнилось: {right} из {total}."
        : $"Вспомнилось: {right} из {total}. Что забылось, вернётся скорее.";

    /// <summary>"5 из последних 7 дней".</summary>
    public static string Recent(int days) => $"{days} из последних {DayStreak.RecentDays}\u00A0дней";

    /// <summary>The run of days, as the progress view writes it.</summary>
    public static string Run(int run, int best) => run == 0
        ? best == 0 ? "Дни подряд ещё впереди" : $"Лучшая серия: {best}\u00A0{Days(best)} подряд"
        : $"{run}\u00A0{Days(run)} подряд, лучшая серия: {Math.Max(run, best)}";

    public static string Days(int count) => RussianPlural.Of(count, "день", "дня", "дней");
}
