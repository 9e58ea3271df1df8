/*
 * Builds the heist's two result screens as UI objects in the given world, one entry method per
 * outcome. Both take the same path: Backdrop makes a tinted canvas, DialogFrame the dialog, and
 * Row the money lines, whose labels go to a HeistComplete or HeistFailed component. Exits then
 * adds the banner and the ways out. No state is kept here; the button handlers capture the objects
 * they act on, so each component has to exist before the buttons that call it.
 */
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Content.Scenes.Heist;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Services;

namespace Gatewatch.Content.Scenes;

/// <summary>
/// The two screens a heist ends on: the pay-out of a clean getaway, or the jail cell and the bail.
/// Both lead back to the city map or the hub.
/// </summary>
public static class HeistResultScenes
{
    /// <summary>
    /// Object names given to the buttons on creation, so a lookup by name depends on them staying
    /// unique within a screen.
    /// </summary>
    public const string MapButton = "MapButton";
    public const string HomeButton = "HomeButton";
    public const string PayBailButton = "PayBailButton";
    public const string FeedbackButton = "FeedbackButton";

    /// <summary>
    /// Tints of the two sprites BuildFailed hands over in jailedCharacter, REAPER at index 0 and
    /// SHADOW at index 1.
    /// </summary>
    public static readonly Color ReaperColor = new(0.2f, 0.35f, 0.68f);
    public static readonly Color ShadowColor = new(0.22f, 0.22f, 0.26f);

    /// <summary>
    /// The rows come first, then the rate panel, then the component that refers to both, and last
    /// the buttons that call the component.
    /// </summary>
    public static void BuildComplete(World world)
    {
        var canvas = Backdrop(world, "CompleteCanvas", new Color(0.05f, 0.1f, 0.08f));
        var frame = DialogFrame.Create(canvas, "HeistComplete", "HEIST COMPLETE", 640f, 600f, UiPalette.Green);
        frame.Body.SceneObject.AddComponent<ClearOfBanner>();
        // The frame's root has a panel of its own; clearing it keeps it from painting over the
        // backdrop's tint.
        frame.Root.GetComponent<Panel>()!.Color = Color.Clear;
        var body = frame.Body;
        UiText.At(body, "Subtitle", "CLEAN GETAWAY. THE MONEY IS IN THE OFFSHORE ACCOUNT.", 17f, AnchorPreset.Top, 0f, 86f, 600f, 24f, TextAlignment.Center, UiPalette.Muted, bold: true);

        // The order here is tied to the label indexes assigned to HeistComplete below. Moving a
        // caption without moving its index puts a value behind the wrong caption.
        var rows = new[] { "DAY RATE", "CONTRACT PAY", "DIFFICULTY BONUS", "INSTANT CASH", "COSTS", "OFFSHORE ACCOUNT" };
        var labels = new Label[rows.Length];
        // Rows are 48 apart and 40 high, which leaves gaps of 8: the first starts at 124, the
        // sixth at 124 + 5 * 48 = 364. The last one, the total, is highlighted.
        for (var i = 0; i < rows.Length; i++) labels[i] = Row(body, rows[i], 124f + i * 48f, i == rows.Length - 1);

        var rate = RateUsPanel(canvas);
        var complete = body.SceneObject.AddComponent<HeistComplete>(c =>
        {
            c.DayRateText = labels[0];
            c.ContractPayText = labels[1];
            c.difficultyBonusText = labels[2];
            c.instantCashText = labels[3];
            c.costsText = labels[4];
            c.offshoreAccountText = labels[5];
            c.rateUsPanel = rate;
        });
        // Wired here and not in RateUsPanel, because the component holds the panel and so can only
        // be created after it. The button is found by name, so renaming it there makes this lookup
        // fail.
        rate.Transform.FindDeep("RateButton")!.SceneObject.GetComponent<Button>()!.OnClick.Wire(complete.RateUs);
        BigButton.At(body, FeedbackButton, "SEND FEEDBACK", UiPalette.GlassLight, complete.SendEmail, AnchorPreset.Bottom, 0f, -96f, 300f, 44f, 20f);
        // Passing true makes CITY MAP take the banner down as well as asking for the interstitial.
        Exits(world, body, AdPlacement.OnSuccess, hideBanners: true);
    }

