namespace Taiga.Checkout;

/// <summary>
/// Where the tools find the checkout (the folder holding Taiga.slnx, from the working folder or the tool's own) and
/// the files of it they read and write: one place for both the scene builder and the asset maker.
/// </summary>
public static class RepoPaths
{
    public const string Solution = "Taiga.slnx";

    public static string? FindRoot()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, Solution)))
                    return folder.FullName;
            }
        }
        return null;
    }

    /// <summary>The game's assets: scenes, the palette, the question bank, pictures and sounds.</summary>
    public static string Assets(string root) => Path.Combine(root, "assets");

    public static string Scenes(string root) => Path.Combine(Assets(root), "scenes");

    public static string QuestionBank(string root) => Path.Combine(Assets(root), "questions.json");

    public static string Palette(string root) => Path.Combine(Assets(root), "palette.json");

    /// <summary>The game scene, the one the builder writes first; the others go beside it.</summary>
    public static string GameScene(string root) => Path.Combine(Scenes(root), "game.json");
}
