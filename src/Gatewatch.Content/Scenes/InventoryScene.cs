/*
 * Assembles the whole armoury scene in code and wires it to one InventoryManager, which holds the
 * references and the handlers that the buttons call. Build makes the manager first, then the 3D
 * stage, then the canvases, because the stage's model list gives the number of pictures that the
 * icons and the details panel need. The helpers each build one region and either fill the
 * manager's fields themselves or return the object for Build to store. Dialogs and the loading
 * screen get canvases of their own, each with its own order.
 */
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Content.Scenes.Inventory;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Game.Services;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Progression;
using Gatewatch.Game.Util;

namespace Gatewatch.Content.Scenes;

/// <summary>
/// The armoury: the weapon list in two tabs on the left, the turning model in the middle, the pressed
/// weapon's details on the right, the balance and level on top and the ways out below. The test
/// buttons that add cash and a level show only while the debug switch is on.
/// </summary>
public static class InventoryScene
{
    /// <summary>
    /// Taken from the manager's constant, so the name the scene is registered under cannot drift
    /// from the one used there.
    /// </summary>
    public const string Name = InventoryManager.SceneName;
    /// <summary>
    /// The tabs end at 92 + 50 = 142, which leaves 8 between them and the list.
    /// </summary>
    public const float ListTop = 150f;
    public const float ListWidth = 400f;
    public const float ListLeft = 20f;

    /// <summary>Loaded by name only, so it takes no build index from the scenes a plain start walks through.</summary>
    public static void Register(World world) => world.Scenes.Register(Name, Build, inBuild: false);

    /// <summary>
    /// Runs on each load of the scene. The manager has to exist before any helper is called, as
    /// they all write to it or bind its methods, except List, which needs only the canvas.
    /// </summary>
    public static void Build(World world)
    {
        var clips = AudioClipLibrary.Of(world);
        // The object is named by the manager's own constant, so keep using that constant if the
        // click sound is moved.
        world.CreateObject(InventoryManager.ClickObjectName).AddComponent<AudioSource>().Clip = clips.Get("click");

        // Full bars a little above the strongest weapon, so every weapon's bars tell it apart.
        var armoury = world.CreateObject("InventoryManager").AddComponent<InventoryManager>(a =>
        {
            a.MaxDamageValue = 70;
            a.maxFireRate = 18;
            a.maxClipValue = 40;
        });
        var stage = ArmouryStage.Build(world);
        armoury._3dCam = stage.Camera;
        // The entries are copied with their nulls. A side arm has a null here, which keeps the
        // positions equal to the icon indexes, and its model is in sideArmGuns, counted from 0.
        armoury.GunsModels.AddRange(stage.GunsModels);
        armoury.sideArmGuns.AddRange(stage.SideArmGuns);

        var canvas = GameplayHud.CanvasObject(world, "ArmouryCanvas", GameplayHud.HudOrder).Transform;
        // The stage is built before any canvas exists, so its fit is told about the canvas only
        // now. Without it the fit would take a scale of 1.
        stage.Fit.Canvas = canvas.SceneObject.GetComponent<Canvas>();
        // Each side comes to 20 + 400 = 420, so at scale 1 a screen 1280 wide leaves the weapon
        // the gap from 420 to 860. Both sums use the panels' own constants and follow them when
        // they change.
        stage.Fit.LeftCovered = ListLeft + ListWidth;
        stage.Fit.RightCovered = ArmouryDetails.Right + ArmouryDetails.Width;
        canvas.SceneObject.AddComponent<Ads_Handler>(h =>
        {
            h.adType = AdType.Interstitial;
            h.placeholder = AdPlacement.StoreScene;
        });
        // This list has an entry for every weapon, null for side arms, so its count alone is the
        // number of pictures. Adding the side-arm list would count those twice.
        var pictures = stage.GunsModels.Count;
        armoury.WeaponUITemplate = WeaponButton.Template;
        // Appended in index order, so an icon's position is also its weapon's picture index.
        armoury.inventoryIcons.AddRange(WeaponButton.Icons(pictures));
        TopBar(canvas, armoury);
        Tabs(canvas, armoury);
        armoury.verticleScrollList = List(canvas);
        ArmouryDetails.Build(canvas, armoury, pictures);
        armoury.Logo = UiText.At(canvas, "Logo", "GATEWATCH POLICE ARMOURY", 20f, AnchorPreset.Top, 0f, 100f, 420f, 30f,
            TextAlignment.Center, UiPalette.Muted, bold: true).SceneObject;
        var back = BottomBar(canvas, armoury, DebugSwitches.IsManagerDebugMode(world));
        // Escape goes back to the main screen; the arrows and the stick walk the buttons.
        canvas.SceneObject.AddComponent<DialogKeys>(k => k.BackButton = back);

        var dialogs = GameplayHud.CanvasObject(world, "ArmouryDialogs", GameplayDialogs.DialogOrder).Transform;
        armoury.NotEnoughCashDialogue = NotEnoughCash(dialogs, armoury);
        Loading(GameplayHud.CanvasObject(world, "ArmouryOverlay", GameplayDialogs.OverlayOrder).Transform, armoury);
    }