    /// <summary>
    /// Differs from the pay-out screen in its rows: they are named, so each value has a label to
    /// itself and can be replaced whole after the bail is paid.
    /// </summary>
    public static void BuildFailed(World world)
    {
        var canvas = Backdrop(world, "FailedCanvas", new Color(0.12f, 0.05f, 0.05f));
        var frame = DialogFrame.Create(canvas, "HeistFailed", "BUSTED", 640f, 600f, UiPalette.Red);
        frame.Body.SceneObject.AddComponent<ClearOfBanner>();
        frame.Root.GetComponent<Panel>()!.Color = Color.Clear;
        var body = frame.Body;
        UiText.At(body, "Subtitle", "THE COPS GOT YOU. PAY THE BAIL TO WALK FREE.", 17f, AnchorPreset.Top, 0f, 86f, 600f, 24f, TextAlignment.Center, UiPalette.Muted, bold: true);

        var portrait = JailCell(body);
        // With a name given, the returned label starts empty and the caption is a separate object,
        // so overwriting the balance later leaves the caption in place.
        var balance = Row(body, "OFFSHORE ACCOUNT", 330f, false, "Balance");
        var bail = Row(body, "BAIL", 378f, true, "Bail");
        var failed = body.SceneObject.AddComponent<HeistFailed>(f =>
        {
            f.characterImage = portrait;
            f.jailedCharacter = [new Sprite("REAPER") { Color = ReaperColor }, new Sprite("SHADOW") { Color = ShadowColor }];
            f.offshoreAccountText = balance;
            f.penaltyText = bail;
        });
        // Declared before it is assigned because the handler refers to the button it belongs to,
        // and C# rejects a local used inside its own initialiser. A click can only come after the
        // assignment, so the null-forgiving access holds.
        Button? pay = null;
        pay = BigButton.At(body, PayBailButton, "PAY BAIL", UiPalette.Amber, () =>
        {
            failed.PayBail();
            // Both fields are read after PayBail has returned. If they then hold 5000 and 1200,
            // the label reads "$ 3800".
            balance.Text = "$ " + (failed.offshoreAccount - failed.penalty);
            // Stops a second click from paying the bail again.
            pay!.Interactable = false;
        }, AnchorPreset.Bottom, 0f, -96f, 300f, 48f, 22f);
        Exits(world, body, AdPlacement.OnFailure, hideBanners: false);
    }

    /// <summary>
    /// Returns the canvas and not the panel, so whatever is built next becomes a later sibling of
    /// the tint and is drawn over it.
    /// </summary>
    private static Transform Backdrop(World world, string name, Color tint)
    {
        var canvas = GameplayHud.CanvasObject(world, name, GameplayHud.HudOrder).Transform;
        var backdrop = world.CreateObject("Backdrop", canvas).AddComponent<Panel>();
        backdrop.Color = tint;
        backdrop.Stretch();
        return canvas;
    }

    // Each row's text is its caption; the screen appends the value to it.
    private static Label Row(Transform body, string caption, float y, bool highlight, string? name = null)
    {
        var world = body.SceneObject.World;
        var strip = world.CreateObject((name ?? caption) + "Strip", body).AddComponent<Panel>();
        strip.Color = highlight ? new Color(0.16f, 0.2f, 0.12f, 0.95f) : UiPalette.GlassLight;
        strip.CornerRadius = 6f;
        strip.RaycastTarget = false;
        strip.Anchor(AnchorPreset.Top, 0f, y, 560f, 40f);
        // Without a name the label starts with its caption, left-aligned, ready for a value to be
        // appended. With one, it starts empty and right-aligned, and a second label on the same
        // rectangle holds the caption: "Balance" yields BalanceStrip, Balance and BalanceCaption.
        var text = name == null ? caption : "";
        // 28 high and 6 below the strip's top, so the text sits in the middle of the 40-high
        // strip.
        var label = UiText.At(body, name ?? caption, text, 22f, AnchorPreset.Top, 0f, y + 6f, 520f, 28f,
            name == null ? TextAlignment.Left : TextAlignment.Right, highlight ? UiPalette.Amber : UiPalette.Title, bold: true);
        if (name != null) UiText.At(body, name + "Caption", caption, 22f, AnchorPreset.Top, 0f, y + 6f, 520f, 28f, TextAlignment.Left, UiPalette.Muted, bold: true);
        return label;
    }

