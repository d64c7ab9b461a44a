namespace Taiga.Engine.Services;

/// <summary>A member of a class record written by <see cref="NrbfWriter"/>: its name and the type of its value.</summary>
public readonly record struct NrbfMember(string Name, NrbfMemberKind Kind);
