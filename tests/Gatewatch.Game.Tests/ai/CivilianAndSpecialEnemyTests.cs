/*
 * Covers the non-player characters that have rules of their own: civilians, heist civilians,
 * bombers, the blast and the mech. The tests share a Kill mission that needs five kills, so the
 * single kills made here do not complete it. Npc builds a character with its NavAgent, the test
 * provokes it by a direct call, a message or its surroundings, and played time lets delayed
 * effects arrive. Results are read from the level's kill count, the player statistics and the
 * objects themselves.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Navigation;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Gatewatch.Game.Mission;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.AI;

public sealed class CivilianAndSpecialEnemyTests : IDisposable
{
    readonly DamageRig rig = new(LevelMissionType.Kill, maxKills: 5);

    public void Dispose() => rig.Dispose();

    World World => rig.World;

    /// <summary>
    /// Everything is done inside World.Build so that the position and the NavAgent are in place
    /// before the character component is created.
    /// </summary>
    T Npc<T>(Vector3 at, Action<T>? configure = null) where T : Component, new() => World.Build(() =>
    {
        var obj = World.CreateObject(typeof(T).Name);
        obj.Transform.Position = at;
        obj.AddComponent<NavAgent>();
        return configure == null ? obj.AddComponent<T>() : obj.AddComponent(configure);
    });

    /// <summary>
    /// The kill is counted because shoudIncrementDeadCount is set; the next test leaves it unset
    /// and expects 0 kills.
    /// </summary>
    [Fact]
    public void A_story_civilian_hit_twice_dies_once_counts_one_kill_and_one_casualty()
    {
        var civilian = Npc<mNPC_Civilian>(Vector3.Zero, c => c.shoudIncrementDeadCount = true);
        var deaths = 0;
        civilian.OnDeath.AddListener(() => deaths++);
        rig.Play();

        // The two hits arrive by different routes, a message carrying a HitInfo and a plain call
        // without arguments, and together must make one death.
        civilian.SceneObject.SendMessage("OnHit", new HitInfo(10f, Vector3.Zero, Vector3.UnitY, null, null));
        civilian.OnHit();
        rig.Play(3.1);

        Assert.Equal(1, deaths);
        Assert.Equal(1, rig.Level.currentKills);
        Assert.Equal(1, rig.Stats.playerStats.civilliansKilled);
        Assert.True(civilian.IsDestroyed);
    }

    /// <summary>
    /// The alert comes some time after OnAlertState, within the 1.1 seconds played. One civilian is
    /// killed at 0.5 seconds, so its pending alert must be dropped while the other's still comes.
    /// </summary>
    [Fact]
    public void A_civilian_alerted_then_killed_within_the_second_raises_no_alert()
    {
        var alerted = Npc<mNPC_Civilian>(Vector3.Zero);
        var killed = Npc<mNPC_Civilian>(new Vector3(5f, 0f, 0f));
        var alerts = new List<string>();
        alerted.OnAlert.AddListener(() => alerts.Add("alerted"));
        killed.OnAlert.AddListener(() => alerts.Add("killed"));
        rig.Play();

        alerted.OnAlertState();
        killed.OnAlertState();
        rig.Play(0.5);
        killed.OnHit();
        rig.Play(0.6);

        Assert.Equal(["alerted"], alerts);
        Assert.Equal(0, rig.Level.currentKills);
    }

    [Fact]
    public void Scared_heist_civilians_run_to_the_one_exit_scream_and_go_and_a_shot_one_counts_once()
    {
        var exit = World.CreateObject("Exit");
        exit.Transform.Position = new Vector3(12f, 0f, 0f);
        // The list holds a single escape point, so the destination can be checked exactly. The
        // runners start two metres apart along Z.
        var runners = Enumerable.Range(0, 3).Select(i => Npc<CivilianAI>(new Vector3(0f, 0f, i * 2f), c => c.randomEscapePoints.Add(exit))).ToList();
        rig.Play();

        foreach (var runner in runners) runner.isAffraid = true;
        rig.Play(1);
        // The third runner is shot twice while fleeing; the casualty count must still be 1.
        runners[2].OnHit(new HitInfo(10f, Vector3.Zero, Vector3.UnitY, null, null));
        runners[2].OnHit(new HitInfo(10f, Vector3.Zero, Vector3.UnitY, null, null));
        rig.Play(1.5);

        Assert.All(runners.Take(2), r => Assert.Equal(exit.Transform.Position.X, r.m_agent!.Destination.X, 1));
        Assert.All(runners.Take(2), r => Assert.True(r.Transform.Position.X > 0.5f));
        Assert.Equal(1, rig.Stats.playerStats.civilliansKilled);
        // By now 18.5 seconds have passed since the scare, enough for the two runners and the shot
        // one to be gone.
        rig.Play(16);
        Assert.All(runners, r => Assert.True(r.IsDestroyed));
    }

    /// <summary>
    /// The trigger distance lies between the two rows: at 2.8 the bomber goes off in the first
    /// frame, at 2.9 it does not.
    /// </summary>
    [Theory]
    [InlineData(2.8f, true)]
    [InlineData(2.9f, false)]
    public void A_bomber_blows_up_within_its_stopping_distance_and_counts_as_a_kill(float distance, bool blows)
    {
        var player = rig.Character("Player", new Vector3(distance, 0f, 0f));
        var blast = World.CreateObject("Blast");
        blast.SetActive(false);
        var bomber = Npc<SucideBomber>(Vector3.Zero, b => b.blastGO = blast);
        // With its agent off the bomber cannot walk closer, so the distance in the row is the one
        // that gets judged.
        bomber.GetComponent<NavAgent>()!.Enabled = false;

        rig.Play();

        Assert.Equal(blows, bomber.isDead);
        Assert.Equal(blows, blast.ActiveSelf);
        Assert.Equal(blows ? 1 : 0, rig.Level.currentKills);
        Assert.True(player.Health > 0f);
    }

    /// <summary>
    /// Placed 20 metres out with no player in the scene, the bomber can only die from the hits. The
    /// second hit must add neither a headshot nor a kill.
    /// </summary>
    [Fact]
    public void A_shot_bomber_dies_once_with_a_headshot()
    {
        var bomber = Npc<SucideBomber>(new Vector3(20f, 0f, 0f));
        bomber.SceneObject.AddComponent<mManagers.mHeadshotManager>();
        rig.Play();

        bomber.OnHit();
        bomber.OnHit();

        Assert.Equal(1, mManagers.mHeadshotManager.headCount);
        Assert.Equal(1, rig.Level.currentKills);
    }

    [Fact]
    public void A_blast_deals_100_once_to_each_player_it_sweeps_however_many_colliders_it_has()
    {
        var player = rig.Character("Player", new Vector3(0f, 0f, 6f));
        var second = rig.Character("Player", new Vector3(-4f, 0f, 8f));
        var bystander = rig.Character("Untagged", new Vector3(3f, 0f, 3f));
        var far = rig.Character("Player", new Vector3(0f, 0f, 40f));
        // With 500 health a repeated hit would show as 300 or less, where a single one leaves 500
        // - 100 = 400.
        foreach (var h in new[] { player, second, far }) h.MaxHealth = h.Health = 500f;
        var blast = World.CreateObject("Blast");
        blast.SetActive(false);
        blast.AddComponent<BlastZombie>();
        rig.Play();

        // The damage is read without playing another frame, so it has to be dealt during
        // activation. The untagged bystander stands nearer than either player and must lose
        // nothing.
        blast.SetActive(true);

        Assert.Equal((400f, 400f, 500f), (player.Health, second.Health, far.Health));
        Assert.Equal(bystander.MaxHealth, bystander.Health);
    }

    [Fact]
    public void The_mech_core_shows_once_both_arms_are_gone()
    {
        var left = World.CreateObject("Left");
        var right = World.CreateObject("Right");
        var core = World.CreateObject("Core");
        core.SetActive(false);
        var mech = World.CreateObject("Mech").AddComponent<MechShooting>(m =>
        {
            m.leftSide = left;
            m.rightSide = right;
            m.coreSide = core;
        });

        left.SetActive(false);
        rig.Play();
        Assert.False(core.ActiveSelf);
        right.SetActive(false);
        rig.Play();
        Assert.True(mech.isDisarmed && core.ActiveSelf);
        // Hiding the core by hand shows that it is revealed once, not switched on again each frame
        // while the arms are gone.
        core.SetActive(false);
        rig.Play();
        Assert.False(core.ActiveSelf);
    }
}
