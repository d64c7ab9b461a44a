namespace Taiga.GameSceneBuilder;

/// <summary>The game's colours.</summary>
public static class Palette
{
    public const string Background = "#1E2B22";
    public const string Card = "#F3EFE3";
    public const string CardText = "#1B1B1B";
    public const string Primary = "#3F7D4E";
    public const string PrimaryText = "#FFFFFF";
    public const string Secondary = "#C9B68A";
    public const string SecondaryText = "#1B1B1B";
    public const string Correct = "#4CAF50";
    public const string Wrong = "#C0392B";
    public const string Accent = "#E8A33D";
    public const string Muted = "#6E7D70";
    public const string Dim = "#000000B3";
}
