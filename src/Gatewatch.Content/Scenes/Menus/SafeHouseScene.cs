/*
 * Builds the hub as a tree of scene objects and wires its scripts together in one pass. Build
 * makes the screen, dialog and loading canvases first, then the scripts and hidden dialogs, and
 * then the menu whose buttons call them. References to objects that do not exist yet when a script
 * is added, such as levels.MM and menuScript.ExitBG, are filled in near the end. One loading
 * overlay is shared by the level selection, the scene-changing buttons and the back key. The
 * finished slots go to HubProgression.Place in a SafeHouseLayout, which the caller also receives.
 */
using Gatewatch.Content.Autopilot;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Presentation;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Menus;

/// <summary>
/// Build index 1, the main menu hub: play, armoury, heists, combo settings, more games, privacy, the
/// sound switch and the exit question, the profile panel, the one-time splash and the loading overlay.
/// </summary>
public static class SafeHouseScene
{
    // The profile panel a little smaller than its own size, so the free-cash card fits below it.
    private const float ProfileScale = 0.86f;
    private const float TitleLeft = 28f;
    /// <summary>
    /// The splash draws the same title at 110.
    /// </summary>
    private const float TitleSize = 46f;

    /// <summary>
    /// Wrapped in a lambda because Build returns a layout, while the registration takes a builder
    /// that returns nothing.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(SceneNames.SafeHouse, world => Build(world));

    public static SafeHouseLayout Build(World world)
    {
        MenuNavigation.SceneManager(world);
        var screenObject = MenuCanvas.Create(world, "SafeHouse", MenuCanvas.ScreenOrder);
        var click = screenObject.AddComponent<AudioSource>();
        click.Clip = AudioClipLibrary.Of(world).Get("click");
        var screen = screenObject.Transform;
        MenuBackdrop.Build(screen);

        var dialogs = MenuCanvas.Create(world, "HubDialogs", MenuCanvas.DialogOrder).Transform;
        // Built before the menu because the script initialisers and button handlers below capture
        // it.
        var loading = LoadingScreen.Build(MenuCanvas.Create(world, "HubLoading", MenuCanvas.LoadingOrder).Transform);
        // The script's own back key handling is switched off because the BackKey object below has
        // that job; with both on, one press would have two handlers.
        var menuScript = screenObject.AddComponent<MainMenuScript>(m => m.backKeyOpensExit = false);
        var levels = world.CreateObject("Levels").AddComponent<LevelSelectionScript>(l =>
        {
            l.onlyLevelSelection = true;
            l.Loading = loading;
        });

        // Manager and dialog refer to each other, so the manager comes first, is passed to the
        // dialog's builder and then receives the finished panel.
        var consent = world.CreateObject("UserConsent").AddComponent<UserConsentManager>();
        consent.TermsPanel = ConsentDialog.Build(dialogs, consent);
        var exit = ExitDialog(dialogs, menuScript);

        var menu = world.CreateObject("MainMenu", screen);
        menu.AddComponent<Container>().Stretch();
        // Small and close to the corner, so the banner ad at the top centre clears it on narrow windows.
        MenuTitle.Build(menu.Transform, AnchorPreset.TopLeft, TitleLeft, 36f, TitleSize);
        // Progression fills these: the profile panel, and the balance display.
        var profile = world.CreateObject("ProfileSlot", menu.Transform);
        profile.AddComponent<Container>().Anchor(AnchorPreset.TopLeft, 40f, 140f, ProfilePanel.Width, ProfilePanel.Height);
        // Only width and height shrink; the container keeps its full ProfilePanel size, so content
        // placed inside is laid out at the unscaled measurements.
        profile.Transform.LocalScale = new System.Numerics.Vector3(ProfileScale, ProfileScale, 1f);
        var balance = world.CreateObject("BalanceSlot", menu.Transform);
        balance.AddComponent<Container>().Anchor(AnchorPreset.TopRight, -60f, 44f, CashDisplay.Width, 56f);

        // Carries the target scene for PLAY. It is left inactive here and handed to
        // levels.MainMenuPlayPress on a press, so it must stay inactive while the hub is being
        // built.
        var nextPoint = world.CreateObject("LevelSelectionStep", menu.Transform);
        nextPoint.AddComponent<LoadsSceneWhenShown>(s =>
        {
            s.SceneName = SceneNames.LevelSelection;
            s.Loading = loading;
        });
        nextPoint.SetActive(false);

        // This is the menu itself and not a layout group: each button is placed by its own anchor
        // and offsets, so moving or resizing one does not shift the others.
        var column = menu.Transform;
        // Kept in a variable because MenuKeys.Attach below takes it as the menu's main button. The
        // handler runs menuScript.Play before the level selection is given its next step.
        var play = MenuButton.WithHint(column, MenuPilot.PlayButton, "PLAY", "Story missions", UiPalette.Amber, () =>
        {
            menuScript.Play();
            levels.MainMenuPlayPress(nextPoint);
        }, AnchorPreset.Right, -60f, -150f, 440f, 110f);
        // Shares a row with HEISTS under PLAY: the offsets differ by 225, which is one width of
        // 215 plus a gap of 10, and 225 + 215 gives PLAY's width of 440. Change the three
        // together.
        MenuButton.WithHint(column, "ArmouryButton", "ARMOURY", "Weapons and loadout", UiPalette.Blue,
            () => MenuNavigation.Load(world, loading, SceneNames.Inventory), AnchorPreset.Right, -285f, -10f, 215f, 90f);
        MenuButton.WithHint(column, "HeistsButton", "HEISTS", "City contracts", UiPalette.Red,
            () => MenuNavigation.Load(world, loading, SceneNames.HeistMap), AnchorPreset.Right, -60f, -10f, 215f, 90f);
        MenuButton.At(column, "ComboButton", "SETTINGS", UiPalette.GlassLight, menuScript.ComboSettingBtnPress,
            AnchorPreset.Right, -60f, 100f, 440f, 64f);
        MenuButton.At(column, "MoreGamesButton", "MORE GAMES", UiPalette.GlassLight, menuScript.MoreApps,
            AnchorPreset.Right, -60f, 180f, 440f, 64f);

        // TermsPanel is read when the button is pressed, not when it is built, so the handler
        // follows whatever panel the manager holds at that moment.
        var privacy = MenuButton.At(column, "PrivacyButton", "PRIVACY", UiPalette.GlassLight, () => consent.TermsPanel!.SetActive(true),
            AnchorPreset.BottomRight, -520f, -30f, 200f, 56f, 22f);
        consent.PrivacyButton = privacy.SceneObject;
        // Consent holds the reference, and nothing else in Build shows the button again.
        privacy.SceneObject.SetActive(false);
        // Starts with an empty handler because SoundsSetting is added to this button's own object
        // and needs both captions first; the real handler is wired once it exists.
        var sound = MenuButton.At(column, "SoundButton", "SOUND: ON", UiPalette.GlassLight, () => { }, AnchorPreset.BottomRight, -280f, -30f, 220f, 56f, 22f);
        // Relies on MenuButton naming its label "Caption"; under another name Find would give
        // nothing to read SceneObject from.
        var soundOn = sound.Transform.Find("Caption")!.SceneObject;
        // Stretched over the same button as the ON caption, so the two overlap unless one of them
        // is hidden; SoundsSetting gets both.
        var soundOff = UiText.Create(sound.Transform, "CaptionOff", "SOUND: OFF", 22f, TextAlignment.Center, UiPalette.Title, bold: true);
        soundOff.Stretch();
        var soundSetting = sound.SceneObject.AddComponent<SoundsSetting>(s =>
        {
            s.soundOn = soundOn;
            s.soundOff = soundOff.SceneObject;
        });
        sound.OnClick.Wire(soundSetting.TurnOffSound);
        MenuButton.At(column, "ExitButton", "EXIT", UiPalette.Grey, () => exit.SetActive(true), AnchorPreset.BottomRight, -60f, -30f, 200f, 56f, 22f);
        // No back button is given, since the back key goes through MainMenuBackButton.
        MenuKeys.Attach(menu, play, back: null);

        levels.MM = menu;
        menuScript.ExitBG = exit;
        // Stands outside the menu's tree, so hiding the menu does not switch off the back key's
        // script with it.
        world.CreateObject("BackKey").AddComponent<MainMenuBackButton>(b =>
        {
            b.MainMenu = menu;
            b.ExitPanel = exit;
            b.LoadingPanel = loading;
        });
        HubAds.Build(world, menu.Transform, dialogs);
        Splash(world);
        // ProfilePanel and ProfileBody are the same object here, once as the SceneObject and once
        // as its Transform.
        var layout = new SafeHouseLayout(menu, profile, profile.Transform, balance.Transform, exit, loading);
        HubProgression.Place(world, layout);
        return layout;
    }

