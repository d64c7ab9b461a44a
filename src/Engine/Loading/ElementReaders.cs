using Taiga.Engine.Loading.Elements;

namespace Taiga.Engine.Loading;

/// <summary>Every element kind a scene file may put on an object; a new kind is one more reader here.</summary>
internal static class ElementReaders
{
    public static IReadOnlyList<ElementReader> All { get; } =
    [
        new LabelReader(),
        new ImageReader(),
        new ButtonReader(),
        new ScrollbarReader(),
        new StripReader(),
        new ClipReader(),
        new AppearReader(),
        new ChartReader(),
        new BurstReader(),
    ];
}
