using System.Diagnostics;
using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// The start's short cuts change nothing on screen: the first frame of the menu and of the game, tall and wide, is
/// the same pixel for pixel as the one drawn the long way (every object, every character, all on the main thread;
/// TAIGA_PLAIN_DRAWING=1), which is how the game drew before it had them.
/// </summary>
public sealed class QuickStartPixelTests
{
    [WindowTheory]
    [InlineData("0", "540x960")]
    [InlineData("0", "1536x864")]
    [InlineData("1", "540x960")]
    [InlineData("1", "1536x864")]
    public void The_first_frame_is_the_one_drawn_the_long_way(string scene, string size)
    {
        var artefacts = E2ePaths.ArtefactsOf($"{nameof(QuickStartPixelTests)}-{scene}-{size}");
        using var server = XServer.Start();
        var quick = FirstFrame(server, artefacts, "quick", scene, size, plain: false);
        var plain = FirstFrame(server, artefacts, "plain", scene, size, plain: true);

        Assert.Equal((plain.Width, plain.Height), (quick.Width, quick.Height));
        var differing = 0;
        (int X, int Y)? first = null;
        for (var y = 0; y < plain.Height; y++)
        {
            for (var x = 0; x < plain.Width; x++)
            {
                if (quick.At(x, y) == plain.At(x, y))
                    continue;
                differing++;
                first ??= (x, y);
            }
        }
        Assert.True(differing == 0, $"{differing} pixels differ, the first {(first is { } p ? quick.Describe(p.X, p.Y) + " against " + plain.Describe(p.X, p.Y) : "")}");
    }

    private static Picture FirstFrame(XServer server, string artefacts, string name, string scene, string size, bool plain)
    {
        var data = Path.Combine(artefacts, name + "-data");
        var shot = Path.Combine(artefacts, name + ".png");
        var start = E2ePaths.StartInfo();
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        foreach (var argument in new[] { "--data-dir", data, "--scene", scene, "--seed", "7", "--size", size, "--frames", "1", "--screenshot", shot })
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = server.Display;
        start.Environment["TAIGA_PLAIN_DRAWING"] = plain ? "1" : "0";
        using var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(RunningGame.Patience), $"the {name} start did not end");
        Assert.True(game.ExitCode == 0, $"the {name} start ended with {game.ExitCode}: {errors.Result}");
        return Picture.Read(shot);
    }
}
