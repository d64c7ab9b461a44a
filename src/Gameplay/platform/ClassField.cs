using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Taiga.Platform;

/// <summary>
/// One value shared by every instance of a component class, kept per running game: declare it
/// <c>private static readonly</c> on the component and reach it with the component's services. A new game
/// (and so every test's own game) starts with it empty, and games running side by side share nothing.
/// </summary>
// The table may create a value with its parameterless constructor (GetOrCreateValue, unused here): the annotation
// tells the trimmer to keep one.
public sealed class ClassField<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T> where T : class
{
    private readonly ConditionalWeakTable<PlatformServices, T> values = new();

    /// <summary>The value in <paramref name="game"/>, or null when it has never been set there.</summary>
    public T? Get(PlatformServices game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return values.TryGetValue(game, out var value) ? value : null;
    }

    public void Set(PlatformServices game, T? value)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (value is null)
            values.Remove(game);
        else
            values.AddOrUpdate(game, value);
    }
}
