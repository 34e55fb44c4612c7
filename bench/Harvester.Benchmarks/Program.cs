using BenchmarkDotNet.Running;
using Harvester.Benchmarks.Quick;
using Harvester.Benchmarks.Soak;

namespace Harvester.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--soak"))
        {
            return SoakCommand.Run(args, Console.Out);
        }

        if (args.Contains("--quick"))
        {
            return QuickRunner.Run();
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
