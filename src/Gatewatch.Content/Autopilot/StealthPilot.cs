using System.Numerics;
using Gatewatch.Content.Scenes.Gameplay.Stealth;
using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// The errands of a mission played by stealth first, done with the player's own controls while nobody is
/// fighting him: walk up to a downed guard and face him until the clothes button shows; once in his uniform
/// (or with no clothes left to take) walk to the laptop and wait at it (the <see cref="InteractPilot"/>
/// presses the interact key for both);
/// with the door open, step through it even under fire, rather than fight from the doorway. Anything else (the guard to down first, the fight once found out) is the <see cref="CombatPilot"/>'s.
/// </summary>
public sealed class StealthPilot
{
    public const float BodyReach = 1.5f;
    public const float LaptopReach = 1.2f;
    public const float WayInReach = 1f;

    /// <summary>Seconds after being hurt during which errands wait.</summary>
    public const float HurtPause = 2.5f;

    private readonly PilotControls controls;
    private readonly CameraAim aim = new();
    private readonly RouteWalker walker = new();
    private readonly List<mSwapEnemyDress> dresses = new();
    private readonly List<FighterBrain> brains = new();
    private SceneObject? wayInReached;
    private double hurtAt = double.NegativeInfinity;
    private float lastHealth = float.MaxValue;

    public StealthPilot(PilotControls controls) => this.controls = controls;

    /// <summary>One frame of errands; false when there is none to do now and the fight goes on.</summary>
    public bool Play(World world, SceneObject player)
    {
        var outfit = player.GetComponent<mSwapTexture>();
        var controller = player.GetComponent<ThirdPersonController>();
        var camera = controller?.Camera;
        if (outfit == null || controller == null || camera == null) return Idle();
        if (world.Find(StealthSetup.DoorName) == null && WayIn(world, player) is { } wayIn) return Walk(world, camera, controller, player, wayIn, WayInReach);
        if (UnderFire(world, player)) return Idle();

        world.FindObjectsOfType(dresses);
        if (Showing(world, StealthHud.ClothesButtonName) || (!outfit.IsDisguised && Strippable() is { } body && Near(player, body, BodyReach)))
        {
            var guard = Strippable();
            if (guard == null) return Idle();
            // Aiming turns the player to face the body, so the check along his facing finds it.
            controls.HidePointer();
            controls.Fire(false);
            Face(world, camera, controller, guard.Transform.Position + Vector3.UnitY * 1.1f);
            controls.Move(Vector2.Zero);
            controls.Aim(aim.Error < 3f);
            return true;
        }
        if (!outfit.IsDisguised && Strippable() is { } next)
            return Walk(world, camera, controller, player, next.Transform.Position, BodyReach * 0.8f);

        if (outfit.IsDisguised || !ClothesLeft())
        {
            if (Showing(world, StealthHud.LaptopButtonName))
            {
                controls.Move(Vector2.Zero);
                controls.Aim(false);
                controls.Fire(false);
                return true;
            }
            if (PendingLaptop(world) is { } laptop) return Walk(world, camera, controller, player, laptop.Transform.Position, LaptopReach);
        }
        return Idle();
    }

    public void Release() => walker.Stop();

    private bool Idle()
    {
        walker.Stop();
        return false;
    }

    // Someone shooting at the player or fighting him comes first.
    private bool UnderFire(World world, SceneObject player)
    {
        var health = player.GetComponent<CharacterHealth>();
        if (health != null)
        {
            if (health.Health < lastHealth - 0.01f) hurtAt = world.Time.Now;
            lastHealth = health.Health;
        }
        if (world.Time.Now - hurtAt < HurtPause) return true;
        world.FindObjectsOfType(brains);
        foreach (var brain in brains)
            if (brain.IsFighting) return true;
        return false;
    }

    private mSwapEnemyDress? Strippable()
    {
        foreach (var dress in dresses)
            if (dress.canChangeClothes && dress.GetComponent<CharacterHealth>() is { IsDead: true }) return dress;
        return null;
    }

    private bool ClothesLeft()
    {
        foreach (var dress in dresses)
            if (dress.canChangeClothes) return true;
        return false;
    }

    // The step past the opened door, until the player has taken it.
    private Vector3? WayIn(World world, SceneObject player)
    {
        var marker = world.Find(StealthSetup.WayInName);
        if (marker == null || marker == wayInReached) return null;
        if (Near(player, marker.Transform, WayInReach))
        {
            wayInReached = marker;
            return null;
        }
        return marker.Transform.Position;
    }

    private static mLaptopSwitcher? PendingLaptop(World world)
    {
        var laptop = world.FindObjectOfType<mLaptopSwitcher>();
        return laptop != null && laptop.IsInvoking(nameof(mLaptopSwitcher.CheckDistance)) ? laptop : null;
    }

    private static bool Showing(World world, string name) => world.Find(name) is { ActiveInHierarchy: true };

    private static bool Near(SceneObject player, Component target, float reach) => Near(player, target.Transform, reach);

    private static bool Near(SceneObject player, Transform target, float reach) =>
        Vector3.Distance(MathUtil.Flat(player.Transform.Position), MathUtil.Flat(target.Position)) <= reach;

    private bool Walk(World world, ShooterCamera camera, ThirdPersonController controller, SceneObject player, Vector3 goal, float arrive)
    {
        controls.HidePointer();
        controls.Aim(false);
        controls.Fire(false);
        Face(world, camera, controller, goal + Vector3.UnitY * 1.2f);
        var direction = walker.Toward(world, player.Transform.Position, goal, arrive);
        controls.Move(CombatPilot.Stick(direction, camera.Yaw));
        return true;
    }

    private void Face(World world, ShooterCamera camera, ThirdPersonController controller, Vector3 point)
    {
        var look = aim.Toward(camera, controller, point, world.Time.UnscaledDeltaTime);
        controls.Look(look.X, look.Y);
    }
}
