/*
 * Checks the two text helpers of LogText: StripTags, which removes known style tags, and
 * FormatLine, which puts the level in front of the stripped text.
 */
using Gatewatch.Engine.Diagnostics;

namespace Gatewatch.Engine.Tests.Diagnostics;

public class LogTextTests
{
    /// <summary>
    /// Tag names match in any case and only as a whole, so &lt;bold&gt; stays although &lt;b&gt;
    /// goes. Unknown tags and a bare &lt; or &gt; are ordinary text and must survive, as in "health
    /// &lt; 10 and ammo &gt; 0".
    /// </summary>
    [Theory]
    [InlineData("<color=red>Hit</color>", "Hit")]
    [InlineData("<color=purple>****TIMER****TimerExpired****TIMER****</color>", "****TIMER****TimerExpired****TIMER****")]
    [InlineData("<color=#FF8800ff>orange</color>", "orange")]
    [InlineData("<b>bold</b> and <i>italic</i>", "bold and italic")]
    [InlineData("<size=20>big</size>", "big")]
    [InlineData("<COLOR=Red>upper</COLOR>", "upper")]
    [InlineData("health < 10 and ammo > 0", "health < 10 and ammo > 0")]
    [InlineData("<unknown>kept</unknown>", "<unknown>kept</unknown>")]
    [InlineData("<bold>", "<bold>")]
    [InlineData("", "")]
    public void StripTags_removes_only_style_tags(string text, string expected)
    {
        Assert.Equal(expected, LogText.StripTags(text));
    }

    [Theory]
    [InlineData(LogLevel.Info, "[Info] Setting Timer: 120")]
    [InlineData(LogLevel.Warning, "[Warning] Setting Timer: 120")]
    [InlineData(LogLevel.Error, "[Error] Setting Timer: 120")]
    public void FormatLine_names_the_level_and_drops_tags(LogLevel level, string expected)
    {
        Assert.Equal(expected, LogText.FormatLine(new LogEntry(level, "<color=blue>Setting Timer: 120</color>")));
    }
}
