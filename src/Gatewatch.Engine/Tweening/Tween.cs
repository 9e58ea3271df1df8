namespace Gatewatch.Engine.Tweening;

/// <summary>
/// Animates a value from its start to its end over <see cref="Duration"/>. Enabling the component plays
/// it in its current direction; a <see cref="TweenStyle.Once"/> tween disables itself at the end and
/// raises <see cref="OnFinished"/>. Runs on game time unless <see cref="IgnoreTimeScale"/>.
/// </summary>
public abstract class Tween : Component
{
    private float duration = 1f;
    private float delay;
    private float factor;
    private float delayLeft;
    private bool started;

    /// <summary>Seconds from start to end.</summary>
    public float Duration
    {
        get => duration;
        set => duration = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Seconds to wait before moving, each time the tween starts from its beginning.</summary>
    public float Delay
    {
        get => delay;
        set => delay = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public TweenStyle Style { get; set; }
    public TweenCurve Curve { get; set; }

    /// <summary>Replaces <see cref="Curve"/>: maps progress 0..1 to the blend between start and end.</summary>
    public Func<float, float>? CustomCurve { get; set; }

    /// <summary>Runs on real time, so it also plays while the game is frozen.</summary>
    public bool IgnoreTimeScale { get; set; }

    public TweenDirection Direction { get; set; } = TweenDirection.Forward;

    /// <summary>Progress from start (0) to end (1), before the curve.</summary>
    public float Factor => factor;

    public bool IsPlaying => IsActiveAndEnabled;

    /// <summary>Raised each time a Once tween reaches its end (either end, when reversed).</summary>
    public EventList OnFinished { get; } = new();

    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    /// <summary>Plays on from where it is, towards the end or back towards the start.</summary>
    public void Play(bool forward)
    {
        Direction = forward ? TweenDirection.Forward : TweenDirection.Reverse;
        Enabled = true;
    }

    /// <summary>Turns round and plays.</summary>
    public void Toggle() => Play(Direction != TweenDirection.Forward);

    /// <summary>Jumps to the end it plays away from (start when forward) and waits its delay again.</summary>
    public void ResetToBeginning()
    {
        started = false;
        Sample(Direction == TweenDirection.Forward ? 0f : 1f);
    }

    /// <summary>Puts the tween at a progress from 0 to 1 and applies the value there.</summary>
    public void Sample(float progress)
    {
        factor = float.IsFinite(progress) ? Math.Clamp(progress, 0f, 1f) : 0f;
        Apply(Evaluate(factor));
    }

    /// <summary>Shows the value for a curved blend: 0 is the start, 1 the end; curves may overshoot.</summary>
    protected abstract void Apply(float blend);

    protected internal override void OnFrame()
    {
        var dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (!started)
        {
            started = true;
            delayLeft = delay;
        }
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        Step(dt);
    }

    private void Step(float dt)
    {
        var sign = (float)(int)Direction;
        var next = duration > 0f ? factor + dt / duration * sign : (sign > 0f ? 1f : 0f);
        switch (Style)
        {
            case TweenStyle.Loop:
                if (duration > 0f) next -= MathF.Floor(next);
                Sample(next);
                break;
            case TweenStyle.PingPong:
                Sample(Bounce(next));
                break;
            default:
                Sample(next);
                if (sign > 0f ? factor >= 1f : factor <= 0f) Finish();
                break;
        }
    }

    private float Bounce(float next)
    {
        if (next > 1f)
        {
            Direction = TweenDirection.Reverse;
            return 2f - next;
        }
        if (next < 0f)
        {
            Direction = TweenDirection.Forward;
            return -next;
        }
        return next;
    }

    private void Finish()
    {
        // Disabled first, so a listener may play it again (say, in reverse).
        Enabled = false;
        OnFinished.Invoke();
    }

    private float Evaluate(float t)
    {
        if (CustomCurve != null) return CustomCurve(t);
        return Curve switch
        {
            TweenCurve.EaseIn => t * t,
            TweenCurve.EaseOut => 1f - (1f - t) * (1f - t),
            TweenCurve.EaseInOut => t * t * (3f - 2f * t),
            _ => t,
        };
    }
}
