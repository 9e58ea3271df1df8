/*
 * Wins a mission by killing its enemies and checks that the complete dialog's audio source plays
 * its clip unmuted. The clip is registered before the gameplay scene is loaded a second time, so
 * that the rebuilt dialog can find it; AwaitReload gets the old manager to tell the new scene from
 * the old.
 */
using Gatewatch.Content.Scenes;
using Gatewatch.Engine.Audio;
using Gatewatch.Framework;

namespace Gatewatch.Content.Tests;

public sealed class ResultStingTests
{
    [Fact]
    public void The_complete_dialog_plays_its_sting_although_the_game_muted_every_source()
    {
        using var run = new GameplayRun(level: 0);
        AudioClipLibrary.Of(run.World).Register(new AudioClip("sting_win", 1.2f));
        var old = run.Manager;
        run.World.Scenes.Load(GameplayScene.Name);
        run.AwaitReload(old);
        run.Play();

        foreach (var robber in run.World.FindAllWithTag(Tags.Enemy)) robber.GetComponent<CharacterHealth>()!.Deal(1000f);
        Assert.True(run.Host.RunUntil(() => run.Showing(run.Manager.LevelCompleteDLG), 10));

        var sting = run.Manager.LevelCompleteDLG!.GetComponent<AudioSource>()!;
        Assert.Equal(("sting_win", true, false), (sting.PlayingClip?.Name, sting.IsPlaying, sting.Mute));
    }
}
