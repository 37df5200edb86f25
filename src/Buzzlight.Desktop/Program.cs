/*
 * Passes the arguments and standard error to the launcher, whose result becomes the exit code.
 */
using Buzzlight.Desktop.Hosting;

namespace Buzzlight.Desktop;

internal static class Program
{
    private static int Main(string[] args) => Launcher.Run(args, Console.Error);
}
