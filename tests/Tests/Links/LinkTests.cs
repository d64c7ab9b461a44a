/*
 * Checks the link operations against one table of class, operation and address. The table feeds
 * the button test directly, and the tests of the classes' shape, the form of the addresses and the
 * store listings read the same rows as tuples. Button presses go through the fixture scene, and
 * the addresses they open are read back from the test host. The remaining tests compare the
 * privacy text built into the game with PRIVACY.md in the checkout and check which sites the
 * reading links lead to.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Taiga.Checkout;
using Taiga.Engine.Scene;
using Taiga.Links;
using Xunit;

namespace Taiga.Tests.Links;

/// <summary>The links fixture has one button per operation, with the operation's name as its id.</summary>
public sealed partial class LinkTests
{
    private static readonly string Scene = Path.Combine(AppContext.BaseDirectory, "fixtures", "links", "links.json");

    /// <summary>
    /// The operations whose addresses must be store listings. Every other row must stay off the
    /// store's host, so a new listing has to be named here as well as in the table.
    /// </summary>
    private static readonly string[] StoreOperations = ["RunUrl", "EnglandUrl", "UrlMarnik", "UrlPelvost", "UrlBrenka", "UrlDuvel"];

    /// <summary>
    /// Row order matters: the test of the five classes compares sequences, so rows follow the order
    /// of its type array and, within a class, the order of the methods.
    /// </summary>
    public static TheoryData<string, string, string> Links => new()
    {
        { "Biblio", "Linq1", LinkAddresses.Linq1 },
        { "Biblio", "Linq2", LinkAddresses.Linq2 },
        { "Biblio", "Linq3", LinkAddresses.Linq3 },
        { "Biblio", "Linq4", LinkAddresses.Linq4 },
        { "Biblio", "Linq5", LinkAddresses.Linq5 },
        { "Biblio", "Linq6", LinkAddresses.Linq6 },
        { "Biblio", "Linq7", LinkAddresses.Linq7 },
        { "Biblio", "Linq8", LinkAddresses.Linq8 },
        { "Biblio", "Linq9", LinkAddresses.Linq9 },
        { "Biblio", "Linq10", LinkAddresses.Linq10 },
        { "Biblio", "Linq11", LinkAddresses.Linq11 },
        { "Biblio", "Linq12", LinkAddresses.Linq12 },
        { "EngUrl", "EnglandUrl", LinkAddresses.EnglandUrl },
        { "UrlTovrel", "UrlTovrelvk", LinkAddresses.UrlTovrelvk },
        { "UrlController", "RunUrl", LinkAddresses.RunUrl },
        { "UrlController", "PoliceConf", LinkAddresses.PoliceConf },
        { "Urlreclama", "UrlMarnik", LinkAddresses.UrlMarnik },
        { "Urlreclama", "UrlPelvost", LinkAddresses.UrlPelvost },
        { "Urlreclama", "UrlBrenka", LinkAddresses.UrlBrenka },
        { "Urlreclama", "UrlDuvel", LinkAddresses.UrlDuvel },
    };

    private static IEnumerable<(string Type, string Operation, string Address)> Table =>
        Links.Select(row => ((string)row[0], (string)row[1], (string)row[2]));

    [Theory]
    [MemberData(nameof(Links))]
    public void Each_press_of_a_link_button_opens_its_own_address_once(string type, string operation, string address)
    {
        using var host = TestGame.Host();
        host.LoadFile(Scene);
        host.Frames(1);
        // Exactly one binding per button, so a press cannot call a second operation.
        var binding = Assert.Single(host.Find(operation).GetElement<ButtonElement>()!.OnClick);
        Assert.Equal(type, binding.Target.GetType().Name);

        Assert.True(host.Click(operation));
        Assert.Equal([address], host.Urls.Opened);
        // The second press shows that the button is not spent after one use, and the exact list
        // shows that each press adds a single entry.
        Assert.True(host.Click(operation));
        Assert.Equal([address, address], host.Urls.Opened);
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void The_five_classes_offer_exactly_the_twenty_operations_and_keep_no_state()
    {
        var types = new[] { typeof(Biblio), typeof(EngUrl), typeof(UrlTovrel), typeof(UrlController), typeof(Urlreclama) };
        // DeclaredOnly leaves out what is inherited from object or a base class. Reflection
        // promises no order, so the methods are sorted by metadata token, which follows their
        // order in the compiled class. A public property would show up here through its accessors.
        var offered = types.SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(m => m.MetadataToken)
            .Select(m => (t.Name, m.Name, m.GetParameters().Length, m.ReturnType)));
        Assert.Equal(Table.Select(l => (l.Type, l.Operation, 0, typeof(void))), offered);
        // Private instance fields count, and with them the backing fields of automatic properties;
        // static fields are not looked at.
        Assert.All(types, t => Assert.Empty(t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly)));
    }

    [Fact]
    public void The_addresses_are_twenty_distinct_absolute_https_addresses_in_ascii_whose_escapes_are_utf8()
    {
        var addresses = Table.Select(l => l.Address).ToList();
        // Case is ignored, so two addresses that differ only in capitals count as one and fail the
        // check.
        Assert.Equal(20, addresses.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        foreach (var address in addresses)
        {
            Assert.True(Uri.TryCreate(address, UriKind.Absolute, out var uri), address);
            Assert.Equal(Uri.UriSchemeHttps, uri.Scheme);
            Assert.Empty(uri.UserInfo);
            Assert.True(Ascii.IsValid(address) && !address.Any(char.IsWhiteSpace), address);
            // Throws on a broken escape, which would name a page that does not exist.
            _ = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Unescape(address));
        }
    }

    [Fact]
    public void The_six_store_listings_name_distinct_packages_and_only_the_games_own_adds_language_and_country()
    {
        var packages = new List<string>();
        foreach (var (_, operation, address) in Table)
        {
            var uri = new Uri(address);
            if (!StoreOperations.Contains(operation))
            {
                Assert.NotEqual("play.google.com", uri.Host);
                continue;
            }
            Assert.Equal("play.google.com", uri.Host);
            Assert.Equal("/store/apps/details", uri.AbsolutePath);
            var query = StoreQuery().Match(uri.Query);
            Assert.True(query.Success, address);
            packages.Add(query.Groups["id"].Value);
            // Only the game's own listing may carry anything after the package id, and then
            // exactly this text.
            Assert.Equal(operation == "RunUrl" ? "&hl=ru&gl=US" : "", query.Groups["rest"].Value);
        }
        Assert.Equal(6, packages.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void The_privacy_policy_the_game_shows_is_the_text_of_the_published_document_without_its_markup()
    {
        var root = RepoPaths.FindRoot() ?? throw new InvalidOperationException("no checkout found");
        // Line endings are unified and final newlines dropped, so the way the checkout stores the
        // document does not affect the comparison.
        var published = File.ReadAllText(Path.Combine(root, "PRIVACY.md")).ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');

        // The document renders as a document: a title, section headings and lists.
        Assert.Single(published, line => line.StartsWith("# ", StringComparison.Ordinal));
        Assert.True(published.Count(line => line.StartsWith("## ", StringComparison.Ordinal)) >= 2);
        Assert.True(published.Count(line => line.StartsWith("- ", StringComparison.Ordinal)) >= 2);
        // Only markers at the start of a line are changed: "## Data" becomes "Data" and "- item"
        // becomes "• item". Any other markup stays and would have to appear in the game's text
        // too.
        var shown = published.Select(line => MarkdownHeading().Replace(line, "")).Select(line => line.StartsWith("- ", StringComparison.Ordinal) ? "• " + line[2..] : line);
        // The game's text is not trimmed, so a newline at its end would fail here.
        Assert.Equal(string.Join('\n', shown), PrivacyPolicy.Text.ReplaceLineEndings("\n"));
        Assert.EndsWith("/PRIVACY.md", LinkAddresses.PoliceConf, StringComparison.Ordinal);
    }

    [Fact]
    public void The_reading_links_are_of_their_kinds()
    {
        // Four book pages on one site; the two books of the English library by their stable catalogue pages.
        Assert.Single(new[] { LinkAddresses.Linq2, LinkAddresses.Linq3, LinkAddresses.Linq4, LinkAddresses.Linq5 }.Select(a => new Uri(a).Host).Distinct());
        Assert.Matches(CataloguePage(), LinkAddresses.Linq9);
        Assert.Matches(CataloguePage(), LinkAddresses.Linq12);
    }

    /// <summary>
    /// Turns an address into raw bytes, because one letter may take several escapes: "a%D0%90"
    /// gives 61 D0 90, which the caller decodes as "aА", the second letter Cyrillic. The caller
    /// checks for ASCII first, which keeps the cast of plain characters exact.
    /// </summary>
    private static byte[] Unescape(string address)
    {
        var bytes = new List<byte>();
        for (var i = 0; i < address.Length; i++)
        {
            if (address[i] == '%')
            {
                // Throws when fewer than two characters follow the percent sign or when they are
                // not hex digits; signs and spaces are not accepted.
                bytes.Add(byte.Parse(address.AsSpan(i + 1, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
                // Together with the loop's own step this passes over all three characters of the
                // escape.
                i += 2;
            }
            else
            {
                bytes.Add((byte)address[i]);
            }
        }
        return [.. bytes];
    }

    /// <summary>
    /// The space is required, so a line such as "#tag" is left alone.
    /// </summary>
    [GeneratedRegex(@"\A#+ ")]
    private static partial Regex MarkdownHeading();

    /// <summary>
    /// The end anchor right after the digits rules out links to a file or a subpage of the book.
    /// </summary>
    [GeneratedRegex(@"\Ahttps://www\.gutenberg\.org/ebooks/\d+\z")]
    private static partial Regex CataloguePage();

    /// <summary>
    /// For "?id=com.example.app&amp;hl=ru" the id is "com.example.app" and the rest "&amp;hl=ru".
    /// The id needs at least two lowercase parts joined by a dot. Whatever follows it lands in the
    /// rest, so the caller's exact comparison catches it.
    /// </summary>
    [GeneratedRegex(@"\A\?id=(?<id>[a-z][a-z0-9_]*(\.[a-z][a-z0-9_]*)+)(?<rest>.*)\z")]
    private static partial Regex StoreQuery();
}