    private static void TopBar(Transform canvas, InventoryManager armoury)
    {
        var world = canvas.SceneObject.World;
        var bar = world.CreateObject("TopBar", canvas).AddComponent<Panel>();
        bar.Color = UiPalette.Glass;
        // Both anchors lie on the top edge from left to right, so the bar is as wide as the canvas
        // and SizeDelta adds only the height of 76.
        bar.AnchorMin = new(0f, 0f);
        bar.AnchorMax = new(1f, 0f);
        bar.Pivot = new(0.5f, 0f);
        bar.SizeDelta = new(0f, 76f);
        var accent = world.CreateObject("Accent", bar.Transform).AddComponent<Panel>();
        accent.Color = UiPalette.Amber;
        accent.RaycastTarget = false;
        accent.AnchorMin = new(0f, 1f);
        accent.AnchorMax = new(1f, 1f);
        accent.Pivot = new(0.5f, 1f);
        accent.SizeDelta = new(0f, 3f);

        UiText.At(bar.Transform, "Title", "ARMOURY", 40f, AnchorPreset.Left, 30f, 0f, 300f, 56f, TextAlignment.Left, UiPalette.Title, bold: true);
        UiText.At(bar.Transform, "AccountCaption", "OFFSHORE ACCOUNT", 16f, AnchorPreset.TopRight, -30f, 8f, 300f, 22f, TextAlignment.Right, UiPalette.Muted, bold: true);
        armoury.Offshore_Account = UiText.At(bar.Transform, "OffshoreAccount", "", 32f, AnchorPreset.BottomRight, -30f, -6f, 300f, 40f,
            TextAlignment.Right, UiPalette.StarOn, bold: true);
        // The account labels reach 330 in from the right edge, so an offset of 360 keeps the level
        // 30 clear of them.
        armoury.levelText = UiText.At(bar.Transform, "Level", "", 26f, AnchorPreset.Right, -360f, 0f, 160f, 40f, TextAlignment.Right, UiPalette.Text, bold: true);
    }

    private static void Tabs(Transform canvas, InventoryManager armoury)
    {
        // Two tabs and a gap of 10 fill the list's width: (400 - 10) / 2 = 195, giving 20 to 215
        // and 225 to 420. The offsets 20 and 30 are written out, so a change to ListLeft has to be
        // made here too.
        var half = (ListWidth - 10f) / 2f;
        var primary = BigButton.At(canvas, "PrimaryTab", "RIFLES", UiPalette.GlassLight, armoury.ShowPrimaryWeapons, AnchorPreset.TopLeft, 20f, 92f, half, 50f, 22f);
        var secondary = BigButton.At(canvas, "SecondaryTab", "SIDE ARMS", UiPalette.GlassLight, armoury.ShowSecondaryWeapons, AnchorPreset.TopLeft, 30f + half, 92f, half, 50f, 22f);
        armoury.Outline1 = TabOutline(primary.SceneObject.Transform, "Outline1");
        armoury.Outline2 = TabOutline(secondary.SceneObject.Transform, "Outline2");
        armoury.highlight1 = TabShade(primary.SceneObject.Transform, "highlight1");
        armoury.highlight2 = TabShade(secondary.SceneObject.Transform, "highlight2");
        // The scene opens on the rifles: the first tab keeps its outline and the second its shade.
        // The highlight fields hold the shade of a closed tab, not a mark on the open one.
        armoury.Outline2.SetActive(false);
        armoury.highlight1.SetActive(false);
    }

    // The open tab is outlined in amber; the other one is shaded.
    private static SceneObject TabOutline(Transform tab, string name)
    {
        var outline = tab.SceneObject.World.CreateObject(name, tab).AddComponent<Panel>();
        // The fill is fully transparent, so only the outline is seen and the tab's caption stays
        // readable.
        outline.Color = new Color(0f, 0f, 0f, 0f);
        outline.OutlineWidth = 3f;
        outline.OutlineColor = UiPalette.Amber;
        outline.CornerRadius = 10f;
        outline.RaycastTarget = false;
        outline.Stretch();
        return outline.SceneObject;
    }

    private static SceneObject TabShade(Transform tab, string name)
    {
        var shade = tab.SceneObject.World.CreateObject(name, tab).AddComponent<Panel>();
        shade.Color = new Color(0f, 0f, 0f, 0.45f);
        shade.CornerRadius = 10f;
        // The shade covers the whole tab, so it must let the pointer through or the closed tab
        // could not be pressed.
        shade.RaycastTarget = false;
        shade.Stretch();
        return shade.SceneObject;
    }

