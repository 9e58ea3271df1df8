/*
 * Plays tweens inside a HeadlessHost world and checks where they leave their objects. Most tests
 * build a slide with NewSlide, let time pass with host.RunFor, then read the position, Factor or
 * Direction; others leave the tween disabled and call Sample to set a progress directly. xUnit
 * makes a new instance of the class per test, so host and its time scale are not shared between
 * tests. Expected positions rest on the tween's defaults: a start at zero and a duration of one
 * second. Run times overshoot an end slightly, and mid-way checks use ranges, because time
 * advances in frames.
 */
using System.Numerics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Engine.Tweening;

namespace Gatewatch.Engine.Tests.Tweening;

public class TweenTests
{
    private static readonly Vector3 End = new(10f, 0f, 0f);
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The callback runs after To is set and can override it or any default. Tests that drive the
    /// tween by Sample use it to set Enabled to false before the tween can start playing. Each call
    /// makes a new object, so two slides in one test do not move each other.
    /// </summary>
    private TweenPosition NewSlide(Action<TweenPosition>? configure = null) =>
        host.World.CreateObject("Hint1panel").AddComponent<TweenPosition>(t =>
        {
            t.To = End;
            configure?.Invoke(t);
        });

    [Fact]
    public void EnablingPlaysToTheEndOverItsDurationThenStopsOnce()
    {
        var slide = NewSlide();
        var finished = 0;
        slide.OnFinished.AddListener(() => finished++);

        host.RunFor(0.5);
        // Half of the one-second duration puts X near 5, and the margin of 0.5 absorbs frame
        // rounding.
        Assert.InRange(slide.Transform.LocalPosition.X, 4.5f, 5.5f);
        Assert.True(slide.IsPlaying);

        host.RunFor(0.6);
        Assert.Equal(End, slide.Transform.LocalPosition);
        Assert.False(slide.Enabled);
        // The tween has disabled itself by now. Two more seconds give it the chance to raise
        // OnFinished again, which the count of 1 rules out.
        host.RunFor(2);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void GameTimeTweensFreezeAtTimeScaleZeroAndRealTimeOnesGoOn()
    {
        var game = NewSlide();
        var real = NewSlide(t => t.IgnoreTimeScale = true);
        // Set before any time has run, so the game-time slide never leaves its start. It still
        // counts as playing, since it is held and not finished.
        host.World.Time.TimeScale = 0f;
        host.RunFor(1.1);

        Assert.Equal(Vector3.Zero, game.Transform.LocalPosition);
        Assert.True(game.IsPlaying);
        Assert.Equal(End, real.Transform.LocalPosition);
    }

    [Fact]
    public void PlayReverseReturnsToFromAndFinishesThere()
    {
        var slide = NewSlide(t => t.From = new Vector3(-2f, 0f, 0f));
        var finished = 0;
        slide.OnFinished.AddListener(() => finished++);
        host.RunFor(1.1);

        // PlayReverse has to wake the tween, which disabled itself at the forward end. Half a
        // second back over the 12 units from 10 to -2 gives 10 - 6 = 4, inside the range of 3 to
        // 5.
        slide.PlayReverse();
        Assert.True(slide.IsPlaying);
        host.RunFor(0.5);
        Assert.InRange(slide.Transform.LocalPosition.X, 3f, 5f);
        host.RunFor(0.6);
        Assert.Equal(new Vector3(-2f, 0f, 0f), slide.Transform.LocalPosition);
        // One finish per direction: the first at To, the second at From.
        Assert.Equal(2, finished);
    }

    [Fact]
    public void AFinishedListenerCanPlayTheTweenBack()
    {
        var slide = NewSlide();
        // The direction check keeps the listener from starting another run when the reverse pass
        // finishes. Forward ends at about 1 s and reverse at about 2 s, so 2.2 s covers both.
        slide.OnFinished.AddListener(() => { if (slide.Direction == TweenDirection.Forward) slide.PlayReverse(); });
        host.RunFor(2.2);
        Assert.Equal(Vector3.Zero, slide.Transform.LocalPosition);
        Assert.False(slide.IsPlaying);
    }

    [Fact]
    public void PingPongTurnsAtEachEndAndNeverFinishes()
    {
        var slide = NewSlide(t => t.Style = TweenStyle.PingPong);
        var finished = 0;
        slide.OnFinished.AddListener(() => finished++);

        // Factor rises to 1 in the first second and is back near 0.5 at 1.5 s. One second later,
        // at 2.5 s, it has touched 0 and climbed to 0.5 again, which is why only Direction tells
        // the two moments apart.
        host.RunFor(1.5);
        Assert.Equal(TweenDirection.Reverse, slide.Direction);
        Assert.InRange(slide.Factor, 0.45f, 0.55f);
        host.RunFor(1.0);
        Assert.Equal(TweenDirection.Forward, slide.Direction);
        Assert.InRange(slide.Factor, 0.45f, 0.55f);
        Assert.True(slide.IsPlaying);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void LoopStartsOverAtTheEnd()
    {
        var slide = NewSlide(t => t.Style = TweenStyle.Loop);
        // Two whole rounds use 2 s, and the remaining 0.25 s leaves Factor near 0.25.
        host.RunFor(2.25);
        Assert.InRange(slide.Factor, 0.2f, 0.3f);
        Assert.True(slide.IsPlaying);
    }

    [Fact]
    public void DelayHoldsTheStartAndComesBackAfterAReset()
    {
        var slide = NewSlide(t => t.Delay = 0.5f);
        host.RunFor(0.45);
        Assert.Equal(Vector3.Zero, slide.Transform.LocalPosition);
        // The total is now 1.6 s, past the 0.5 s delay plus the 1 s of movement.
        host.RunFor(1.15);
        Assert.Equal(End, slide.Transform.LocalPosition);

        // The reset must bring the delay back as well as the position. Without it the slide would
        // already be near X = 4.5 after the next 0.45 s.
        slide.ResetToBeginning();
        slide.PlayForward();
        host.RunFor(0.45);
        Assert.Equal(Vector3.Zero, slide.Transform.LocalPosition);
    }

    [Fact]
    public void ResetToBeginningJumpsToTheEndItPlaysAwayFrom()
    {
        // Disabled, so only Sample and the reset move the object, and no time needs to run.
        var slide = NewSlide(t => t.Enabled = false);
        slide.Sample(0.5f);
        slide.ResetToBeginning();
        Assert.Equal(Vector3.Zero, slide.Transform.LocalPosition);

        // Playing in reverse starts from To, so the same call now jumps to End.
        slide.Direction = TweenDirection.Reverse;
        slide.ResetToBeginning();
        Assert.Equal(End, slide.Transform.LocalPosition);
    }

    [Fact]
    public void ToggleTurnsRoundMidWay()
    {
        var slide = NewSlide();
        host.RunFor(0.5);
        slide.Toggle();
        Assert.Equal(TweenDirection.Reverse, slide.Direction);
        // The slide had covered half its way, so it needs only about 0.5 s to get back; a turn
        // that restarted from To would still be on its way.
        host.RunFor(0.6);
        Assert.Equal(Vector3.Zero, slide.Transform.LocalPosition);
    }

    [Fact]
    public void AZeroDurationTweenJumpsToItsEndAtOnce()
    {
        var slide = NewSlide(t => t.Duration = 0f);
        // A single step has to be enough to both reach the end and stop.
        host.Step();
        Assert.Equal(End, slide.Transform.LocalPosition);
        Assert.False(slide.IsPlaying);
    }

    /// <summary>
    /// The eased rows fit p² for EaseIn, 1 - (1 - p)² for EaseOut and 3p² - 2p³ for EaseInOut. At
    /// 0.25 the last gives 0.1875 - 0.03125 = 0.15625; the 0.5 row alone could not tell it from
    /// Linear.
    /// </summary>
    [Theory]
    [InlineData(TweenCurve.Linear, 0.25f, 0.25f)]
    [InlineData(TweenCurve.EaseIn, 0.5f, 0.25f)]
    [InlineData(TweenCurve.EaseOut, 0.5f, 0.75f)]
    [InlineData(TweenCurve.EaseInOut, 0.5f, 0.5f)]
    [InlineData(TweenCurve.EaseInOut, 0.25f, 0.15625f)]
    [InlineData(TweenCurve.EaseIn, 1f, 1f)]
    public void CurvesShapeTheBlend(TweenCurve curve, float progress, float blend)
    {
        var slide = NewSlide(t => { t.Curve = curve; t.Enabled = false; });
        slide.Sample(progress);
        Assert.Equal(blend * End.X, slide.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void ACustomCurveReplacesTheNamedOne()
    {
        // At 0.25 the custom curve gives 0.75, so X is 7.5. EaseIn would give 0.0625 and X =
        // 0.625, so the result shows which one was used.
        var slide = NewSlide(t => { t.Curve = TweenCurve.EaseIn; t.CustomCurve = p => 1f - p; t.Enabled = false; });
        slide.Sample(0.25f);
        Assert.Equal(7.5f, slide.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void ColourAndAlphaTweensDriveTheObjectsColourTarget()
    {
        var obj = host.World.CreateObject("healthImage");
        var shape = obj.AddComponent<ShapeRenderer>();
        obj.AddComponent<TweenColor>(t => { t.From = Color.Black; t.To = Color.Red; t.Duration = 0.5f; });
        host.RunFor(0.6);
        Assert.Equal(Color.Red, shape.Color);

        // Added only after the colour tween has ended, so the two do not write to the same colour
        // together. The alpha tween must keep the red and change nothing but the alpha.
        obj.AddComponent<TweenAlpha>(t => { t.From = 1f; t.To = 0f; t.Duration = 2f; });
        host.RunFor(2.1);
        Assert.Equal(Color.Red.WithAlpha(0f), shape.Color);
    }

    [Fact]
    public void AnAlphaTargetWinsOverTheColour()
    {
        var obj = host.World.CreateObject("panel");
        var panel = obj.AddComponent<FadingPanel>();
        // The panel offers both targets. The sample has to go to Alpha alone, leaving Color, and
        // the alpha inside it, as it was.
        obj.AddComponent<TweenAlpha>(t => { t.From = 0f; t.To = 1f; t.Enabled = false; }).Sample(0.5f);
        Assert.Equal(0.5f, panel.Alpha);
        Assert.Equal(Color.White, panel.Color);
    }

    [Fact]
    public void RotationAndScaleTweensReachTheirEnds()
    {
        var obj = host.World.CreateObject("wheel");
        obj.AddComponent<TweenRotation>(t => t.To = new Vector3(0f, 90f, 0f));
        obj.AddComponent<TweenScale>(t => { t.From = Vector3.Zero; t.To = new Vector3(2f); });
        host.RunFor(1.1);
        // Compared to three decimals, since the angle read back can carry rounding error; the
        // scale must match exactly.
        Assert.Equal(90f, obj.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
    }

    [Fact]
    public void TheCodeHelperMovesFromWhereTheObjectIsAndReusesItsTween()
    {
        var obj = host.World.CreateObject("marker");
        obj.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var first = Tweens.Move(obj, new Vector3(1f, 4f, 0f), 0.5f);
        host.RunFor(0.6);
        Assert.Equal(new Vector3(1f, 4f, 0f), obj.Transform.LocalPosition);

        // The start is taken from the object's present position, (1, 4, 0), not from the first
        // move's start. Half of the 0.5 s duration therefore leaves Y near 2. Reusing the
        // component keeps repeated moves from piling up tweens on one object.
        var second = Tweens.Move(obj, Vector3.Zero, 0.5f);
        Assert.Same(first, second);
        host.RunFor(0.25);
        Assert.InRange(obj.Transform.LocalPosition.Y, 1.5f, 2.5f);
        host.RunFor(0.35);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
    }

    /// <summary>
    /// Implements both colour interfaces at once, so a test can see which one an alpha tween
    /// prefers.
    /// </summary>
    private sealed class FadingPanel : Component, IColorTarget, IAlphaTarget
    {
        public Color Color { get; set; } = Color.White;
        public float Alpha { get; set; } = 1f;
    }
}
