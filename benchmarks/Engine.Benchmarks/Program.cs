/*
 * Runs the engine benchmarks that the command-line arguments select.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Quenmar.Engine.Benchmarks.FrameBenchmark).Assembly).Run(args);
