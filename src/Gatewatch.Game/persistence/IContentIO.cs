namespace Gatewatch.Game.Persistence;

/// <summary>The file operations of a record's owner: its whole record written, read back or deleted.</summary>
public interface IContentIO
{
    /// <summary>Writes the whole record over its file(s).</summary>
    void SaveDBData();

    /// <summary>Replaces the record by the one in its file(s); a file that cannot be read is logged and the record kept.</summary>
    void LoadDBData();

    /// <summary>Deletes the record's file(s).</summary>
    void ClearDBData();
}
