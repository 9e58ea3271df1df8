using System.Reflection;

namespace Gatewatch.Game.Persistence;

/// <summary>How a record class maps onto XML: its fields in order and the element names of its values.</summary>
internal static class RecordLayout
{
    /// <summary>Public instance fields in declaration order, those of base classes first.</summary>
    public static List<FieldInfo> Fields(Type type)
    {
        var chain = new Stack<Type>();
        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            chain.Push(current);
        }

        var fields = new List<FieldInfo>();
        foreach (var declaring in chain)
        {
            var declared = declaring.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            // Reflection does not promise declaration order; metadata tokens follow it.
            Array.Sort(declared, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            fields.AddRange(declared);
        }
        return fields;
    }

    /// <summary>The item type of an array or List, or null for any other type.</summary>
    public static Type? ItemType(Type type)
    {
        if (type.IsArray)
        {
            return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        }
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            ? type.GetGenericArguments()[0]
            : null;
    }

    public static bool IsRecord(Type type) =>
        type.IsClass && !type.IsAbstract && type != typeof(string) && ItemType(type) == null
        && type.GetConstructor(Type.EmptyTypes) != null;

    public static void RequireRecord(Type type)
    {
        if (!IsRecord(type))
        {
            throw new ArgumentException($"{type.Name} is not a record class with a public parameterless constructor.");
        }
    }

    /// <summary>The element name of a list item of this type.</summary>
    public static string ItemName(Type type)
    {
        if (type == typeof(int)) return "int";
        if (type == typeof(string)) return "string";
        if (type == typeof(float)) return "float";
        if (type == typeof(bool)) return "boolean";
        if (type.IsEnum || IsRecord(type)) return type.Name;
        throw new NotSupportedException($"Lists of {type.Name} have no XML form.");
    }
}
