/*
 * Mirrors the state of the ad service onto widgets, polling it in every late frame instead of
 * listening to its events. Create puts the screen on a root kept across loads, and OnCreate builds
 * the bar, banner and overlay once, all hidden. From then on the refresh methods only toggle and
 * relabel those widgets, while icon views are created and destroyed as the service's list changes.
 * The shown* fields remember what was last drawn, so texts are rewritten only on a change. Closing
 * goes through the service, which decides whether the ad may end.
 */
using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Services;

/// <summary>
/// Draws the house ad service: the banner bar, the full-screen interstitial or rewarded video with its
/// countdown and close button, and the icon ads on their slots. It lives on a canvas above every other
/// and survives scene loads, so an ad shown just before a load stays up through it.
/// </summary>
public sealed class HouseAdScreen : Component
{
    public const int CanvasOrder = 2000;

    /// <summary>The banner bar's top edge and height, in reference pixels; screens keep their frames below it.</summary>
    public const float BannerTop = 8f;
    public const float BannerHeight = 60f;
    public const float BannerBottom = BannerTop + BannerHeight;

    private static readonly string[] Promotions =
    [
        "Gatewatch: Harbour Patrol. Chase smugglers across the night docks.",
        "Gatewatch: Night Shift. Every call, every street, one badge.",
        "Gatewatch Academy. Train new recruits on the firing range.",
    ];

    // The same games, by the names their icons carry.
    private static readonly string[] IconTitles = ["HARBOUR PATROL", "NIGHT SHIFT", "ACADEMY"];

    /// <summary>
    /// Keyed by the ad instance, so a slot that is shown again brings a new ad and gets a fresh
    /// view, while the old view goes in the same pass.
    /// </summary>
    private readonly Dictionary<HouseIconAd, HouseIconAdView> iconViews = new();
    /// <summary>
    /// Scratch list reused by each RefreshIcons pass; it holds the ads to drop until the walk over
    /// the dictionary is over.
    /// </summary>
    private readonly List<HouseIconAd> goneIcons = new();

    public LocalAdService? Service;

    private SceneObject bar = null!;
    private SceneObject banner = null!;
    private Label bannerText = null!;
    private SceneObject overlay = null!;
    private Label title = null!;
    private Label body = null!;
    private Label countdown = null!;
    private SceneObject closeButton = null!;
    private Label closeText = null!;
    /// <summary>
    /// Id of the banner whose text is set; the service numbers banners from 1, so -1 matches none
    /// and the first one always writes its text.
    /// </summary>
    private int shownBanner = -1;
    private HouseAdShow? shownAd;
    /// <summary>
    /// Whole seconds in the countdown text; SecondsLeft never falls below 0, so -1 forces a
    /// rewrite.
    /// </summary>
    private int shownSeconds = -1;
    private int promotion;

    public Button CloseButton => closeButton.GetComponent<Button>()!;
    public bool BannerShowing => banner.ActiveSelf;
    public bool BarShowing => bar.ActiveSelf;
    public bool OverlayShowing => overlay.ActiveSelf;
    public bool CloseShowing => closeButton.ActiveSelf;
    public string CountdownText => countdown.Text;

    public static HouseAdScreen Create(World world, LocalAdService service)
    {
        var root = world.CreateObject("[ADS]HouseAds");
        world.KeepAcrossLoads(root);
        root.AddComponent<Canvas>(canvas => canvas.SortOrder = CanvasOrder);
        return root.AddComponent<HouseAdScreen>(screen => screen.Service = service);
    }

    protected override void OnCreate()
    {
        // A dark band from the top edge round the banner, so the ad reads as its own strip, apart from the screen.
        bar = Add<Panel>("BannerBar", Transform, panel =>
        {
            // Leaves the same 8 pixel margin on all sides of the banner: 468 + 16 = 484 wide and
            // 68 + 8 = 76 high.
            panel.Anchor(AnchorPreset.Top, 0, 0, 468 + 2 * BannerTop, BannerBottom + BannerTop);
            panel.Color = new Color(0.01f, 0.01f, 0.02f, 0.92f);
            panel.RaycastTarget = false;
        }).SceneObject;
        bar.AddComponent<BannerBlackBar>();
        bar.AddComponent<bannerbarShow>(b => b.banner = bar);

        banner = Add<Panel>("Banner", Transform, panel =>
        {
            panel.Anchor(AnchorPreset.Top, 0, BannerTop, 468, BannerHeight);
            panel.Color = new Color(0.08f, 0.16f, 0.35f);
            panel.OutlineWidth = 2;
            panel.OutlineColor = new Color(0.95f, 0.7f, 0.1f);
        }).SceneObject;
        bannerText = Text("BannerText", banner.Transform, 18, false, label => label.Stretch(12, 4, 12, 4));

        overlay = Add<Panel>("Overlay", Transform, panel =>
        {
            panel.Stretch();
            panel.Color = new Color(0.02f, 0.03f, 0.06f, 0.94f);
        }).SceneObject;
        var card = Add<Panel>("Card", overlay.Transform, panel =>
        {
            panel.Anchor(AnchorPreset.Center, 0, 0, 720, 400);
            panel.Color = new Color(0.08f, 0.16f, 0.35f);
            panel.CornerRadius = 12;
            panel.RaycastTarget = false;
        }).Transform;
        title = Text("Title", card, 36, true, label => label.Anchor(AnchorPreset.Top, 0, 28, 660, 48));
        body = Text("Body", card, 24, false, label => label.Anchor(AnchorPreset.Center, 0, 0, 620, 150));
        countdown = Text("Countdown", card, 22, false, label => label.Anchor(AnchorPreset.Bottom, 0, -28, 660, 32));

        var close = Add<Panel>("Close", overlay.Transform, panel =>
        {
            panel.Anchor(AnchorPreset.TopRight, -24, 24, 240, 56);
            panel.Color = new Color(0.85f, 0.85f, 0.85f);
            panel.CornerRadius = 8;
        });
        var closeControl = close.SceneObject.AddComponent<Button>();
        closeControl.OnClick.Wire(OnClose);
        closeButton = close.SceneObject;
        closeText = Text("CloseText", closeButton.Transform, 22, true, label =>
        {
            label.Stretch();
            label.Color = Color.Black;
        });

        // On top of everything while it shows: the cursor is free for it, and the confirm and back keys
        // answer the ad (once it may be closed), never the screen underneath it.
        overlay.AddComponent<DialogKeys>(k =>
        {
            k.DefaultButton = closeControl;
            k.BackButton = closeControl;
            k.Navigable = false;
        });

        // Hidden until a late frame finds something to show in the service.
        bar.SetActive(false);
        banner.SetActive(false);
        overlay.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        if (Service == null) return;
        RefreshBanner(Service.VisibleBanner);
        RefreshOverlay(Service.Showing);
        RefreshIcons(Service.IconAds);
    }

