using Taiga.Platform;

namespace Taiga.App;

/// <summary>The record the save file holds: the main controller's ad counter.</summary>
[Serializable]
[SaveRecord]
public sealed class SaveLoads
{
    public int Score;

    public SaveLoads(MainController mainController)
    {
        Score = mainController.Score;
    }
}
