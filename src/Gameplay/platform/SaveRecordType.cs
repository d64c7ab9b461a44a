namespace Taiga.Platform;

/// <summary>A class the save file holds, as the build wrote it down: its library, its members in declared order, its creation.</summary>
public sealed class SaveRecordType(Type type, string library, IReadOnlyList<SaveRecordMember> members, Func<object> create)
{
    /// <summary>The class's simple name, as the file names it.</summary>
    public string Name => Type.Name;

    public Type Type { get; } = type;

    /// <summary>The display name of the assembly that declares the class, as the file names it.</summary>
    public string Library { get; } = library;

    public IReadOnlyList<SaveRecordMember> Members { get; } = members;

    /// <summary>A new instance with every member 0 and no constructor run: the reader fills it.</summary>
    public Func<object> Create { get; } = create;
}
