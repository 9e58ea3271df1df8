/*
 * Tests how TargetManager picks the enemy under the crosshair, colours the mark, tints the enemy
 * and shows the firing markers. The constructor places an eye in the world, connects it and the
 * mark to the manager, and steps one frame. Each test then changes what the eye sees or whether
 * fire is held, and steps again, because the manager's results are read only after a frame has
 * run.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Game.Tests.Combat;

public sealed class TargetManagerTests : IDisposable
{
    private readonly CombatRig rig = new(ads: false);
    private readonly TargetManager target;
    private readonly Panel mark;
    private readonly SceneObject view;

    public TargetManagerTests()
    {
        var world = rig.World;
        view = world.CreateObject("Eye");
        view.AddComponent<Camera>();
        // The eye is 1.3 up and looks along positive Z, so an enemy standing at z = 12 is in the
        // crosshair without any turning.
        view.Transform.Position = new Vector3(0f, 1.3f, -4f);
        mark = world.CreateObject("Mark").AddComponent<Panel>();
        target = world.CreateObject("Crosshair").AddComponent<TargetManager>(t =>
        {
            t.cam = view.Transform;
            t.sr.Add(mark);
        });
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Inactive children are included, so hidden shapes must carry the right tint too.
    /// </summary>
    private static IEnumerable<ShapeRenderer> Shapes(SceneObject obj) => obj.GetComponentsInChildren<ShapeRenderer>(includeInactive: true);

    [Fact]
    public void A_living_enemy_under_the_crosshair_turns_it_red_and_is_tinted_until_the_crosshair_leaves()
    {
        Assert.Equal(target.Normal, mark.Color);
        var enemy = rig.Enemy(new Vector3(0f, 0f, 12f));
        rig.Host.Step();

        Assert.Same(enemy, target.selectedObject);
        Assert.True(target.onTarget);
        Assert.Equal(target.OnTargetColor, mark.Color);
        Assert.All(Shapes(enemy), s => Assert.Equal(target.EnemyTint, s.Tint));

        // The wall stands at z = 4, between the eye at -4 and the enemy at 12, and is tall enough
        // to cover the eye's height. The enemy itself does not move, so losing it comes from the
        // blocked view alone.
        var wall = rig.World.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, 4f);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 4f, 0.4f));
        rig.Host.Step();

        Assert.Null(target.selectedObject);
        Assert.Equal(target.Normal, mark.Color);
        Assert.All(Shapes(enemy), s => Assert.Equal(Color.White, s.Tint));
    }

    [Fact]
    public void Turning_from_one_enemy_to_another_gives_the_first_its_own_colours_back()
    {
        var first = rig.Enemy(new Vector3(0f, 0f, 12f));
        rig.Host.Step();
        var second = rig.Enemy(new Vector3(6f, 0f, 12f));
        // Aiming 1.2 above the enemy's origin points the eye at its body instead of the ground at
        // its feet.
        view.Transform.LookAt(second.Transform.Position + Vector3.UnitY * 1.2f);
        rig.Host.Step();
        // Going back to the first enemy tints it a second time. If its tinted colour were then
        // remembered as its own, leaving it again would not restore white.
        view.Transform.LookAt(first.Transform.Position + Vector3.UnitY * 1.2f);
        rig.Host.Step();
        view.Transform.LookAt(second.Transform.Position + Vector3.UnitY * 1.2f);
        rig.Host.Step();

        Assert.Same(second, target.selectedObject);
        Assert.All(Shapes(first), s => Assert.Equal(Color.White, s.Tint));
        Assert.All(Shapes(second), s => Assert.Equal(target.EnemyTint, s.Tint));
    }

    [Fact]
    public void The_crosshair_stays_red_on_a_dead_enemy_selected_while_alive()
    {
        var enemy = rig.Enemy(new Vector3(0f, 0f, 12f));
        rig.Host.Step();
        // The enemy is already selected when it dies, and the extra frames give the manager time
        // to drop it; the selection and the red mark must survive.
        enemy.GetComponent<CharacterHealth>()!.Deal(1000f);
        rig.Host.RunFrames(3);

        Assert.Same(enemy, target.selectedObject);
        Assert.Equal(target.OnTargetColor, mark.Color);
    }

    [Fact]
    public void The_hit_and_miss_markers_show_only_while_firing()
    {
        var onShot = rig.World.CreateObject("OnShot");
        var offShot = rig.World.CreateObject("OffShot");
        target.OnShot = onShot;
        target.OffShot = offShot;

        rig.World.Input.SetButton(InputNames.Fire, true);
        rig.Host.Step();
        Assert.True(offShot.ActiveSelf);
        Assert.False(onShot.ActiveSelf);

        // Fire stays held while the enemy appears, so the markers must swap during one continuous
        // press.
        rig.Enemy(new Vector3(0f, 0f, 12f));
        rig.Host.Step();
        Assert.True(onShot.ActiveSelf);
        Assert.False(offShot.ActiveSelf);

        rig.World.Input.SetButton(InputNames.Fire, false);
        rig.Host.RunFrames(2);
        Assert.False(onShot.ActiveSelf || offShot.ActiveSelf);
        Assert.False(target.isFiring);
    }
}
