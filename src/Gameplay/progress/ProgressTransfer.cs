using Taiga.Platform;

namespace Taiga.Progress;

/// <summary>
/// «Сохранить прогресс в файл…» and «Загрузить прогресс из файла…»: the history as one file the game names, beside
/// the data folder (in its parent), so that it can be carried to another computer or another folder. Loading a good
/// file keeps, per question, the figures answered last, and the runs, answers and days of both; a file that is not a
/// history changes nothing, and the one line under the buttons says why.
/// </summary>
public sealed class ProgressTransfer : Component
{
    public const string FileName = "taiga-progress.json";

    /// <summary>The most a file of progress may hold; a history of the most it keeps is well under it.</summary>
    private const long MostBytes = 8 << 20;

    /// <summary>Where the file is, for the player to find it.</summary>
    public TextLabel Place = null!;
    /// <summary>What the last save or load did.</summary>
    public TextLabel Result = null!;

    /// <summary>The file's path: in the data folder's parent, or in the data folder when it has none.</summary>
    public static string PathFor(string dataPath)
    {
        ArgumentNullException.ThrowIfNull(dataPath);
        return Path.Combine(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(dataPath)) is { Length: > 0 } parent ? parent : dataPath, FileName);
    }

    private string FilePath => PathFor(Services.App.PersistentDataPath);

    protected internal override void Start()
    {
        Place.Text = FilePath;
        Result.Text = "";
    }

    public void Save()
    {
        var history = HistoryStore.Of(Services).History;
        var bytes = HistoryFormat.Write(history);
        try
        {
            Services.Files.WriteAtomically(FilePath, stream => stream.Write(bytes));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Services.Log.Error($"progress cannot be saved to {FilePath}: {error.Message}");
            Result.Text = $"Не удалось сохранить: {error.Message}";
            return;
        }
        Result.Text = $"Сохранено: {Counted(history)}.";
    }

    public void Load()
    {
        var store = HistoryStore.Of(Services);
        AnswerHistory read;
        try
        {
            read = HistoryFormat.Read(ReadFile());
        }
        catch (FileNotFoundException)
        {
            Result.Text = "Файла с прогрессом здесь нет: сначала сохраните его на другом компьютере или в другой папке.";
            return;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Result.Text = $"Файл не читается: {error.Message}";
            return;
        }
        catch (HistoryFormatException error)
        {
            Result.Text = $"Это не файл прогресса «Тайги», ничего не изменилось ({error.Message}).";
            return;
        }
        store.History.Merge(read);
        store.Save();
        Result.Text = $"Загружено: {Counted(read)}.";
    }

    private byte[] ReadFile()
    {
        if (!Services.Files.Exists(FilePath))
            throw new FileNotFoundException(FilePath);
        using var stream = Services.Files.OpenRead(FilePath);
        using var copy = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            copy.Write(buffer, 0, read);
            if (copy.Length > MostBytes)
                throw new IOException($"more than {MostBytes >> 20} MiB, no history is that large");
        }
        return copy.ToArray();
    }

    private static string Counted(AnswerHistory history)
    {
        var snapshot = history.Snapshot();
        var questions = snapshot.Questions.Count(q => q.Value.Met);
        var runs = snapshot.Runs.Length;
        return $"{questions} {ReviewTexts.Questions(questions)}, {runs} {Quiz.RussianPlural.Of(runs, "игра", "игры", "игр")}";
    }
}
