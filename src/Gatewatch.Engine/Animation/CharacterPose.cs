namespace Gatewatch.Engine.Animation;

/// <summary>
/// What a character built of primitives is doing this frame, for the renderer to pose body, head, arms,
/// legs and gun. Blends and one-shots are already resolved: every value is ready to draw.
/// </summary>
public struct CharacterPose
{
    /// <summary>Ground speed in m/s.</summary>
    public float MoveSpeed { get; set; }

    /// <summary>Walk cycle from 0 to 1 (one full stride, both legs), advanced by the move speed.</summary>
    public float WalkPhase { get; set; }

    /// <summary>0 standing, 1 crouched.</summary>
    public float Crouch { get; set; }

    /// <summary>0 gun lowered, 1 aimed.</summary>
    public float Aim { get; set; }

    public bool InCover { get; set; }
    public bool CoverHigh { get; set; }
    public bool Sprint { get; set; }
    public bool Driving { get; set; }

    /// <summary>Recoil: 1 on a shot, decaying to 0.</summary>
    public float Fire { get; set; }

    /// <summary>Flinch: 1 on a hit, decaying to 0.</summary>
    public float Hit { get; set; }

    /// <summary>Fall progress: 0 alive, 1 on the ground.</summary>
    public float Death { get; set; }

    /// <summary>Reload progress 0..1; 0 when not reloading.</summary>
    public float Reload { get; set; }

    /// <summary>Throw progress 0..1; 0 when not throwing.</summary>
    public float Throw { get; set; }

    /// <summary>A named state such as "OpenDoor" being played, or null.</summary>
    public string? CustomState { get; set; }

    public float CustomProgress { get; set; }

    public readonly bool IsDead => Death > 0f;
}
