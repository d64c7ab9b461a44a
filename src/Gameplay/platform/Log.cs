/*
 * Takes error messages as plain text; components reach the running game's instance through
 * PlatformServices.Log.
 */
namespace Taiga.Platform;

public abstract class Log
{
    public abstract void Error(string message);
}
