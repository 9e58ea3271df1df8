/*
 * Covers missions with two playable characters: the autopilot changing over when prompted, and a
 * partner who fights without input while a shield keeps the player's shots off him. The first test
 * gathers what it sees frame by frame up to the end of the run; the second fires the player's gun
 * directly, with the shield on and then off.
 */
using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Tests;

public sealed class SwitchFlowTests
{
    [Fact]
    public void InTheBankPerimeterTheAutopilotSwitchesToTheReaperWhenAskedAndFinishesTheJob()
    {
        using var run = new GameplayRun(level: 3, autoplay: true);
        // Filled every frame; the set keeps each name once, however long that character is
        // controlled.
        var controlled = new HashSet<string>();
        var prompted = false;
        Assert.True(run.Host.RunUntil(() =>
        {
            if (CharachterSwithcer.currentPlayer is { } player) controlled.Add(player.Name);
            prompted |= run.World.Find("SwitchPrompt") != null;
            return run.World.QuitRequested;
        }, 120));

        Assert.Equal(0, run.World.ExitCode);
        Assert.True(prompted);
        // Order sorts the names, so this checks who was controlled and not in which sequence.
        Assert.Equal(["Player", "Reaper"], controlled.Order());
    }

    [Fact]
    public void TheStreetsPartnerFightsOnItsOwnAndThePlayersShotsStopAtTheShield()
    {
        using var run = new GameplayRun(level: 0);
        run.Play();
        var switcher = run.World.FindObjectOfType<CharachterSwithcer>()!;
        Assert.Equal(2, switcher.characters.Count);
        var partner = switcher.characters[0];
        Assert.Equal("Shadow", partner.Name);
        Assert.Same(run.Manager.player1, CharachterSwithcer.currentPlayer);
        Assert.False(partner.GetComponent<TouchInput>()!.Enabled);

        var fired = 0;
        partner.GetComponent<CharacterMotor>()!.ShotFired.AddListener(_ => fired++);
        Assert.True(run.Host.RunUntil(() => fired > 0, 30), "the partner opens fire by itself");

        var player = run.Manager.player1!.GetComponent<CharacterMotor>()!;
        var gun = player.CurrentGun!;
        var health = partner.GetComponent<CharacterHealth>()!;
        var before = health.Health;
        run.Host.RunFor(0.5);
        // Health is read again just before the shot, since the partner is in a live fight. No
        // frame runs between this reading and the check, so only the shot could change it.
        before = health.Health;
        var chest = partner.Transform.Position + new System.Numerics.Vector3(0f, 1.1f, 0f);
        Assert.True(gun.Fire(chest));
        Assert.Equal(before, health.Health);

        // The same shot at the same point, now without the shield, proves that the first one was
        // on target and was stopped by it.
        run.World.Find("FriendlyFireShield")!.SetActive(false);
        run.Host.RunFor(0.5);
        before = health.Health;
        Assert.True(gun.Fire(chest));
        Assert.True(health.Health < before, "without the shield the shot lands");
    }
}
