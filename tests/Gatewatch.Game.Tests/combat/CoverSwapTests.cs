/*
 * Checks how the player is moved between covers and checkpoints: by CoverSwapper and its keys, by
 * the forced swap of mAutoCoverSwitcher and by the walk of mCheckpointAutoMove. The constructor
 * builds a floor, a player with a swapper and two button objects. SearchNeighbours looks up the
 * neighbours of the cover at the player and sets the buttons; SwapCover then starts a walk. During
 * a walk the NavAgent is on and the CharacterMotor off, and arrival reverses both, so the tests
 * often check the two together.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Navigation;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Tests.AI;

namespace Gatewatch.Game.Tests.Combat;

public sealed class CoverSwapTests : IDisposable
{
    private readonly DamageRig rig = new(maxKills: 10);
    private readonly SceneObject player;
    private readonly CoverSwapper swapper;
    private readonly SceneObject left;
    private readonly SceneObject right;

    public CoverSwapTests()
    {
        rig.Box("Floor", SceneObject.Untagged, new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        player = CharacterBuilder.Player(rig.World, Vector3.Zero, 0f);
        // The agent starts disabled because the motor moves the player in normal play; a walk
        // enables it only for its own duration.
        player.AddComponent<NavAgent>(a => a.Enabled = false);
        left = rig.World.CreateObject("Left");
        right = rig.World.CreateObject("Right");
        swapper = player.AddComponent<CoverSwapper>(s =>
        {
            s.leftButton = left;
            s.rightButton = right;
        });
        player.AddComponent<CoverSwapKeys>();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>A cover with its neighbours' stand points; null sides do not exist.</summary>
    private Transform Cover(Vector3 at, Transform? leftStand, Transform? rightStand)
    {
        var cover = CoverBuilder.Cover(rig.World, "Cover", at, 0f, 2f, high: false);
        cover.AddComponent<AdjacentCovers>(a =>
        {
            a.leftCover = leftStand;
            a.rightCover = rightStand;
            a.LeftCoverExists = leftStand != null;
            a.RightCoverExists = rightStand != null;
        });
        var stand = rig.World.CreateObject("Stand", cover.Transform);
        // The stand point lies 0.75 in front of the cover, so a cover placed at z = 0.75 has its
        // stand at z = 0, exactly where the player starts.
        stand.Transform.LocalPosition = new Vector3(0f, 0f, -0.75f);
        return stand.Transform;
    }

    private Transform Point(Vector3 at)
    {
        var point = rig.World.CreateObject("Point").Transform;
        point.Position = at;
        return point;
    }

    [Fact]
    public void AtACoverWithOnlyARightNeighbourOnlyTheRightButtonShows()
    {
        // The buttons start the wrong way round, so the test passes only if the search sets both
        // of them.
        left.SetActive(true);
        right.SetActive(false);
        var elsewhere = Point(new Vector3(6f, 0f, 5f));
        Cover(new Vector3(0f, 0f, 0.75f), null, elsewhere);
        rig.Play();

        swapper.SearchNeighbours();

        Assert.True(right.ActiveSelf);
        Assert.False(left.ActiveSelf);
        Assert.Same(elsewhere, swapper.RightCover);
        Assert.True(swapper.rightCoverExists);
        Assert.False(swapper.leftCoverExists);
    }

    [Fact]
    public void HiddenSwapButtonsKeepWhateverTheyShowed()
    {
        left.SetActive(true);
        right.SetActive(false);
        // The search still finds the right neighbour, but the buttons keep their wrong starting
        // state because the swapper may not touch them.
        swapper.hideSwapButton = true;
        Cover(new Vector3(0f, 0f, 0.75f), null, Point(new Vector3(6f, 0f, 5f)));
        rig.Play();

        swapper.SearchNeighbours();

        Assert.True(left.ActiveSelf);
        Assert.False(right.ActiveSelf);
        Assert.True(swapper.rightCoverExists);
    }

    /// <summary>
    /// The limit itself is excluded: at 0.65 the walk goes on, at 0.64 it has arrived.
    /// </summary>
    [Theory]
    [InlineData(0.65f, true)]
    [InlineData(0.64f, false)]
    public void TheSwapWalkArrivesOnlyBelowSixtyFiveCentimetres(float distance, bool walking)
    {
        rig.Play();
        var target = Point(new Vector3(0f, 0f, 0f));
        swapper.SwapCover(target);
        // The agent is stopped so that it cannot shorten the distance itself; one step then judges
        // the exact position set below.
        swapper.agen!.Stop();
        player.Transform.Position = new Vector3(0f, 0f, -distance);
        rig.Host.Step();

        Assert.Equal(walking, swapper.approachCover);
        Assert.Equal(walking, swapper.agen.Enabled);
        Assert.Equal(!walking, player.GetComponent<CharacterMotor>()!.Enabled);
    }

    [Fact]
    public void TheSwapKeyWalksToTheNeighbourInACrouchedRunAndTheNewCoverDecidesTheButtons()
    {
        // The right-hand cover is built first because the left one needs its stand point as a
        // neighbour.
        var stands = new Transform[2];
        stands[1] = Cover(new Vector3(5f, 0f, 0.75f), null, null);
        stands[0] = Cover(new Vector3(0f, 0f, 0.75f), null, stands[1]);
        rig.Play();
        swapper.SearchNeighbours();
        Assert.True(right.ActiveSelf);

        // This cover has no left neighbour, so the left key must not start a walk.
        rig.World.Input.Tap(InputNames.CoverLeft);
        rig.Host.Step();
        Assert.False(swapper.approachCover);

        rig.World.Input.Tap(InputNames.CoverRight);
        rig.Host.Step();
        rig.Host.Step();
        Assert.True(swapper.approachCover);
        Assert.Equal(0.5f, player.GetComponent<Engine.Animation.Animator>()!.GetFloat("MovementZ"));
        Assert.True(rig.Host.RunUntil(() => !swapper.approachCover, 10));

        Assert.True(Vector3.Distance(player.Transform.Position, stands[1].Position) < 0.65f);
        // The new cover was built without neighbours, so the right button that led here has to go
        // off on arrival.
        Assert.False(right.ActiveSelf);
        Assert.False(left.ActiveSelf);
        Assert.True(player.GetComponent<CharacterMotor>()!.Enabled);
    }

    /// <summary>
    /// Crouching follows the current situation instead of being set once: holding Fire lifts it and
    /// releasing Fire restores it. BombDiffusing lifts it until BombDiffused is called, and
    /// StopCrouch lifts it again afterwards.
    /// </summary>
    [Fact]
    public void TheCharacterStaysCrouchedExceptWhileFiringOrAfterStopCrouchUntilTheBombIsDefused()
    {
        var animator = player.GetComponent<Engine.Animation.Animator>()!;
        rig.Play();
        Assert.True(animator.GetBool("IsCrouching"));

        rig.World.Input.SetButton(InputNames.Fire, true);
        rig.Play(0.1);
        Assert.False(animator.GetBool("IsCrouching"));
        rig.World.Input.SetButton(InputNames.Fire, false);
        rig.Play(0.1);
        Assert.True(animator.GetBool("IsCrouching"));

        swapper.BombDiffusing();
        rig.Play(0.1);
        Assert.False(animator.GetBool("IsCrouching"));
        Assert.True(swapper.anim!.GetBool("Diffuse"));
        swapper.BombDiffused();
        rig.Play(0.1);
        Assert.True(animator.GetBool("IsCrouching"));
        swapper.StopCrouch();
        rig.Play(0.1);
        Assert.False(animator.GetBool("IsCrouching"));
    }

    /// <summary>
    /// The swap number is 2. Kills in steps of 1 and 1 let the switcher see a count of exactly 2;
    /// steps of 1 and 2 take it from 1 to 3 between two looks, so the equal count is never seen and
    /// no swap comes.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, true)]
    [InlineData(new[] { 1, 2 }, false)]
    public void TheForcedSwapComesWhenTheKillCountEqualsItsNumberNotWhenItPasses(int[] killSteps, bool swaps)
    {
        var target = Point(new Vector3(4f, 0f, 4f));
        swapper.RightCover = target;
        var shoot = rig.World.CreateObject("Shoot");
        shoot.Tag = mAutoCoverSwitcher.ShootButtonTag;
        var forced = rig.World.CreateObject("Forced").AddComponent<mAutoCoverSwitcher>(m =>
        {
            m.killCountToSwap = 2;
            m.autoSwapRight = true;
            m.delayToSwap = 0.5f;
            m.playerSwaper = swapper;
        });
        rig.Play();
        foreach (var step in killSteps)
        {
            for (var i = 0; i < step; i++) rig.Level.IncKillCount();
            // The rig plays only after the whole step, so kills within one step are seen as a
            // single jump.
            rig.Play(0.1);
        }

        Assert.Equal(swaps, forced.isSwapped);
        // The shoot button is hidden as soon as the swap is decided, while the target is set only
        // after the delay of 0.5 seconds. The button has to be back at the end in both cases.
        Assert.Equal(!swaps, shoot.ActiveSelf);
        rig.Play(0.5);
        Assert.Equal(swaps, swapper.Target == target);
        rig.Play(4);
        Assert.True(shoot.ActiveSelf);
    }

    [Fact]
    public void TheCheckpointWalkHandsControlBackWithinAMetre()
    {
        var end = Point(new Vector3(0f, 0f, 8f));
        var mover = rig.World.CreateObject("Walk").AddComponent<mCheckpointAutoMove>(m =>
        {
            m._controller = player.GetComponent<ThirdPersonController>();
            m.checkpointList.Add(end);
        });
        var motor = player.GetComponent<CharacterMotor>()!;
        rig.Play();

        mover.MoveNextCheckpoint();
        // Half a second is too short to cover the 8 metres, so the checks below see the walk under
        // way, with the motor off.
        rig.Play(0.5);
        Assert.True(mover.isSwitchingPos);
        Assert.False(motor.Enabled);
        Assert.Equal(0.9f, player.GetComponent<Engine.Animation.Animator>()!.GetFloat("MovementInput"));
        Assert.True(rig.Host.RunUntil(() => !mover.isSwitchingPos, 10));

        // The walk ends as soon as less than a metre remains, not on the point itself, and control
        // returns to the motor there.
        Assert.True(mover.distance < 1f);
        Assert.True(motor.Enabled);
        Assert.False(player.GetComponent<NavAgent>()!.Enabled);
        Assert.Equal(0, mover.currentCheckpoint);
    }
}