    /// <summary>
    /// Returns the dialog's root hidden; the EXIT button activates it. NO, STAY is passed as both
    /// the default and the back button, so neither shortcut quits the game.
    /// </summary>
    private static SceneObject ExitDialog(Transform dialogs, MainMenuScript menuScript)
    {
        var dialog = DialogFrame.Create(dialogs, "ExitPanel", "LEAVE GATEWATCH?", 620f, 300f, UiPalette.Red);
        UiText.At(dialog.Body, "Text", "Your progress is saved.", 24f, AnchorPreset.Top, 0f, 110f, 560f, 40f, TextAlignment.Center, UiPalette.Text);
        var stay = MenuButton.At(dialog.Body, "NoButton", "NO, STAY", UiPalette.Blue, menuScript.No_Exit_Button, AnchorPreset.Bottom, -140f, -30f, 240f, 70f);
        MenuButton.At(dialog.Body, "YesButton", "YES, QUIT", UiPalette.Red, menuScript.Yes_Exit_Button, AnchorPreset.Bottom, 140f, -30f, 240f, 70f);
        dialog.Keys(stay, stay);
        dialog.Root.SetActive(false);
        return dialog.Root;
    }

    // A survivor of its own: shown once per run, over the first hub.
    private static void Splash(World world)
    {
        var root = MenuCanvas.Create(world, "Splash", MenuCanvas.SplashOrder);
        var picture = world.CreateObject("SplashPicture", root.Transform);
        picture.AddComponent<Panel>(p =>
        {
            p.Color = new Color(0.02f, 0.03f, 0.05f);
            p.Stretch();
        });
        MenuTitle.Build(picture.Transform, AnchorPreset.Center, 0f, -40f, 110f);
        UiText.At(picture.Transform, "Tagline", "SERVE. PROTECT. TAKE COVER.", 30f, AnchorPreset.Center, 0f, 90f, 900f, 50f,
            TextAlignment.Center, UiPalette.Muted, bold: true);
        picture.SetActive(false);
        // The script sits on the root, which stays active, and not on the picture, which starts
        // hidden and is the object the script is given.
        root.AddComponent<SplashScreen>(s => s.splashScreen = picture);
    }
}
