/*
 * Picks the benchmark mode from the command line; the first matching test wins, and without a
 * match BenchmarkDotNet receives the arguments. Each special mode supplies its own exit code.
 */
using BenchmarkDotNet.Running;
using Harvester.Benchmarks.Person;
using Harvester.Benchmarks.Quick;
using Harvester.Benchmarks.Soak;
using Harvester.Benchmarks.Window;

namespace Harvester.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--window") || args.Contains("--window-case"))
        {
            return WindowBenchmark.Run(args, Console.Out);
        }

        // The second flag marks a child process that PersonBenchmark started from this same
        // program.
        if (args.Contains("--person") || args.Contains("--person-run"))
        {
            return PersonBenchmark.Run(args, Console.Out);
        }

        if (args.Contains("--soak"))
        {
            return SoakCommand.Run(args, Console.Out);
        }

        var quick = Array.IndexOf(args, "--quick");
        if (quick >= 0)
        {
            // Without a following word the filter is null and every group runs.
            return QuickRunner.Run(quick + 1 < args.Length ? args[quick + 1] : null);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
