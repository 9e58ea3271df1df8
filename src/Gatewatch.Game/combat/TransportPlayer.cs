using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Framework;

namespace Gatewatch.Game.Combat;

/// <summary>A door that takes the player through: the door-opening animation, then, 3.5 seconds later, the player stands at the destination.</summary>
public sealed class TransportPlayer : Component
{
    public const string OpenDoorTrigger = "OpenDoor";
    public const float TransportDelay = 3.5f;

    public Transform? positions;
    public SceneObject? player;

    protected override void OnFirstFrame() => player = World.FindWithTag(Tags.Player);

    public void transformPosition()
    {
        if (!player.Exists()) return;
        player!.GetComponent<Animator>()?.SetTrigger(OpenDoorTrigger);
        Invoke(nameof(Arrive), TransportDelay);
    }

    public void Arrive()
    {
        if (!player.Exists() || positions == null) return;
        player!.Transform.Position = positions.Position;
        player.Transform.Rotation = positions.Rotation;
    }
}
