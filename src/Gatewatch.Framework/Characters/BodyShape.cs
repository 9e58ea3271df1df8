using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Framework;

/// <summary>
/// The parts of a character that follow its crouch and its death: the capsule, the hitboxes, the hand
/// holding the gun, and the layers they are on.
/// </summary>
internal sealed class BodyShape
{
    private readonly List<Rest> hitboxes = new();
    private readonly SceneObject root;
    private readonly CharacterController? controller;
    private readonly Transform? hand;
    private readonly Vector3 handRest;
    private readonly Vector3 standCenter;
    private readonly int rootLayer;

    public BodyShape(SceneObject root)
    {
        this.root = root;
        controller = root.GetComponent<CharacterController>();
        StandHeight = controller?.Height ?? 1.8f;
        standCenter = controller?.Center ?? new Vector3(0f, StandHeight * 0.5f, 0f);
        rootLayer = root.Layer;
        hand = root.Transform.Find("Gun");
        if (hand != null) handRest = hand.LocalPosition;
        foreach (var box in root.GetComponentsInChildren<BodyPartHitbox>(includeInactive: true))
            hitboxes.Add(new Rest(box.Transform, box.Transform.LocalPosition, box.SceneObject.Layer));
    }

    public float StandHeight { get; }

    /// <summary>Scales the heights by the crouch ratio (1 standing), so a crouched body really ducks.</summary>
    public void Crouch(float ratio)
    {
        if (controller != null && MathF.Abs(controller.Height - StandHeight * ratio) > 1e-3f)
        {
            controller.Height = StandHeight * ratio;
            controller.Center = standCenter * ratio;
        }
        foreach (var h in hitboxes)
            if (h.Transform.SceneObject.Exists()) h.Transform.LocalPosition = h.Position with { Y = h.Position.Y * ratio };
        if (hand != null) hand.LocalPosition = handRest with { Y = handRest.Y * ratio };
    }

    /// <summary>The dead move to the DeadBody layer, which shots, sight and the camera pass through, and stop blocking walkers.</summary>
    public void SetDead(bool dead)
    {
        root.Layer = dead ? Layers.DeadBody : rootLayer;
        foreach (var h in hitboxes)
            if (h.Transform.SceneObject.Exists()) h.Transform.SceneObject.Layer = dead ? Layers.DeadBody : h.Layer;
        if (controller != null) controller.Enabled = !dead;
    }

    private readonly record struct Rest(Transform Transform, Vector3 Position, int Layer);
}
