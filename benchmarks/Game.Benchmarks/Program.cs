/*
 * Runs the game benchmarks that the command-line arguments select.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Quenmar.Game.Benchmarks.WorldBuildBenchmarks).Assembly).Run(args);
