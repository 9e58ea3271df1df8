using Gatewatch.Engine;
using Gatewatch.Game.Mission;

namespace Gatewatch.Content.Tests;

/// <summary>Stands in for the rewarded-video rewards in a mission scene, so a revive can be offered.</summary>
public sealed class RevivePayer : Component, IRewardedVideoRewards
{
    public static void AddTo(World world) => world.CreateObject("RewardedVideo").AddComponent<RevivePayer>();

    public void ShowRewardedVideoType(string type)
    {
    }
}
