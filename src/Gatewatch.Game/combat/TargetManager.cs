using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Combat;

/// <summary>
/// The crosshair: a ray from the main camera picks the living enemy it rests on, which turns the
/// crosshair red and tints the enemy; the hit and miss markers show while firing. A dead enemy under the
/// crosshair keeps the selection it had; anything else that is not an enemy clears it.
/// </summary>
public sealed class TargetManager : Component
{
    public const float RayLength = 5000f;
    public const string MetalTag = "Metal";
    public const string DistructTag = "Distruct";

    // The player's own capsule is on the camera's line; dead bodies stay, so a corpse keeps the selection.
    private const int RayMask = (Layers.ShotMask | (1 << Layers.DeadBody)) & ~(1 << Layers.Player);

    public static TargetManager? instance;

    public SceneObject? selectedObject;
    public SceneObject? crosshair;
    public SceneObject? OffShot;
    public SceneObject? OnShot;
    public bool isFiring;
    public bool onTarget;

    /// <summary>The crosshair's bright marks, red on a target.</summary>
    public List<Widget> sr = new();

    /// <summary>The dark edges behind the marks, darker on a target so red reads on a red-tinted enemy.</summary>
    public List<Widget> edges = new();

    public Transform? cam;
    public SceneObject? hitObject;

    public Color Normal = new(1f, 1f, 1f, 0.95f);
    public Color OnTargetColor = new(1f, 0.22f, 0.16f, 1f);
    public Color Edge = new(0f, 0f, 0f, 0.6f);
    public Color EdgeOnTarget = new(0f, 0f, 0f, 0.9f);

    /// <summary>Multiplied into the target's colours; above 1 in red so dark clothes turn red too.</summary>
    public Color EnemyTint = new(2.6f, 0.55f, 0.5f);

    private readonly List<ShapeRenderer> renderers = new();
    private readonly RaycastHit[] hits = new RaycastHit[16];
    private bool hideMarkersAtEnd;
    private ShooterCamera? follow;

    static TargetManager() => StaticState.Register(() => instance = null);

    protected override void OnFirstFrame()
    {
        instance = this;
        Paint(false);
    }

    protected override void OnFrame()
    {
        var view = cam != null && cam.SceneObject.Exists() ? cam : Camera.Main(World)?.Transform;
        if (view != null) Aim(view);
        ReadFire();
        ShowWhileUp();
    }

    protected override void OnDisable() => Clear();

    /// <summary>The framework's stop-firing: the trigger is let go.</summary>
    public void onFireUp()
    {
        isFiring = false;
        HideMarkers();
    }

    public void onFireDown() => isFiring = true;

    /// <summary>Casts the crosshair's ray from <paramref name="view"/> and selects or clears by what it meets.</summary>
    public void Aim(Transform view)
    {
        if (!FirstHit(view, out var hit)) return;
        var collider = hit.Collider;
        var hitbox = collider.GetComponent<BodyPartHitbox>();
        var health = hitbox?.Health ?? collider.GetComponent<CharacterHealth>();
        if (!IsEnemyCollider(collider.SceneObject, hitbox))
        {
            Clear();
            return;
        }

        if (health == null || health.Health <= 0f) return;
        hitObject = collider.AttachedRigidbody?.SceneObject ?? health.SceneObject;
        Select(hitObject);
    }

    public void Select(SceneObject target)
    {
        if (selectedObject == target) return;
        if (selectedObject != null) Clear();
        selectedObject = target;
        Paint(true);
        Tint(target, EnemyTint);
    }

    public void Clear()
    {
        if (selectedObject == null) return;
        Paint(false);
        if (selectedObject.Exists())
        {
            Tint(selectedObject, Color.White);
        }
        selectedObject = null;
    }

    private void ReadFire()
    {
        if (hideMarkersAtEnd)
        {
            hideMarkersAtEnd = false;
            HideMarkers();
        }

        if (Input.GetButtonDown(InputNames.Fire)) isFiring = true;
        if (Input.GetButtonUp(InputNames.Fire))
        {
            isFiring = false;
            hideMarkersAtEnd = true;
        }

        if (!isFiring)
        {
            if (!hideMarkersAtEnd) HideMarkers();
            return;
        }
        OnShot?.SetActive(onTarget);
        OffShot?.SetActive(!onTarget);
    }

    // No crosshair while the character the shooter camera follows is down.
    private void ShowWhileUp()
    {
        if (crosshair == null) return;
        if (!follow.Exists() || !follow!.IsActiveAndEnabled) follow = World.FindObjectOfType<ShooterCamera>();
        var up = follow != null && follow.Target is { IsAlive: true };
        if (crosshair.ActiveSelf != up) crosshair.SetActive(up);
    }

    private void HideMarkers()
    {
        OnShot?.SetActive(false);
        OffShot?.SetActive(false);
    }

    private void Paint(bool targeted)
    {
        onTarget = targeted;
        var color = targeted ? OnTargetColor : Normal;
        foreach (var mark in sr) mark.Color = color;
        var edge = targeted ? EdgeOnTarget : Edge;
        foreach (var mark in edges) mark.Color = edge;
    }

    // What the eye meets: body-part hitboxes count, other trigger volumes (checkpoints, zones) do not.
    private bool FirstHit(Transform view, out RaycastHit hit)
    {
        var count = PhysicsWorld.Of(World).RaycastAll(view.Position, view.Forward, hits, RayLength, RayMask, TriggerMode.Collide);
        for (var i = 0; i < count; i++)
        {
            var collider = hits[i].Collider;
            if (collider.IsTrigger && collider.GetComponent<BodyPartHitbox>() == null) continue;
            hit = hits[i];
            return true;
        }
        hit = default;
        return false;
    }

    // An enemy's own collider, its head, or a body part of a character tagged as an enemy.
    private static bool IsEnemyCollider(SceneObject obj, BodyPartHitbox? hitbox) =>
        obj.CompareTag(Tags.Enemy) || obj.CompareTag(Tags.Headshot)
        || (hitbox?.Health is { } owner && owner.SceneObject.CompareTag(Tags.Enemy));

    // The list is refilled for each target, so it never keeps the shapes of the ones before.
    private void Tint(SceneObject target, Color tint)
    {
        renderers.Clear();
        target.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
            if (Tintable(renderer)) renderer.Tint = tint;
        renderers.Clear();
    }

    private static bool Tintable(ShapeRenderer renderer) =>
        !renderer.SceneObject.CompareTag(MetalTag) && !renderer.SceneObject.CompareTag(DistructTag);
}
