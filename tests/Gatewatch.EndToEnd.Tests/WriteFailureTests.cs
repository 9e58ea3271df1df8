/*
 * Makes saving impossible in the middle of a mission and checks that the game plays on, reports
 * the trouble once and leaves the earlier records as they were. The callback copies the files into
 * memory and swaps the folder away; after the run the test puts the folder back, compares it with
 * the copy and plays again to see that saving works.
 */
using Gatewatch.Content.Autopilot;
using Gatewatch.Content.Ui;
using Vantor.Managers;

namespace Gatewatch.EndToEnd.Tests;

public sealed class WriteFailureTests
{
    // Swapping the data folder for a plain file mid-mission makes every later write fail, as a full
    // disk would, and it works for any user (a read-only folder does not stop root).
    [Fact]
    public void Writes_that_fail_mid_mission_neither_crash_nor_touch_the_old_records_and_resume_later()
    {
        using var scratch = new ScratchFolder();
        var folder = Path.Combine(scratch.Path, "data");
        var away = Path.Combine(scratch.Path, "away");
        Directory.CreateDirectory(folder);
        var played = PlayedFolder.CopyTo(folder);
        Dictionary<string, byte[]>? atSwap = null;

        var run = InProcessRun.Run(InProcessRun.Options(folder, seed: 7, frames: 60 * 120), world =>
        {
            // atSwap also marks that the swap is done, so it happens once, on the first call that
            // finds the mission started.
            if (atSwap != null || !GameConstants.isGameStarted) return;
            // The contents must be read before the move, while the paths are still valid.
            atSwap = Directory.GetFiles(folder).Where(path => !path.EndsWith(".lock", StringComparison.Ordinal)).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);
            Directory.Move(folder, away);
            File.WriteAllText(folder, "");
        });

        Assert.Equal(AutopilotExit.MissionComplete, run.ExitCode);
        Assert.Single(run.Log.Entries, e => e.Text == SaveTroubleNotice.Message);
        // The plain file occupies the folder's path and has to go before the real folder can move
        // back.
        File.Delete(folder);
        Directory.Move(away, folder);
        foreach (var (name, bytes) in atSwap!)
        {
            if (name == "gatewatch.log") continue;
            Assert.True(File.ReadAllBytes(Path.Combine(folder, name)).AsSpan().SequenceEqual(bytes), name + " changed");
        }

        var again = InProcessRun.Run(InProcessRun.Options(folder, seed: 7, frames: 60 * 120));

        Assert.Equal(AutopilotExit.MissionComplete, again.ExitCode);
        Assert.DoesNotContain(again.Log.Entries, e => e.Text == SaveTroubleNotice.Message);
        // The balance must exceed that of the copied folder, which shows that the second run's pay
        // reached the disk.
        Assert.True(RecordSnapshot.Read(folder).Stats!.offShoreAccount > played.Stats!.offShoreAccount, "the second completion was not saved");
    }
}
