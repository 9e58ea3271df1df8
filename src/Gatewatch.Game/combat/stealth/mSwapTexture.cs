using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;

namespace Gatewatch.Game.Combat;

/// <summary>
/// The player's outfits and the clothes-change button. Every 0.3 s of game time a ray along the player's
/// facing looks for a body: a dead enemy nearer than 5 whose clothes can still be taken shows the button,
/// a living one or anything else hides it; nothing hit, or an enemy 5 or more away, leaves it as it is.
/// The button puts on the guard's outfit and strips the body it points at.
/// </summary>
public sealed class mSwapTexture : Component
{
    public const float CheckInterval = 0.3f;
    public const float RayLength = 100f;
    public const float Reach = 5f;

    /// <summary>What the ray sees: everything solid or not but the player's own side, ignored objects and the UI.</summary>
    public const int CheckMask = ~((1 << Layers.Player) | (1 << Layers.IgnoreRaycast) | (1 << Layers.UI));

    public List<SceneObject> hitmanSuit = new();
    public List<SceneObject> guardSuit = new();
    public List<SceneObject> NoSuit = new();
    public Transform? pointToCheck;
    public SceneObject? ClothesChangeButton;
    public float timer;
    public SceneObject? _player;

    /// <summary>Wearing the guard's outfit.</summary>
    public bool IsDisguised { get; private set; }

    protected override void OnFirstFrame() => _player = World.FindWithTag(Tags.Player);

    protected override void OnPhysicsStep()
    {
        timer += Time.DeltaTime;
        if (timer < CheckInterval) return;
        timer = 0f;
        CheckButton();
    }

    public void ChangeClothesToGuard()
    {
        Wear(guardSuit, hitmanSuit);
        IsDisguised = true;
        if (LookAtBody() is { } body && CanStrip(body.Health)) body.Dress!.ClothesChanged();
        // The clothes are taken: the button goes now rather than at the next look.
        CheckButton();
    }

    public void ChangeClothesToHitman()
    {
        Wear(hitmanSuit, guardSuit);
        IsDisguised = false;
    }

    private void Wear(List<SceneObject> on, List<SceneObject> off)
    {
        foreach (var part in on) part.SetActive(true);
        foreach (var part in off) part.SetActive(false);
        foreach (var part in NoSuit) part.SetActive(false);
    }

    private void CheckButton()
    {
        if (!ClothesChangeButton.Exists()) return;
        var body = LookAtBody(out var hitSomething);
        if (!hitSomething) return;
        if (body is not { } enemy)
        {
            ClothesChangeButton!.SetActive(false);
            return;
        }
        var player = _player.Exists() ? _player! : SceneObject;
        if (System.Numerics.Vector3.Distance(enemy.Health.Transform.Position, player.Transform.Position) >= Reach) return;
        ClothesChangeButton!.SetActive(CanStrip(enemy.Health));
    }

    private static bool CanStrip(CharacterHealth health) =>
        health.IsDead && health.GetComponent<mSwapEnemyDress>() is { canChangeClothes: true };

    private Body? LookAtBody() => LookAtBody(out _);

    // An enemy's body, living or dead: a dead one is no longer tagged "Enemy", but his clothes still count.
    private Body? LookAtBody(out bool hitSomething)
    {
        var player = _player.Exists() ? _player! : SceneObject;
        var origin = pointToCheck != null ? pointToCheck.Position : Transform.Position;
        hitSomething = PhysicsWorld.Of(World).Raycast(origin, player.Transform.Forward, out var hit, RayLength, CheckMask, TriggerMode.Collide);
        if (!hitSomething || !hit.Collider.Exists()) return null;
        var collider = hit.Collider.SceneObject;
        var health = collider.GetComponent<BodyPartHitbox>()?.Health ?? collider.GetComponentInParent<CharacterHealth>();
        if (health == null) return null;
        var dress = health.GetComponent<mSwapEnemyDress>();
        return health.SceneObject.CompareTag(Tags.Enemy) || dress != null ? new Body(health, dress) : null;
    }

    private readonly record struct Body(CharacterHealth Health, mSwapEnemyDress? Dress);
}