    // The jailed character: a figure wearing its name on the chest, behind the cell's bars.
    private static Image JailCell(Transform body)
    {
        // Returns the torso's image, which HeistFailed receives as characterImage; it has no
        // sprite yet when it leaves here.
        var world = body.SceneObject.World;
        var cell = world.CreateObject("JailCell", body).AddComponent<Panel>();
        cell.Color = new Color(0.16f, 0.15f, 0.15f);
        cell.CornerRadius = 8f;
        cell.RaycastTarget = false;
        cell.Anchor(AnchorPreset.Top, 0f, 124f, 260f, 190f);
        var head = world.CreateObject("Head", cell.Transform).AddComponent<Panel>();
        head.Color = new Color(0.86f, 0.7f, 0.58f);
        head.CornerRadius = 22f;
        head.RaycastTarget = false;
        head.Anchor(AnchorPreset.Top, 0f, 22f, 44f, 44f);
        var torso = world.CreateObject("CharacterImage", cell.Transform).AddComponent<Image>();
        torso.RaycastTarget = false;
        torso.Anchor(AnchorPreset.Top, 0f, 70f, 110f, 120f);
        // Created after the head and torso so that the bars cover them. Seven bars 8 wide start at
        // 14, 51 and so on to 236, so the last ends at 244 within the 260-wide cell.
        for (var i = 0; i < 7; i++)
        {
            var bar = world.CreateObject("Bar", cell.Transform).AddComponent<Panel>();
            bar.Color = new Color(0.55f, 0.57f, 0.6f);
            bar.CornerRadius = 3f;
            bar.RaycastTarget = false;
            bar.Anchor(AnchorPreset.TopLeft, 14f + i * 37f, 0f, 8f, 190f);
        }
        return torso;
    }

    /// <summary>
    /// Both buttons close the panel; BuildComplete gives RATE US its further action. Centred 110
    /// either side of the middle and 190 wide, they leave a gap of 30.
    /// </summary>
    private static SceneObject RateUsPanel(Transform canvas)
    {
        var frame = DialogFrame.Create(canvas, "RateUsPanel", "ENJOYING THE HEISTS?", 520f, 260f, UiPalette.Amber);
        UiText.At(frame.Body, "Line", "RATE THE GAME ON ITS STORE PAGE", 20f, AnchorPreset.Top, 0f, 96f, 480f, 30f, TextAlignment.Center, UiPalette.Text, bold: true);
        var rate = BigButton.At(frame.Body, "RateButton", "RATE US", UiPalette.Amber, () => frame.Root.SetActive(false), AnchorPreset.Bottom, -110f, -28f, 190f, 50f, 22f);
        var later = BigButton.At(frame.Body, "LaterButton", "LATER", UiPalette.Grey, () => frame.Root.SetActive(false), AnchorPreset.Bottom, 110f, -28f, 190f, 50f, 22f);
        frame.Root.AddComponent<DialogKeys>(k =>
        {
            k.DefaultButton = rate;
            k.BackButton = later;
        });
        // Hidden only once complete, so the screen opens without it; HeistComplete gets the root
        // as rateUsPanel.
        frame.Root.SetActive(false);
        return frame.Root;
    }

    // Back to the map for the next job, or home to the hub when the game has one; the result's banner
    // and the way to the map ask for the result's placement.
    private static void Exits(World world, Transform body, AdPlacement placement, bool hideBanners)
    {
        MenuNavigation.SceneManager(world);
        HeistResultAds.Banner(world, placement);
        var loading = HeistMapScene.LoadingOverlay(world);
        // Without a hub scene there is no HOME button and CITY MAP moves to the centre. With one,
        // the two 220-wide buttons sit at -120 and 120, 20 apart.
        var hub = world.Scenes.Exists(HeistMapScene.HubScene);
        var map = BigButton.At(body, MapButton, "CITY MAP", UiPalette.Blue, () =>
        {
            // The ad is asked for before the load starts. With no ad service the call returns at
            // once, so the way to the map stays open.
            HeistResultAds.LeavingForMap(world, placement, hideBanners);
            MenuNavigation.Load(world, loading, HeistMapScene.Name);
        }, AnchorPreset.Bottom, hub ? -120f : 0f, -28f, 220f, 54f, 24f);
        Button? home = null;
        if (hub)
        {
            home = BigButton.At(body, HomeButton, "HOME", UiPalette.GlassLight, () => MenuNavigation.Load(world, loading, HeistMapScene.HubScene),
                AnchorPreset.Bottom, 120f, -28f, 220f, 54f, 24f);
        }
        body.SceneObject.AddComponent<DialogKeys>(k =>
        {
            k.DefaultButton = map;
            // Falls back to the map button, so the back key has a way out even without a hub.
            k.BackButton = home ?? map;
        });
    }
}
