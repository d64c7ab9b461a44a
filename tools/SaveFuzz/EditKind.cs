/*
 * Picks the branch Edit.ApplyTo takes and the Edit fields it reads.
 */
namespace Taiga.SaveFuzz;

public enum EditKind
{
    FlipBit,
    Overwrite,
    Insert,
    Delete,
    Duplicate,
    Truncate,
}
