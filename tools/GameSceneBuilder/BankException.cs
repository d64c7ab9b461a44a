namespace Taiga.GameSceneBuilder;

/// <summary>A question bank that cannot be turned into a scene; the message names the file, the entry and the field.</summary>
public sealed class BankException(string message) : Exception(message);
