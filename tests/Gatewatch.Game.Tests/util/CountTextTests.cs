/*
 * Checks that the same prefix, number and suffix give back the very same string object, and that
 * two-digit padding reaches both halves of a pair.
 */
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests.Util;

public class CountTextTests
{
    [Fact]
    public void EachTextIsBuiltOnceAndHandedOutAgain()
    {
        var first = CountText.Of("/ ", 90, "");

        Assert.Equal("/ 90", first);
        Assert.Same(first, CountText.Of("/ ", 90, ""));
        Assert.Equal(("7", "07", "1 : 5", "01:05", "-3m"),
            (CountText.Of(7), CountText.Of(7, twoDigits: true), CountText.Pair(1, " : ", 5), CountText.Pair(1, ":", 5, twoDigits: true), CountText.Of("", -3, "m")));
    }
}
