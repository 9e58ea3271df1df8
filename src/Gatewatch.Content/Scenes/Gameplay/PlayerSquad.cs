using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;
using TarnwellLibrary.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The player characters of an on-foot mission: each gets the slow-motion finisher (a bullet listener on
/// every muzzle), the switcher hands control between them with its camera cut, and the finisher camera
/// rides the bullet. The first character starts controlled; the others start with their input off.
/// </summary>
public static class PlayerSquad
{
    public const int CutCameraDepth = 4;
    public const int FinisherCameraDepth = 5;

    public static CharachterSwithcer Build(World world, IReadOnlyList<SceneObject> characters, GameplayHud hud)
    {
        var bullet = FinisherBullet.Template(world);
        for (var i = 0; i < characters.Count; i++) Arm(characters[i], bullet, hud, controlled: i == 0);

        var view = world.CreateObject("FinisherView");
        view.AddComponent<Engine.Rendering.Camera>(c => c.Depth = FinisherCameraDepth);
        view.SetActive(false);
        world.CreateObject("FinisherCamera").AddComponent<FinisherCamera>(c => c.View = view);

        var first = characters[0];
        return world.CreateObject("CharacterSwitcher").AddComponent<CharachterSwithcer>(s =>
        {
            s.characters.AddRange(characters);
            foreach (var _ in characters) s.controls.Add(hud.PlayerControls);
            s.cam = first.GetComponent<ThirdPersonController>()?.Camera;
            s.gunAmmo = hud.Ammo;
            s.firstCharacter = first;
            s.cam1 = CutCamera(world, "SwitchCam1");
            s.cam2 = CutCamera(world, "SwitchCam2");
        });
    }

    private static void Arm(SceneObject character, Template bullet, GameplayHud hud, bool controlled)
    {
        foreach (var gun in character.GetComponentsInChildren<Gun>(includeInactive: true))
            gun.Muzzle?.SceneObject.AddComponent<mSlowMoBulletListner>();
        // Thugs charge at the sound of the player's shots.
        character.GetComponent<CharacterMotor>()?.ShotFired.AddListener(_ => EventManagerSingleton.Instance.OnShotsFired.Invoke());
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

    private static SceneObject CutCamera(World world, string name)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<Engine.Rendering.Camera>(c => c.Depth = CutCameraDepth);
        obj.SetActive(false);
        return obj;
    }
}
