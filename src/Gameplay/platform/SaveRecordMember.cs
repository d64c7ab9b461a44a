namespace Taiga.Platform;

/// <summary>An Int32 member of a save record: its name and how to read and write it on an instance.</summary>
public sealed record SaveRecordMember(string Name, Func<object, int> Get, Action<object, int> Set);
