/*
 * Checks that tracers age with the host's steps, expire after their lifetime and vanish when
 * another scene loads.
 */
using System.Numerics;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Engine.Tests.Rendering;

public class EffectSystemTests
{
    [Fact]
    public void A_tracer_ages_with_the_game_and_is_gone_after_its_lifetime()
    {
        var host = new HeadlessHost();
        var effects = EffectSystem.Of(host.World);
        var spawned = 0;
        effects.Spawned += _ => spawned++;

        effects.AddTracer(Vector3.Zero, new Vector3(0, 0, 30));
        host.Step(0.03f);

        var tracer = Assert.Single(effects.Tracers);
        // Progress is age as a share of the lifetime, compared to two decimals.
        Assert.Equal(0.03f / EffectSystem.TracerLifetime, tracer.Progress, 2);
        // Adding a tracer must not raise Spawned.
        Assert.Equal(0, spawned);
        // Total age is now the lifetime plus 0.03, safely past the end.
        host.Step(EffectSystem.TracerLifetime);
        Assert.Empty(effects.Tracers);
    }

    [Fact]
    public void Tracers_in_flight_go_with_the_scene()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("next", _ => { });
        var effects = EffectSystem.Of(host.World);
        effects.AddTracer(Vector3.Zero, Vector3.UnitZ);

        host.World.Scenes.Load("next");
        host.Step();

        Assert.Empty(effects.Tracers);
    }
}
