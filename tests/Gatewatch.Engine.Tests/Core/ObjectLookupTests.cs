/*
 * Checks how a world and its objects are searched: by name, tag, component type or interface, and
 * up or down the hierarchy. Inactive objects are left out unless asked for, and results come in
 * object order. The random test makes many changes and compares the type lookups with a plain walk
 * over all objects after each one. The remaining tests cover placing templates and passing pause
 * and focus on to components.
 */
using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Engine.Tests.Core;

public class ObjectLookupTests
{
    /// <summary>
    /// Implemented by Marked and not by Plain, so that a lookup by interface can be told apart from
    /// one for all components.
    /// </summary>
    private interface IMarker { }

    private sealed class Marked : Component, IMarker { }

    private sealed class Plain : Component { }

    /// <summary>
    /// Keeps its own journal, so a component that was not notified shows an empty list.
    /// </summary>
    private sealed class Notified : Component
    {
        public List<string> Journal { get; } = new();
        protected internal override void OnPause(bool paused) => Journal.Add($"pause {paused}");
        protected internal override void OnFocus(bool focused) => Journal.Add($"focus {focused}");
    }

    [Fact]
    public void TagsNamesAndTypesFindActiveObjectsOnly()
    {
        var world = new HeadlessHost().World;
        var hidden = world.CreateObject("hidden");
        hidden.Tag = "Enemy";
        hidden.AddComponent<Marked>();
        // Created first, with the same tag and component as the later objects, so it would come
        // first in the results if inactive objects were not skipped.
        hidden.SetActive(false);
        var first = world.CreateObject("first");
        first.Tag = "Enemy";
        var second = world.CreateObject("second");
        second.Tag = "Enemy";
        var marked = second.AddComponent<Marked>();
        world.CreateObject("other");

        Assert.Same(first, world.FindWithTag("Enemy"));
        Assert.Equal([first, second], world.FindAllWithTag("Enemy"));
        Assert.Null(world.FindWithTag("Player"));
        Assert.Null(world.Find("hidden"));
        Assert.Same(second, world.Find("second"));
        Assert.Same(marked, world.FindObjectOfType<IMarker>());
        // Counts the marker on the hidden object as well as the one on the second.
        Assert.Equal(2, world.FindObjectsOfType<Marked>(includeInactive: true).Count);
    }

    /// <summary>
    /// Fixed seeds make each run of changes repeatable, so a failing one can be run again.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void LookupsByTypeAnswerInObjectOrderAsAWalkOverTheObjectsDoes(int seed)
    {
        var random = new Random(seed);
        var world = new HeadlessHost().World;
        var objects = new List<SceneObject>();
        for (var step = 0; step < 400; step++)
        {
            // Destroyed objects stay in this list, so a pick may already be gone; it is null while
            // the list is empty. The cases below check for both where they need a live object.
            var pick = objects.Count > 0 ? objects[random.Next(objects.Count)] : null;
            // If a guard fails, no case matches and the step changes nothing, but the lookups are
            // still compared.
            switch (random.Next(6))
            {
                // Two of the six values create an object, so the world tends to grow. About one in
                // three new objects is put under a live pick, which mixes the hierarchy with the
                // order of creation.
                case 0 or 1:
                    var parent = pick != null && random.Next(3) == 0 && !pick.IsDestroyed ? pick.Transform : null;
                    objects.Add(world.CreateObject($"o{step}", parent));
                    break;
                case 2 when pick is { IsDestroyed: false }:
                    if (random.Next(2) == 0) pick.AddComponent<Marked>();
                    else pick.AddComponent<Plain>();
                    break;
                case 3 when pick is { IsDestroyed: false }:
                    pick.SetActive(!pick.ActiveSelf);
                    break;
                // The extra draw makes destruction rarer than creation, so enough objects are left
                // to search.
                case 4 when pick is { IsDestroyed: false } && random.Next(4) == 0:
                    world.DestroyImmediate(pick);
                    break;
                case 5 when pick?.GetComponent<Component>() is { } component && random.Next(3) == 0:
                    world.Destroy(component);
                    break;
            }

            // Runs after every change, so a lookup that misses a single update fails at the step
            // that caused it. When nothing matches, both sides are null and Same accepts that.
            foreach (var includeInactive in new[] { false, true })
            {
                Assert.Equal(Walk<IMarker>(world, includeInactive), world.FindObjectsOfType<IMarker>(includeInactive));
                Assert.Equal(Walk<Component>(world, includeInactive), world.FindObjectsOfType<Component>(includeInactive));
                Assert.Same(Walk<Plain>(world, includeInactive).FirstOrDefault(), world.FindObjectOfType<Plain>(includeInactive));
                Assert.Same(Walk<Component>(world, includeInactive).FirstOrDefault(), world.FindObjectOfType<Component>(includeInactive));
            }
        }
    }

