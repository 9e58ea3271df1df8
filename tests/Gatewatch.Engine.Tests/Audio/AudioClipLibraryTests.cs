/*
 * Checks that clips are looked up by name within a single world, that registering a name twice
 * keeps one entry holding the later clip, and that a negative or non-finite length is refused on
 * construction.
 */
using Gatewatch.Engine.Audio;

namespace Gatewatch.Engine.Tests.Audio;

public class AudioClipLibraryTests
{
    [Fact]
    public void ClipsAreFoundByNameInTheirOwnWorldOnly()
    {
        var world = new World();
        // 22050 samples at 44100 per second last 22050 / 44100 = 0.5 seconds, which is the length
        // asserted below.
        AudioClipLibrary.Of(world).Register(new AudioClip("shot", new float[22050], 44100));

        Assert.Equal(0.5f, AudioClipLibrary.Of(world).Get("shot")!.Length);
        Assert.Null(AudioClipLibrary.Of(world).Get("explosion"));
        Assert.Null(AudioClipLibrary.Of(new World()).Get("shot"));
    }

    [Fact]
    public void RegisteringANameAgainReplacesTheClip()
    {
        var library = AudioClipLibrary.Of(new World());
        library.Register(new AudioClip("click", 0.1f));
        library.Register(new AudioClip("click", 0.2f));
        Assert.Equal(1, library.Count);
        Assert.Equal(0.2f, library.Get("click")!.Length);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AClipLengthMustBeFiniteAndNotNegative(float length) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", length));
}
