namespace Taiga.Links;

/// <summary>
/// The twenty addresses the link buttons open, one per operation, each opened as written. All are absolute
/// https addresses in plain ASCII: Cyrillic page names are percent-encoded UTF-8, with the readable name beside.
/// </summary>
public static class LinkAddresses
{
    private const string Store = "https://play.google.com/store/apps/details?id=";

    // Reading: a man surviving alone in the wild, «Робинзон Крузо».
    public const string Linq1 = "https://ru.wikipedia.org/wiki/%D0%A0%D0%BE%D0%B1%D0%B8%D0%BD%D0%B7%D0%BE%D0%BD_%D0%9A%D1%80%D1%83%D0%B7%D0%BE";

    // Reading: a shelter built by hand from what the forest gives, «Шалаш».
    public const string Linq2 = "https://ru.wikipedia.org/wiki/%D0%A8%D0%B0%D0%BB%D0%B0%D1%88";

    // Reading: a trap for fish, «Верша».
    public const string Linq3 = "https://ru.wikipedia.org/wiki/%D0%92%D0%B5%D1%80%D1%88%D0%B0";

    // Reading: keeping oneself alive in an emergency, «Основы безопасности жизнедеятельности».
    public const string Linq4 = "https://ru.wikipedia.org/wiki/%D0%9E%D1%81%D0%BD%D0%BE%D0%B2%D1%8B_%D0%B1%D0%B5%D0%B7%D0%BE%D0%BF%D0%B0%D1%81%D0%BD%D0%BE%D1%81%D1%82%D0%B8_%D0%B6%D0%B8%D0%B7%D0%BD%D0%B5%D0%B4%D0%B5%D1%8F%D1%82%D0%B5%D0%BB%D1%8C%D0%BD%D0%BE%D1%81%D1%82%D0%B8";

    // Reading: «Тайга».
    public const string Linq5 = "https://ru.wikipedia.org/wiki/%D0%A2%D0%B0%D0%B9%D0%B3%D0%B0";

    // Reading: the taiga hunter who guided Arsenyev (UrlTovrelvk), «Дерсу Узала»: the article on the man, not the book.
    public const string Linq6 = "https://ru.wikipedia.org/wiki/%D0%94%D0%B5%D1%80%D1%81%D1%83_%D0%A3%D0%B7%D0%B0%D0%BB%D0%B0";

    // Reading: the first danger of a taiga spring, «Клещевой энцефалит».
    public const string Linq7 = "https://ru.wikipedia.org/wiki/%D0%9A%D0%BB%D0%B5%D1%89%D0%B5%D0%B2%D0%BE%D0%B9_%D1%8D%D0%BD%D1%86%D0%B5%D1%84%D0%B0%D0%BB%D0%B8%D1%82";

    // Reading: the news and safety advice of МЧС России.
    public const string Linq8 = "https://mchs.gov.ru/";

    // Reading: a book by its catalogue number, Jack London's "The Call of the Wild".
    public const string Linq9 = "https://www.gutenberg.org/ebooks/215";

    // Reading: «Первая помощь».
    public const string Linq10 = "https://ru.wikipedia.org/wiki/%D0%9F%D0%B5%D1%80%D0%B2%D0%B0%D1%8F_%D0%BF%D0%BE%D0%BC%D0%BE%D1%89%D1%8C";

    // Reading: living off wild food, «Собирательство».
    public const string Linq11 = "https://ru.wikipedia.org/wiki/%D0%A1%D0%BE%D0%B1%D0%B8%D1%80%D0%B0%D1%82%D0%B5%D0%BB%D1%8C%D1%81%D1%82%D0%B2%D0%BE";

    // Reading: a book by its catalogue number, Jack London's "White Fang".
    public const string Linq12 = "https://www.gutenberg.org/ebooks/910";

    // The author of the book of Linq6, «Арсеньев, Владимир Клавдиевич».
    public const string UrlTovrelvk = "https://ru.wikipedia.org/wiki/%D0%90%D1%80%D1%81%D0%B5%D0%BD%D1%8C%D0%B5%D0%B2,_%D0%92%D0%BB%D0%B0%D0%B4%D0%B8%D0%BC%D0%B8%D1%80_%D0%9A%D0%BB%D0%B0%D0%B2%D0%B4%D0%B8%D0%B5%D0%B2%D0%B8%D1%87";

    // The game's own listing, in Russian, as seen from the US store.
    public const string RunUrl = Store + "ru.taiga.quiz&hl=ru&gl=US";

    /// <summary>The published text of <see cref="PrivacyPolicy.Text"/>.</summary>
    public const string PoliceConf = "https://github.com/taiga-quiz/taiga/blob/main/PRIVACY.md";

    public const string EnglandUrl = Store + "ru.taiga.quiz.en";

    public const string UrlMarnik = Store + "ru.taiga.marnik";

    public const string UrlPelvost = Store + "ru.taiga.pelvost";

    public const string UrlBrenka = Store + "ru.taiga.brenka";

    public const string UrlDuvel = Store + "ru.taiga.duvel";
}
