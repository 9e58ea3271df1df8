namespace Gatewatch.Game.Util;

/// <summary>
/// The one place that resets the game's static state (registered instances, flags, counters) between
/// worlds: every owner of a static registers its reset here once, and hosts and tests call <see cref="ResetAll"/>.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    /// <summary>Registers a reset; call it from the owner's static constructor.</summary>
    public static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
