/*
 * Checks that a data folder serves one running copy of the game at a time. The test holds the
 * folder with a world created in this process, starts the built program on it and expects a
 * refusal, then ends the first copy and expects the program to start normally.
 */
using Gatewatch.Desktop.CommandLine;
using Gatewatch.Desktop.Hosting;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Engine.Storage;

namespace Gatewatch.EndToEnd.Tests;

public sealed class SecondCopyTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    // The first copy is the program's own start in this process; the second is the built program.
    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_names_it_and_exits_1_without_touching_a_file()
    {
        using var folder = new ScratchFolder();
        PlayedFolder.CopyTo(folder.Path);
        var before = Files(folder.Path);

        // The world holds the folder until this block ends, so the second program must run inside
        // it and the later one after it.
        using (GameWorld.Create(new CommandLineOptions { DataDir = folder.Path, Headless = true }, new MemoryLogSink()))
        {
            // Taken once the first copy is up, so that files written by its own start are not
            // blamed on the second.
            before = Files(folder.Path);
            using var second = ProgramProcess.Run(Limit, "--headless", "--data-dir", folder.Path, "--frames", "5");

            Assert.True(second.ExitCode == 1, $"exit {second.ExitCode}; err: {second.Error}");
            Assert.Contains(folder.Path + " is in use by another copy of the game", second.Error);
            Assert.Equal(before, Files(folder.Path));
        }

        using var later = ProgramProcess.Run(Limit, "--headless", "--data-dir", folder.Path, "--frames", "5");
        Assert.True(later.ExitCode == 0, "the folder stayed held after the first copy ended: " + later.Error);
    }

    /// <summary>
    /// Gives one sorted line per file with name, write time and content in hex, so even a rewrite
    /// with identical bytes shows.
    /// </summary>
    private static string Files(string folder) => string.Join('\n', Directory.GetFiles(folder).Order()
        .Where(path => Path.GetFileName(path) != DataFolderLock.FileName)
        .Select(path => Path.GetFileName(path) + " " + File.GetLastWriteTimeUtc(path).Ticks + " " + Convert.ToHexString(File.ReadAllBytes(path))));
}
