namespace Gatewatch.Engine.Animation;

/// <summary>
/// Named parameters (bool, int, float, trigger) and the character pose they drive. Parameter names are
/// data: each rig binds its own names to pose channels. The pose advances on game time, scaled by
/// <see cref="Speed"/>, so it freezes at time scale 0 and while the animator is disabled.
/// </summary>
public sealed class Animator : Component
{
    private const int ChannelCount = (int)PoseChannel.Custom + 1;

    // Room for every parameter a character sets, so its first frames do not grow it.
    private readonly Dictionary<string, AnimatorParameter> parameters = new(16, StringComparer.Ordinal);
    private readonly List<PoseBinding> bindings = new();
    private readonly float[] channelValues = new float[ChannelCount];
    private readonly bool[] channelDriven = new bool[ChannelCount];
    private readonly PoseSolver solver = new();
    private CharacterPose pose;

    /// <summary>Playback speed of the pose; 0 holds it.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The pose to draw this frame.</summary>
    public CharacterPose Pose => pose;

    /// <summary>Pose inputs for channels no parameter drives (the motor's speed, crouch, aim...).</summary>
    public PoseInputs Inputs { get; } = new();

    public int ParameterCount => parameters.Count;

    public void SetMoveSpeed(float metresPerSecond) => Inputs.MoveSpeed = metresPerSecond;

    /// <summary>Lets a parameter drive a pose channel with the channel's usual amount.</summary>
    public void Bind(string parameter, PoseChannel channel) => Bind(parameter, channel, PoseBinding.DefaultAmount(channel));

