namespace Gatewatch.Engine;

/// <summary>How a world is set up by its host.</summary>
public sealed class WorldOptions
{
    /// <summary>The persistent data folder; null keeps preferences in memory and records in a fresh temporary folder.</summary>
    public string? DataDirectory { get; init; }

    public int Seed { get; init; } = 1;

    public Diagnostics.DebugLog? Log { get; init; }
}
