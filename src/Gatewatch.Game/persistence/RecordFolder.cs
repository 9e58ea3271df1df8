namespace Gatewatch.Game.Persistence;

/// <summary>Where the record files live; the host points it at the persistent data folder at start-up.</summary>
public static class RecordFolder
{
    static RecordFolder() => Util.StaticState.Register(() =>
    {
        DataFolder = null;
        Storage = null;
    });

    public static Func<string>? DataFolder { get; set; }

    /// <summary>Told of every record write, so a failing disk reaches the player; null tells no one.</summary>
    public static Engine.Storage.StorageStatus? Storage { get; set; }

    internal static string PathOf(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        var provider = DataFolder ?? throw new InvalidOperationException("RecordFolder.DataFolder has not been set.");
        return Path.Combine(provider(), fileName);
    }
}
