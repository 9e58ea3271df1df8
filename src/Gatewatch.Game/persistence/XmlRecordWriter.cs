/*
 * Writes a record object to a stream as an indented XML document that XmlRecordReader can read
 * back. Write opens the root, WriteFields walks the fields in RecordLayout order, and WriteElement
 * picks list, nested record or scalar by declared type, recursing as needed. Records must form a
 * tree, because one that reaches itself through its fields would recurse without end. Element
 * names and type rules come from RecordLayout, which the reader uses too, so the two sides agree.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using System.Xml;

namespace Gatewatch.Game.Persistence;

internal static class XmlRecordWriter
{
    public const string XsiNamespace = "http://www.w3.org/2001/XMLSchema-instance";
    public const string XsdNamespace = "http://www.w3.org/2001/XMLSchema";

    static readonly XmlWriterSettings Settings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true),
        Indent = true,
        IndentChars = "  ",
        // Same bytes on every desktop; entitized line breaks in texts survive a read.
        NewLineChars = "\n",
        NewLineHandling = NewLineHandling.Entitize,
        CloseOutput = false,
    };

    public static void Write(object record, Stream output)
    {
        var type = record.GetType();
        RecordLayout.RequireRecord(type);
        // Disposing the writer flushes it into the stream, which CloseOutput = false leaves open
        // for the caller.
        using var writer = XmlWriter.Create(output, Settings);
        writer.WriteStartDocument();
        writer.WriteStartElement(type.Name);
        // Declared once on the root so that nil items further down reuse the prefix.
        writer.WriteAttributeString("xmlns", "xsi", null, XsiNamespace);
        writer.WriteAttributeString("xmlns", "xsd", null, XsdNamespace);
        WriteFields(writer, record, type);
        writer.WriteEndElement();
        writer.WriteEndDocument();
    }

    static void WriteFields(XmlWriter writer, object record, Type type)
    {
        foreach (FieldInfo field in RecordLayout.Fields(type))
        {
            var value = field.GetValue(record);
            // Absent strings, lists and records are left out.
            if (value != null)
            {
                WriteElement(writer, field.Name, field.FieldType, value);
            }
        }
    }

    /// <summary>
    /// Goes by the declared type, not the value's own: a subclass instance in a base-typed field is
    /// stored with the base class's fields only, since the reader creates the declared class.
    /// </summary>
    static void WriteElement(XmlWriter writer, string name, Type type, object value)
    {
        var itemType = RecordLayout.ItemType(type);
        if (itemType != null)
        {
            WriteList(writer, name, itemType, (IEnumerable)value);
        }
        else if (RecordLayout.IsRecord(type))
        {
            writer.WriteStartElement(name);
            WriteFields(writer, value, type);
            writer.WriteEndElement();
        }
        else
        {
            writer.WriteElementString(name, FormatScalar(type, value));
        }
    }

    static void WriteList(XmlWriter writer, string name, Type itemType, IEnumerable items)
    {
        var itemName = RecordLayout.ItemName(itemType);
        writer.WriteStartElement(name);
        foreach (var item in items)
        {
            // A null item keeps its place as a nil element, so "a", null, "b" reads back as three
            // items, not two.
            if (item == null)
            {
                writer.WriteStartElement(itemName);
                writer.WriteAttributeString("nil", XsiNamespace, "true");
                writer.WriteEndElement();
            }
            else
            {
                WriteElement(writer, itemName, itemType, item);
            }
        }
        writer.WriteEndElement();
    }

    /// <summary>
    /// Numbers are written the same in every culture, 1.5f as "1.5". An enum value without a name,
    /// such as (WindowMode)7, throws while serializing, before XMLDBManager.Save touches the file.
    /// </summary>
    static string FormatScalar(Type type, object value)
    {
        if (type == typeof(int)) return XmlConvert.ToString((int)value);
        if (type == typeof(float)) return XmlConvert.ToString((float)value);
        if (type == typeof(bool)) return XmlConvert.ToString((bool)value);
        if (type == typeof(string)) return (string)value;
        if (type.IsEnum)
        {
            // A number would not read back as a member name, so such a value cannot be stored.
            return Enum.GetName(type, value)
                ?? throw new InvalidOperationException($"{value} is not a member of {type.Name}.");
        }
        throw new NotSupportedException($"Fields of type {type.Name} have no XML form.");
    }
}
