/*
 * Plays one endless routine on a test figure by writing to its animator's inputs each frame.
 * OnCreate finds the animator, adds a sound source and fixes the patrol centre; OnFrame then
 * follows the branch for Role. Walk and Shoot keep the angle and the shot timer between frames.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Desktop.TestScene;

/// <summary>Drives a test figure's animator by its role: walking a circle, shooting, crouching or falling and getting up.</summary>
public sealed class YardActor : Component
{
    private const float ShotInterval = 0.7f;
    private const float DyingCycle = 6f;

    private Animator? animator;
    private AudioSource? voice;
    private float shotTimer;
    private float angle;
    private Vector3 centre;

    public YardRole Role { get; set; }

    /// <summary>Where a shooter's bullets land.</summary>
    public Vector3 Target { get; set; }

    public float PatrolRadius { get; set; } = 4f;

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>();
        voice = SceneObject.AddComponent<AudioSource>();
        // Makes the starting point angle 0 of the circle, so the first step does not jump: from
        // (4, 0, -2) with radius 4 the centre is (0, 0, -2).
        centre = Transform.Position - new Vector3(PatrolRadius, 0, 0);
    }

    protected override void OnFrame()
    {
        if (animator == null) return;
        var inputs = animator.Inputs;
        switch (Role)
        {
            case YardRole.Patrol:
                Walk(inputs);
                break;
            case YardRole.Shooter:
                inputs.Aim = 1f;
                Shoot(inputs);
                break;
            case YardRole.Crouched:
                inputs.Crouch = 1f;
                inputs.Aim = 1f;
                break;
            case YardRole.Dying:
                // Up for the first 3 seconds of each 6 and down for the rest: at 10 s the
                // remainder is 4, so the figure is dead.
                inputs.Dead = Time.TimeSinceStart % DyingCycle > DyingCycle / 2;
                break;
        }
    }

    private void Walk(PoseInputs inputs)
    {
        const float speed = 1.6f;
        angle += speed / PatrolRadius * Time.DeltaTime;
        var offset = new Vector3(MathF.Cos(angle), 0, -MathF.Sin(angle)) * PatrolRadius;
        Transform.Position = centre + offset;
        // The derivative of the offset by the angle, so the figure faces along its path.
        var heading = new Vector3(-MathF.Sin(angle), 0, -MathF.Cos(angle));
        Transform.Rotation = MathUtil.YawRotation(MathUtil.YawDegrees(heading));
        inputs.MoveSpeed = speed;
    }

    private void Shoot(PoseInputs inputs)
    {
        shotTimer += Time.DeltaTime;
        if (shotTimer < ShotInterval) return;
        // Drops any excess over the interval, so a long frame gives one shot, not several.
        shotTimer = 0f;
        inputs.PlayFire();
        // Just ahead of the gun made in TestCharacter.Build, whose box ends at z = 0.42 + 0.21 =
        // 0.63; move the two together.
        var muzzle = Transform.TransformPoint(new Vector3(0.22f, 1.42f, 0.68f));
        var effects = EffectSystem.Of(World);
        effects.Spawn(EffectKind.MuzzleFlash, muzzle, Transform.Forward);
        effects.Spawn(EffectKind.Impact, Target, Vector3.Normalize(muzzle - Target));
        if (voice != null && AudioClipLibrary.Of(World).Get("shot") is { } shot) voice.PlayOneShot(shot, 0.5f);
    }
}
