/*
 * Passes the platform's application calls on to the engine: scene, overlay and quit requests go to
 * the World, addresses to the UrlLauncher, and an address refused or not opened is reported in the
 * log.
 */
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Services;

internal sealed class EngineAppServices(World world, string dataPath, UrlLauncher urls, Log log) : AppServices
{
    public override string PersistentDataPath => dataPath;

    public override void OpenUrl(string url)
    {
        // Parsing lower-cases the scheme, so "HTTPS" passes too; "http", "file" and relative
        // addresses are refused.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
        {
            log.Error($"refused to open '{url}': only absolute https addresses are opened");
            return;
        }
        try
        {
            urls.Open(address);
        }
        catch (Exception error)
        {
            // A launcher failure ends as a log line and does not reach the caller.
            log.Error($"cannot open {url}: {error.Message}");
        }
    }

    public override void Quit() => world.QuitRequested = true;

    public override bool Wide => world.Wide;

    public override bool CloseAsked => world.CloseAsked;

    public override void KeepOpen() => world.KeepOpen();

    public override void LoadScene(int buildIndex) => world.RequestLoad(buildIndex);

    public override void OpenOverlay(string sceneName) => world.RequestOverlay(sceneName);

    public override void CloseOverlay(SceneObject inside)
    {
        ArgumentNullException.ThrowIfNull(inside);
        // An object already destroyed, or not an Entity, is ignored silently; null alone throws
        // here.
        if (inside is Entity { IsDestroyed: false } entity)
            world.CloseOverlayOf(entity);
    }
}
