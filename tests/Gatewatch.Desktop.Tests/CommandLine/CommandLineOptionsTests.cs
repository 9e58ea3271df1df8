/*
 * Checks CommandLineOptions.Parse from both sides, and the usage text against the options and
 * scenes it has to mention. A parse gives either options or an error, and the tests require the
 * other one to be null. Accepted lines are compared as whole option sets, while refused lines are
 * matched on a fragment of the message.
 */
using Gatewatch.Desktop.CommandLine;

namespace Gatewatch.Desktop.Tests.CommandLine;

public class CommandLineOptionsTests
{
    /// <summary>
    /// Each row pairs arguments with the full expected result, so an option that was not given must
    /// keep its default. Levels 0 and 14 are the two ends of the allowed range, and a seed may be
    /// negative. The last two rows mix flags and values to show that they combine.
    /// </summary>
    public static TheoryData<string[], CommandLineOptions> Accepted => new()
    {
        { [], new CommandLineOptions() },
        { ["--data-dir", "/tmp/gw data"], new CommandLineOptions { DataDir = "/tmp/gw data" } },
        { ["--scene", "heistMap"], new CommandLineOptions { Scene = "heistMap" } },
        { ["--level", "0"], new CommandLineOptions { Level = 0 } },
        { ["--level", "14"], new CommandLineOptions { Level = 14 } },
        { ["--missions", "3"], new CommandLineOptions { Missions = 3 } },
        { ["--seed", "-7"], new CommandLineOptions { Seed = -7 } },
        { ["--seed", "2147483647"], new CommandLineOptions { Seed = int.MaxValue } },
        { ["--frames", "1"], new CommandLineOptions { Frames = 1 } },
        { ["--screenshot", "out/shot.png"], new CommandLineOptions { Screenshot = "out/shot.png" } },
        { ["--ads", "on"], new CommandLineOptions { Ads = true } },
        { ["--ads", "off"], new CommandLineOptions { Ads = false } },
        { ["--help"], new CommandLineOptions { Help = true } },
        {
            ["--headless", "--autoplay", "--level", "3", "--seed", "42", "--frames", "600"],
            new CommandLineOptions { Headless = true, Autoplay = true, Level = 3, Seed = 42, Frames = 600 }
        },
        {
            ["--frames", "120", "--screenshot", "/tmp/shot.png", "--scene", "gameplay"],
            new CommandLineOptions { Frames = 120, Screenshot = "/tmp/shot.png", Scene = "gameplay" }
        },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Parses_accepted_command_lines(string[] args, CommandLineOptions expected)
    {
        var result = CommandLineOptions.Parse(args);

        Assert.Null(result.Error);
        // The expected object is a separate instance, so this relies on CommandLineOptions
        // comparing by value.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// A following argument that starts with two dashes counts as a missing value, as in '--scene
    /// --headless', but '-1' is taken as a value and then fails the range check. A seed too large
    /// for an int gets the same message as text. Values of --ads are case-sensitive, and repeating
    /// an option is refused even for a plain flag.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "gameplay" }, "unknown option 'gameplay'")]
    [InlineData(new[] { "-h" }, "unknown option '-h'")]
    [InlineData(new[] { "--level" }, "--level needs a value")]
    [InlineData(new[] { "--scene", "--headless" }, "--scene needs a value")]
    [InlineData(new[] { "--level", "-1" }, "--level must be 0 to 14, not -1")]
    [InlineData(new[] { "--level", "15" }, "--level must be 0 to 14, not 15")]
    [InlineData(new[] { "--level", "99" }, "--level must be 0 to 14, not 99")]
    [InlineData(new[] { "--missions", "0" }, "--missions must be 1 or more")]
    [InlineData(new[] { "--level", "two" }, "--level takes a whole number")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be 1 or more")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames takes a whole number")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed takes a whole number")]
    [InlineData(new[] { "--seed", "" }, "--seed takes a whole number")]
    [InlineData(new[] { "--ads", "yes" }, "--ads takes 'on' or 'off'")]
    [InlineData(new[] { "--ads", "ON" }, "--ads takes 'on' or 'off'")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "--seed is given more than once")]
    [InlineData(new[] { "--headless", "--headless" }, "--headless is given more than once")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "cannot be used with --headless")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a path, not an empty one")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a path, not an empty one")]
    public void Refuses_bad_command_lines_with_a_reason(string[] args, string reason)
    {
        var result = CommandLineOptions.Parse(args);

        Assert.Null(result.Options);
        // Contains lets the message say more than the fragment, such as which option clashes with
        // --headless.
        Assert.Contains(reason, result.Error);
    }

    [Fact]
    public void Usage_names_every_option()
    {
        // The list is kept by hand, so a new option must be added here to be covered.
        foreach (var option in new[]
                 {
                     "--data-dir", "--scene", "--level", "--seed", "--frames", "--screenshot", "--headless",
                     "--autoplay", "--ads", "--help", "--missions",
                 })
        {
            Assert.Contains(option, CommandLineOptions.Usage);
        }
    }

    [Fact]
    public void Usage_lists_the_scenes_a_start_can_name()
    {
        foreach (var scene in new[] { "consent", "safeHouse", "LevelSelection", "gameplay", "heistMap", "missionFailed", "test", "arena" })
            Assert.Contains(scene, CommandLineOptions.Usage);
    }
}
