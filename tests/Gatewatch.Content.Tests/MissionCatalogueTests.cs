using Gatewatch.Content.Missions;
using Gatewatch.Engine;
using Vantor.Managers;

namespace Gatewatch.Content.Tests;

public sealed class MissionCatalogueTests
{
    public static TheoryData<int> OnFoot() => new(MissionCatalogue.Missions.Where(m => !m.IsChase).Select(m => m.Index));

    // A target above the robbers placed can never be met; one below ends the mission with robbers standing.
    [Theory]
    [MemberData(nameof(OnFoot))]
    public void EveryOnFootMissionsKillTargetIsEveryoneItsLayoutPlaces(int index)
    {
        var mission = MissionCatalogue.Missions[index];
        var host = new HeadlessHost();
        var plan = mission.Layout(host.World, host.World.CreateObject("Ground").Transform);

        // Thugs count only where kills complete the mission.
        var thugs = mission.Type == LevelMissionType.Kill ? plan.Thugs.Count : 0;
        Assert.Equal(plan.EnemySpots.Count + thugs, mission.MaxKills);
    }
}
