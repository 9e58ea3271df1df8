using Gatewatch.Content.Missions.Layouts;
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
    public const float TwoMinutes = 120f;
    public const float ThreeMinutes = 180f;

    public static readonly IReadOnlyList<MissionData> Missions =
    [
        new(0, "Street Sweep", LevelMissionType.Kill, MaxKills: 10, TwoMinutes, StreetShootout.Build,
            "1. Reaper, You need to clear\n\t these clowns out of the way. \n2. Make sure to complete mission \n\tbefore 2 minutes. \n3. Take More Than 1 headshots.",
            ["Clear the robbers off the street", "Finish within 2 minutes", "Land more than 1 headshot"]),
        new(1, "Backup", LevelMissionType.Kill, MaxKills: 13, ThreeMinutes, BackupArrives.Build,
            "1. They have called backup. Show \n\tthem your fire power. \n2. Clear before 3 minutes. \n3. Take More Than 1 headshots.",
            ["Stop the backup crew", "Finish within 3 minutes", "Land more than 1 headshot"]),
        new(2, "Overwatch", LevelMissionType.Kill, MaxKills: 8, TwoMinutes, SniperRooftop.Build,
            "1. Shadow, Use Sniper to get rid of enemies. \n2. Make sure to finish them off in 2 minutes. \n3. Take More Than 1 headshots.",
            ["Snipe the lookouts", "Finish within 2 minutes", "Land more than 1 headshot"]),
        new(3, "Bank Perimeter", LevelMissionType.Kill, MaxKills: 10, ThreeMinutes, BankPerimeter.Build,
            "1. Shadow, take your position, Snipe out \n\teveryone outside the Bank. \n2. Complete before 3 minutes.\n3. Take More Than 1 headshots.",
            ["Snipe everyone outside the bank", "Finish within 3 minutes", "Land more than 1 headshot"]),
        new(4, "Bank Lobby", LevelMissionType.Kill, MaxKills: 13, TwoMinutes, BankHall.Build,
            "1. You are inside the Bank now. Make sure \n\tto kill every last one of them. \n2. Clear before 2 minutes.\n 3. Take More Than 1 headshots.",
            ["Take down every robber in the lobby", "Finish within 2 minutes", "Land more than 1 headshot"]),
        new(5, "First Floor", LevelMissionType.Kill, MaxKills: 12, ThreeMinutes, OfficeFloor.Build,
            "1. Make sure to clear bank's 1st Floor. \n2. Complete before 3 minutes.\n3. Take More Than 1 headshots.",
            ["Clear the first floor", "Finish within 3 minutes", "Land more than 1 headshot"]),
        new(6, "Second Floor", LevelMissionType.CheckPointBased, MaxKills: 10, ThreeMinutes, SecondFloor.Build,
            "1. Now move onto 2nd floor. And \n\tclear it. \n2. Complete before 3 minutes.\n3. Take More Than 1 headshots.",
            ["Reach the stairs to the second floor", "Clear the second floor", "Land more than 1 headshot"]),
        new(7, "No Way Out", LevelMissionType.Kill, MaxKills: 12, ThreeMinutes, Archive.Build,
            "1. Clear the 2nd floor, before \n\tthey get away.\n2. Complete before 3 minutes.\n3. Take More Than 1 headshots.",
            ["Stop them before they get away", "Finish within 3 minutes", "Land more than 1 headshot"]),
        new(8, "Back Downstairs", LevelMissionType.CheckPointBased, MaxKills: 11, ThreeMinutes, Atrium.Build,
            "1. They have called backup, More \n\tenemies below. Hurry! back to 1st floor.\n2. Complete before 3 minutes.\n3. Take More Than 1 headshots.",
            ["Hurry back to the first floor", "Defeat the new backup", "Land more than 1 headshot"]),
        new(9, "Last Stand", LevelMissionType.Kill, MaxKills: 16, ThreeMinutes, TradingFloor.Build,
            "1. Their end is near. Keep \n\tfighting. Clear the floor. \n2. Complete before 3 minutes.\n3. Take More Than 1 headshots.",
            ["Clear the floor", "Finish within 3 minutes", "Land more than 1 headshot"]),
        new(10, "Basement", LevelMissionType.CheckPointBased, MaxKills: 11, ThreeMinutes, Basement.Build,
            "1. Remaining One's are in the \n\tbasement, Hurry!!! UP. \n2. Complete before 3 minutes.\n3. Take More Than 1 headshots.",
            ["Get down to the basement", "Take out the remaining robbers", "Land more than 1 headshot"],
            HudLines: [ObjectiveLineTexts.MainLine(10), ObjectiveLineTexts.HeadshotLine, "3. Complete before 3 min."]),
        new(11, "The Vault", LevelMissionType.Kill, MaxKills: 15, ThreeMinutes, Vault.Build,
            "1. They are in the vault, \n\tStop them from taking money. \n2. Complete before 3 minutes.\n3. Take More Than 1 headshots.",
            ["Stop them taking the money", "Finish within 3 minutes", "Land more than 1 headshot"],
            HudLines: [ObjectiveLineTexts.MainLine(11), ObjectiveLineTexts.HeadshotLine, "3. Complete before 3 min."]),
        new(12, "Getaway", LevelMissionType.Capture, MaxKills: 0, ThreeMinutes, CityGetaway.Build,
            "1. Chase the robber's car, \n\tSnipe the last wave. \n2. Complete before 3 minutes.\n3. destroy 1 robber car.",
            ["Chase the robbers' car", "Destroy 1 robber car"], CarsToDestroy: 1,
            HudLines: ["1. Chase the robbers' car.", "2. Snipe the last wave.", "3. Destroy 1 robber car."]),
        new(13, "Highway Pursuit", LevelMissionType.Capture, MaxKills: 0, ThreeMinutes, HighwayPursuit.Build,
            "1. Chase the robber's car, \n\tSnipe the last wave. \n2. Complete before 3 minutes.\n3. destroy 2 robber car.",
            ["Chase the robbers' cars", "Destroy 2 robber cars"], CarsToDestroy: 2,
            HudLines: ["1. Chase the robbers' cars.", "2. Snipe the last wave.", "3. Destroy 2 robber cars."]),
        new(14, "Final Pursuit", LevelMissionType.Capture, MaxKills: 0, ThreeMinutes, FinalPursuit.Build,
            "1. Chase the robber's car, \n\tSnipe the last wave. \n2. Complete before 3 minutes.\n3. destroy 4 robber car.",
            ["Chase the robbers' cars", "Destroy 4 robber cars"], CarsToDestroy: 4,
            HudLines: ["1. Chase the robbers' cars.", "2. Snipe the last wave.", "3. Destroy 4 robber cars."]),
    ];

    public static int Count => Missions.Count;

    public static bool Contains(int index) => index >= 0 && index < Missions.Count;
}
