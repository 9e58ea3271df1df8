/*
 * Lets ArmouryPilot shop in a real armoury scene and checks what it buys, in which order it
 * presses and when it thinks a visit is worthwhile. The pilot only names the next button;
 * PointerClicker turns that into pointer input over several frames.
 */
using Gatewatch.Content.Autopilot;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Progression;

namespace Gatewatch.Content.Tests.Autopilot;

public sealed class ArmouryPilotTests
{
    /// <summary>Lets the pilot shop with the pointer until it asks to leave; returns the presses it made.</summary>
    private static List<string> Shop(ArmouryRun run)
    {
        var pilot = new ArmouryPilot();
        var clicker = new PointerClicker(run.Host.Input, run.World.Screen);
        var presses = new List<string>();
        for (var frame = 0; frame < 2000; frame++)
        {
            run.Host.Step();
            // A click spans several frames. The pilot is not asked again until it is done, or it
            // would choose from a screen that has not reacted yet.
            if (clicker.Busy)
            {
                clicker.Step();
                continue;
            }
            var button = pilot.ButtonToPress(run.World);
            if (button == null) continue;
            presses.Add(button.SceneObject.Name);
            // The leave press is recorded but not carried out, so the armoury is still loaded for
            // the caller's checks.
            if (button.SceneObject.Name == ArmouryPilot.LeaveButton) return presses;
            clicker.Begin(button);
            clicker.Step();
        }
        throw new Xunit.Sdk.XunitException("The pilot never left the armoury: " + string.Join(", ", presses));
    }

    [Fact]
    public void It_buys_and_selects_the_best_affordable_weapon_of_each_kind_then_leaves()
    {
        using var run = new ArmouryRun();
        run.Xp.SetLevel(5);
        run.Stats.offShoreAccount = 20000;
        run.Armoury.AddPrimaryWeaponsInScrollView();
        Assert.True(ArmouryPilot.WantsVisit(run.World));

        var presses = Shop(run);

        var loadout = WeaponLoadOutManager.instance!.weaponLoadout;
        Assert.Equal((2, 6), (loadout.primaryWeaponID, loadout.secondaryWeaponID));
        // Rifle 2 at 15000 leaves 5000, which is too little for side arm 7 at 6000, so side arm 6
        // at 2500 is the best left.
        Assert.Equal(20000 - 15000 - 2500, run.Stats.offShoreAccount);
        Assert.Equal(["WeaponButton", "BuyButton", "SelectButton", ArmouryPilot.SecondaryTab, "WeaponButton", "BuyButton", "SelectButton", ArmouryPilot.LeaveButton], presses);
        Assert.False(ArmouryPilot.WantsVisit(run.World));
    }

    [Fact]
    public void Without_the_money_or_the_level_it_buys_nothing()
    {
        using var run = new ArmouryRun();
        // Plenty of cash at the starting level, so the level alone holds the pilot back.
        run.Stats.offShoreAccount = 100000;

        Assert.False(ArmouryPilot.WantsVisit(run.World));
        Assert.Equal([ArmouryPilot.LeaveButton], Shop(run));
        Assert.Equal(100000, run.Stats.offShoreAccount);
    }
}
