/*
 * Parses the arguments into options, then either prints usage or runs the game for the exit code.
 */
using Gatewatch.Desktop.CommandLine;
using Gatewatch.Desktop.Hosting;

var parsed = CommandLineOptions.Parse(args);
// Past this check, options is never null.
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine($"Gatewatch: {parsed.Error}");
    Console.Error.WriteLine(CommandLineOptions.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(CommandLineOptions.Usage);
    return 0;
}

return GameRun.Run(options, GameEntries.Default());
