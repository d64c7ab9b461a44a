using BenchmarkDotNet.Running;
using Taiga.Benchmarks;

// `startup [RUNS]` times the game's start-up against its anchor, `frames` a frame in the window; anything else goes
// to BenchmarkDotNet.
if (args is ["startup", .. var rest])
    return StartupRace.Run(rest);
if (args is ["frames"])
    return WindowFrames.Run();
BenchmarkSwitcher.FromAssembly(typeof(StartupRace).Assembly).Run(args);
return 0;
