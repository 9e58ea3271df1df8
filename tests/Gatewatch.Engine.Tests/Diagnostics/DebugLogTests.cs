/*
 * Checks how DebugLog hands each line to its sinks and to the listeners of Written: all get it, a
 * failing one does not hold up the rest, and lines from several threads all arrive. MemoryLogSink
 * keeps what it receives, so the tests compare its entries after logging.
 */
using Gatewatch.Engine.Diagnostics;

namespace Gatewatch.Engine.Tests.Diagnostics;

public class DebugLogTests
{
    [Fact]
    public void Lines_reach_listeners_and_sinks_with_their_level_and_tags()
    {
        var log = new DebugLog();
        var first = new MemoryLogSink();
        var second = new MemoryLogSink();
        var heard = new List<LogEntry>();
        log.AddSink(first);
        log.AddSink(second);
        log.Written += heard.Add;

        log.Info("<color=purple>start</color>");
        log.Warning("careful");
        log.Error("<b>broken</b>");

        // The tags are still in the text here: DebugLog passes it on unchanged and leaves
        // stripping to the sinks.
        LogEntry[] expected =
        [
            new(LogLevel.Info, "<color=purple>start</color>"),
            new(LogLevel.Warning, "careful"),
            new(LogLevel.Error, "<b>broken</b>"),
        ];
        Assert.Equal(expected, first.Entries);
        Assert.Equal(expected, second.Entries);
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_failing_sink_or_listener_neither_throws_nor_stops_the_others()
    {
        var log = new DebugLog();
        var before = new MemoryLogSink();
        var after = new MemoryLogSink();
        var heard = 0;
        // The failing listener is subscribed first; a plain event call would stop at its exception
        // and never reach the second.
        log.Written += _ => throw new InvalidOperationException("listener");
        log.Written += _ => heard++;
        log.AddSink(before);
        // Placed between two working sinks, so that the one after it proves the loop goes on.
        log.AddSink(new ThrowingSink());
        log.AddSink(after);

        log.Error("disk full");

        Assert.Single(before.Entries);
        Assert.Single(after.Entries);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_removed_sink_gets_no_more_lines()
    {
        var log = new DebugLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        log.Info("one");

        Assert.True(log.RemoveSink(sink));
        log.Info("two");

        Assert.Equal("one", Assert.Single(sink.Entries).Text);
        // RemoveSink returns whether the sink was registered, so a second removal gives false.
        Assert.False(log.RemoveSink(sink));
    }

    [Fact]
    public void Lines_written_from_several_threads_all_arrive_each_thread_in_its_order()
    {
        const int Threads = 4;
        const int Lines = 2000;
        var log = new DebugLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, thread =>
        {
            for (var i = 0; i < Lines; i++) log.Info($"{thread} {i}");
        });

        // An exact total shows that no line was lost or written twice when threads met.
        Assert.Equal(Threads * Lines, sink.Entries.Count);
        for (var thread = 0; thread < Threads; thread++)
        {
            var prefix = $"{thread} ";
            // Lines of different threads may mix freely, so each thread's lines are picked out by
            // prefix and only their own order is checked.
            var order = sink.Entries.Where(e => e.Text.StartsWith(prefix, StringComparison.Ordinal)).Select(e => int.Parse(e.Text[prefix.Length..]));
            Assert.Equal(Enumerable.Range(0, Lines), order);
        }
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogEntry entry) => throw new IOException("No space left on device");
    }
}
