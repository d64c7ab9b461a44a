using Taiga.Platform;

namespace Taiga.App;

/// <summary>
/// Initialises the advertising service, keeps the ad counter (an ad on one of every five counted events),
/// saves and loads it, switches scenes and quits.
/// </summary>
public sealed class MainController : Component
{
    public int Score;

    private readonly string noads11;

    public MainController()
    {
        // Read at construction so a build with a malformed identifier fails the scene load loudly.
        noads11 = AdsGameId.FromBuild();
    }

    protected internal override void Start()
    {
        Services.Ads.Initialize(noads11, false);
        LoadPlayer();
    }

    protected internal override void Update()
    {
        if (Score == 5)
            Score = 0;
    }

    public void ShowArdelAd() => Services.Ads.Show();

    public void ShowArdelAd2()
    {
        Score = unchecked(Score + 1);
        if (Score == 4)
            Services.Ads.Show();
    }

    public void SavePlayer() => SaveSystems.SavePlayer(Services, this);

    public void LoadPlayer()
    {
        var record = SaveSystems.LoadPlayer(Services);
        if (record is not null)
            Score = record.Score;
    }

    public void ResetData()
    {
        SaveSystems.ResetData(Services);
        Score = 0;
    }

    public void LoadScene(int sceneNext) => Services.App.LoadScene(sceneNext);

    public void Exit() => Services.App.Quit();
}
