/*
 * Compares the tags of a transform's direct children without descending to grandchildren. Each
 * search first passes a shared guard that logs and makes it return null for a childless target, so
 * callers must handle null.
 */
using Gatewatch.Engine;

namespace Gatewatch.Game.Util;

/// <summary>Searches of an object's direct children by tag, active or not, in child order.</summary>
public static class Enxtended_Transform
{
    public static Transform? FindFirstChildWithTag(this Transform target, string tag)
    {
        if (!HasChildren(target)) return null;
        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.Tag == tag) return children[i];
        return null;
    }

    public static Transform? FindLastChildWithTag(this Transform target, string tag)
    {
        if (!HasChildren(target)) return null;
        var children = target.Children;
        // Walking backwards makes the first match the last in child order: tags A, B, A searched
        // for A give index 2.
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i].SceneObject.Tag == tag) return children[i];
        return null;
    }

    /// <summary>Every direct child with the tag, in child order; an empty array when none has it.</summary>
    public static Transform[]? FindAllChildrenWithTag(this Transform target, string tag)
    {
        // Null means no children at all; children that all lack the tag give an empty array
        // instead.
        if (!HasChildren(target)) return null;
        var children = target.Children;
        // The first pass only counts, so the array is sized exactly before the second fills it.
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.Tag == tag) count++;

        var found = new Transform[count];
        var next = 0;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.Tag == tag) found[next++] = children[i];
        return found;
    }

    private static bool HasChildren(Transform target)
    {
        if (target.Children.Count > 0) return true;
        XDebug.LogRed("Transform has no Children, RETURNING NULL", "**[EXTENSION METHOD ERROR]**");
        return false;
    }
}
