using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;

namespace Gatewatch.Content.Missions;

/// <summary>
/// A named member of the crew the player has to take down in a mission: his portrait (the robber is
/// dressed to match it), the two hints about him, and which of the layout's robbers he is: the first
/// of the given kind in the given wave, so the layouts can be tuned without naming him.
/// </summary>
public sealed record MissionTarget(PortraitLook Look, int Wave, RobberKind Kind, string Hint1, string Hint2);

/// <summary>The named targets of the story missions, in the order they are assigned.</summary>
public static class MissionTargets
{
    private static readonly Color Skin = new(0.82f, 0.64f, 0.5f);
    private static readonly Color DarkSkin = new(0.52f, 0.37f, 0.27f);

    public static readonly MissionTarget Dunn = new(
        new("BRASS DUNN", "The foreman", new Color(0.78f, 0.56f, 0.16f), new Color(0.12f, 0.12f, 0.1f), true, Skin),
        Wave: 2, RobberKind.Heavy,
        "Brass Dunn drives the crew's backup vans. He rides in with the last of them.",
        "Brass jacket, body armour under it. Keep firing: he does not go down easily.");

    public static readonly MissionTarget Voss = new(
        new("LENA VOSS", "The crew's eyes", new Color(0.16f, 0.3f, 0.34f), new Color(0.55f, 0.08f, 0.1f), false, DarkSkin),
        Wave: 0, RobberKind.Marksman,
        "Lena Voss counts the hostages and watches the doors. She shoots from long range.",
        "Teal coat, red mask. She keeps well back: close in from cover to cover.");

    public static readonly MissionTarget Brandt = new(
        new("OTTO BRANDT", "The safe breaker", new Color(0.3f, 0.3f, 0.32f), new Color(0.1f, 0.1f, 0.1f), true, Skin),
        Wave: 2, RobberKind.Heavy,
        "Otto Brandt opens safes for the crew. He comes out when the lobby starts to fall.",
        "Grey armoured vest. He walks straight at you: headshots bring him down.");

    public static readonly MissionTarget Rook = new(
        new("ROOK", "The muscle", new Color(0.34f, 0.1f, 0.1f), new Color(0.06f, 0.06f, 0.07f), false, DarkSkin),
        Wave: 2, RobberKind.Heavy,
        "Rook carries the bags to the roof. Stop him and the helicopter leaves empty.",
        "Maroon armour, the biggest of them. He pushes forward: hold your cover.");

    public static readonly MissionTarget Pike = new(
        new("PIKE", "The marksman", new Color(0.34f, 0.1f, 0.1f), new Color(0.75f, 0.75f, 0.78f), true, DarkSkin),
        Wave: 2, RobberKind.Marksman,
        "Pike covers his brother from the back of the archive with a long rifle.",
        "Same maroon as Rook, pale cap. Stay low when he is aiming your way.");

    public static readonly MissionTarget Malloy = new(
        new("DUTCH MALLOY", "The right hand", new Color(0.2f, 0.22f, 0.4f), new Color(0.9f, 0.9f, 0.92f), false, Skin),
        Wave: 2, RobberKind.Marksman,
        "Dutch Malloy is the leader's right hand. He guards the vault door with a rifle.",
        "Navy coat, white beanie. He picks off anyone who stands in the open.");

    public static readonly MissionTarget Crane = new(
        new("SILAS CRANE", "The planner", new Color(0.05f, 0.05f, 0.06f), new Color(0.78f, 0.62f, 0.18f), true, Skin),
        Wave: 3, RobberKind.Heavy,
        "Silas Crane planned every robbery on the river. He is in the vault with the money.",
        "Black armour, gold hat. He comes out last: take him and their leader has no plan left.");

    private static readonly Dictionary<int, MissionTarget[]> Table = new()
    {
        [1] = [Dunn],
        [4] = [Voss, Brandt],
        [7] = [Rook, Pike],
        [11] = [Malloy, Crane],
    };

    /// <summary>The targets of a mission in the order they are assigned; none for most missions.</summary>
    public static IReadOnlyList<MissionTarget> Of(int missionIndex) =>
        Table.TryGetValue(missionIndex, out var targets) ? targets : [];

    /// <summary>
    /// Which of the layout's robber spots each target stands at, in target order: the first spot of his
    /// wave and kind not taken by an earlier target, or -1 when the layout has none left.
    /// </summary>
    public static int[] SpotsOf(IReadOnlyList<MissionTarget> targets, IReadOnlyList<EnemySpot> spots)
    {
        var picked = new int[targets.Count];
        for (var t = 0; t < targets.Count; t++)
        {
            picked[t] = -1;
            for (var s = 0; s < spots.Count && picked[t] < 0; s++)
                if (spots[s].Wave == targets[t].Wave && spots[s].Kind == targets[t].Kind && Array.IndexOf(picked, s, 0, t) < 0)
                    picked[t] = s;
        }
        return picked;
    }
}
