using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;
using TarnwellLibrary.Managers;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The player characters of an on-foot mission, in index order (the Shadow 0, the Reaper 1, where a
/// mission has both): each gets the slow-motion finisher (a bullet listener on every muzzle) and a
/// <see cref="PartnerBrain"/> that fights while another is controlled; the switcher hands control between
/// them with its camera cut (the switch key and button), an invisible shield keeps the player's shots off
/// the partner, and the finisher camera rides the bullet. The death of the controlled character fails the mission.
/// </summary>
public static class PlayerSquad
{
    public const int CutCameraDepth = 4;
    public const int FinisherCameraDepth = 5;
    public static readonly string[] Names = ["SHADOW", "REAPER"];

    public static CharachterSwithcer Build(World world, IReadOnlyList<SceneObject> characters, int controlled, GameplayHud hud, GameLevels missions)
    {
        var bullet = FinisherBullet.Template(world);
        for (var i = 0; i < characters.Count; i++) Arm(characters[i], bullet, hud, i == controlled, missions);

        var view = world.CreateObject("FinisherView");
        view.AddComponent<Engine.Rendering.Camera>(c => c.Depth = FinisherCameraDepth);
        view.SetActive(false);
        world.CreateObject("FinisherCamera").AddComponent<FinisherCamera>(c => c.View = view);

        var first = characters[controlled];
        var switcher = world.CreateObject("CharacterSwitcher").AddComponent<CharachterSwithcer>(s =>
        {
            s.characters.AddRange(characters);
            foreach (var _ in characters) s.controls.Add(hud.PlayerControls);
            s.cam = first.GetComponent<ThirdPersonController>()?.Camera;
            s.gunAmmo = hud.Ammo;
            s.firstCharacter = first;
            s.currentChar = controlled;
            s.cam1 = CutCamera(world, "SwitchCam1");
            s.cam2 = CutCamera(world, "SwitchCam2");
        });
        if (characters.Count < 2) return switcher;

        switcher.SceneObject.AddComponent<CharacterSwitchKeys>();
        Shield(world, characters[0], characters[1]);
        SwitchButton(hud.MainCanvas.Transform, switcher);
        return switcher;
    }

    private static void Arm(SceneObject character, Template bullet, GameplayHud hud, bool controlled, GameLevels missions)
    {
        foreach (var gun in character.GetComponentsInChildren<Gun>(includeInactive: true))
            gun.Muzzle?.SceneObject.AddComponent<mSlowMoBulletListner>();
        var motor = character.GetComponent<CharacterMotor>();
        // Thugs charge at the sound of the player's shots.
        motor?.ShotFired.AddListener(_ => EventManagerSingleton.Instance.OnShotsFired.Invoke());
        character.GetComponent<CharacterHealth>()?.Died.Wire(_ =>
        {
            if (CharachterSwithcer.currentPlayer == character) missions.PlayerDead(character);
        });
        character.AddComponent<PartnerBrain>();
        var finisher = character.AddComponent<mSlowMoBulletManager>(m =>
        {
            m.bulletPrefab = bullet;
            m.uiToOff.Add(hud.MainCanvas);
            m.uiToOff.Add(hud.IndicatorCanvas);
        });
        if (controlled) return;
        finisher.Enabled = false;
        if (character.GetComponent<TouchInput>() is { } input) input.Enabled = false;
    }

    // A thin wall a metre in front of the controlled character towards the partner, on the player's layer,
    // so shots stop there but nobody's sight and the camera pass.
    private static void Shield(World world, SceneObject shadow, SceneObject reaper)
    {
        var obj = world.CreateObject("FriendlyFireShield");
        obj.Layer = Layers.Player;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new System.Numerics.Vector3(1.4f, 2f, 0.1f);
            c.Center = new System.Numerics.Vector3(0f, 1.1f, 1f);
        });
        obj.AddComponent<ShieldFromFriendlyFire>(s =>
        {
            s.Shadow = shadow;
            s.Reaper = reaper;
        });
    }

    // Under the ammo box: who is controlled, and the button (or T) that switches.
    private static void SwitchButton(Transform hud, CharachterSwithcer switcher)
    {
        var world = hud.SceneObject.World;
        var obj = world.CreateObject("SwitchButton", hud);
        var face = obj.AddComponent<Panel>();
        face.Color = UiPalette.GlassLight;
        face.CornerRadius = 12f;
        face.OutlineWidth = 2f;
        face.OutlineColor = UiPalette.Outline;
        face.Anchor(AnchorPreset.TopRight, -24f, 100f, 246f, 52f);
        obj.AddComponent<VirtualButton>().ButtonName = InputNames.SwitchCharacter;
        var caption = UiText.Create(obj.Transform, "Caption", "", 20f, TextAlignment.Center, UiPalette.Title, bold: true);
        caption.Stretch();
        obj.AddComponent<SquadCaption>(c =>
        {
            c.Switcher = switcher;
            c.Caption = caption;
        });
    }

    private static SceneObject CutCamera(World world, string name)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<Engine.Rendering.Camera>(c => c.Depth = CutCameraDepth);
        obj.SetActive(false);
        return obj;
    }
}
