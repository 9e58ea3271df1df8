using Vantor.Managers;

namespace Gatewatch.Content.Missions;

/// <summary>One story mission's designer data; see <see cref="MissionCatalogue"/>.</summary>
public sealed record MissionData(
    int Index,
    string Name,
    LevelMissionType Type,
    int MaxKills,
    float LevelTime,
    MissionLayout Layout,
    string Briefing,
    IReadOnlyList<string> Objectives,
    int CarsToDestroy = 0)
{
    public bool IsChase => Layout == MissionLayout.Chase;

    /// <summary>Every mission shows its countdown; running out only costs the time objective.</summary>
    public TimerType Timer => TimerType.TimeBased;
}
