namespace Gatewatch.Engine.Animation;

/// <summary>
/// What the character should be doing; the animator blends its pose towards these. Bound parameters write
/// them every frame, and code (the character motor) writes the ones no parameter drives.
/// </summary>
public sealed class PoseInputs
{
    public const float DefaultReloadSeconds = 1.5f;
    public const float DefaultThrowSeconds = 0.8f;
    public const float DefaultFallSeconds = 1f;
    public const float DefaultStateSeconds = 1f;

    private float crouch;
    private float aim;
    private float moveSpeed;

    /// <summary>Ground speed in m/s.</summary>
    public float MoveSpeed
    {
        get => moveSpeed;
        set => moveSpeed = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public float Crouch
    {
        get => crouch;
        set => crouch = Clamp01(value);
    }

    public float Aim
    {
        get => aim;
        set => aim = Clamp01(value);
    }

    public bool InCover { get; set; }
    public bool CoverHigh { get; set; }
    public bool Sprint { get; set; }
    public bool Driving { get; set; }

    /// <summary>While set the character falls and stays down; cleared, it stands up again.</summary>
    public bool Dead { get; set; }

    public float FallSeconds { get; set; } = DefaultFallSeconds;

    internal bool FirePending { get; set; }
    internal bool HitPending { get; set; }
    internal float ReloadRequest { get; set; }
    internal float ThrowRequest { get; set; }
    internal string? StateRequest { get; set; }
    internal float StateSeconds { get; set; }
    internal bool StateLoops { get; set; }
    internal string? StateStopRequest { get; set; }

    public void PlayFire() => FirePending = true;

    public void PlayHit() => HitPending = true;

    public void PlayReload(float seconds = DefaultReloadSeconds) => ReloadRequest = Positive(seconds, DefaultReloadSeconds);

    public void PlayThrow(float seconds = DefaultThrowSeconds) => ThrowRequest = Positive(seconds, DefaultThrowSeconds);

    /// <summary>Plays a named state once over the given seconds, or over and over until stopped.</summary>
    public void PlayState(string name, float seconds = DefaultStateSeconds, bool loop = false)
    {
        StateRequest = name;
        StateSeconds = Positive(seconds, DefaultStateSeconds);
        StateLoops = loop;
        StateStopRequest = null;
    }

    /// <summary>Stops the named state if it is the one playing or about to play.</summary>
    public void StopState(string name)
    {
        if (StateRequest == name) StateRequest = null;
        StateStopRequest = name;
    }

    internal static float Positive(float seconds, float fallback) => float.IsFinite(seconds) && seconds > 0f ? seconds : fallback;

    private static float Clamp01(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
