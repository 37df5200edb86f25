namespace Buzzlight.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        System.Console.Error.WriteLine("The desktop host is being assembled.");
        return args.Length == 0 ? 1 : 1;
    }
}
