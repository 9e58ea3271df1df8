using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;
using Vantor.Managers;

namespace Gatewatch.Content.Missions;

/// <summary>
/// One story mission's designer data; see <see cref="MissionCatalogue"/>. <see cref="Layout"/> builds its place
/// and says where everything in it stands; <see cref="HudLines"/> are the objective lines of the HUD for the
/// missions whose lines the scene gives (10 and up).
/// </summary>
public sealed record MissionData(
    int Index,
    string Name,
    LevelMissionType Type,
    int MaxKills,
    float LevelTime,
    Func<World, Transform, GroundPlan> Layout,
    string Briefing,
    IReadOnlyList<string> Objectives,
    int CarsToDestroy = 0,
    IReadOnlyList<string>? HudLines = null)
{
    public bool IsChase => CarsToDestroy > 0;

    /// <summary>Every mission shows its countdown; running out loses the mission.</summary>
    public TimerType Timer => TimerType.TimeBased;
}
