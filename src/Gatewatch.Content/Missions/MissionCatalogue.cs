/*
 * Holds one fixed table with a MissionData record per story mission, and two helpers that answer
 * how many there are and whether an index is valid. A mission's index ties its record to data kept
 * elsewhere: MissionStories.Talks by position, MissionTargets and MissionCombat by dictionary key,
 * and StoryChapters by range. Adding, removing or reordering missions therefore means updating
 * those as well. Each record carries its layout as a delegate, so reading the table builds no
 * scenery; that happens when Layout is called with a world and a root.
 */
using Gatewatch.Content.Missions.Layouts;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Mission;
using Vantor.Managers;

namespace Gatewatch.Content.Missions;

/// <summary>
/// The designer data of the fifteen story missions, in mission-index order: what completes each, its
/// targets and countdown, the briefing of its objective dialog and the lines of its objective banner.
/// Missions 0 to 11 are played on foot; 12 to 14 are car chases.
/// </summary>
public static class MissionCatalogue
{
    /// <summary>
    /// Countdown lengths in seconds, passed as LevelTime: 2 × 60 = 120 and 3 × 60 = 180. The
    /// minutes in the objective and HUD texts are typed separately and do not follow these values.
    /// </summary>
    public const float TwoMinutes = 120f;
    public const float ThreeMinutes = 180f;

    /// <summary>
    /// Each entry's Index must equal its position in the list, and the number given to
    /// LevelBriefings.For must match it too, since nothing here checks either. The "!" only
    /// silences the compiler: a null briefing would be stored as it is. The chases set MaxKills to
    /// 0 and give CarsToDestroy, which makes IsChase true; entry 13, for example, needs 2 cars.
    /// Entries 0 to 9 leave HudLines null, while later ones supply three numbered lines. The list
    /// is filled when the class is initialised, so code called from these entries must not read
    /// Missions, which is still null then.
    /// </summary>
    public static readonly IReadOnlyList<MissionData> Missions =
    [
        new(0, "Street Sweep", LevelMissionType.Kill, MaxKills: 13, TwoMinutes, StreetShootout.Build,
            LevelBriefings.For(0)!,
            ["Clear the robbers off the street", "Finish within 2 minutes", "Land more than 1 headshot"]),
        new(1, "Backup", LevelMissionType.Kill, MaxKills: 13, ThreeMinutes, BackupArrives.Build,
            LevelBriefings.For(1)!,
            ["Stop the backup crew", "Finish within 3 minutes", "Land more than 1 headshot"]),
        new(2, "Overwatch", LevelMissionType.Kill, MaxKills: 20, TwoMinutes, SniperRooftop.Build,
            LevelBriefings.For(2)!,
            ["Snipe the lookouts", "Finish within 2 minutes", "Land more than 1 headshot"]),
        new(3, "Bank Perimeter", LevelMissionType.Kill, MaxKills: 19, ThreeMinutes, BankPerimeter.Build,
            LevelBriefings.For(3)!,
            ["Snipe everyone outside the bank", "Finish within 3 minutes", "Land more than 1 headshot"]),
        new(4, "Bank Lobby", LevelMissionType.Kill, MaxKills: 16, TwoMinutes, BankHall.Build,
            LevelBriefings.For(4)!,
            ["Take down every robber in the lobby", "Finish within 2 minutes", "Land more than 1 headshot"]),
        new(5, "First Floor", LevelMissionType.Kill, MaxKills: 14, ThreeMinutes, OfficeFloor.Build,
            LevelBriefings.For(5)!,
            ["Clear the first floor", "Finish within 3 minutes", "Land more than 1 headshot"]),
        new(6, "Second Floor", LevelMissionType.CheckPointBased, MaxKills: 12, ThreeMinutes, SecondFloor.Build,
            LevelBriefings.For(6)!,
            ["Reach the stairs to the second floor", "Clear the second floor", "Land more than 1 headshot"]),
        new(7, "No Way Out", LevelMissionType.Kill, MaxKills: 12, ThreeMinutes, Archive.Build,
            LevelBriefings.For(7)!,
            ["Stop them before they get away", "Finish within 3 minutes", "Land more than 1 headshot"]),
        new(8, "Back Downstairs", LevelMissionType.CheckPointBased, MaxKills: 11, ThreeMinutes, Atrium.Build,
            LevelBriefings.For(8)!,
            ["Hurry back to the first floor", "Defeat the new backup", "Land more than 1 headshot"]),
        new(9, "Last Stand", LevelMissionType.Kill, MaxKills: 18, ThreeMinutes, TradingFloor.Build,
            LevelBriefings.For(9)!,
            ["Clear the floor", "Finish within 3 minutes", "Land more than 1 headshot"]),
        new(10, "Basement", LevelMissionType.CheckPointBased, MaxKills: 11, ThreeMinutes, Basement.Build,
            LevelBriefings.For(10)!,
            ["Get down to the basement", "Take out the remaining robbers", "Land more than 1 headshot"],
            HudLines: [ObjectiveLineTexts.MainLine(10), ObjectiveLineTexts.HeadshotLine, "3. Complete before 3 min."]),
        new(11, "The Vault", LevelMissionType.Kill, MaxKills: 17, ThreeMinutes, Vault.Build,
            LevelBriefings.For(11)!,
            ["Stop them taking the money", "Finish within 3 minutes", "Land more than 1 headshot"],
            HudLines: [ObjectiveLineTexts.MainLine(11), ObjectiveLineTexts.HeadshotLine, "3. Complete before 3 min."]),
        new(12, "Getaway", LevelMissionType.Capture, MaxKills: 0, ThreeMinutes, CityGetaway.Build,
            LevelBriefings.For(12)!,
            ["Chase the robbers' car", "Destroy 1 robber car"], CarsToDestroy: 1,
            HudLines: ["1. Chase the robbers' car.", "2. Snipe the last wave.", "3. Destroy 1 robber car."]),
        new(13, "Highway Pursuit", LevelMissionType.Capture, MaxKills: 0, ThreeMinutes, HighwayPursuit.Build,
            LevelBriefings.For(13)!,
            ["Chase the robbers' cars", "Destroy 2 robber cars"], CarsToDestroy: 2,
            HudLines: ["1. Chase the robbers' cars.", "2. Snipe the last wave.", "3. Destroy 2 robber cars."]),
        new(14, "Final Pursuit", LevelMissionType.Capture, MaxKills: 0, ThreeMinutes, FinalPursuit.Build,
            LevelBriefings.For(14)!,
            ["Chase the robbers' cars", "Destroy 4 robber cars"], CarsToDestroy: 4,
            HudLines: ["1. Chase the robbers' cars.", "2. Snipe the last wave.", "3. Destroy 4 robber cars."]),
    ];

    public static int Count => Missions.Count;

    /// <summary>
    /// Accepts 0 to Count - 1: with fifteen entries 14 passes, while -1 and 15 do not. Indexing
    /// Missions with a rejected value throws, so check an index of unknown origin here first.
    /// </summary>
    public static bool Contains(int index) => index >= 0 && index < Missions.Count;
}
