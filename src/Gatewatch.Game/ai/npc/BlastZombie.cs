using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;

namespace Gatewatch.Game.AI;

/// <summary>
/// A blast enemy's explosion: when its object is switched on it sweeps a sphere forward and deals 100
/// to the player it meets. A character's hitboxes carry its tag too, so the damage goes once to each
/// health found, not once per collider.
/// </summary>
public sealed class BlastZombie : Component
{
    public const float BlasterRadius = 0.7f;
    public const float SweepDistance = 10f;
    public const int Damage = 100;

    public SceneObject? blaster;
    public List<Collider> colliders = new();
    public float power = 10f;
    public float radius = 10f;
    public SceneObject? blastEffect;

    private readonly Collider[] found = new Collider[32];
    private readonly HashSet<Collider> swept = new();
    private readonly HashSet<SceneObject> dealt = new();

    protected override void OnEnable()
    {
        if (blaster?.GetComponent<SphereCollider>() is { } sphere) sphere.Radius = BlasterRadius;
        blastEffect?.SetActive(true);

        // The sweep is taken as spheres along the way, each collider counted once.
        swept.Clear();
        var physics = PhysicsWorld.Of(World);
        var start = Transform.Position;
        var steps = Math.Max(1, (int)MathF.Ceiling(SweepDistance / Math.Max(radius * 0.5f, 0.1f)));
        for (var i = 0; i <= steps; i++)
        {
            var center = start + Vector3.UnitZ * (SweepDistance * i / steps);
            var count = physics.OverlapSphere(center, radius, found, LayerMask.All, TriggerMode.Collide);
            for (var j = 0; j < count; j++) swept.Add(found[j]);
        }
        dealt.Clear();
        foreach (var collider in swept)
        {
            if (!collider.CompareTag("Player")) continue;
            var target = collider.GetComponentInParent<CharacterHealth>()?.SceneObject ?? collider.SceneObject;
            if (dealt.Add(target)) target.SendMessage("Deal", Damage);
        }
    }
}
