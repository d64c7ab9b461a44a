/*
 * Pins the Russian lines of the review word for word: the day's due count, the next due day and
 * the run of days, with their plural forms and special cases.
 */
using Taiga.Progress;
using Xunit;

namespace Taiga.Tests.Progress;

public sealed class ReviewTextsTests
{
    private static readonly DateOnly Today = new(2026, 3, 30);

    /// <summary>
    /// The noun has three forms, for 1, for 2 to 4 and for 5 up; 11 takes the third although it
    /// ends in 1.
    /// </summary>
    [Theory]
    [InlineData(0, "Сегодня повторять нечего\u00A0— загляните завтра")]
    [InlineData(1, "На сегодня: 1 вопрос на повторение")]
    [InlineData(2, "На сегодня: 2 вопроса на повторение")]
    [InlineData(5, "На сегодня: 5 вопросов на повторение")]
    [InlineData(11, "На сегодня: 11 вопросов на повторение")]
    [InlineData(20, "На сегодня: 20 вопросов на повторение")]
    public void The_menu_says_what_is_due_today(int due, string line)
    {
        Assert.Equal(line, ReviewTexts.Today(due));
    }

    /// <summary>
    /// Days and count are inflected separately: 21 is singular in both, while 11 days stand beside
    /// 2 questions.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Следующий вопрос\u00A0— завтра")]
    [InlineData(2, 4, "Следующие 4 вопроса\u00A0— послезавтра")]
    [InlineData(3, 5, "Следующие 5 вопросов\u00A0— через 3\u00A0дня")]
    [InlineData(21, 21, "Следующие 21 вопрос\u00A0— через 21\u00A0день")]
    [InlineData(11, 2, "Следующие 2 вопроса\u00A0— через 11\u00A0дней")]
    public void The_end_of_the_review_says_when_the_next_questions_fall_due(int inDays, int count, string line)
    {
        Assert.Equal(line, ReviewTexts.Next((Today.AddDays(inDays), count), Today));
    }

    /// <summary>
    /// A best below the current run is raised to it, so 22 and 3 give 22.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Дни подряд ещё впереди")]
    [InlineData(0, 4, "Лучшая серия: 4\u00A0дня подряд")]
    [InlineData(1, 1, "1\u00A0день подряд, лучшая серия: 1")]
    [InlineData(5, 12, "5\u00A0дней подряд, лучшая серия: 12")]
    [InlineData(22, 3, "22\u00A0дня подряд, лучшая серия: 22")]
    public void The_run_of_days_and_the_best_one(int run, int best, string line)
    {
        Assert.Equal(line, ReviewTexts.Run(run, best));
    }
}
