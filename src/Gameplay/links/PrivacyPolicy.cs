/*
 * Holds the policy as one compile-time constant, with no logic and no state. PrivacyText copies it
 * into the label of its own object on Awake, so the player reads it inside the game, while
 * UrlController.PoliceConf opens the published copy in the browser. Nothing here compares the two
 * copies, so an edit to one has to be made in the other by hand. The wording also describes what
 * other classes do, such as the file names in TaigaGame and SaveSystems, the keys in SoundLevels
 * and what ProgressReset clears, so a change there can make a sentence here untrue without any
 * compile error.
 */
namespace Taiga.Links;

/// <summary>
/// The privacy policy as the settings page shows it: the text of PRIVACY.md, published at
/// <see cref="LinkAddresses.PoliceConf"/>, with its headings as plain lines and its list items as bullets.
/// </summary>
public static class PrivacyPolicy
{
    /// <summary>
    /// A raw string literal: the indentation of the closing quotes is cut from every line, so the
    /// label gets lines that start at the margin, and a text line indented less than those quotes
    /// does not compile. Backslashes, percent signs and the dollar sign stand as typed, so
    /// %APPDATA%\Taiga needs no escaping. The blank lines are part of the value and separate the
    /// paragraphs. The reset paragraph depends on ProgressReset, which puts back just the keys in
    /// its Settings array after DeleteAll: a new preference left out of that array would be erased,
    /// although the text promises that settings stay.
    /// </summary>
    public const string Text = """
        Политика конфиденциальности игры «Тайга»

        «Тайга» — викторина о выживании в дикой природе для одного игрока. Игра работает на вашем компьютере и ничего никуда не отправляет.

        Что игра хранит

        Всё, что игра хранит, лежит на вашем компьютере, в папке данных игры:

        • prefs.json — ваши рекорды и настройки: лучший результат, то есть число правильных ответов за игру (ключ «score4»), самая длинная серия правильных ответов подряд («bestStreak»), настройка «Сразу дальше после правильного ответа» («autoNext») и громкость музыки и звуков в процентах («musicVolume», «soundVolume»);
        • history.json — история ответов: для каждого встреченного вопроса — сколько раз он был показан, сколько раз на него ответили правильно и неправильно и был ли правильным последний ответ; для каждой законченной или прерванной игры — когда она закончилась, сколько в ней правильных ответов, со сколькими жизнями она началась и чем закончилась;
        • window.json — где было окно игры, какого оно было размера и занимало ли весь экран, когда игра закрылась в последний раз;
        • MainController.fun — счётчик показов рекламы;
        • taiga.log — журнал ошибок игры, каждая запись с датой и временем;
        • taiga.lock — пустой файл, по которому вторая запущенная копия игры узнаёт, что папка уже занята;
        • снимки экрана taiga-ГГГГММДД-ччммсс.png — только те, что вы сами делаете клавишей F12.

        Файл prefs.json или history.json, который не удаётся прочитать, игра не удаляет, а откладывает рядом под именем prefs.json.bad-… или history.json.bad-…. Свои файлы игра записывает через скрытые временные файлы рядом с ними (например, .prefs.json.….tmp); такой файл, оставшийся после сбоя, удаляется при следующем запуске.

        Папка данных — это папка Taiga среди данных приложений вашей учётной записи: ~/.config/Taiga в Linux и macOS (или $XDG_CONFIG_HOME/Taiga, если эта переменная задана), %APPDATA%\Taiga в Windows либо папка, указанная при запуске параметром --data-dir. Сведений о вас в этих файлах нет; только журнал ошибок может содержать пути к файлам игры, а в них — имя вашей учётной записи на компьютере.

        Как долго это хранится

        Всё перечисленное хранится, пока вы сами его не сотрёте, с двумя пределами: в истории остаются последние 200 игр (более ранние стираются), а журнал, как только вырастет больше 256 КБ, сразу переносится в taiga.log.1 на место прежнего, так что от него остаются две последние части.

        Сброс прогресса на странице настроек стирает лучший результат, лучшую серию и всю историю ответов. Остаются настройки («Сразу дальше после правильного ответа», громкость музыки и звуков), место окна, счётчик рекламы, журнал ошибок и снимки экрана. Чтобы стереть всё, удалите папку данных.

        Чего игра не делает

        • Не отправляет никаких данных ни нам, ни кому-либо ещё: ничто из перечисленного не покидает ваш компьютер.
        • Не требует учётной записи и регистрации.
        • Не следит за вами: в ней нет ни рекламных идентификаторов, ни файлов cookie, ни аналитики, передающей данные. Реклама в игре — это наш собственный экран о других наших играх: его рисует сама игра, ничего не загружая из сети.
        • Не пользуется сетью. Единственное исключение — кнопки-ссылки (книги для чтения, страницы игр в магазине, эта политика): когда вы нажимаете такую кнопку, игра передаёт адрес вашему браузеру, и страницу открывает браузер. Что при этом узнаёт открытый сайт, определяют правила этого сайта и настройки вашего браузера.

        Если игра когда-нибудь начнёт обращаться с данными иначе, этот текст будет изменён до выхода такой версии.

        Summary in English

        Taiga is a single-player quiz that runs on your computer. In its data folder on your computer it keeps your best score, longest streak and settings: auto-advance, the music and sound volumes (prefs.json), the history of your answers, per question and per game, for the last 200 games (history.json), the window’s last place and size (window.json), an ad counter (MainController.fun), an error log that rolls over to taiga.log.1 at 256 KB (taiga.log; its file paths may show your account name), a lock file (taiga.lock), unreadable files set aside as *.bad-… and the screenshots you take with F12. They stay until you delete them; the progress reset clears the best score, the streak and the history, and keeps the settings. Nothing leaves your computer: the game sends nothing, has no accounts and no tracking, and uses no network, except that pressing a link button hands the address to your browser, which opens the page.
        """;
}
