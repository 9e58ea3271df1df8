/*
 * Tests the analytics lines, the first-run mark, the feedback mail and the buttons and texts that
 * open addresses. Links are caught by an ILinkOpener added to the world before the click, which
 * lists addresses instead of opening them. Where addresses come from settings, the test stores
 * them, runs LinkSettings.Apply and only then uses the component. The last theory checks the
 * address filter alone.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Services;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.Services;

public sealed class OutboundLinkTests
{
    private sealed class Opened : ILinkOpener
    {
        public List<string> Addresses { get; } = new();

        public void Open(string address) => Addresses.Add(address);
    }

    /// <summary>
    /// The name is split at commas and empty parts are kept, so "a,,b" gives three lines, the
    /// middle one being the bare prefix.
    /// </summary>
    [Theory]
    [InlineData("menu,play", new[] { "=======menu", "=======play" })]
    [InlineData("a,,b", new[] { "=======a", "=======", "=======b" })]
    public void AButtonClickWritesOneLinePerCommaSeparatedPart(string eventName, string[] lines)
    {
        using var game = new TestGame();
        var analytics = game.World.Build(() => game.World.CreateObject("Analytics").AddComponent<mAnalyticsManager>());

        analytics.GameDesignButtonClick(eventName);

        Assert.Equal(lines, game.Log.Entries.Select(e => e.Text).Where(t => t.StartsWith("=======", StringComparison.Ordinal)));
    }

    [Fact]
    public void OnlyTheFirstRunOfAnInstallationIsMarkedFirst()
    {
        using var game = new TestGame();
        // Builds a new manager and steps a frame before reading its flag. The instance check makes
        // sure the flag comes from this manager and, after the restart, not from the one of the
        // earlier run.
        bool FirstRun()
        {
            var analytics = game.World.Build(() => game.World.CreateObject("Analytics").AddComponent<mAnalyticsManager>());
            game.Host.Step();
            Assert.Same(analytics, mAnalyticsManager.instance);
            return analytics.isFTUE;
        }

        Assert.True(FirstRun());
        // The mark lives in the preferences, which outlast Quit and Restart; that is why the
        // second run is no longer the first.
        Assert.Equal(1, game.World.Prefs.GetInt(PrefKeys.FTUE));
        game.Quit();
        game.Restart();
        Assert.False(FirstRun());
    }

    /// <summary>
    /// A space becomes %20 and not "+", while a real plus becomes %2B, so the two stay distinct.
    /// Other characters go by their UTF-8 bytes: "é" is C3 A9 and a newline 0A, while "~" is left
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData("a b+c", "a%20b%2Bc")]
    [InlineData("FEEDBACK/SUGGESTION - Gatewatch", "FEEDBACK%2FSUGGESTION%20-%20Gatewatch")]
    [InlineData("é\n~", "%C3%A9%0A~")]
    public void EscapingTurnsSpacesIntoPercentTwentyAndKeepsAPlusSignEncoded(string text, string escaped) =>
        Assert.Equal(escaped, mMailMessenger.MyEscapeURL(text));

    [Fact]
    public void TheFeedbackMailGoesToTheFeedbackAddressWithTheMachineInItsBody()
    {
        using var game = new TestGame();
        var opened = new Opened();
        game.World.AddSystem(opened);
        // Stored before Apply, so that the mail uses this address and not a default.
        game.World.Prefs.SetString(LinkSettings.FeedbackAddressKey, "team@example.org");
        LinkSettings.Apply(game.World);

        game.World.Build(() => game.World.CreateObject("Mail").AddComponent<mMailMessenger>()).SendEmail();

        var mail = Assert.Single(opened.Addresses);
        Assert.StartsWith("mailto:team@example.org?subject=FEEDBACK%2FSUGGESTION%20-%20Gatewatch&body=Please%20Enter%20your%20message%20here%0A%0A", mail);
        // The model name differs between machines, so the expected text is run through the same
        // escaping as the body, where ": " has become %3A%20.
        Assert.Contains("Model%3A%20" + mMailMessenger.MyEscapeURL(mMailMessenger.DeviceModel), mail);
        Assert.EndsWith("%0A%0A________", mail);
        // The finished mail has to pass the same filter as other links, or it could not be opened.
        Assert.True(LinkAddress.IsAllowed(mail));
    }

    [Fact]
    public void TheLinkAddressesAreSettingsWrittenWithTheirDefaultsOnTheFirstStart()
    {
        using var game = new TestGame();
        // On empty preferences Apply writes the defaults, which makes them visible as settings
        // that can be edited.
        LinkSettings.Apply(game.World);
        Assert.Equal(GameConstants.DefaultMoreApps, game.World.Prefs.GetString(LinkSettings.DeveloperPageKey));
        Assert.Equal(LinkSettings.DefaultPrivacyPage, game.World.Prefs.GetString(LinkSettings.PrivacyPageKey));

        game.World.Prefs.SetString(LinkSettings.DeveloperPageKey, "https://example.org/more");
        game.World.Prefs.SetString(LinkSettings.PrivacyPageKey, "https://example.org/privacy");
        // Applied again because the stored values have changed; the buttons must then open these
        // addresses and not the defaults written before.
        LinkSettings.Apply(game.World);
        var opened = new Opened();
        game.World.AddSystem(opened);
        var buttons = game.World.Build(() => game.World.CreateObject("Links").AddComponent<mMenuLinkButtons>());
        buttons.moreapp();
        buttons.PrivacyPolicy();

        Assert.Equal(["https://example.org/more", "https://example.org/privacy"], opened.Addresses);
    }

    [Fact]
    public void ALinkInATextOpensTheAddressOfItsNameAndAnUnknownNameOpensNothing()
    {
        using var game = new TestGame();
        var opened = new Opened();
        game.World.AddSystem(opened);
        var text = game.World.Build(() =>
        {
            var obj = game.World.CreateObject("Text");
            var links = obj.AddComponent<LinkText>();
            obj.AddComponent<HrefManager>(h =>
            {
                h.hyperLinkDetails.Add(new HyperLinkDetails { hyperlinkName = "terms", hyperlinkURL = "https://example.org/terms" });
                // The same name a second time with another address: the first entry wins, so this
                // one must not be opened.
                h.hyperLinkDetails.Add(new HyperLinkDetails { hyperlinkName = "terms", hyperlinkURL = "https://example.org/second" });
            });
            return links;
        });
        game.Host.Step();

        text.Click("terms");
        text.Click("nothing");

        Assert.Equal(["https://example.org/terms"], opened.Addresses);
        // An unknown name leaves a line in the log and adds no address.
        Assert.Contains(game.Log.Entries, e => e.Text == "Click on the nothing");
    }

    [Fact]
    public void AButtonWithALinkOpensItWhenClicked()
    {
        using var game = new TestGame();
        var opened = new Opened();
        game.World.AddSystem(opened);
        var button = game.World.Build(() =>
        {
            var obj = game.World.CreateObject("Link");
            // OpenLink is added before the Button it works with, and a frame is stepped before the
            // click.
            obj.AddComponent<OpenLink>(l => l.link = "https://example.org/news");
            return obj.AddComponent<Button>();
        });
        game.Host.Step();

        button.Click();

        Assert.Equal(["https://example.org/news"], opened.Addresses);
    }

    /// <summary>
    /// In these rows http, https and mailto pass, whatever their query. Other schemes, bare paths,
    /// option-like text and the empty string are refused, and a leading space is enough to refuse a
    /// web address, since it is not trimmed away.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page?a=1&b=2", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:someone@example.org?subject=Hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData(" https://example.org", false)]
    [InlineData("", false)]
    public void OnlyWebAndMailAddressesMayBeOpened(string address, bool allowed) =>
        Assert.Equal(allowed, LinkAddress.IsAllowed(address));
}
