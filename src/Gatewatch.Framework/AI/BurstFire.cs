using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Framework;

/// <summary>
/// The trigger finger of a fighter brain: bursts of a few shots with pauses between, and an aim that starts
/// loose and settles the longer the brain keeps its sights on the target. Misses grow with distance and
/// against a moving target, so the player can always outplay it.
/// </summary>
internal sealed class BurstFire
{
    private float pause;
    private float burstLeft;
    private bool pulse;
    private Vector3 error;
    private float aimedFor;

    public bool IsBursting => burstLeft > 0f;

    public void Reset(float firstPause)
    {
        pause = firstPause;
        burstLeft = 0f;
        aimedFor = 0f;
    }

    /// <summary>Aims at the target and pulls the trigger when a burst is due.</summary>
    public void Fire(FighterBrain brain, CharacterMotor motor, CharacterMotor target, bool clearShot, float dt)
    {
        var random = brain.World.Random;
        aimedFor += dt;
        var aimPoint = target.ChestPosition + error;
        motor.InputAim(aimPoint);
        var gun = motor.CurrentGun;
        if (gun == null) return;

        if (burstLeft > 0f)
        {
            burstLeft -= dt;
            if (!clearShot) burstLeft = 0f;
            // A semi-automatic gun needs the trigger let go between shots.
            pulse = !pulse;
            if (gun.IsAutomatic || pulse)
            {
                motor.InputFire();
                if (gun.Clip > 0 && gun.IsReadyToFire) error = RollError(brain, motor, target, random);
            }
            if (burstLeft <= 0f) pause = random.Range(brain.BurstPauseMin, brain.BurstPauseMax);
            return;
        }

        pause -= dt;
        if (pause > 0f || !clearShot || gun.IsReloading) return;
        var shots = random.Range(brain.BurstMin, brain.BurstMax + 1);
        burstLeft = shots / Math.Max(gun.FireRate, 0.5f);
        error = RollError(brain, motor, target, random);
    }

    private Vector3 RollError(FighterBrain brain, CharacterMotor motor, CharacterMotor target, RandomSource random)
    {
        var distance = Vector3.Distance(motor.EyePosition, target.ChestPosition);
        var settle = MathUtil.Lerp(1.6f, 0.7f, aimedFor / 1.5f);
        var moving = target.IsMoving ? 1.5f : 1f;
        var radius = distance * (0.02f + 0.07f * (1f - Math.Clamp(brain.Accuracy, 0f, 1f))) * settle * moving;
        var offset = random.InsideUnitSphere;
        return new Vector3(offset.X, offset.Y * 0.7f, offset.Z) * radius;
    }
}
