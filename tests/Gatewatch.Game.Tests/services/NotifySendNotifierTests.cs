/*
 * Tests the desktop notifier by changing where programs are found: PATH points at an empty
 * temporary folder, or at one holding a script that records its arguments. PATH belongs to the
 * whole process, so its value is captured when the test object is built and put back in Dispose,
 * before the folder is deleted.
 */
using Gatewatch.Game.Services;

namespace Gatewatch.Game.Tests.Services;

public sealed class NotifySendNotifierTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gatewatch-notify-").FullName;
    readonly string? path = Environment.GetEnvironmentVariable("PATH");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("PATH", path);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Without_notify_send_on_the_path_there_is_no_desktop_notifier()
    {
        Environment.SetEnvironmentVariable("PATH", folder);

        Assert.False(new NotifySendNotifier().Show("Gatewatch", "Reward is ready click to claim!"));
    }

    [Fact]
    public void The_title_and_message_reach_notify_send_as_arguments_untouched_by_any_shell()
    {
        if (OperatingSystem.IsWindows()) return;
        var record = Path.Combine(folder, "args.txt");
        var script = Path.Combine(folder, NotifySendNotifier.Program);
        // Written aside and moved into place, so the test never reads a half-written record.
        File.WriteAllText(script, "#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > \"" + record + ".part\" && mv \"" + record + ".part\" \"" + record + "\"\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The folder goes first so that the script wins over an installed program; the rest of
        // PATH stays because the script itself calls mv.
        Environment.SetEnvironmentVariable("PATH", folder + Path.PathSeparator + path);

        // A shell would expand or split this text, so finding it whole in the record shows it was
        // passed literally.
        const string message = "$(touch pwned) `id` ; rm -rf ~ && echo \"hi\"";
        Assert.True(new NotifySendNotifier().Show("-Gatewatch", message));

        // The script runs as its own process, so the record is awaited for up to 100 × 20 ms, two
        // seconds.
        for (var i = 0; i < 100 && !File.Exists(record); i++) Thread.Sleep(20);
        var args = File.ReadAllLines(record);
        Assert.Equal(["-Gatewatch", message], args[^2..]);
        // The "--" ends the options, so a title that starts with a dash is not read as one.
        Assert.Equal("--", args[^3]);
        Assert.False(File.Exists(Path.Combine(folder, "pwned")));
    }
}
