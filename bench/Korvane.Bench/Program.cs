using System.Runtime.CompilerServices;
using BenchmarkDotNet.Running;
using Korvane.Bench;

// The start-up modes return before BenchmarkDotNet is loaded, so the bare window pays nothing for it.
return args switch
{
    [StartupTimer.BareWindowMode] => BareWindow.Run(),
    [StartupTimer.Mode, .. var rest] => StartupTimer.Run(rest),
    [StartupTrace.Mode, .. var rest] => StartupTrace.Run(rest),
    [PeakFrameTimer.Mode, .. var rest] => PeakFrameTimer.Run(rest),
    [FrameTimer.Mode, .. var rest] => FrameTimer.Run(rest),
    [BattleRunTimer.Mode, .. var rest] => BattleRunTimer.Run(rest),
    [BalanceReport.Mode, .. var rest] => BalanceReport.Run(rest),
    _ => RunBenchmarks(args),
};

[MethodImpl(MethodImplOptions.NoInlining)]
static int RunBenchmarks(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(FrameBench).Assembly).Run(args);
    return 0;
}
