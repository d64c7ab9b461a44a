/*
 * Holds the privacy policy as one compile-time string, Russian first and a short English summary
 * last. Nothing is computed or filled in: the file and folder names in it are typed by hand. They
 * repeat TaigaGame.DataFolderName, PrefsFileName and LogFileName and SaveSystems.FileName, so
 * renaming one of those leaves the old name here until the text is edited too.
 */
namespace Taiga.Links;

/// <summary>
/// The privacy policy as the settings page shows it: the text of PRIVACY.md, published at
/// <see cref="LinkAddresses.PoliceConf"/>, with its headings as plain lines and its list items as bullets.
/// </summary>
public static class PrivacyPolicy
{
    /// <summary>
    /// A raw literal: backslashes and quotes stand for themselves, so %APPDATA%\Taiga needs no
    /// doubling. The indentation of the closing quotes is cut from each line, which is why the text
    /// starts at column zero when shown; a non-blank line indented less than those quotes does not
    /// compile. Blank lines are kept as paragraph gaps, and the break before the closing quotes is
    /// not part of the string, so it ends with the last full stop.
    /// </summary>
    public const string Text = """
        Политика конфиденциальности игры «Тайга»

        «Тайга» — викторина о выживании в дикой природе для одного игрока. Игра работает на вашем компьютере и ничего никуда не отправляет.

        Что игра хранит

        На вашем компьютере, в папке данных игры, хранится только следующее:

        • prefs.json — ваш лучший результат, число правильных ответов, под ключом «score4». Если этот файл не удаётся прочитать, игра его не удаляет, а откладывает рядом под именем prefs.json.bad-…;
        • MainController.fun — счётчик показов рекламы;
        • taiga.log — журнал ошибок игры, каждая запись с датой и временем; журнал больше 256 КБ при следующем запуске переносится в taiga.log.1, на место прежнего;
        • снимки экрана — только те, что вы сами делаете клавишей F12.

        Папка данных — это папка Taiga среди данных приложений вашей учётной записи: ~/.config/Taiga в Linux и macOS (или $XDG_CONFIG_HOME/Taiga, если эта переменная задана), %APPDATA%\Taiga в Windows либо папка, указанная при запуске параметром --data-dir. Сведений о вас в этих файлах нет; только журнал ошибок может содержать пути к файлам игры, а в них — имя вашей учётной записи на компьютере. Сброс прогресса в игре стирает лучший результат; чтобы стереть всё, удалите папку данных.

        Чего игра не делает

        • Не отправляет никаких данных ни нам, ни кому-либо ещё.
        • Не требует учётной записи и регистрации.
        • Не следит за вами: в ней нет ни рекламных идентификаторов, ни файлов cookie, ни аналитики, передающей данные. Реклама в игре — это наш собственный экран о других наших играх: его рисует сама игра, ничего не загружая из сети.
        • Не пользуется сетью. Единственное исключение — кнопки-ссылки (книги для чтения, страницы игр в магазине, эта политика): когда вы нажимаете такую кнопку, игра передаёт адрес вашему браузеру, и страницу открывает браузер. Что при этом узнаёт открытый сайт, определяют правила этого сайта и настройки вашего браузера.

        Если игра когда-нибудь начнёт обращаться с данными иначе, этот текст будет изменён до выхода такой версии.

        Summary in English

        Taiga is a single-player quiz that runs on your computer. It keeps only your best score (key “score4” in prefs.json), an ad counter (MainController.fun), an error log (taiga.log, whose file paths may show your account name) and the screenshots you take with F12, all in its data folder on your computer. It sends nothing, has no accounts and no tracking, and uses no network, except that pressing a link button hands the address to your browser, which opens the page.
        """;
}
