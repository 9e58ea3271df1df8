using System.Numerics;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Framework;

/// <summary>Whether an eye sees a character: its head or its chest with nothing solid in between.</summary>
internal static class LineOfSight
{
    public static bool Sees(PhysicsWorld physics, Vector3 eye, CharacterMotor target, int blockers)
    {
        return Clear(physics, eye, target.EyePosition, blockers) || Clear(physics, eye, target.ChestPosition, blockers);
    }

    public static bool Clear(PhysicsWorld physics, Vector3 from, Vector3 to, int blockers) =>
        !physics.Linecast(from, to, out _, blockers);
}
