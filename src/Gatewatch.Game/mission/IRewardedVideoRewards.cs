namespace Gatewatch.Game.Mission;

/// <summary>
/// The scene's rewarded-video rewards, asked to show a video of a reward type ("revive" from the
/// revive panel). Found in the world by the mission controller; without one the request is skipped.
/// </summary>
public interface IRewardedVideoRewards
{
    void ShowRewardedVideoType(string type);
}
