using Xunit.Abstractions;

namespace Gatewatch.Content.Tests.Autopilot;

public sealed class AimViewTests
{
    private readonly ITestOutputHelper output;

    public AimViewTests(ITestOutputHelper output) => this.output = output;

    // A street in the open, a hall with pillars and counters, a crowded floor, and a street fought along a
    // shop front whose wall pulls the camera in: the autopilot fights a while in each, and the robber it
    // aims at is never behind the player's own back.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(1)]
    public void TheAimingViewNeverHidesTheRobberUnderTheCrosshairBehindThePlayer(int level)
    {
        using var run = new GameplayRun(level, autoplay: true);
        var probe = new AimViewProbe();

        run.Host.RunUntil(() =>
        {
            probe.Watch(run.World);
            return run.World.QuitRequested;
        }, 40);

        output.WriteLine($"mission {level}: {probe}");
        Assert.True(probe.TargetFrames > 100, probe.ToString());
        Assert.True(probe.TargetHidden == 0, probe.ToString());
    }
}
