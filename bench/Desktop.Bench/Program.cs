/*
 * Passes the command line to BenchmarkDotNet, which selects and runs this assembly's benchmarks.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Desktop.Bench.BenchFiles).Assembly).Run(args);
