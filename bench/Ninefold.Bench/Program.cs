using BenchmarkDotNet.Running;

// `dotnet run -c Release --project bench/Ninefold.Bench -- --filter '*'` runs every benchmark;
// `-- frames` prints the whole-frame figures of the headless game without BenchmarkDotNet.
if (args.Length > 0 && args[0] == "frames")
{
    Ninefold.Bench.FrameFigures.Print();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Ninefold.Bench.FrameFigures).Assembly).Run(args);
