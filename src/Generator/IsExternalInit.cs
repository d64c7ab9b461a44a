namespace System.Runtime.CompilerServices;

/// <summary>Lets the models be records: the compiler's marker for init-only setters, which netstandard2.0 lacks.</summary>
internal static class IsExternalInit
{
}
