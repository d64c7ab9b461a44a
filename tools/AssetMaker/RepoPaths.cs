namespace Taiga.AssetMaker;

/// <summary>Finds the checkout (the folder holding Taiga.slnx) from the working folder or the tool's own folder.</summary>
public static class RepoPaths
{
    public static string? FindRoot()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Taiga.slnx")))
                    return folder.FullName;
            }
        }
        return null;
    }
}
