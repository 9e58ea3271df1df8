/*
 * Plays two missions whose flow moves the player between positions: the cover chain of level 2 and
 * the checkpoint walk of level 6. Each test starts a GameplayRun and waits for game state with a
 * time limit, because movement takes many frames.
 */
using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Tests;

public sealed class CoverChainFlowTests
{
    [Fact]
    public void OnTheOverwatchChainThePlayerTakesTheMiddleCoverAndTheSwapKeysAndButtonsMoveIt()
    {
        using var run = new GameplayRun(level: 2);
        run.Play();
        var player = run.Manager.player1!;
        var swapper = player.GetComponent<CoverSwapper>()!;
        // A cover is set while the player is still on the way to it, so arrival also needs
        // approachCover to be false.
        Assert.True(run.Host.RunUntil(() => swapper.currentCover != null && !swapper.approachCover, 10));
        Assert.Equal("ChainCover1", swapper.currentCover!.Name);
        Assert.True(run.Showing(swapper.leftButton) && run.Showing(swapper.rightButton));

        run.World.Input.Tap(InputNames.CoverLeft);
        Assert.True(run.Host.RunUntil(() => swapper.currentCover!.Name == "ChainCover0" && !swapper.approachCover, 10));
        // ChainCover0 is the left end of the chain, so there is nothing further left to offer.
        Assert.False(run.Showing(swapper.leftButton));
        Assert.True(run.Showing(swapper.rightButton));
        Assert.True(player.GetComponent<CharacterMotor>()!.Enabled);
    }

    [Fact]
    public void TheAutopilotFightsAlongTheChainAndIsMovedOnAtTheSecondKill()
    {
        using var run = new GameplayRun(level: 2, autoplay: true);
        var covers = new HashSet<string>();
        var swapper = run.World.FindObjectOfType<CoverSwapper>()!;
        var forced = run.World.FindObjectOfType<mAutoCoverSwitcher>()!;
        Assert.True(run.Host.RunUntil(() =>
        {
            // Gathers cover names on every frame, since the swapper only knows the current one. A
            // set ignores repeats, so two entries mean a real move.
            if (swapper.currentCover != null) covers.Add(swapper.currentCover.Name);
            return run.World.QuitRequested;
        }, 120));

        Assert.Equal(0, run.World.ExitCode);
        Assert.True(forced.isSwapped);
        Assert.True(covers.Count >= 2, string.Join(",", covers));
    }
}

public sealed class CheckpointWalkFlowTests
{
    [Fact]
    public void OnceTheSecondFloorIsClearThePlayerWalksIntoTheCheckpointByItself()
    {
        using var run = new GameplayRun(level: 6);
        run.Play();
        // Clears the floor by damage instead of a fight, then gives the game a moment to notice.
        foreach (var robber in run.World.FindAllWithTag(Framework.Tags.Enemy))
            robber.GetComponent<Framework.CharacterHealth>()!.Deal(1000f);
        run.Host.RunFor(0.1);
        var mover = run.World.FindObjectOfType<mCheckpointAutoMove>()!;
        Assert.True(mover.isSwitchingPos);

        // No input is sent here: the level can only complete if the auto move brings the player to
        // the checkpoint.
        Assert.True(run.Host.RunUntil(() => run.Showing(run.Manager.LevelCompleteDLG), 20));
        Assert.False(mover.isSwitchingPos);
    }
}
