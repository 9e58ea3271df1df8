namespace Gatewatch.Engine.Animation;

/// <summary>One rig line: which parameter drives which pose channel, and by how much.</summary>
internal sealed class PoseBinding
{
    public const float DefaultWalkSpeed = 1.5f;
    public const float DefaultFireInterval = 0.2f;

    public PoseBinding(string parameter, PoseChannel channel, float amount)
    {
        ParameterName = parameter;
        Channel = channel;
        Amount = amount;
    }

    public string ParameterName { get; }
    public PoseChannel Channel { get; }
    public float Amount { get; }

    /// <summary>The bound parameter once it exists; parameters are never removed, so it stays valid.</summary>
    public AnimatorParameter? Parameter { get; set; }

    public bool WasOn { get; set; }
    public float RepeatTimer { get; set; }

    public static float DefaultAmount(PoseChannel channel) => channel switch
    {
        PoseChannel.Moving => DefaultWalkSpeed,
        PoseChannel.Fire => DefaultFireInterval,
        PoseChannel.Death => PoseInputs.DefaultFallSeconds,
        PoseChannel.Reload => PoseInputs.DefaultReloadSeconds,
        PoseChannel.Throw => PoseInputs.DefaultThrowSeconds,
        PoseChannel.Custom => PoseInputs.DefaultStateSeconds,
        _ => 1f,
    };
}
