/*
 * Lists the alignments a TextElement can take; it starts as Center.
 */
namespace Taiga.Engine.Scene;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
