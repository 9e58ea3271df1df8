using Gatewatch.Engine;

namespace Gatewatch.Framework;

/// <summary>
/// Where the game plugs its rules into the framework, one per world: <c>CombatHooks.Of(world).Shots = rules</c>.
/// The hooks stay set across scene loads, so a long-lived manager can set them once; an object of a scene
/// that sets them should clear them when it is destroyed.
/// </summary>
public sealed class CombatHooks : IWorldSystem
{
    private readonly List<Grenade> liveGrenades = new();

    /// <summary>The game's rules for each shot, called after the framework's own hit handling.</summary>
    public IShotHooks? Shots { get; set; }

    /// <summary>The alert marker the fighter brains switch.</summary>
    public IAlertDisplay? AlertDisplay { get; set; }

    /// <summary>Whether an unaware fighter brain that sees a target fights it; unset, it always does.</summary>
    public IStealthRules? Stealth { get; set; }

    /// <summary>Raised for every shot of every gun; fighter brains listen for shots nearby.</summary>
    public EventList<Gun> ShotFired { get; } = new();

    /// <summary>Raised for every bullet that lands on a character's health or hitbox (the target set): the HUD's hit marker.</summary>
    public EventList<HitInfo> CharacterHit { get; } = new();

    /// <summary>Grenades thrown and not yet gone off; fighter brains run from them.</summary>
    public IReadOnlyList<Grenade> LiveGrenades => liveGrenades;

    internal List<Grenade> LiveGrenadeList => liveGrenades;

    public static CombatHooks Of(World world)
    {
        var hooks = world.GetSystem<CombatHooks>();
        if (hooks != null) return hooks;
        hooks = new CombatHooks();
        world.AddSystem(hooks);
        return hooks;
    }
}