    /// <summary>
    /// The reference answer for the random test: objects in the world's order, and within each
    /// object its components. It relies on GetComponents adding to the list it is given, so that
    /// matches gather across objects.
    /// </summary>
    private static List<T> Walk<T>(World world, bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var obj in world.AllObjects)
            if (includeInactive || obj.ActiveInHierarchy) obj.GetComponents(found);
        return found;
    }

    [Fact]
    public void ComponentsAreFoundOnChildrenAndParentsByTypeOrInterface()
    {
        var world = new HeadlessHost().World;
        var root = world.CreateObject("root");
        var rootMark = root.AddComponent<Marked>();
        var middle = world.CreateObject("middle", root.Transform);
        var plain = middle.AddComponent<Plain>();
        var leaf = world.CreateObject("leaf", middle.Transform);
        var leafMark = leaf.AddComponent<Marked>();

        // The search upwards begins with the object itself, so the leaf finds its own marker
        // before the root's. The middle object has none and gets the root's.
        Assert.Same(leafMark, leaf.GetComponentInParent<IMarker>());
        Assert.Same(rootMark, middle.GetComponentInParent<IMarker>());
        Assert.Same(plain, leaf.GetComponentInParent<Plain>());
        // The plain component sits below the root, where a search upwards does not look.
        Assert.Null(root.GetComponentInParent<Plain>());
        Assert.Same(rootMark, root.GetComponentInChildren<IMarker>());
        Assert.Same(leafMark, middle.GetComponentInChildren<IMarker>());

        leaf.SetActive(false);
        // The middle object has no marker of its own, so with its leaf inactive nothing is left to
        // find.
        Assert.Null(middle.GetComponentInChildren<IMarker>());
        Assert.Same(leafMark, middle.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Equal([rootMark], root.GetComponentsInChildren<IMarker>());
    }

    [Fact]
    public void ATemplateIsPlacedWhereAskedUnderItsParentAndCreatedAfterItsBuild()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var built = 0;
        // The callback runs once for each instance, which is why the count reaches two and the two
        // results are different objects.
        var template = new Template("crate", w =>
        {
            built++;
            var crate = w.CreateObject("crate");
            w.CreateObject("lid", crate.Transform).Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            crate.AddComponent<Marked>();
            return crate;
        });
        var holder = world.CreateObject("holder");
        holder.Transform.Position = new Vector3(0f, 0f, 10f);

        // The position is in world space: the holder stands at z = 10, yet the crate ends up at
        // (3, 0, 0) and not at (3, 0, 10). The small tolerance below allows for rounding in the
        // conversion to local space.
        var a = world.Instantiate(template, new Vector3(3f, 0f, 0f), MathUtil.YawRotation(90f), holder.Transform);
        var b = world.Instantiate(template, new Vector3(-3f, 0f, 0f), Quaternion.Identity);

        Assert.Equal(2, built);
        Assert.NotSame(a, b);
        Assert.Same(holder.Transform, a.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 0f), a.Transform.Position) < 1e-4f);
        // The lid sits one unit above the crate, and a turn about the vertical axis leaves that
        // offset as it is, giving (3, 1, 0).
        Assert.True(Vector3.Distance(new Vector3(3f, 1f, 0f), a.Transform.Find("lid")!.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, a.Transform.Forward) < 1e-4f);
        Assert.Null(b.Transform.Parent);
        Assert.NotNull(a.GetComponent<Marked>());
    }

    [Fact]
    public void PauseAndFocusReachEveryActiveComponent()
    {
        var world = new HeadlessHost().World;
        var awake = world.CreateObject("awake").AddComponent<Notified>();
        var asleep = world.CreateObject("asleep");
        var hidden = asleep.AddComponent<Notified>();
        // Switched off before the notifications are sent, so its component must hear none of them.
        asleep.SetActive(false);

        world.SetPaused(true);
        world.SetFocus(false);
        world.SetFocus(true);
        world.SetPaused(false);

        Assert.Equal(["pause True", "focus False", "focus True", "pause False"], awake.Journal);
        Assert.Empty(hidden.Journal);
    }
}
