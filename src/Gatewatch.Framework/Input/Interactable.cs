using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Framework;

/// <summary>
/// Something the player can use when standing at it (a door, a laptop, a guard's clothes): while the living
/// player is within <see cref="Reach"/> it is offered through <see cref="Interactions"/> under its
/// <see cref="Prompt"/>, and the interact button raises <see cref="Interacted"/>.
/// </summary>
public sealed class Interactable : Component
{
    public string Prompt { get; set; } = "USE";

    /// <summary>How near the player must be, in metres along the ground.</summary>
    public float Reach { get; set; } = 2f;

    public EventList Interacted { get; } = new();

    private SceneObject? player;
    private Action? act;

    protected override void OnCreate() => act = Interacted.Invoke;

    protected override void OnFrame()
    {
        // The player object changes when the character switches, so it is looked up again once lost.
        if (!player.Exists() || !player!.CompareTag(Tags.Player)) player = World.FindWithTag(Tags.Player);
        var near = player != null && IsAlive(player) && Vector3.Distance(MathUtil.Flat(player.Transform.Position), MathUtil.Flat(Transform.Position)) < Reach;
        var offers = Interactions.Of(World);
        if (near && !offers.IsOffered(this)) offers.Offer(this, Prompt, act!);
        else if (!near && offers.IsOffered(this)) offers.Withdraw(this);
    }

    protected override void OnDisable() => Interactions.Of(World).Withdraw(this);

    private static bool IsAlive(SceneObject obj) => obj.GetComponent<CharacterMotor>() is not { IsAlive: false };
}
