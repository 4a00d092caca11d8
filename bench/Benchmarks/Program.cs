using BenchmarkDotNet.Running;

// `dotnet run -c Release --project bench/Benchmarks -- --filter '*'` runs every suite;
// `-- --list flat` lists them.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
