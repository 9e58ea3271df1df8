/*
 * Tests the searches for child transforms by tag. One test builds a parent with three children and
 * a grandchild and expects direct children in the order they were added; the other asks a
 * childless transform and expects null and one logged line from each search.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests.Util;

public sealed class EnxtendedTransformTests : IDisposable
{
    /// <summary>
    /// Count compares whole lines, so this has to match the logged text character for character.
    /// </summary>
    private const string NoChildren = "<color=red>**[EXTENSION METHOD ERROR]**Transform has no Children, RETURNING NULL**[EXTENSION METHOD ERROR]**</color>";

    private readonly LoggedHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void SearchesFindDirectChildrenByTagInChildOrder()
    {
        var parent = host.World.CreateObject("Parent");
        var first = Child(parent, "a", "Enemy");
        Child(parent, "b", "Cover");
        var third = Child(parent, "c", "Enemy");
        // An inactive child still counts, and here it is the last match.
        third.SetActive(false);
        // Has the searched tag but sits one level deeper, so it must not appear in the results.
        Child(first, "grandchild", "Enemy");

        Assert.Same(first.Transform, parent.Transform.FindFirstChildWithTag("Enemy"));
        Assert.Same(third.Transform, parent.Transform.FindLastChildWithTag("Enemy"));
        Assert.Equal([first.Transform, third.Transform], parent.Transform.FindAllChildrenWithTag("Enemy"));
        Assert.Null(parent.Transform.FindFirstChildWithTag("Player"));
        // A parent with children but no match gives an empty list and logs nothing; null is the
        // answer for having no children at all.
        Assert.Empty(parent.Transform.FindAllChildrenWithTag("Player")!);
        Assert.Empty(host.Sink.Entries);
    }

    [Fact]
    public void AnObjectWithoutChildrenLogsAndGivesNothing()
    {
        var lone = host.World.CreateObject("Lone").Transform;

        Assert.Null(lone.FindFirstChildWithTag("Enemy"));
        Assert.Null(lone.FindLastChildWithTag("Enemy"));
        Assert.Null(lone.FindAllChildrenWithTag("Enemy"));
        Assert.Equal(3, host.Count(NoChildren));
    }

    private SceneObject Child(SceneObject parent, string name, string tag)
    {
        var child = host.World.CreateObject(name, parent.Transform);
        child.Tag = tag;
        return child;
    }
}
