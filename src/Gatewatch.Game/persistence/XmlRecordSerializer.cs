using System.Diagnostics.CodeAnalysis;
using System.Xml;

namespace Gatewatch.Game.Persistence;

/// <summary>
/// The XML form of records: one element per public field in declaration order (base class
/// fields first), under a root named after the record's class.
/// </summary>
public static class XmlRecordSerializer
{
    /// <summary>The whole document as UTF-8 bytes with a byte-order mark.</summary>
    public static byte[] Serialize(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        using var buffer = new MemoryStream();
        XmlRecordWriter.Write(record, buffer);
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a record of <paramref name="type"/>. A document that is not one of that class
    /// (foreign root, broken or truncated XML, unreadable values) gives false and the reason.
    /// </summary>
    public static bool TryDeserialize(
        Type type,
        byte[] data,
        [NotNullWhen(true)] out object? record,
        [NotNullWhen(false)] out string? error)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            record = XmlRecordReader.Read(type, data);
            error = null;
            return true;
        }
        catch (Exception e) when (e is XmlException or InvalidDataException or FormatException or OverflowException)
        {
            record = null;
            error = e.Message;
            return false;
        }
    }

    public static bool TryDeserialize<T>(
        byte[] data,
        [NotNullWhen(true)] out T? record,
        [NotNullWhen(false)] out string? error)
        where T : class
    {
        if (TryDeserialize(typeof(T), data, out var read, out error))
        {
            record = (T)read;
            return true;
        }
        record = null;
        return false;
    }
}
