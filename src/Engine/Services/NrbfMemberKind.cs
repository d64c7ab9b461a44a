/*
 * Selects the type bytes NrbfWriter emits per member.
 */
namespace Taiga.Engine.Services;

public enum NrbfMemberKind
{
    Int32,
    Int64,
    Boolean,
    /// <summary>
    /// Gets no primitive type byte.
    /// </summary>
    String,
}
