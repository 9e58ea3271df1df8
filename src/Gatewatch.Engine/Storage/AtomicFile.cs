using System.Text;

namespace Gatewatch.Engine.Storage;

/// <summary>
/// Writes a file whole or not at all: the content goes to a temporary file in the same folder,
/// is flushed to the disk, and only then replaces the old file, so that a crash or a kill
/// mid-write leaves either the old or the new content, never a torn one.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text, Encoding encoding)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(encoding);
        var preamble = encoding.GetPreamble();
        var data = new byte[preamble.Length + encoding.GetByteCount(text)];
        preamble.CopyTo(data, 0);
        encoding.GetBytes(text, 0, text.Length, data, preamble.Length);
        WriteAllBytes(path, data);
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath)
            ?? throw new ArgumentException("The path names no file: " + path, nameof(path));
        // A unique name, so the temporary file can never be another record's real file.
        var temporary = Path.Combine(folder, "." + Path.GetFileName(fullPath) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            // Unbuffered: the content is written in one call, so a stream buffer would only be allocated and copied into.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The original failure is the one worth reporting.
        }
    }
}
