using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench -- --filter '*FrameLoop*'
// dotnet run -c Release --project bench -- --frame-ratio [--level N]   (needs a display)
if (args.Contains("--frame-ratio")) return Cordura.Bench.FrameRatio.Run(args);
// DOTNET_TC_QuickJitForLoops=0 dotnet run -c Release --project bench -- --cold-load [--window]
if (args.Contains("--cold-load")) return Cordura.Bench.Escena1ColdLoad.Run(window: args.Contains("--window"));
// The benchmarks run inside this process: the project file is named Bench.csproj, not after the
// assembly, so the generated out-of-process project would not find it.
var runArgs = args.Contains("--inProcess") || args.Contains("-i") ? args : [.. args, "--inProcess"];
BenchmarkSwitcher.FromAssembly(typeof(Cordura.Bench.FrameLoopBenchmark).Assembly).Run(runArgs);
return 0;
