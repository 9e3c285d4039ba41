using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Korvane.Bench.FrameBench).Assembly).Run(args);
