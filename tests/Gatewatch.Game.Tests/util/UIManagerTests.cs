/*
 * Checks how UIManager writes health and ammunition to its labels and moves the health bar.
 * NewManager builds a canvas with the bar, the labels and a tagged manager under it, and lets each
 * test set modules and numbers before the build ends. Some tests then call an update method
 * directly, while others step the host to see what the first frame or the physics steps do.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests.Util;

public sealed class UIManagerTests : IDisposable
{
    private readonly LoggedHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void HealthShowsTheValueGivenThenHoldsItAtTheMaximum()
    {
        var manager = NewManager(m => m.useHealthModule = true);
        manager.CurrentHealth = 120f;
        manager.MaxHealth = 100f;

        manager.UpdateHealthModule();

        // The text is written before the value is clamped, so 120 is shown while the stored health
        // drops to 100.
        Assert.Equal("120", manager.healthText!.Text);
        Assert.Equal(100f, manager.CurrentHealth);

        // The same order holds at the lower end: -5 is shown and 0 is stored.
        manager.CurrentHealth = -5f;
        manager.UpdateHealthModule();
        Assert.Equal("-5", manager.healthText.Text);
        Assert.Equal(0f, manager.CurrentHealth);
    }

    [Fact]
    public void AmmunitionTextsShowTheirNumbers()
    {
        var manager = NewManager(m => m.useFPSModule = true);
        (manager.currentAmmo, manager.clipSize, manager.totalAmmo, manager.currentGrenades, manager.totalGrenades) = (7, 30, 120, 1, 3);

        // The five numbers all differ, so a value written to the wrong label fails the test.
        manager.UpdateFPSModule();

        Assert.Equal(
            ["7", "30", "120", "1", "3"],
            [manager.currentAmmoText!.Text, manager.clipSizeText!.Text, manager.totalAmmoText!.Text,
                manager.currentGrenadesText!.Text, manager.totalGrenadesText!.Text]);
    }

    [Fact]
    public void InactiveModulesOnlyLogWhenAskedOnTheFirstFrame()
    {
        // Neither module is switched on, but both have non-zero numbers, so a label filled by
        // mistake would show up in the last two asserts.
        var manager = NewManager(m =>
        {
            m.updateAllModulesOnStart = true;
            m.CurrentHealth = 50f;
            m.currentAmmo = 9;
        });

        host.Host.Step();

        // The order counts too: the health module reports before the FPS module.
        Assert.Equal(
            ["<color=purple>****UI MANAGER****HEALTH MODULE IS INACTIVE****UI MANAGER****</color>",
                "<color=purple>****UI MANAGER****FPS MODULE IS INACTIVE****UI MANAGER****</color>"],
            host.Lines());
        Assert.Equal("", manager.healthText!.Text);
        Assert.Equal("", manager.currentAmmoText!.Text);
    }

    [Fact]
    public void ActiveModulesFillTheirTextsOnTheFirstFrame()
    {
        var manager = NewManager(m =>
        {
            m.updateAllModulesOnStart = m.useHealthModule = m.useFPSModule = true;
            m.CurrentHealth = 80f;
            m.MaxHealth = 100f;
            m.totalAmmo = 60;
        });

        host.Host.Step();

        Assert.Equal(("80", "60"), (manager.healthText!.Text, manager.totalAmmoText!.Text));
    }

    [Fact]
    public void TheHealthBarEasesTowardsTheHealthOnPhysicsStepsOnly()
    {
        var manager = NewManager(m =>
        {
            m.useHealthModule = true;
            m.CurrentHealth = 25f;
            m.MaxHealth = 100f;
        });
        var bar = manager.healthBar!;

        host.Host.Step(0.02f);
        Assert.Equal(FillMethod.Horizontal, bar.FillMethod);
        // The bar starts full at 1 and its target is 25 / 100 = 0.25. One physics step closes 4%
        // of the gap of 0.75, which gives 0.97.
        Assert.Equal(1f + (0.25f - 1f) * 0.04f, bar.FillAmount, 5);

        // Each step takes a share of the gap that remains, so the bar draws near 0.25 without
        // landing on it exactly; hence the comparison to two decimals.
        host.Host.RunFor(5.0);
        Assert.Equal(0.25f, bar.FillAmount, 2);

        // The target is now 1, but a time scale of zero stops the physics steps, so the bar stays
        // put although the host goes on running frames.
        manager.CurrentHealth = 100f;
        host.World.Time.TimeScale = 0f;
        host.Host.RunFor(1.0);
        Assert.Equal(0.25f, bar.FillAmount, 2);
    }

    private UIManager NewManager(Action<UIManager> configure)
    {
        var world = host.World;
        return world.Build(() =>
        {
            var canvas = world.CreateObject("Hud");
            canvas.AddComponent<Canvas>();
            var obj = world.CreateObject("Hud Manager", canvas.Transform);
            obj.Tag = ManagerStartup.ManagerTag;
            // The widgets are assigned in the set-up callback, so the manager has them before its
            // first frame.
            return obj.AddComponent<UIManager>(m =>
            {
                m.healthBar = world.CreateObject("Bar", canvas.Transform).AddComponent<Image>();
                m.healthText = Text(world, canvas, "Health");
                m.currentAmmoText = Text(world, canvas, "Ammo");
                m.clipSizeText = Text(world, canvas, "Clip");
                m.totalAmmoText = Text(world, canvas, "Total");
                m.currentGrenadesText = Text(world, canvas, "Grenades");
                m.totalGrenadesText = Text(world, canvas, "AllGrenades");
                // Runs last, so a test's own settings win over the ones made above.
                configure(m);
            });
        });
    }

    private static Label Text(World world, SceneObject canvas, string name) =>
        world.CreateObject(name, canvas.Transform).AddComponent<Label>();
}
