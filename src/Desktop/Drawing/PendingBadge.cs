using Taiga.Engine.Scene;

namespace Taiga.Desktop.Drawing;

/// <summary>A key hint waiting to be drawn once its control's children are.</summary>
internal readonly record struct PendingBadge(int Item, RectF Rect, string Hint);
