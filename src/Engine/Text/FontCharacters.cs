namespace Taiga.Engine.Text;

/// <summary>
/// The characters the game's font is read for: Latin with its Western accents, the Cyrillic of Russian (and its
/// neighbours' few extra letters), and the usual punctuation. Each size a text is drawn at is rasterised for
/// <see cref="Written"/> only, the characters the game's own texts write; another of <see cref="All"/> is added to
/// the sizes when a text first needs it (a file's path, a link's address).
/// </summary>
public static class FontCharacters
{
    public static IReadOnlyList<int> All { get; } = Build();

    /// <summary>Printable ASCII, the Russian alphabet, the no-break space and the punctuation Russian text uses.</summary>
    public static IReadOnlyList<int> Written { get; } =
    [
        .. Enumerable.Range(0x20, 0x7F - 0x20),
        .. Enumerable.Range(0x410, 0x450 - 0x410),
        0x401, 0x451, 0xA0, 0xAB, 0xB0, 0xBB, 0xD7, 0x2013, 0x2014, 0x201C, 0x201E, 0x2026, 0x2116, 0x2212,
    ];

    private static int[] Build()
    {
        var list = new List<int>();
        list.AddRange(Enumerable.Range(0x20, 0x7F - 0x20));
        list.AddRange(Enumerable.Range(0xA0, 0x100 - 0xA0));
        list.AddRange(Enumerable.Range(0x400, 0x460 - 0x400));
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x2212, 0x20BD]);
        return [.. list];
    }
}