    // Hidden at once, not on the next frame, so the game is back the moment the button is released.
    private void OnClose()
    {
        // The service refuses while the show's CanClose is false, and the overlay then stays as it
        // is.
        if (Service == null || !Service.Close()) return;
        // Showing is read again rather than taken as null, because a listener to the closed notice
        // may already have started another show.
        RefreshOverlay(Service.Showing);
    }

    private void RefreshBanner(BannerView? view)
    {
        bar.SetActive(view != null);
        banner.SetActive(view != null);
        // A banner hidden and shown again under the same id keeps its text.
        if (view == null || view.Id == shownBanner) return;
        shownBanner = view.Id;
        // The id picks the promotion, so a banner view keeps the same one: id 1 gives index 1, id
        // 3 wraps to index 0.
        bannerText.Text = "AD  " + Promotions[view.Id % Promotions.Length];
    }

    private void RefreshOverlay(HouseAdShow? show)
    {
        overlay.SetActive(show != null);
        if (show == null)
        {
            shownAd = null;
            return;
        }

        var rewarded = show.Format == AdFormat.RewardedVideo;
        // Compared by instance, so two shows of the same format in a row still count as different
        // ads.
        if (show != shownAd)
        {
            shownAd = show;
            // Without this reset, a rewarded video left at 5 s followed by a 5 s interstitial
            // would keep the "Reward in" wording.
            shownSeconds = -1;
            title.Text = rewarded ? "Rewarded video" : "Advertisement";
            body.Text = Promotions[promotion++ % Promotions.Length];
            closeText.Text = rewarded ? "Skip (no reward)" : "Close";
        }

        // Set before the early return below, since closing can become possible while the displayed
        // second stays the same.
        closeButton.SetActive(show.CanClose);
        // Rounded up, so 4.2 s left reads 5 and 0 appears only once the time has run out.
        var seconds = (int)MathF.Ceiling(show.SecondsLeft);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        var count = seconds.ToString(CultureInfo.InvariantCulture);
        countdown.Text = rewarded ? "Reward in " + count + " s" : "Closes in " + count + " s";
    }

    private void RefreshIcons(IReadOnlyList<HouseIconAd> ads)
    {
        // Mark and sweep: clear every mark, mark the views whose ad is still listed, then drop the
        // rest.
        foreach (var view in iconViews.Values) view.Seen = false;

        for (var i = 0; i < ads.Count; i++)
        {
            var ad = ads[i];
            // Left unmarked, so its view is dropped below even while the service still lists the
            // ad.
            if (ad.Target.IsDestroyed) continue;
            if (!iconViews.TryGetValue(ad, out var view))
            {
                // Titles rotate with the number of views held: the first gets index 0, a fourth
                // wraps back to it.
                view = HouseIconAdView.Create(World, ad, IconTitles[iconViews.Count % IconTitles.Length]);
                iconViews.Add(ad, view);
            }

            // Marked even if the view itself is destroyed, which keeps its entry and stops a new
            // view being made for the same ad.
            view.Seen = true;
            if (!view.IsDestroyed) view.SceneObject.SetActive(ad.Visible);
        }

        goneIcons.Clear();
        foreach (var (ad, view) in iconViews)
            if (!view.Seen) goneIcons.Add(ad);
        for (var i = 0; i < goneIcons.Count; i++)
        {
            var view = iconViews[goneIcons[i]];
            iconViews.Remove(goneIcons[i]);
            // The view is a child of its target and may already have gone with it.
            if (!view.IsDestroyed) Destroy(view.SceneObject);
        }
    }

    private T Add<T>(string name, Transform parent, Action<T> configure) where T : Component, new() =>
        World.CreateObject(name, parent).AddComponent(configure);

    /// <summary>
    /// The placing callback runs last, so it can override the defaults set here, as the close label
    /// does with its black colour.
    /// </summary>
    private Label Text(string name, Transform parent, float size, bool bold, Action<Label> place) =>
        Add<Label>(name, parent, label =>
        {
            label.FontSize = size;
            label.Bold = bold;
            label.Alignment = TextAlignment.Center;
            label.Color = Color.White;
            place(label);
        });
}
