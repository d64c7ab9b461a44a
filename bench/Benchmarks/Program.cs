using BenchmarkDotNet.Running;
using Taiga.Benchmarks;

// `startup [native] [RUNS]` times the game's start-up against its anchor, `frames [WxH…]` a frame in the window, `idle [OTHER.dll…]`
// the game at rest in its window beside other builds, `load [ROUNDS]` the scene loads on the JIT against the native
// build; anything else goes to BenchmarkDotNet.
if (args is ["startup", .. var rest])
    return StartupRace.Run(rest);
if (args is ["frames", .. var sizes])
    return WindowFrames.Run(sizes);
if (args is ["idle", .. var builds])
    return IdleCost.Run(builds);
if (args is ["load", .. var rounds])
    return LoadRace.Run(rounds);
BenchmarkSwitcher.FromAssembly(typeof(StartupRace).Assembly).Run(args);
return 0;
