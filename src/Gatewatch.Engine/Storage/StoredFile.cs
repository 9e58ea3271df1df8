namespace Gatewatch.Engine.Storage;

/// <summary>Reads a stored file whole, refusing one far larger than any the game writes, so a damaged or foreign file cannot fill the memory.</summary>
public static class StoredFile
{
    /// <summary>The largest file read: the biggest real record is a few kilobytes.</summary>
    public const long MaxBytes = 1 << 20;

    /// <exception cref="InvalidDataException">The file is larger than <see cref="MaxBytes"/>.</exception>
    public static byte[] ReadAllBytes(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var length = stream.Length;
        if (length > MaxBytes)
        {
            throw new InvalidDataException($"the file is {length} bytes long, more than any record ({MaxBytes})");
        }

        var data = new byte[length];
        stream.ReadExactly(data);
        return data;
    }
}
