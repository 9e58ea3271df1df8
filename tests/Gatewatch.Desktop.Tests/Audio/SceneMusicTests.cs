/*
 * Starts the game headless at a given scene and level, lets it run briefly, and checks that a
 * music source is playing with a clip.
 */
using Gatewatch.Content;
using Gatewatch.Desktop.Audio;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Util;

namespace Gatewatch.Desktop.Tests.Audio;

public sealed class SceneMusicTests
{
    [Theory]
    [InlineData(SceneNames.SafeHouse, 0)]
    [InlineData(SceneNames.LevelSelection, 0)]
    [InlineData(SceneNames.ComboSelection, 0)]
    [InlineData(SceneNames.HeistMap, 0)]
    [InlineData(SceneNames.Gameplay, 0)]
    [InlineData(SceneNames.Gameplay, 12)]
    [InlineData("street_01_WatchStore_final", 0)]
    public void Menus_and_missions_play_their_music(string scene, int level)
    {
        // Static state outlives a test, so it is cleared before the start and again in the finally
        // block, even when the assertion fails.
        StaticState.ResetAll();
        var folder = Directory.CreateTempSubdirectory("gatewatch-music-").FullName;
        try
        {
            var host = new HeadlessHost(new WorldOptions { DataDirectory = folder });
            GameSounds.Register(host.World, audible: false);
            GameBoot.Start(host.World, scene, level);
            host.RunFor(1.5);

            // The null-conditional in the assertion makes one check cover both failures: no
            // playing music source, and a source without a clip.
            var music = host.World.FindObjectsOfType<AudioSource>().FirstOrDefault(s => s.IsMusic && s.IsPlaying);
            Assert.NotNull(music?.PlayingClip);
        }
        finally
        {
            StaticState.ResetAll();
            Directory.Delete(folder, recursive: true);
        }
    }
}
