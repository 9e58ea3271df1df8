/*
 * Turns the argument array into an immutable options record or an error message, without throwing
 * for bad input. Parse walks the arguments once, and each accepted option replaces the record with
 * a changed copy through WithFlag or WithValue. The first error ends the walk, and rules that span
 * several options are checked after it.
 */
using System.Globalization;
using Gatewatch.Content;
using Gatewatch.Content.Missions;

namespace Gatewatch.Desktop.CommandLine;

/// <summary>What the player or a script asked for on the command line.</summary>
public sealed record CommandLineOptions
{
    /// <summary>
    /// SceneList is a computed property, so it can be read while this field is being initialised.
    /// </summary>
    public static readonly string Usage =
        """
        Usage: Gatewatch.Desktop [options]
          --data-dir DIR       keep preferences and records in DIR
          --scene NAME         start in the scene NAME (see below)
          --level N            story mission index N (0 to 14)
          --seed N             seed for random play
          --frames N           run N frames (1 or more), then exit; without it a
                               headless run stops after 60 unless --autoplay
          --screenshot FILE    save the last frame as FILE (PNG)
          --headless           run without a window or sound
          --autoplay           let the autopilot play through the menus and the
                               missions; exits 0 after the last result screen, 3
                               when a mission fails, 4 when --frames ends first
          --missions K         how many missions the autopilot plays (1 or more,
                               default 1)
          --ads on|off         show house ads or none
          --help               print this text
        """ + "\n" + SceneList;

    /// <summary>The scenes --scene can name: the game's own, then the host's test yard and the shooter arena.</summary>
    public static string SceneList =>
        "Scenes: " + string.Join(", ", GameScenes.Names) + ", test (the host's test yard), arena (the shooter test arena)";

    // Headless runs need an end; one second of game time keeps a bare run short.
    public const int DefaultHeadlessFrames = 60;

    /// <summary>
    /// Null in this and the other nullable options means not given, which keeps an explicit level
    /// or seed of 0 distinct from none.
    /// </summary>
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public int? Seed { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>How many missions the autopilot plays before it quits.</summary>
    public int Missions { get; init; } = 1;

    /// <summary>Null leaves the choice to the stored setting.</summary>
    public bool? Ads { get; init; }

    public bool Help { get; init; }

    /// <summary>
    /// Names are case-sensitive and values are separate arguments, so --level=3 is an unknown
    /// option. --help does not end parsing; a later mistake still gives a failure.
    /// </summary>
    public static CommandLineResult Parse(string[] args)
    {
        var options = new CommandLineOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (!IsFlag(name) && !TakesValue(name))
            {
                return CommandLineResult.Failure($"unknown option '{name}'");
            }

            // A repeat is refused even with the same value, so neither one silently wins.
            if (!seen.Add(name))
            {
                return CommandLineResult.Failure($"{name} is given more than once");
            }

            if (IsFlag(name))
            {
                options = WithFlag(options, name);
                continue;
            }

            // A following option name counts as a missing value: --scene --headless fails instead
            // of taking --headless as the scene. Only the double dash is tested, so --seed -5
            // works.
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                return CommandLineResult.Failure($"{name} needs a value");
            }

            // The increment steps past the value, so the loop does not read it as an option.
            var step = WithValue(options, name, args[++i]);
            if (step.Options is null)
            {
                return step;
            }

            options = step.Options;
        }

        // Checked after the loop because the two options may come in either order.
        if (options.Headless && options.Screenshot is not null)
        {
            return CommandLineResult.Failure("--screenshot needs a window; it cannot be used with --headless");
        }

        return CommandLineResult.Success(options);
    }

    /// <summary>
    /// A name added here also needs an arm in WithFlag, whose default sets Help.
    /// </summary>
    private static bool IsFlag(string name) => name is "--headless" or "--autoplay" or "--help";

    /// <summary>
    /// A name added here also needs an arm in WithValue, or it would be read as the seed.
    /// </summary>
    private static bool TakesValue(string name) =>
        name is "--data-dir" or "--scene" or "--level" or "--seed" or "--frames" or "--screenshot" or "--ads" or "--missions";

    private static CommandLineOptions WithFlag(CommandLineOptions options, string name) => name switch
    {
        "--headless" => options with { Headless = true },
        "--autoplay" => options with { Autoplay = true },
        _ => options with { Help = true },
    };

    /// <summary>
    /// Scene names pass unchecked at this point, while paths, numbers and on or off are validated.
    /// The last arm is --seed, whose minimum of int.MinValue accepts any int.
    /// </summary>
    private static CommandLineResult WithValue(CommandLineOptions options, string name, string value) => name switch
    {
        "--data-dir" => WithPath(name, value, options with { DataDir = value }),
        "--scene" => CommandLineResult.Success(options with { Scene = value }),
        "--screenshot" => WithPath(name, value, options with { Screenshot = value }),
        "--ads" => value switch
        {
            "on" => CommandLineResult.Success(options with { Ads = true }),
            "off" => CommandLineResult.Success(options with { Ads = false }),
            _ => CommandLineResult.Failure($"--ads takes 'on' or 'off', not '{value}'"),
        },
        "--level" => WithNumber(name, value, 0, n => options with { Level = n }, MissionCatalogue.Count - 1),
        "--frames" => WithNumber(name, value, 1, n => options with { Frames = n }),
        "--missions" => WithNumber(name, value, 1, n => options with { Missions = n }),
        _ => WithNumber(name, value, int.MinValue, n => options with { Seed = n }),
    };

    // An empty path would otherwise mean the current folder, or fail only after the run.
    private static CommandLineResult WithPath(string name, string value, CommandLineOptions options) =>
        string.IsNullOrWhiteSpace(value)
            ? CommandLineResult.Failure($"{name} needs a path, not an empty one")
            : CommandLineResult.Success(options);

    /// <summary>
    /// Parses the value, checks its range and only then calls apply. Leaving maximum at
    /// int.MaxValue means no upper limit, which also selects the wording of the range error.
    /// </summary>
    private static CommandLineResult WithNumber(
        string name, string value, int minimum, Func<int, CommandLineOptions> apply, int maximum = int.MaxValue)
    {
        // Only digits with an optional leading sign pass, whatever the system's culture: 1.5,
        // 1,000 and padded numbers fail. So does 3000000000, which overflows an int and gets the
        // same message.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            return CommandLineResult.Failure($"{name} takes a whole number, not '{value}'");
        }

        // With limits 0 and 14, 15 gives "must be 0 to 14, not 15".
        if (maximum != int.MaxValue && (number < minimum || number > maximum))
        {
            return CommandLineResult.Failure($"{name} must be {minimum} to {maximum}, not {number}");
        }

        // Reached with a limited range only when the number is already inside it, so this test
        // matters for options without a maximum: --frames 0 fails with "must be 1 or more".
        return number < minimum
            ? CommandLineResult.Failure($"{name} must be {minimum} or more, not {number}")
            : CommandLineResult.Success(apply(number));
    }
}
