using Taiga.Engine.Scene;

namespace Taiga.Desktop.Layout;

/// <summary>
/// A scrolling strip as laid out this frame: the index of its own item in the draw list, its visible area on
/// screen, and how far its content moves from one end of the scrollbar to the other (design pixels of the screen;
/// 0 when it all fits), and how much of the scrollbar one page is: the step from one child to the next (its pages),
/// or one view for a strip with a single child.
/// </summary>
internal readonly record struct StripArea(int Item, StripElement Strip, ScrollbarElement Scrollbar, RectF View, float Range, bool Horizontal, float PageStep = 1f);
