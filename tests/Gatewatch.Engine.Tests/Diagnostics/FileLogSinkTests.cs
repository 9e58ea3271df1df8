/*
 * Checks FileLogSink on real files: it appends, writes each line through at once, and when closed
 * or out of space does not disturb the DebugLog that feeds it.
 */
using Gatewatch.Engine.Diagnostics;

namespace Gatewatch.Engine.Tests.Diagnostics;

public class FileLogSinkTests
{
    [Fact]
    public void Appends_to_an_existing_log_and_each_line_is_in_the_file_at_once()
    {
        using var folder = new TempFolder();
        var path = folder.File("gatewatch.log");
        // An earlier line shows that opening the sink keeps what the file already holds.
        File.WriteAllText(path, "earlier run" + Environment.NewLine);
        using var sink = new FileLogSink(path);

        sink.Write(new LogEntry(LogLevel.Error, "<color=red>Game Timer is Expired</color>"));

        // Read while the sink is still open, as after a crash.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Equal(["earlier run", "[Error] Game Timer is Expired"], reader.ReadToEnd().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_closed_file_sink_does_not_break_logging()
    {
        using var folder = new TempFolder();
        var sink = new FileLogSink(folder.File("gatewatch.log"));
        var log = new DebugLog();
        var memory = new MemoryLogSink();
        log.AddSink(sink);
        log.AddSink(memory);
        // The sink is closed but still registered, so the next line reaches it and the log must
        // carry on to the memory sink.
        sink.Dispose();

        log.Info("after close");

        Assert.Single(memory.Entries);
    }

    // /dev/full refuses every write with "no space left on device".
    [Fact]
    public void A_full_disk_loses_the_line_but_neither_the_write_nor_the_close_throws_through_the_log()
    {
        // Where the device does not exist, the test returns early and passes without checking
        // anything.
        if (!File.Exists("/dev/full")) return;
        var sink = new FileLogSink("/dev/full");
        var log = new DebugLog();
        log.AddSink(sink);

        log.Error("lost line");
        // There is nothing to assert: the test fails only if an exception escapes from Error or
        // Dispose.
        sink.Dispose();
    }
}
