/*
 * Steps a CharacterPose towards PoseInputs, with Advance as the entry point. Speed, crouch and aim
 * ease towards their inputs, while flags are copied directly. Fire, hit, reload, throw and state
 * requests are consumed by the step that reads them, so each takes effect once. Reload, throw and
 * custom-state timing lives in the solver between calls, so a solver must stay with the same pose.
 */
namespace Gatewatch.Engine.Animation;

/// <summary>Moves a pose towards its inputs by one step of animation time.</summary>
internal sealed class PoseSolver
{
    public const float CrouchBlendSeconds = 0.15f;
    public const float AimBlendSeconds = 0.1f;
    public const float SpeedSmoothingSeconds = 0.08f;
    public const float RecoilSeconds = 0.15f;
    public const float FlinchSeconds = 0.3f;
    public const float StandUpSeconds = 0.4f;

    /// <summary>Metres covered by one full walk cycle (two steps).</summary>
    public const float StrideLength = 1.4f;

    private OneShot reload;
    private OneShot throwing;
    private float stateSeconds;
    private bool stateLoops;

    public void Advance(PoseInputs inputs, float dt, ref CharacterPose pose)
    {
        // Exponential smoothing depends on elapsed time, not step count: a dt of 0.08 closes about
        // 63% of the gap, whether taken whole or in two halves.
        pose.MoveSpeed += (inputs.MoveSpeed - pose.MoveSpeed) * (1f - MathF.Exp(-dt / SpeedSmoothingSeconds));
        // The exponential only approaches zero, so a tiny remainder is snapped to a full stop.
        if (pose.MoveSpeed < 0.001f && inputs.MoveSpeed == 0f) pose.MoveSpeed = 0f;
        pose.WalkPhase = Wrap01(pose.WalkPhase + pose.MoveSpeed * dt / StrideLength);
        pose.Crouch = MathUtil.MoveTowards(pose.Crouch, inputs.Crouch, dt / CrouchBlendSeconds);
        pose.Aim = MathUtil.MoveTowards(pose.Aim, inputs.Aim, dt / AimBlendSeconds);
        pose.InCover = inputs.InCover;
        pose.CoverHigh = inputs.CoverHigh;
        pose.Sprint = inputs.Sprint;
        pose.Driving = inputs.Driving;

        pose.Fire = Decay(pose.Fire, dt, RecoilSeconds);
        // Set after the decay, so a new shot shows at full strength for this step.
        if (inputs.FirePending) pose.Fire = 1f;
        inputs.FirePending = false;

        pose.Hit = Decay(pose.Hit, dt, FlinchSeconds);
        if (inputs.HitPending) pose.Hit = 1f;
        inputs.HitPending = false;

        pose.Death = inputs.Dead
            ? Math.Min(1f, pose.Death + dt / PoseInputs.Positive(inputs.FallSeconds, PoseInputs.DefaultFallSeconds))
            : Decay(pose.Death, dt, StandUpSeconds);

        pose.Reload = reload.Advance(dt, inputs.ReloadRequest);
        inputs.ReloadRequest = 0f;
        pose.Throw = throwing.Advance(dt, inputs.ThrowRequest);
        inputs.ThrowRequest = 0f;

        AdvanceState(inputs, dt, ref pose);
    }

    private void AdvanceState(PoseInputs inputs, float dt, ref CharacterPose pose)
    {
        // Stopping comes before starting, so a stop for the old state cannot end one requested in
        // the same step.
        if (inputs.StateStopRequest != null && inputs.StateStopRequest == pose.CustomState) EndState(ref pose);
        inputs.StateStopRequest = null;

        if (inputs.StateRequest != null)
        {
            pose.CustomState = inputs.StateRequest;
            pose.CustomProgress = 0f;
            stateSeconds = inputs.StateSeconds;
            stateLoops = inputs.StateLoops;
            inputs.StateRequest = null;
            // Returning here shows the new state at progress 0 before time moves it.
            return;
        }

        if (pose.CustomState == null) return;
        // PlayState keeps the duration positive, so this division is sound. When looping, the
        // overshoot carries over: 0.9 plus 0.25 gives 1.15, which wraps to 0.15.
        var progress = pose.CustomProgress + dt / stateSeconds;
        if (progress < 1f) pose.CustomProgress = progress;
        else if (stateLoops) pose.CustomProgress = Wrap01(progress);
        else EndState(ref pose);
    }

    private static void EndState(ref CharacterPose pose)
    {
        pose.CustomState = null;
        pose.CustomProgress = 0f;
    }

    private static float Decay(float value, float dt, float seconds) => Math.Max(0f, value - dt / seconds);

    private static float Wrap01(float v) => v - MathF.Floor(v);
}
