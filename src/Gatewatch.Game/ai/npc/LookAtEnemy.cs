/*
 * After a 1.5-second wait that starts on its first frame, turns the object once about the vertical
 * axis toward the object found under the "Enemy" tag, or leaves it alone when there is none.
 */
using System.Collections;
using Gatewatch.Engine;

namespace Gatewatch.Game.AI;

/// <summary>Turns its object to face the first enemy shortly after the scene starts.</summary>
public sealed class LookAtEnemy : Component
{
    public const float DelaySeconds = 1.5f;

    private readonly WaitRealSeconds delay = new(DelaySeconds);

    protected override void OnFirstFrame() => StartRoutine(LookLater());

    private IEnumerator LookLater()
    {
        yield return delay;
        var enemy = World.FindWithTag("Enemy");
        if (enemy == null) yield break;
        var facing = enemy.Transform.Position - Transform.Position;
        // Equal X and Z give no heading to turn to, so the rotation stays.
        if (facing.X != 0f || facing.Z != 0f) Transform.Rotation = MathUtil.YawRotation(MathUtil.YawDegrees(facing));
    }
}
