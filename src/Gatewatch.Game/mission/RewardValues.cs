namespace Gatewatch.Game.Mission;

/// <summary>
/// A mission's reward record. Only <see cref="LevelAttemptReward"/> is read by the game; the cash paid
/// for a mission comes from its scoring.
/// </summary>
public sealed class RewardValues
{
    public int ObjectiveReward;
    public int LevelCompleteReward;
    public int LevelAttemptReward;
    public int KillReward;
    public int CivilianDeathPenalty;
    public int RemainingTimeReward;
}
