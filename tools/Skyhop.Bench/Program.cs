using BenchmarkDotNet.Running;

// every benchmark class of this assembly; pick with --filter, e.g. dotnet run -c Release --project tools/Skyhop.Bench -- --filter '*Physics*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
