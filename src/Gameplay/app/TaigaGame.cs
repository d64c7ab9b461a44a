using Taiga.Platform;

namespace Taiga.App;

/// <summary>What the engine and the desktop are told about this game: its components, its save record, its names.</summary>
public static class TaigaGame
{
    /// <summary>The folder in the user's application data that holds the game's files.</summary>
    public const string DataFolderName = "Taiga";

    public const string LogFileName = "taiga.log";

    public const string PrefsFileName = "prefs.json";

    /// <summary>The overlay scene of the house ad.</summary>
    public const string AdScene = "ad";

    public const string WindowTitle = "Тайга";

    /// <summary>The font of every text, in assets/fonts.</summary>
    public const string FontFile = "PTSans-Regular.ttf";

    /// <summary>The components the scene files name.</summary>
    public static IReadOnlyList<ComponentType> Components => SceneTypes.Components;

    /// <summary>The record the save file holds.</summary>
    public static SaveRecordType SaveRecord => SceneTypes.SaveLoads;
}
