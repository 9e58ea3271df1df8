namespace Gatewatch.Game.Mission;

/// <summary>
/// The objective lines of the first ten missions (indices 0 to 9); later missions keep the lines
/// their scene gives.
/// </summary>
public static class ObjectiveLineTexts
{
    public const int LastScriptedLevel = 9;
    public const string HeadshotLine = "2. Take More Than 1 headshots.";
    public const string HeadshotTask = "Take More Than 1 headshots.";
    public const string MainTargetTask = "Complete the main objective.";

    public static bool HasScriptedLines(int level) => level >= 0 && level <= LastScriptedLevel;

    public static string MainLine(int level) =>
        level == 0 ? "1. Eliminate enemies." : "1. Complete the main objective.";

    public static string TimeLine(int level) => "3. " + TimeTask(level);

    public static string TimeTask(int level) =>
        level is 0 or 1 or 3 ? "Complete before 2 min." : "Complete before 3 min.";
}
