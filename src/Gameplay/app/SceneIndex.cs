namespace Taiga.App;

/// <summary>The game's scenes by their build index, the order of assets/scenes/build.json.</summary>
public static class SceneIndex
{
    public const int Menu = 0;

    public const int Game = 1;

    /// <summary>«Работа над ошибками», the practice run over the player's mistakes.</summary>
    public const int Practice = 2;

    /// <summary>«Повторение», the practice run over the questions due today.</summary>
    public const int Review = 3;
}
