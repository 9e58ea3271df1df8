using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Game.Combat;

/// <summary>
/// An invisible shield that stands at the controlled character, turned towards the other one, so the
/// player's own shots cannot reach the partner. Its collider comes from the scene.
/// </summary>
public sealed class ShieldFromFriendlyFire : Component
{
    public static ShieldFromFriendlyFire? Instance;

    public SceneObject? Shadow;
    public SceneObject? Reaper;
    public EventList<int> OnMoveShield = new();
    public int currentCharId;

    static ShieldFromFriendlyFire() => Util.StaticState.Register(() => Instance = null);

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnFirstFrame() => OnMoveShield.AddListener(Move);

    protected override void OnFrame() => Place();

    private void Move(int id)
    {
        currentCharId = id;
        Place();
    }

    private void Place()
    {
        var (at, facing) = currentCharId == 0 ? (Shadow, Reaper) : (Reaper, Shadow);
        if (!at.Exists() || !facing.Exists()) return;
        var from = at!.Transform.Position;
        Transform.Position = from;
        var towards = MathUtil.Flat(facing!.Transform.Position - from);
        if (towards.LengthSquared() > 1e-6f)
            Transform.Rotation = MathUtil.LookRotation(System.Numerics.Vector3.Normalize(towards), System.Numerics.Vector3.UnitY);
    }
}
