/*
 * Tests cover the cash value kept in preferences, the static game state beside it, and the rules
 * for flag keys. Static fields outlive a test, so StaticState.ResetAll runs before the host is
 * created and again on disposal. Flags come in two kinds: GetBool looks at the stored number,
 * while IsMarked looks only at whether the key exists.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Util;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.Persistence;

public sealed class GameConstantsTests : IDisposable
{
    private readonly HeadlessHost host;

    public GameConstantsTests()
    {
        StaticState.ResetAll();
        host = new HeadlessHost();
    }

    public void Dispose() => StaticState.ResetAll();

    [Fact]
    public void CashOnAFreshInstallIsTheDefaultAndStoresNothing()
    {
        var constants = host.World.CreateObject("Constants").AddComponent<GameConstants>();

        // Reading falls back to the default without writing it, so the key stays absent until cash
        // is set.
        Assert.Equal(1000000, constants.GAME_CASH);
        Assert.False(host.World.Prefs.HasKey("gamecash"));
    }

    [Fact]
    public void CashWritesUnderItsKeyAndReadsTheStoredValue()
    {
        var constants = host.World.CreateObject("Constants").AddComponent<GameConstants>();

        constants.GAME_CASH = 250;
        Assert.Equal(250, host.World.Prefs.GetInt("gamecash"));

        // The preference is changed behind the component's back. The property must return 75
        // rather than the 250 it was given, and after that read the static currentCash agrees.
        host.World.Prefs.SetInt("gamecash", 75);
        Assert.Equal(75, constants.GAME_CASH);
        Assert.Equal(75, GameConstants.currentCash);
    }

    [Fact]
    public void AResetRestoresTheInitialValuesButKeepsTheBuildSettings()
    {
        (GameConstants.LEVELNO, GameConstants.isGameOver, GameConstants.isGameStarted) = (7, true, true);
        (GameConstants.LevelReward, GameConstants.currentCash, GameConstants.DemoMissionPlaying) = (300, 5, true);
        // Unlike the game state above, the package name is a build setting and must survive the
        // reset.
        GameConstants.PACKAGE_NAME = "org.example.build";

        StaticState.ResetAll();

        Assert.Equal((0, 11, false, false), (GameConstants.LEVELNO, GameConstants.MAX_MISSIONS, GameConstants.isGameOver, GameConstants.isGameStarted));
        Assert.Equal((0, 1000000, false), (GameConstants.LevelReward, GameConstants.currentCash, GameConstants.DemoMissionPlaying));
        Assert.Equal("org.example.build", GameConstants.PACKAGE_NAME);
        // ResetAll leaves this field alone, so the test puts the default back itself. Otherwise
        // the changed name would carry over into later tests.
        GameConstants.PACKAGE_NAME = GameConstants.DefaultPackageName;
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-1, true)]
    public void ZeroOneKeysReadAsBools(int? stored, bool expected)
    {
        // Null leaves the key unset, which reads as false just like a stored 0. Any other number
        // in the cases, even -1, reads as true.
        if (stored is { } value) host.World.Prefs.SetInt(PrefKeys.UserConsent, value);
        Assert.Equal(expected, host.World.Prefs.GetBool(PrefKeys.UserConsent));
    }

    [Fact]
    public void AStringUnderAnIntegerKeyReadsAsTheDefault()
    {
        var prefs = host.World.Prefs;
        prefs.SetString(PrefKeys.TermsShown, "yes");

        // The text cannot be read as a number, so the flag is false, yet the key exists and
        // therefore counts as marked.
        Assert.False(prefs.GetBool(PrefKeys.TermsShown));
        Assert.True(prefs.IsMarked(PrefKeys.TermsShown));
    }

    [Fact]
    public void MarkingAPresenceKeyStoresOne()
    {
        var prefs = host.World.Prefs;
        Assert.False(prefs.IsMarked(PrefKeys.TUTDone));

        prefs.Mark(PrefKeys.TUTDone);

        Assert.True(prefs.IsMarked(PrefKeys.TUTDone));
        Assert.Equal(1, prefs.GetInt(PrefKeys.TUTDone));
    }
}
