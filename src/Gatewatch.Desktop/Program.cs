using Gatewatch.Desktop.CommandLine;
using Gatewatch.Desktop.Demo;

var parsed = CommandLineOptions.Parse(args);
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

return options.Headless
    ? DemoRunner.RunHeadless(options, Console.Out)
    : DemoRunner.RunWindowed(options, message => Console.Error.WriteLine(message));
