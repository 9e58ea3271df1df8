/*
 * Checks that ads stay out of the way of play and of the dialogs beneath them. Both tests drive
 * the bridge of one AdsFixture, made ready in the constructor and disposed afterwards, and read
 * the service's Showing to learn whether an interstitial is up. The first sets the game flags and
 * time scale directly, the second sends confirm presses through stepped frames.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Services;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.Services;

public sealed class AdsOutOfTheWayTests : IDisposable
{
    private readonly AdsFixture ads = new();

    public AdsOutOfTheWayTests() => ads.Ready();

    public void Dispose() => ads.Dispose();

    /// <summary>
    /// In these rows the ad is held back while time runs and either a mission is started and not
    /// over, or a heist setter exists. With a heist, the leftover isGameOver does not let it
    /// through, but a time scale of 0 does.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f, false, false)]
    [InlineData(true, false, 0f, false, true)]
    [InlineData(true, true, 1f, false, true)]
    [InlineData(false, false, 1f, false, true)]
    // A heist level in play, after a finished mission left its flags behind.
    [InlineData(true, true, 1f, true, false)]
    [InlineData(true, true, 0f, true, true)]
    public void An_interstitial_never_shows_over_a_mission_or_heist_in_play(bool started, bool over, float timeScale, bool heist, bool shown)
    {
        GameConstants.isGameStarted = started;
        GameConstants.isGameOver = over;
        if (heist) ads.World.CreateObject("HeistScript").AddComponent<Gatewatch.Game.Heists.HesitGameSetter>();
        ads.World.Time.TimeScale = timeScale;

        ads.Bridge.ShowInterstitial(AdPlacement.OnFailure);

        Assert.Equal(shown, ads.Service!.Showing != null);
    }

    [Fact]
    public void The_keys_answer_an_interstitial_after_its_wait_and_never_the_dialog_beneath()
    {
        var canvas = ads.World.CreateObject("Dialogs");
        canvas.AddComponent<Canvas>().SortOrder = 100;
        var pressed = 0;
        var play = ads.World.CreateObject("PlayButton", canvas.Transform);
        play.AddComponent<Panel>().Anchor(AnchorPreset.Center, 0f, 0f, 200f, 60f);
        var button = play.AddComponent<Button>();
        button.OnClick.AddListener(() => pressed++);
        canvas.AddComponent<DialogKeys>(k => k.DefaultButton = button);

        ads.Bridge.ShowInterstitial(AdPlacement.MainMenu);
        // One frame is far less than InterstitialCloseAfter, so this first press must leave the ad
        // up.
        ads.Host.Step();
        ads.World.Input.TapConfirm();
        ads.Host.Step();
        Assert.NotNull(ads.Service!.Showing);

        // The extra 0.1 seconds passes the wait. Two frames follow the press so that one leaking
        // through to the default button would still be counted.
        ads.Host.RunFor(ads.Service.Timings.InterstitialCloseAfter + 0.1);
        ads.World.Input.TapConfirm();
        ads.Host.RunFrames(2);
        Assert.Null(ads.Service.Showing);
        Assert.Equal(0, pressed);
    }
}
