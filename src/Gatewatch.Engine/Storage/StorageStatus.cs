namespace Gatewatch.Engine.Storage;

/// <summary>
/// Whether the world's files can be written: every store reports each write here, so the game can tell
/// the player once that progress is not being saved (a full disk, a read-only folder) and carry on.
/// </summary>
public sealed class StorageStatus
{
    /// <summary>True after a failed write until a later one succeeds.</summary>
    public bool IsFailing { get; private set; }

    /// <summary>Raised with the failure's description when a write fails after none or a successful one.</summary>
    public event Action<string>? WritesFailed;

    public void ReportFailure(string path, Exception exception)
    {
        if (IsFailing) return;
        IsFailing = true;
        WritesFailed?.Invoke(Path.GetFileName(path) + ": " + exception.Message);
    }

    public void ReportSuccess() => IsFailing = false;
}
