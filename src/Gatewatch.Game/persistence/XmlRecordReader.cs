/*
 * Builds a record object from the bytes of an XML document, the inverse of XmlRecordWriter. Read
 * checks the root element and hands it to ReadRecord, which matches child elements to fields;
 * ReadElement picks list, record or scalar by the declared type, and lists and records recurse
 * through ReadChildren. They share one forward-only XmlReader, so each must leave it just after
 * the element it was given, or the siblings that follow are misread. Broken XML and unusable
 * values surface as the exceptions that XmlRecordSerializer.TryDeserialize turns into false.
 */
using System.Collections;
using System.Xml;

namespace Gatewatch.Game.Persistence;

/// <summary>
/// Reads a record by element name: unknown elements are skipped, missing ones keep the value the
/// record's constructor gives. Any departure from the document form is an InvalidDataException.
/// </summary>
internal static class XmlRecordReader
{
    /// <summary>
    /// Prohibit makes a DOCTYPE an XmlException, and the null resolver keeps the reader from
    /// loading anything outside the given bytes.
    /// </summary>
    static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        CloseInput = true,
    };

    public static object Read(Type type, byte[] data)
    {
        RecordLayout.RequireRecord(type);
        using var reader = XmlReader.Create(new MemoryStream(data, writable: false), Settings);
        if (reader.MoveToContent() != XmlNodeType.Element)
        {
            throw new InvalidDataException("The document has no root element.");
        }
        // The root must match the simple class name exactly, case included, so renaming a record
        // class makes its existing files unreadable.
        if (reader.LocalName != type.Name || reader.NamespaceURI.Length != 0)
        {
            throw new InvalidDataException($"The root element is '{reader.Name}', not '{type.Name}'.");
        }

        var record = ReadRecord(reader, type);
        // Whatever follows the root must still be well-formed.
        while (reader.Read())
        {
        }
        return record;
    }

    /// <summary>
    /// The constructor runs before any element is read, which is how fields without an element keep
    /// their defaults. If an element is repeated, the last one wins.
    /// </summary>
    static object ReadRecord(XmlReader reader, Type type)
    {
        var record = Activator.CreateInstance(type)!;
        var fields = RecordLayout.Fields(type);
        ReadChildren(reader, (name, child) =>
        {
            var field = fields.Find(f => f.Name == name);
            if (field == null)
            {
                return false;
            }
            field.SetValue(record, ReadElement(child, field.FieldType, isItem: false));
            return true;
        });
        return record;
    }

    /// <summary>
    /// Offers each child element of the current element to <paramref name="take"/>, which reads it
    /// and returns true, or returns false to have it skipped. Leaves the reader after the element.
    /// </summary>
    static void ReadChildren(XmlReader reader, Func<string, XmlReader, bool> take)
    {
        // An element such as <a/> has no end tag, so the ReadEndElement below would have nothing
        // of its own to close.
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return;
        }

        reader.Read();
        while (true)
        {
            var node = reader.MoveToContent();
            if (node == XmlNodeType.EndElement)
            {
                break;
            }
            if (node == XmlNodeType.None)
            {
                throw new InvalidDataException("The document ends inside an element.");
            }
            // Each pass must move the reader on or the loop never ends: take does it by reading
            // the element, Skip by passing over the node and its whole subtree. Stray text and
            // namespaced elements are skipped without asking take.
            if (node != XmlNodeType.Element || reader.NamespaceURI.Length != 0 || !take(reader.LocalName, reader))
            {
                reader.Skip();
            }
        }
        reader.ReadEndElement();
    }

    static object? ReadElement(XmlReader reader, Type type, bool isItem)
    {
        // Tested before the type is looked at, since a nil element would otherwise read as an
        // empty string or a default record. A nil item gives null in a List<string> but throws in
        // a List<int>.
        if (IsNil(reader))
        {
            // Only absent strings and absent list items are ever written this way.
            var mayBeAbsent = isItem ? !type.IsValueType : type == typeof(string);
            if (!mayBeAbsent)
            {
                throw new InvalidDataException($"'{reader.Name}' is marked nil but must have a value.");
            }
            reader.Skip();
            return null;
        }

        var itemType = RecordLayout.ItemType(type);
        if (itemType != null)
        {
            return ReadList(reader, type, itemType);
        }
        if (RecordLayout.IsRecord(type))
        {
            return ReadRecord(reader, type);
        }
        return ParseScalar(type, reader.ReadElementContentAsString());
    }

    /// <summary>
    /// Looks the attribute up by namespace, so the prefix in the document does not matter. "1"
    /// counts as true too, and text that is no boolean throws FormatException.
    /// </summary>
    static bool IsNil(XmlReader reader)
    {
        var nil = reader.GetAttribute("nil", XmlRecordWriter.XsiNamespace);
        return nil != null && XmlConvert.ToBoolean(nil);
    }

    /// <summary>
    /// Items are gathered first because an array needs its length up front. Children with another
    /// name are skipped, and an empty element gives an empty list, not null.
    /// </summary>
    static object ReadList(XmlReader reader, Type listType, Type itemType)
    {
        var itemName = RecordLayout.ItemName(itemType);
        var items = new List<object?>();
        ReadChildren(reader, (name, child) =>
        {
            if (name != itemName)
            {
                return false;
            }
            items.Add(ReadElement(child, itemType, isItem: true));
            return true;
        });

        if (listType.IsArray)
        {
            var array = Array.CreateInstance(itemType, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                array.SetValue(items[i], i);
            }
            return array;
        }

        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var item in items)
        {
            list.Add(item);
        }
        return list;
    }

    /// <summary>
    /// XmlConvert ignores the machine's culture. "abc" for an int throws FormatException and
    /// "3000000000" OverflowException, both of which TryDeserialize reports as a failed read.
    /// </summary>
    static object ParseScalar(Type type, string text)
    {
        if (type == typeof(int)) return XmlConvert.ToInt32(text);
        if (type == typeof(float)) return XmlConvert.ToSingle(text);
        if (type == typeof(bool)) return XmlConvert.ToBoolean(text);
        if (type == typeof(string)) return text;
        if (type.IsEnum)
        {
            // Members by name only: a number is not a stored form.
            if (Array.IndexOf(Enum.GetNames(type), text) < 0)
            {
                throw new InvalidDataException($"'{text}' is not a member of {type.Name}.");
            }
            // Parse alone would also take "1" as WindowMode.Borderless, so the name check has to
            // come first.
            return Enum.Parse(type, text);
        }
        throw new NotSupportedException($"Fields of type {type.Name} have no XML form.");
    }
}
