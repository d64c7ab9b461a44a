namespace Taiga.Progress;

/// <summary>A history file that cannot be read; the message names the field.</summary>
public sealed class HistoryFormatException(string message) : Exception(message);
