/*
 * Checks things that break without being characters: cover that has health, the two-stage change
 * of its look, its health read-out, and objects that fall into pieces. Cover uses the same health
 * component as characters, with nonLiving set, so it raises its own events and adds no kills. The
 * tests call the damage or transition methods directly and play time only where a fade, a removal
 * or the first frame matters.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Engine.UI;
using Gatewatch.Game.AI;

namespace Gatewatch.Game.Tests.AI;

public sealed class DestructibleCoverTests : IDisposable
{
    private readonly DamageRig rig = new();

    public void Dispose() => rig.Dispose();

    private GameCharacterHealth Cover() =>
        rig.World.Build(() => rig.World.CreateObject("Cover").AddComponent<GameCharacterHealth>(h => h.nonLiving = true));

    /// <summary>
    /// From 100 the health goes 40, 15, 10, 5, 0. The crack comes at 40 and is not repeated at 15;
    /// crumbling comes at 10, 5 and 0, which makes three. The sixth hit finds the cover dead and
    /// raises nothing.
    /// </summary>
    [Fact]
    public void ACoverCracksOnceBelowHalfAndCrumblesOnEveryHitFromTenDown()
    {
        var cover = Cover();
        var cracks = 0;
        var crumbles = 0;
        cover.nonLivingMidHealth.AddListener(() => cracks++);
        cover.nonLivingDeath.AddListener(() => crumbles++);
        rig.Play();

        cover.Deal(60f);
        Assert.Equal((1, 0), (cracks, crumbles));
        cover.Deal(25f);
        Assert.Equal((1, 0), (cracks, crumbles));
        cover.Deal(5f);
        Assert.Equal((1, 1), (cracks, crumbles));
        cover.Deal(5f);
        Assert.Equal((1, 2), (cracks, crumbles));
        cover.Deal(5f);
        Assert.Equal((1, 3), (cracks, crumbles));
        cover.Deal(5f);
        Assert.Equal((1, 3), (cracks, crumbles));

        Assert.True(cover._isDead);
        // Five seconds would remove a dead enemy; dead cover stays in the scene.
        rig.Play(5);
        Assert.False(cover.IsDestroyed);
        Assert.Equal(0, rig.Level.currentKills);
    }

    [Fact]
    public void TheTwoStageTransitionDropsTheOuterLayerOnceAndTheInnerOnEveryCall()
    {
        // The pieces start kinematic and without gravity, so a change in either flag shows that
        // the transition has released them.
        Rigidbody Piece(string name) => rig.Box(name, "Untagged", new Vector3(0f, 5f, 0f), Vector3.One,
            o => o.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; })).GetComponent<Rigidbody>()!;
        var outer = Piece("Outer");
        var inner = Piece("Inner");
        var look = rig.World.CreateObject("Look").AddComponent<ShapeRenderer>();
        var transition = rig.World.CreateObject("Transition").AddComponent<mCoverDestructionTransition>(t =>
        {
            t.firstLayerHit.Add(outer.SceneObject);
            t.secondLayerHit.Add(inner.SceneObject);
            t.textureToReplace = Color.Red;
            t.replaceTextGameObject.Add(look);
        });

        transition.FirstHit();
        // Painted blue between the two calls, because a second recolouring would turn it red
        // again.
        look.Color = Color.Blue;
        transition.FirstHit();

        Assert.Equal(Color.Blue, look.Color);
        Assert.False(outer.IsKinematic);
        Assert.True(outer.UseGravity);
        // Even two first hits must leave the inner layer held; only SecondHit lets it go.
        Assert.True(inner.IsKinematic);

        transition.SecondHit();
        Assert.False(inner.IsKinematic);
    }

    [Fact]
    public void TheReadOutFlashesWhileTheCoverIsHitAndFadesWhenItStops()
    {
        var cover = Cover();
        var canvas = rig.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var image = rig.World.CreateObject("Bar", canvas.Transform).AddComponent<Image>();
        var text = rig.World.CreateObject("Value", canvas.Transform).AddComponent<Label>();
        var readOut = rig.World.Build(() => rig.World.CreateObject("ReadOut").AddComponent<mCoverHealth>(r =>
        {
            r.healthImage = image;
            r.healthText = text;
            r.destructableCoverObj = cover.SceneObject;
        }));
        rig.Play();
        Assert.Equal(100f, readOut.currentHealth);
        Assert.Equal("100", text.Text);

        // Without a hit the read-out has faded out completely by 2.5 seconds.
        rig.Play(2.5);
        Assert.Equal(0f, image.Alpha, 3);
        Assert.Equal(0f, text.Alpha, 3);

        // 100 - 62.5 leaves 37.5, which also shows that the text keeps the fraction. The hit
        // brings both alphas back to nearly 1 within 0.2 seconds.
        cover.Deal(62.5f);
        rig.Play(0.2);
        Assert.Equal(37.5f, readOut.currentHealth);
        Assert.Equal("37.5", text.Text);
        Assert.InRange(image.Alpha, 0.9f, 1f);
        Assert.InRange(text.Alpha, 0.9f, 1f);

        rig.Play(1);
        // About 1.2 seconds after the hit the text is roughly half faded.
        Assert.InRange(text.Alpha, 0.4f, 0.6f);
    }

    [Fact]
    public void ABreakableObjectTakesImpactsUntilItFallsApartIntoPieces()
    {
        IReadOnlyList<SceneObject>? pieces = null;
        // The listener keeps the list of pieces, since the crate itself is destroyed when it
        // breaks.
        var crate = rig.Box("Crate", ShotImpactRules.DistructTag, new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f),
            o => o.AddComponent<Destructible>(d => d.Broken.AddListener(p => pieces = p)));
        var destructible = crate.GetComponent<Destructible>()!;
        rig.Play();

        destructible.ApplyImpactDamage(99f, new Vector3(0f, 1f, -0.5f), 40f, 0.5f);
        Assert.False(destructible.IsBroken);

        destructible.ApplyImpactDamage(2000f, new Vector3(0f, 1f, -0.5f), 40f, 0.5f);
        // This hit arrives before another frame has run, when the crate is already broken, and
        // must do no harm.
        destructible.ApplyImpactDamage(2000f, new Vector3(0f, 1f, -0.5f), 40f, 0.5f);
        rig.Play();

        Assert.True(crate.IsDestroyed);
        Assert.NotNull(pieces);
        // The unit cube is halved along each axis: 2 x 2 x 2 = 8 pieces with sides of 0.5.
        Assert.Equal(8, pieces!.Count);
        foreach (var piece in pieces)
        {
            Assert.False(piece.IsDestroyed);
            Assert.False(piece.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.Equal(new Vector3(0.5f), piece.GetComponent<BoxCollider>()!.Size);
        }
        // The pieces are temporary as well; the first has been removed after eight more seconds.
        rig.Play(8);
        Assert.True(pieces[0].IsDestroyed);
    }
}
