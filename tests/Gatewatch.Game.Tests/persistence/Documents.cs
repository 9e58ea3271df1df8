/*
 * Converts between records, XML text and bytes through XmlRecordSerializer, so record tests can
 * compare documents as plain strings.
 */
using System.Text;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Game.Tests.Persistence;

/// <summary>Small helpers for writing and checking XML record documents in tests.</summary>
public static class Documents
{
    public const string Declaration = "<?xml version=\"1.0\" encoding=\"utf-8\"?>";
    public const string Namespaces =
        "xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\"";

    static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>The document text of a record, without the byte-order mark.</summary>
    public static string Text(object record)
    {
        var bytes = XmlRecordSerializer.Serialize(record);
        // Serialised records must begin with the three-byte UTF-8 mark, which is then cut off
        // before decoding.
        Assert.Equal(Bom, bytes[..3]);
        return Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
    }

    /// <summary>
    /// GetBytes adds no byte-order mark, so documents read from text reach the deserialiser without
    /// one, while RoundTrip passes one.
    /// </summary>
    public static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    public static T Read<T>(string text) where T : class => Read<T>(Bytes(text));

    public static T Read<T>(byte[] data) where T : class
    {
        // On failure, the deserialiser's error becomes the assertion message.
        Assert.True(XmlRecordSerializer.TryDeserialize<T>(data, out var record, out var error), error);
        return record;
    }

    public static T RoundTrip<T>(T record) where T : class => Read<T>(XmlRecordSerializer.Serialize(record));
}