    /// <summary>
    /// Lets a parameter drive a pose channel. The amount is the channel's scale: m/s per unit for
    /// MoveSpeed, m/s when on for Moving, seconds between shots of a held bool for Fire, seconds of the
    /// pass for Death, Reload, Throw and Custom, and a multiplier for Crouch and Aim.
    /// </summary>
    public void Bind(string parameter, PoseChannel channel, float amount)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        var binding = new PoseBinding(parameter, channel, amount);
        parameters.TryGetValue(parameter, out var existing);
        binding.Parameter = existing;
        bindings.Add(binding);
    }

    public bool HasParameter(string name) => parameters.ContainsKey(name);

    public AnimatorParameterType? GetParameterType(string name) => parameters.TryGetValue(name, out var p) ? p.Type : null;

    public bool GetBool(string name) => parameters.TryGetValue(name, out var p) && p.IsOn;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1d : 0d);

    public int GetInteger(string name) => parameters.TryGetValue(name, out var p) ? (int)p.Value : 0;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public float GetFloat(string name) => parameters.TryGetValue(name, out var p) ? (float)p.Value : 0f;

    public void SetFloat(string name, float value)
    {
        var p = Set(name, AnimatorParameterType.Float, value);
        p.Velocity = 0f;
    }

    /// <summary>Moves the float towards the value as a critically damped spring reaching it in about dampTime.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        if (!(dampTime > 0f))
        {
            SetFloat(name, value);
            return;
        }
        var p = GetOrCreate(name);
        var velocity = p.Velocity;
        var current = p.Type == AnimatorParameterType.Float ? (float)p.Value : 0f;
        p.Type = AnimatorParameterType.Float;
        p.Value = SmoothDamp(current, value, ref velocity, dampTime, Math.Max(0f, deltaTime));
        p.Velocity = velocity;
    }

    /// <summary>Sets a trigger; it stays set until a bound pose channel consumes it or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1d);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0d);

    public bool IsTriggerSet(string name) =>
        parameters.TryGetValue(name, out var p) && p.Type == AnimatorParameterType.Trigger && p.IsOn;

    protected internal override void OnLateFrame()
    {
        var dt = Time.DeltaTime * Math.Max(0f, Speed);
        ApplyBindings(dt);
        solver.Advance(Inputs, dt, ref pose);
    }

    private void ApplyBindings(float dt)
    {
        Array.Clear(channelDriven);
        for (var i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            var p = b.Parameter;
            if (p == null) continue;
            if (b.Channel == PoseChannel.Death && p.Type == AnimatorParameterType.Trigger) Fall(b, p);
            else if (IsContinuous(b.Channel)) Drive(b, p);
            else Fire(b, p, dt);
        }
        WriteDrivenInputs();
    }

    private void Drive(PoseBinding b, AnimatorParameter p)
    {
        var isFlag = p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        var value = b.Channel switch
        {
            PoseChannel.Moving or PoseChannel.Death => p.IsOn ? b.Amount : 0f,
            PoseChannel.MoveSpeed or PoseChannel.Crouch or PoseChannel.Aim => isFlag ? (p.IsOn ? b.Amount : 0f) : (float)p.Value * b.Amount,
            _ => p.IsOn ? 1f : 0f,
        };
        var slot = b.Channel == PoseChannel.Moving ? (int)PoseChannel.MoveSpeed : (int)b.Channel;
        channelValues[slot] = channelDriven[slot] ? Math.Max(channelValues[slot], value) : value;
        channelDriven[slot] = true;
    }

    /// <summary>A death trigger drops the character for good; only code or a death bool stands it up.</summary>
    private void Fall(PoseBinding b, AnimatorParameter p)
    {
        if (!p.IsOn) return;
        p.Value = 0d;
        Inputs.FallSeconds = b.Amount;
        Inputs.Dead = true;
    }

    private void WriteDrivenInputs()
    {
        if (channelDriven[(int)PoseChannel.MoveSpeed]) Inputs.MoveSpeed = channelValues[(int)PoseChannel.MoveSpeed];
        if (channelDriven[(int)PoseChannel.Crouch]) Inputs.Crouch = channelValues[(int)PoseChannel.Crouch];
        if (channelDriven[(int)PoseChannel.Aim]) Inputs.Aim = channelValues[(int)PoseChannel.Aim];
        if (channelDriven[(int)PoseChannel.InCover]) Inputs.InCover = channelValues[(int)PoseChannel.InCover] > 0f;
        if (channelDriven[(int)PoseChannel.CoverHigh]) Inputs.CoverHigh = channelValues[(int)PoseChannel.CoverHigh] > 0f;
        if (channelDriven[(int)PoseChannel.Sprint]) Inputs.Sprint = channelValues[(int)PoseChannel.Sprint] > 0f;
        if (channelDriven[(int)PoseChannel.Driving]) Inputs.Driving = channelValues[(int)PoseChannel.Driving] > 0f;
        if (channelDriven[(int)PoseChannel.Death])
        {
            var fall = channelValues[(int)PoseChannel.Death];
            Inputs.Dead = fall > 0f;
            if (fall > 0f) Inputs.FallSeconds = fall;
        }
    }

    /// <summary>One-shot channels: a trigger fires once and is consumed; a bool fires on turning on.</summary>
    private void Fire(PoseBinding b, AnimatorParameter p, float dt)
    {
        if (p.Type == AnimatorParameterType.Trigger)
        {
            if (!p.IsOn) return;
            p.Value = 0d;
            Start(b, loop: false);
            return;
        }

        var on = p.IsOn;
        if (on && !b.WasOn)
        {
            Start(b, loop: true);
            b.RepeatTimer = 0f;
        }
        else if (on && b.Channel == PoseChannel.Fire)
        {
            // A held firing flag keeps the gun kicking at the rig's rate.
            b.RepeatTimer += dt;
            if (b.RepeatTimer >= b.Amount)
            {
                b.RepeatTimer -= b.Amount;
                Inputs.PlayFire();
            }
        }
        else if (!on && b.WasOn && b.Channel == PoseChannel.Custom)
        {
            Inputs.StopState(b.ParameterName);
        }
        b.WasOn = on;
    }

    private void Start(PoseBinding b, bool loop)
    {
        switch (b.Channel)
        {
            case PoseChannel.Fire: Inputs.PlayFire(); break;
            case PoseChannel.Hit: Inputs.PlayHit(); break;
            case PoseChannel.Reload: Inputs.PlayReload(b.Amount); break;
            case PoseChannel.Throw: Inputs.PlayThrow(b.Amount); break;
            case PoseChannel.Custom: Inputs.PlayState(b.ParameterName, b.Amount, loop); break;
        }
    }

    private static bool IsContinuous(PoseChannel channel) =>
        channel is not (PoseChannel.Fire or PoseChannel.Hit or PoseChannel.Reload or PoseChannel.Throw or PoseChannel.Custom);

    private AnimatorParameter Set(string name, AnimatorParameterType type, double value)
    {
        var p = GetOrCreate(name);
        p.Type = type;
        p.Value = value;
        return p;
    }

    private AnimatorParameter GetOrCreate(string name)
    {
        if (parameters.TryGetValue(name, out var p)) return p;
        ArgumentNullException.ThrowIfNull(name);
        p = new AnimatorParameter(name);
        parameters.Add(name, p);
        for (var i = 0; i < bindings.Count; i++)
            if (bindings[i].ParameterName == name) bindings[i].Parameter = p;
        return p;
    }

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
