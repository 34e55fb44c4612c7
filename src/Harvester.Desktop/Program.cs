/*
 * Passes the arguments, Launcher.Run and both console writers to CommandLine.Run, whose result
 * becomes the exit code.
 */
namespace Harvester.Desktop;

public static class Program
{
#pragma warning disable RS0030 // The executable's own command line talks to the terminal directly.
    public static int Main(string[] args) => CommandLine.Run(args, Launcher.Run, Console.Out, Console.Error);
#pragma warning restore RS0030
}
