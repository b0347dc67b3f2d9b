/*
 * Parses the arguments, then runs the window host and exits with its result.
 */
using Silkstorm.Desktop;

if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    // Distinct from Run's 1, which means no window opened.
    return 2;
}

using var host = new DesktopHost(options);
return host.Run();
