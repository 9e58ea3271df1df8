using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Framework;

/// <summary>
/// Tints every shape of the living enemy under the shooter camera's crosshair, and gives the shapes their
/// own tint back when the crosshair leaves it, when it dies, or when the camera stops. Put it on the
/// camera's object; the camera refreshes it each time it casts its aim ray.
/// </summary>
public sealed class TargetHighlight : Component
{
    private readonly List<ShapeRenderer> shapes = new();
    private readonly List<Color> ownTints = new();

    /// <summary>Multiplied into the target's colours; above 1 in red so dark clothes turn red too.</summary>
    public Color Tint { get; set; } = new(2.6f, 0.55f, 0.5f);

    /// <summary>Only characters whose own object (the one with the health) carries this tag are highlighted.</summary>
    public string TargetTag { get; set; } = Tags.Enemy;

    /// <summary>Beyond this the crosshair highlights nothing.</summary>
    public float MaxDistance { get; set; } = 150f;

    /// <summary>The enemy tinted now, or null.</summary>
    public CharacterHealth? Target { get; private set; }

    /// <summary>Tints what the camera's aim ray rests on, if it is a living enemy.</summary>
    public void Refresh(ShooterCamera camera)
    {
        var wanted = IsActiveAndEnabled ? Pick(camera) : null;
        if (wanted == Target) return;
        Clear();
        if (wanted != null) Highlight(wanted);
    }

    /// <summary>Gives the tinted shapes their own tint back.</summary>
    public void Clear()
    {
        for (var i = 0; i < shapes.Count; i++)
        {
            if (!shapes[i].IsDestroyed && shapes[i].Tint == Tint) shapes[i].Tint = ownTints[i];
        }

        shapes.Clear();
        ownTints.Clear();
        Target = null;
    }

    protected override void OnDisable() => Clear();

    protected override void OnDestroyed() => Clear();

    private CharacterHealth? Pick(ShooterCamera camera)
    {
        if (!camera.HasAimHit || camera.AimHit.Distance > MaxDistance) return null;
        var collider = camera.AimHit.Collider;
        if (!collider.Exists()) return null;
        var health = collider.GetComponent<BodyPartHitbox>()?.Health ?? collider.GetComponentInParent<CharacterHealth>();
        if (health == null || health.IsDead || !health.SceneObject.Exists()) return null;
        return health.SceneObject.CompareTag(TargetTag) ? health : null;
    }

    private void Highlight(CharacterHealth target)
    {
        Target = target;
        target.SceneObject.GetComponentsInChildren(shapes, includeInactive: true);
        foreach (var shape in shapes)
        {
            ownTints.Add(shape.Tint);
            shape.Tint = Tint;
        }
    }
}
