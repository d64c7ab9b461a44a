namespace Taiga.Engine.Text;

/// <summary>
/// The characters the game's font is read and rasterised for: Latin with its Western accents, the Cyrillic of
/// Russian (and its neighbours' few extra letters), and the usual punctuation. Each is rasterised at every size a
/// text is drawn at, so the set is kept to what the game's languages write.
/// </summary>
public static class FontCharacters
{
    public static IReadOnlyList<int> All { get; } = Build();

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
