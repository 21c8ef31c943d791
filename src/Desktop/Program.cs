/*
 * Parses the command line and passes it to Launcher.Run, whose result becomes the exit code; a bad
 * command line exits with 2, and a request for help with 0.
 */
using Engine;
using Engine.Raylib;

namespace Desktop;

internal static class Program
{
    public const string Title = "Airport Rush";

    private static int Main(string[] args)
    {
        var options = Options.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        return Launcher.Run(options);
    }
}