    private static SceneObject List(Transform canvas)
    {
        var world = canvas.SceneObject.World;
        var viewport = world.CreateObject("WeaponList", canvas);
        var back = viewport.AddComponent<Panel>();
        back.Color = UiPalette.Glass;
        back.CornerRadius = 12f;
        // With a padding and spacing of 8 and buttons 84 high, five rows end at 460 and the sixth
        // starts at 468, so its top shows within the 490 and hints at more.
        back.Anchor(AnchorPreset.TopLeft, ListLeft, ListTop, ListWidth, 490f);
        var content = world.CreateObject("Content", viewport.Transform);
        var items = content.AddComponent<Container>();
        // The content spans the viewport's width from its top edge and starts with no height. Its
        // pivot is at the top, so height it gains extends downwards.
        items.AnchorMin = new(0f, 0f);
        items.AnchorMax = new(1f, 0f);
        items.Pivot = new(0f, 0f);
        items.SizeDelta = new(0f, 0f);
        content.AddComponent<StackLayout>(s =>
        {
            s.Spacing = 8f;
            s.Padding = 8f;
        });
        viewport.AddComponent<ScrollList>(s => s.Content = items);
        // Returns the content and not the viewport, because the rows must be children of the
        // object that the layout stacks and the scroll list moves.
        return content;
    }

    /// <summary>
    /// Returns the back button alone, since Build passes it to the DialogKeys.
    /// </summary>
    private static Button BottomBar(Transform canvas, InventoryManager armoury, bool debug)
    {
        var back = BigButton.At(canvas, "BackButton", "BACK", UiPalette.Grey, armoury.FirstTimeFollow, AnchorPreset.BottomLeft, 20f, -16f, 190f, 58f);
        BigButton.At(canvas, "MissionsButton", "MISSIONS", UiPalette.Blue, armoury.ChapterSelection, AnchorPreset.BottomLeft, 230f, -16f, 190f, 58f);
        // The flag is read once during the build, so switching debug mode shows or removes these
        // buttons only when the scene is next built. They span -180 to -10 and 10 to 180 about the
        // centre.
        if (debug)
        {
            BigButton.At(canvas, "AddCashButton", "+ $100,000", UiPalette.Red, armoury.AddCash, AnchorPreset.Bottom, -95f, -16f, 170f, 50f, 20f);
            BigButton.At(canvas, "LevelUpButton", "+ 1000 XP", UiPalette.Red, armoury.LevelUP, AnchorPreset.Bottom, 95f, -16f, 170f, 50f, 20f);
        }
        return back;
    }

    private static SceneObject NotEnoughCash(Transform canvas, InventoryManager armoury)
    {
        var dialog = DialogFrame.Create(canvas, "NotEnoughCashDialogue", "NOT ENOUGH CASH", 600f, 330f, UiPalette.Red);
        UiText.At(dialog.Body, "Text", "Your offshore account cannot pay for this weapon yet. Complete missions and heists to earn more.",
            22f, AnchorPreset.Top, 0f, 100f, 520f, 100f, TextAlignment.Center, UiPalette.Text);
        var ok = BigButton.At(dialog.Body, "OkButton", "OK", UiPalette.Blue, armoury.CloseNotEnoughCash, AnchorPreset.Bottom, 0f, -26f, 220f, 62f);
        // OK is the one button added here, so it is passed for both of the dialog's keys.
        dialog.Keys(ok, ok);
        // Hiding the root takes the frame and the body with it, and the manager is given that same
        // root to show.
        dialog.Root.SetActive(false);
        return dialog.Root;
    }

    /// <summary>
    /// The cover is built with the scene and kept hidden, so showing it needs no new objects.
    /// </summary>
    private static void Loading(Transform canvas, InventoryManager armoury)
    {
        var world = canvas.SceneObject.World;
        var obj = world.CreateObject("Loading", canvas);
        var back = obj.AddComponent<Panel>();
        back.Color = new Color(0.02f, 0.03f, 0.05f, 0.96f);
        back.Stretch();
        UiText.At(obj.Transform, "Text", "LOADING...", 44f, AnchorPreset.Center, 0f, -40f, 600f, 80f, TextAlignment.Center, UiPalette.Title, bold: true);
        var track = world.CreateObject("Track", obj.Transform).AddComponent<Panel>();
        track.Color = UiPalette.GlassLight;
        track.CornerRadius = 6f;
        track.Anchor(AnchorPreset.Center, 0f, 40f, 500f, 16f);
        var bar = world.CreateObject("Bar", track.Transform).AddComponent<Image>();
        bar.Color = UiPalette.Amber;
        bar.FillMethod = FillMethod.Horizontal;
        // Starts empty. The bar is stretched over the track, so a fill amount of 0.5 covers 250 of
        // its 500.
        bar.FillAmount = 0f;
        bar.Stretch();
        armoury.Loading = obj;
        armoury.Bar = bar;
        obj.SetActive(false);
    }
}
