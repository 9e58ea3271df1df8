/*
 * Tests small presentation components by running them in a logged host whose frames are advanced
 * by hand, so no test waits for real time. A test builds scene objects, steps the host so that the
 * components start, then runs it on and checks fields, stored preferences or logged text. Each
 * test gets its own host, which Dispose closes. Most timing checks leave a margin around the
 * expected moment, because changes can happen only on a frame.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Rendering;
using Gatewatch.Engine.Tweening;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Presentation;
using Gatewatch.Game.Tests.Util;

namespace Gatewatch.Game.Tests.Presentation;

public sealed class PresentationHelperTests : IDisposable
{
    /// <summary>
    /// One hundredth of a second, so 100 steps make one second of game time.
    /// </summary>
    private const float Frame = 1f / 100f;
    private readonly LoggedHost host = new();

    public void Dispose() => host.Dispose();

    private World World => host.World;

    [Fact]
    public void Blinking_toggles_at_half_past_each_second_and_a_second_start_does_not_double_it()
    {
        var image = World.CreateObject("Badge").AddComponent<Image>();
        var blink = image.SceneObject.AddComponent<mBlink>(b => b.imageToToggle = image);
        var toggles = new List<float>();
        var last = true;

        // Runs three seconds of frames and notes the time of each change, which should be near
        // 0.5, 1.5 and 2.5 seconds.
        for (var frame = 1; frame <= 300; frame++)
        {
            host.Host.Step(Frame);
            // Blinking is already running by frame 2. A second timer beside the first would add
            // toggles or cancel them out, and the count below would not be 3.
            if (frame == 2) blink.StartBlink();
            if (image.Enabled == last) continue;
            last = image.Enabled;
            toggles.Add(World.Time.TimeSinceStart);
        }

        // The count has to be checked first, because Zip stops at the shorter sequence and would
        // let missing toggles pass. The times are compared after rounding to one decimal, which
        // allows for a frame of delay.
        Assert.Equal(3, toggles.Count);
        Assert.All(new[] { 0.5f, 1.5f, 2.5f }.Zip(toggles), pair => Assert.Equal(pair.First, pair.Second, 1));
    }

    [Fact]
    public void The_sound_button_twice_comes_back_audible_and_stores_sound_on()
    {
        var on = World.CreateObject("On");
        var off = World.CreateObject("Off");
        var setting = World.CreateObject("Sound").AddComponent<SoundsSetting>(s => { s.soundOn = on; s.soundOff = off; });
        host.Host.Step(Frame);
        var audio = AudioSystem.Of(World);
        Assert.Equal(1f, audio.MasterVolume);

        // Despite its name the method switches between two states. The first call sets the volume
        // to 0, stores 1 and shows the off object, and the second undoes all three.
        setting.TurnOffSound();
        Assert.Equal((0f, 1, false, true), (audio.MasterVolume, World.Prefs.GetInt(PrefKeys.SoundOFF), on.ActiveSelf, off.ActiveSelf));
        setting.TurnOffSound();
        Assert.Equal((1f, 0, true, false), (audio.MasterVolume, World.Prefs.GetInt(PrefKeys.SoundOFF), on.ActiveSelf, off.ActiveSelf));
    }

    [Fact]
    public void A_stored_mute_silences_the_game_at_start()
    {
        // The preference is written before the component exists, so the mute must be picked up at
        // start, with no button pressed. The icon objects are left unset, which the component has
        // to accept.
        World.Prefs.SetInt(PrefKeys.SoundOFF, 1);
        World.CreateObject("Sound").AddComponent<SoundsSetting>();
        host.Host.Step(Frame);

        Assert.Equal(0f, AudioSystem.Of(World).MasterVolume);
    }

    [Fact]
    public void Fade_in_finishes_after_its_duration_of_game_time_and_waits_while_time_stands_still()
    {
        var image = World.CreateObject("Fade").AddComponent<Image>();
        var finished = 0;
        var fade = image.SceneObject.AddComponent<FadeIn>();
        fade.onFinish.AddListener(() => finished++);
        host.Host.Step(Frame);
        Assert.Equal(0f, image.Alpha, 2);

        // Five seconds pass with game time stopped, longer than the whole fade, so a fade that
        // followed real time would have finished here.
        World.Time.TimeScale = 0f;
        host.Host.RunFor(5f);
        Assert.Equal(0, finished);

        World.Time.TimeScale = 1f;
        // The end is bracketed: not yet finished after 2.9 seconds, finished once after 3.1. The
        // fade then switches its own object off.
        host.Host.RunFor(2.9f);
        Assert.Equal(0, finished);
        Assert.InRange(image.Alpha, 0.9f, 1f);
        host.Host.RunFor(0.2f);
        Assert.Equal(1, finished);
        Assert.False(image.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_scale_tween_beyond_the_list_stops_them_all_and_the_reset_brings_back_the_first()
    {
        var holder = World.CreateObject("Tweens");
        var first = holder.AddComponent<TweenScale>();
        var second = holder.AddComponent<TweenScale>();
        var chooser = holder.AddComponent<ActivateAnotherTweener>();
        host.Host.Step(Frame);

        // Index 5 is beyond the two tweens. The call must not throw, and it leaves both disabled.
        chooser.EnableScalingTweenOnIndex(5);
        Assert.False(first.Enabled || second.Enabled);

        chooser.EnableScalingTweenOnIndexAndReset(1);
        Assert.Equal((false, true), (first.Enabled, second.Enabled));
        // After 0.6 seconds the reset has swapped the tweens back without another call, and its
        // log text is expected once.
        host.Host.RunFor(0.6f);
        Assert.Equal((true, false), (first.Enabled, second.Enabled));
        Assert.Equal(1, host.Count("Resetting"));
    }

    [Fact]
    public void The_vertex_report_counts_every_shape_below_it_the_hidden_ones_too()
    {
        // Fixed sizes replace real mesh measuring, so the totals depend on nothing but which
        // shapes are counted.
        MeshSizes.Of(World).Measure = r => r.Shape == Shape.Box ? (24, 36) : (100, 300);
        var props = World.CreateObject("Props");
        // The parent stays inactive while it is being built, so the report runs when it is
        // activated below, with both children in place.
        props.SetActive(false);
        World.CreateObject("Crate", props.Transform).AddComponent<ShapeRenderer>();
        var hidden = World.CreateObject("Barrel", props.Transform);
        hidden.AddComponent<ShapeRenderer>(r => r.Shape = Shape.Cylinder);
        // The barrel is switched off itself and stays hidden when its parent is shown, yet it must
        // be counted: 24 + 100 = 124 and 36 + 300 = 336.
        hidden.SetActive(false);
        props.AddComponent<ListMeshVertCount>();

        props.SetActive(true);

        Assert.Equal(1, host.Count("Props Vertices 124  Triangles 336"));
    }

    [Fact]
    public void A_random_music_player_with_one_clip_always_plays_it_and_with_none_says_so()
    {
        var clip = new AudioClip("theme", 10f);
        var player = World.CreateObject("Music");
        var source = player.AddComponent<AudioSource>();
        var random = player.AddComponent<RandomBGMusicPlayer>();

        // With an empty clip list the call logs its message and starts nothing, instead of failing
        // on a random pick.
        random.Start7();
        Assert.False(source.IsPlaying);
        Assert.Equal(1, host.Count("<color=red>******AudioClips Null for BGMusicPlayer******</color>"));

        // One clip leaves the random choice a single outcome, so the check is certain without a
        // seed.
        random.audioClips.Add(clip);
        random.Start7();
        Assert.Same(clip, source.PlayingClip);
    }

    [Fact]
    public void The_flair_sweeps_full_in_one_real_second_and_back_in_another_even_with_time_frozen()
    {
        var image = World.CreateObject("Flair").AddComponent<Image>(i => i.FillMethod = FillMethod.Horizontal);
        // Game time is frozen before the tweener is added, so any movement has to come from real
        // time.
        World.Time.TimeScale = 0f;
        image.SceneObject.AddComponent<FlairTweener>(f => f.flair = image);

        // The extra 0.005 seconds carries the run just past the end of the first sweep. The image
        // is then full with origin 0, and one second later empty with origin 1, so it drains
        // towards the other side.
        host.Host.RunFor(1.005f);
        Assert.Equal((1f, 0), (image.FillAmount, image.FillOrigin));
        host.Host.RunFor(1.0f);
        Assert.Equal((0f, 1), (image.FillAmount, image.FillOrigin));
    }

    [Fact]
    public void Music_fades_in_to_its_volume_and_out_when_replaced()
    {
        var first = new AudioClip("menu", 30f);
        var second = new AudioClip("mission", 30f);
        var music = World.CreateObject("Music").AddComponent<SoundsManager>(m => m.musicAudioClip = first);
        // The player is fetched after this first frame, once the manager has started.
        host.Host.Step(Frame);
        var player = music.GetComponent<MusicPlayer>()!;
        host.Host.RunFor(0.5f);
        var halfway = music.SceneObject.GetComponent<AudioSource>()!.Volume;
        Assert.InRange(halfway, 0.3f, 0.4f);
        host.Host.RunFor(0.6f);
        Assert.Equal(SoundsManager.MusicVolume, music.SceneObject.GetComponent<AudioSource>()!.Volume, 3);

        player.Play(second, SoundsManager.MusicVolume, 1f, 1f);
        host.Host.RunFor(1.1f);
        var sources = music.SceneObject.GetComponents<AudioSource>();
        // A replacement can need two sources while one clip fades out and the other in. After 1.1
        // seconds the old one must be removed, or sources would pile up with each change of music.
        Assert.Single(sources);
        Assert.Same(second, sources[0].Clip);
    }
}
