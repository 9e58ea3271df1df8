/*
 * Holds a fixed table of briefing texts in which the position is the mission index, counted from
 * 0. LevelSelectionScript asks For with the chosen mission number and puts the result on its
 * objective label; an index outside the table gives null instead of throwing.
 */
namespace Gatewatch.Game.Frontend;

/// <summary>The objective screen's briefing of each mission index.</summary>
public static class LevelBriefings
{
    /// <summary>
    /// Order is the contract: inserting or moving an entry shifts the briefing of each mission
    /// after it. The 15 entries answer indices 0 to 14, so For(0) is the first text, while For(15)
    /// and For(-1) are null. The texts carry their own line breaks and tabs, and the time limits
    /// and headshot or car counts in them are plain wording that nothing here parses.
    /// </summary>
    private static readonly string[] Texts =
    {
        "1. Reaper, You need to clear\n\t these clowns out of the way. \n2. Make sure to complete mission \n\tbefore 2 minutes. \n3. Take More Than 1 headshots.",
        "1. They have called backup. Show \n\tthem your fire power. \n2. Clear before 3 minutes. \n3. Take More Than 1 headshots.",
        "1. Shadow, Use Sniper to get rid of enemies. \n2. Make sure to finish them off in 2 minutes. \n3. Take More Than 1 headshots.",
        "1. Shadow, take your position, Snipe out \n\teveryone outside the Bank. \n2. Complete before 3 minutes.\n3. Take More Than 1 headshots.",
        "1. You are inside the Bank now. Make sure \n\tto kill every last one of them. \n2. Clear before 2 minutes.\n 3. Take More Than 1 headshots.",
        "1. Make sure to clear bank's 1st Floor. \n2. Complete before 3 minutes.\n3. Take More Than 1 headshots.",
        "1. Now move onto 2nd floor. And \n\tclear it. \n2. Complete before 3 minutes.\n3. Take More Than 1 headshots.",
        "1. Clear the 2nd floor, before \n\tthey get away.\n2. Complete before 3 minutes.\n3. Take More Than 1 headshots.",
        "1. They have called backup, More \n\tenemies below. Hurry! back to 1st floor.\n2. Complete before 3 minutes.\n3. Take More Than 1 headshots.",
        "1. Their end is near. Keep \n\tfighting. Clear the floor. \n2. Complete before 3 minutes.\n3. Take More Than 1 headshots.",
        "1. Remaining One's are in the \n\tbasement, Hurry!!! UP. \n2. Complete before 3 minutes.\n3. Take More Than 1 headshots.",
        "1. They are in the vault, \n\tStop them from taking money. \n2. Complete before 3 minutes.\n3. Take More Than 1 headshots.",
        "1. Chase the robber's car, \n\tSnipe the last wave. \n2. Complete before 3 minutes.\n3. destroy 1 robber car.",
        "1. Chase the robber's car, \n\tSnipe the last wave. \n2. Complete before 3 minutes.\n3. destroy 2 robber car.",
        "1. Chase the robber's car, \n\tSnipe the last wave. \n2. Complete before 3 minutes.\n3. destroy 4 robber car.",
    };

    /// <summary>
    /// Follows the table, so an added briefing raises this and the range For accepts together.
    /// </summary>
    public static int Count => Texts.Length;

    /// <summary>The briefing of mission <paramref name="level"/>, or null for an index without one.</summary>
    public static string? For(int level) => level >= 0 && level < Texts.Length ? Texts[level] : null;
}
