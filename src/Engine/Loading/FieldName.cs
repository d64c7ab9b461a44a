namespace Taiga.Engine.Loading;

/// <summary>
/// The name of a field of a scene file as a failure gives it ("text.size", "Handbook.Entries[3]"): kept in its
/// parts and joined only when it is said, since nearly every field read is fine.
/// </summary>
internal readonly struct FieldName(string prefix, string? name = null, int index = -1)
{
    /// <summary>The item <paramref name="at"/> of an array field.</summary>
    public FieldName Item(int at) => index < 0 ? new(prefix, name, at) : new($"{this}", null, at);

    public override string ToString() => (name, index) switch
    {
        (null, < 0) => prefix,
        (null, _) => $"{prefix}[{index}]",
        (_, < 0) => $"{prefix}.{name}",
        _ => $"{prefix}.{name}[{index}]",
    };

    public static implicit operator FieldName(string field) => new(field);
}
