/*
 * Tests small extension methods on numbers, strings, lists, audio clips and components. Most need
 * only their input, but the audio and component tests use the world of a LoggedHost, which the
 * constructor also makes the current GlobalWorld. Where a method is random, the test uses inputs
 * with just one possible outcome or checks something that holds for any outcome.
 */
using System.Numerics;
using Gatewatch.Engine.Audio;
using Gatewatch.Game.Util;
using TarnwellLibrary.Extensions;

namespace Gatewatch.Game.Tests.Util;

public sealed class ExtensionHelperTests : IDisposable
{
    private readonly LoggedHost host = new();

    /// <summary>
    /// PlayClipAtPoint is given no world, so the current one has to be set before a clip is played.
    /// </summary>
    public ExtensionHelperTests() => GlobalWorld.Current = host.World;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The result lies from 0 up to, but not including, 360. The last row is the trap: as a float,
    /// -0.000001 + 360 rounds to 360 itself, and that has to come out as 0.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 0f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(-360f, 0f)]
    [InlineData(-1e-6f, 0f)]
    public void Rotations_normalise_into_one_turn(float degrees, float expected) =>
        Assert.Equal(expected, degrees.rotationNormalizedDeg(), 3);

    [Fact]
    public void Radians_normalise_into_one_turn() => Assert.Equal(MathF.PI, (-MathF.PI).rotationNormalizedRad(), 5);

    /// <summary>
    /// Bits are counted from 0 at the low end, and -1 means there is none. 12 is 1100 in binary, so
    /// its first set bit is 2 and its first clear bit 0; 7 is 111, so its first clear bit is 3.
    /// </summary>
    [Theory]
    [InlineData(12, 2, 0)]
    [InlineData(int.MinValue, 31, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(7, 0, 3)]
    [InlineData(-1, 0, -1)]
    public void Bit_indexes(int value, int firstTrue, int firstFalse)
    {
        Assert.Equal(firstTrue, value.indexOfFirstTrueBit());
        Assert.Equal(firstFalse, value.indexOfFirstFalseBit());
        // 2 to the 31st does not fit a signed int, so the last entry is the negative number with
        // just that bit set.
        Assert.Equal(int.MinValue, IntExtensions.POWERS_OF_2[31]);
    }

    /// <summary>
    /// The mask holds layers 1 and 3. A shift of an int uses the low five bits of its count, so 33
    /// acts as 1 and is found, while 34 acts as 2 and is not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(33, true)]
    [InlineData(34, false)]
    public void Mask_contains_wraps_layer_numbers_at_32(int layer, bool expected) =>
        Assert.Equal(expected, 0b1010.MaskContains(layer));

    /// <summary>
    /// Maps 0..10 onto 100..200. 20 is twice the range and gives 100 + 2 × 100 = 300, and -10 gives
    /// 0, so values outside carry on along the line.
    /// </summary>
    [Theory]
    [InlineData(5f, 150f)]
    [InlineData(20f, 300f)]
    [InlineData(-10f, 0f)]
    public void Linear_remap_does_not_clamp(float value, float expected) =>
        Assert.Equal(expected, value.LinearRemap(0f, 10f, 100f, 200f), 4);

    [Theory]
    [InlineData("abcde", 10, "abcde")]
    [InlineData("abcde", 3, "abc")]
    [InlineData("", 3, "")]
    [InlineData(null, 3, null)]
    public void Truncate_keeps_short_texts(string? text, int max, string? expected) => Assert.Equal(expected, text.Truncate(max));

    private sealed class Scored
    {
        public string Name { get; } = "Delta";
        /// <summary>
        /// A field beside the property above, so that both kinds of member are looked up.
        /// </summary>
        public int Score = 7;
    }

    [Fact]
    public void Named_placeholders_read_properties_and_fields_and_keep_unknown_ones()
    {
        var scored = new Scored();

        Assert.Equal("Hello Delta, 007!", scored.ToString("Hello {Name}, {Score:000}!"));
        // An unknown name stays with its braces, and an empty format after the colon acts like no
        // format.
        Assert.Equal("{Missing} stays, Delta too", scored.ToString("{Missing} stays, {Name:} too"));
        Assert.Equal("no placeholders", scored.ToString("no placeholders"));
    }

    [Fact]
    public void Random_picks_and_their_errors()
    {
        var one = new List<int> { 4 };
        one.Shuffle();
        Assert.Equal([4], one);

        var many = Enumerable.Range(0, 20).ToList();
        many.Shuffle();
        // Sorted before comparing, so the check holds for any order and fails only if an item was
        // lost or doubled.
        Assert.Equal(Enumerable.Range(0, 20), many.Order());

        Assert.Equal(9, new[] { 9 }.random());
        // Takes the only item away; the two calls below rely on the list now being empty.
        Assert.Equal(4, one.RemoveRandom());
        var empty = Assert.Throws<IndexOutOfRangeException>(() => one.RandomItem());
        Assert.Equal("Cannot select a random item from an empty list", empty.Message);
        Assert.Equal("Cannot remove a random item from an empty list", Assert.Throws<IndexOutOfRangeException>(() => one.RemoveRandom()).Message);
        // A chance of 1.1 is above any random value from 0 to 1, so the sign is sure to flip, and
        // with 0 it stays.
        Assert.Equal(-3, 3.WithRandomSign(1.1f));
        Assert.Equal(3, 3.WithRandomSign(0f));
    }

    [Fact]
    public void A_clip_played_at_a_point_plays_from_a_temporary_object_gone_after_its_length()
    {
        var clip = new AudioClip("bang", 0.5f);

        var source = clip.PlayClipAtPoint(new Vector3(1, 2, 3), 0.4f, 1.5f, -0.25f);

        Assert.Equal(SoundClipExtensions.OneShotObjectName, source.Name);
        Assert.Equal(new Vector3(1, 2, 3), source.Transform.Position);
        Assert.Equal((0.4f, 1.5f, -0.25f), (source.Volume, source.Pitch, source.StereoPan));
        Assert.True(source.IsPlaying);
        // At pitch 1.5 the sound itself needs only about 0.33 seconds, yet the object is still
        // there after 0.4: its lifetime follows the clip's length of 0.5.
        host.Host.RunFor(0.4f);
        Assert.NotNull(host.World.Find(SoundClipExtensions.OneShotObjectName));
        // Now 0.6 seconds in total, past the clip's length.
        host.Host.RunFor(0.2f);
        Assert.Null(host.World.Find(SoundClipExtensions.OneShotObjectName));
    }

    [Fact]
    public void Component_helpers_reuse_what_the_object_has()
    {
        var holder = host.World.CreateObject("Holder").AddComponent<AudioSource>();

        Assert.False(holder.HasComponent<AudioListener>());
        // The first call has to add the listener, as the check above found none; the second must
        // return that same one.
        var listener = holder.GetOrAddComponent<AudioListener>();
        Assert.Same(listener, holder.GetOrAddComponent<AudioListener>());
        Assert.True(holder.SceneObject.HasComponent<AudioListener>());
        Assert.Equal(new Gatewatch.Engine.Color(1, 0, 0, 0.25f), new Gatewatch.Engine.Color(1, 0, 0).withAlpha(0.25f));
    }
}
