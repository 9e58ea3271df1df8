/*
 * Checks what a gun reports to the game rules installed in a world's combat hooks, and in which
 * order. Range builds a yard, installs a Recorder as the hooks and tags the shooter; a test then
 * runs frames, fires and compares the recorded names. The Recorder must be in place before the
 * shot, since it learns of the shot through those callbacks.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Framework.Tests.Combat;

public class ShotHooksTests
{
    private sealed class Recorder : IShotHooks
    {
        public List<string> Calls { get; } = new();
        public List<string> PassNames { get; } = new();
        public string? ImpactName { get; private set; }

        public void OnShotFired(Gun gun) => Calls.Add("fired");

        public void OnImpact(Gun gun, in RaycastHit hit)
        {
            Calls.Add("impact");
            ImpactName = hit.Transform.SceneObject.Name;
        }

        /// <summary>
        /// Copies the names out during the call, because a span cannot be kept in a field of a
        /// class.
        /// </summary>
        public void OnCivilianPass(Gun gun, Ray ray, ReadOnlySpan<RaycastHit> hits)
        {
            Calls.Add("pass");
            foreach (var hit in hits) PassNames.Add(hit.Transform.SceneObject.Name);
        }
    }

    private static (Yard yard, Recorder hooks, Gun gun) Range(string shooterTag)
    {
        var yard = new Yard();
        var hooks = new Recorder();
        CombatHooks.Of(yard.World).Shots = hooks;
        var gun = yard.Gun(new Vector3(0f, 1f, 0f));
        gun.SceneObject.Tag = shooterTag;
        return (yard, hooks, gun);
    }

    /// <summary>
    /// The fired hook is expected for a shooter tagged Player but not for one tagged Enemy.
    /// </summary>
    [Theory]
    [InlineData("Player", new[] { "fired", "impact", "pass" })]
    [InlineData("Enemy", new[] { "impact", "pass" })]
    public void RulesRunAfterTheHitInOrder(string shooterTag, string[] expected)
    {
        var (yard, hooks, gun) = Range(shooterTag);
        var target = yard.Target(new Vector3(0f, 0f, 10f));
        var health = target.GetComponent<CharacterHealth>()!;
        // Starts below zero, so the final check fails if Fired is not raised. A body shot takes 20
        // of 100, so reading 80 in the listener shows that damage lands before Fired.
        var damageSeenByRules = -1f;
        gun.Fired.AddListener(_ => damageSeenByRules = health.Health);
        yard.Host.RunFrames(2);

        gun.Fire(new Vector3(0f, 1.1f, 10f));

        Assert.Equal(expected, hooks.Calls);
        Assert.Equal(80f, damageSeenByRules, 3);
    }

    /// <summary>
    /// The trigger at z 5 does not stop the shot: the impact names the wall, while the pass lists
    /// both, nearest first.
    /// </summary>
    [Fact]
    public void CivilianPassSeesTriggersAlongTheWholeRange()
    {
        var (yard, hooks, gun) = Range("Player");
        yard.World.Build(() =>
        {
            var zone = yard.World.CreateObject("Bystander");
            zone.Transform.Position = new Vector3(0f, 1f, 5f);
            zone.AddComponent<SphereCollider>(c => { c.Radius = 1f; c.IsTrigger = true; });
            return zone;
        });
        yard.Box("Wall", new Vector3(0f, 1.5f, 20f), new Vector3(4f, 3f, 0.5f));
        yard.Host.RunFrames(2);

        gun.Fire(new Vector3(0f, 1f, 30f));

        Assert.Equal("Wall", hooks.ImpactName);
        Assert.Equal(new[] { "Bystander", "Wall" }, hooks.PassNames);
    }

    [Fact]
    public void AMissIsStillAShotFired()
    {
        var (yard, hooks, gun) = Range("Player");
        yard.Host.RunFrames(2);

        gun.Fire(new Vector3(0f, 30f, 10f));

        Assert.Equal(new[] { "fired", "pass" }, hooks.Calls);
    }
}
