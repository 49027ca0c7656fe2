using Crimeline.Desktop.Hosting;

namespace Crimeline.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            var parsed = CommandLine.Parse(args);
            if (parsed.ShowHelp)
            {
                Console.Out.WriteLine(CommandLine.Usage);
                return 0;
            }
            if (parsed.IsError)
            {
                Console.Error.WriteLine($"crimeline: {parsed.Error}");
                Console.Error.WriteLine(CommandLine.Usage);
                return CommandLine.UsageExitCode;
            }
            return GameLauncher.Run(parsed.Options, Console.Out, Console.Error);
        }
        catch (Exception error)
        {
            return GameLauncher.Unexpected(error, null, Console.Error);
        }
    }
}
