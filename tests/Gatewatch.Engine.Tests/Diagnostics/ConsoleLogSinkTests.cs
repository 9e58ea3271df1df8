/*
 * Checks that ConsoleLogSink, fed through a DebugLog, splits lines between two writers by level
 * and strips style tags.
 */
using Gatewatch.Engine.Diagnostics;

namespace Gatewatch.Engine.Tests.Diagnostics;

public class ConsoleLogSinkTests
{
    [Fact]
    public void Information_goes_to_the_output_and_problems_to_the_error_output_without_tags()
    {
        // A fixed line ending keeps the expected text the same on every platform.
        var output = new StringWriter { NewLine = "\n" };
        var errors = new StringWriter { NewLine = "\n" };
        var log = new DebugLog();
        log.AddSink(new ConsoleLogSink(output, errors));

        log.Info("<color=green>ready</color>");
        log.Warning("<color=yellow>CallBackEmpty</color>");
        log.Error("<color=red>!!!ERROR!!!Tag!!!ERROR!!!</color>");

        Assert.Equal("[Info] ready\n", output.ToString());
        Assert.Equal("[Warning] CallBackEmpty\n[Error] !!!ERROR!!!Tag!!!ERROR!!!\n", errors.ToString());
    }
}
