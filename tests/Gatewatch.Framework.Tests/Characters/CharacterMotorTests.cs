/*
 * Checks how a CharacterMotor answers requests for firing, crouching, walking and taking cover,
 * and how it shares a body with a NavAgent. Small helper components make requests from inside the
 * frame loop, as real controllers would, because a request such as CrouchThisFrame counts for a
 * single frame. The tests wire a helper to a motor, run the host for some frames or seconds, and
 * then look at position, state or counted shots.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Navigation;

namespace Gatewatch.Framework.Tests.Characters;

public class CharacterMotorTests
{
    /// <summary>Asks for a crouch in one chosen frame and notes what the motor says in the frames around it.</summary>
    private sealed class CrouchAsker : Component
    {
        public CharacterMotor? Motor { get; set; }
        public int AskOnFrame { get; set; }
        public List<bool> Seen { get; } = new();

        protected override void OnFrame()
        {
            if (Time.FrameCount == AskOnFrame) Motor!.CrouchThisFrame();
            // Noted in each frame, after any request, so the list has one entry per frame and
            // shows both when the crouch begins and when it ends.
            Seen.Add(Motor!.IsCrouching);
        }
    }

    /// <summary>Holds the trigger for a number of frames from its first one, as a click of that length would.</summary>
    private sealed class Trigger : Component
    {
        public CharacterMotor? Motor { get; set; }
        public int Frames { get; set; }

        protected override void OnFrame()
        {
            // The count drops on each call, so a value of 1 pulls the trigger in the first frame
            // alone; at zero and below nothing more is sent.
            if (Frames-- > 0) Motor!.InputFire();
        }
    }

    // From the hip the gun takes a moment to come up; a click shorter than that still fires once it is up,
    // and a held trigger fires a semi-automatic once.
    [Theory]
    [InlineData(HeldWeapon.Pistol, 1, 1, 1)]
    [InlineData(HeldWeapon.Rifle, 1, 1, 1)]
    [InlineData(HeldWeapon.Pistol, 60, 1, 1)]
    [InlineData(HeldWeapon.Rifle, 60, 4, 12)]
    public void A_press_from_the_hip_fires_once_the_gun_is_up(HeldWeapon weapon, int heldFrames, int leastShots, int mostShots)
    {
        var yard = new Yard();
        var motor = CharacterBuilder.Player(yard.World, Vector3.Zero, 0f).GetComponent<CharacterMotor>()!;
        motor.SwitchTo(weapon);
        yard.Host.RunFrames(2);
        var shots = 0;
        // The shots are counted from the motor's own event, attached before the trigger exists so
        // that the first one is not missed.
        motor.ShotFired.AddListener(_ => shots++);

        yard.World.CreateObject("Finger").AddComponent<Trigger>(t =>
        {
            t.Motor = motor;
            t.Frames = heldFrames;
        });
        yard.Host.RunFor(1.5);

        Assert.InRange(shots, leastShots, mostShots);
        // The gun must also have come down again by the end, not stay raised after the press.
        Assert.False(motor.IsGunRaised);
    }

    [Fact]
    public void CrouchRequestLastsOneFrame()
    {
        var yard = new Yard();
        var motor = yard.Target(new Vector3(0f, 0f, 0f)).GetComponent<CharacterMotor>()!;
        yard.Host.RunFrames(1);
        var asker = yard.World.CreateObject("Asker").AddComponent<CrouchAsker>(a =>
        {
            a.Motor = motor;
            // Two frames ahead, so that the list has an entry without a crouch before the one with
            // it.
            a.AskOnFrame = yard.World.Time.FrameCount + 2;
        });

        yard.Host.RunFrames(5);

        // The first entry is skipped. Of the next four just one may be true, which proves both
        // that the request works and that it lapses without being withdrawn.
        Assert.Equal(new[] { false, true, false, false }, asker.Seen.Skip(1).Take(4));
    }

    [Fact]
    public void CrouchToggleLowersTheHead()
    {
        var yard = new Yard();
        var target = yard.Target(new Vector3(0f, 0f, 0f));
        var motor = target.GetComponent<CharacterMotor>()!;
        var head = target.Transform.Find("HitboxHead")!;
        yard.Host.RunFrames(1);
        // Measured after a frame has run, so the comparison starts from the settled standing pose.
        var standing = head.Position.Y;

        motor.InputCrouch(true);
        yard.Host.RunFor(0.5);

        Assert.True(motor.IsCrouching);
        // IsCrouching alone would not show that the body moved: the head's hitbox must drop by
        // more than half a metre as well.
        Assert.True(head.Position.Y < standing - 0.5f);
    }

    [Fact]
    public void WalksAndIsStoppedByAWall()
    {
        var yard = new Yard();
        yard.Box("Wall", new Vector3(0f, 1.5f, 3f), new Vector3(6f, 3f, 0.5f));
        var motor = yard.Target(new Vector3(0f, 0f, 0f), 0f).GetComponent<CharacterMotor>()!;
        var pusher = yard.World.CreateObject("Pusher").AddComponent<Pusher>(p => p.Motor = motor);

        yard.Host.RunFor(2.0);

        Assert.Equal("", yard.Errors());
        var z = motor.Transform.Position.Z;
        // The wall's near face is at z 3 - 0.25 = 2.75. The motor must have walked at least 2 m,
        // yet its centre must stay 0.3 m short of the face.
        Assert.InRange(z, 2f, 2.75f - 0.3f);
        // The height is checked too, since pushing against a wall could otherwise lift the
        // character or sink it into the ground.
        Assert.InRange(motor.Transform.Position.Y, -0.05f, 0.05f);
        Assert.NotNull(pusher);
    }

    [Fact]
    public void TakesCoverAndSlidesOnlyAlongIt()
    {
        var yard = new Yard();
        var cover = CoverBuilder.Cover(yard.World, "Crate", new Vector3(0f, 0f, 2f), 0f, 3f, high: false).GetComponent<Cover>()!;
        var motor = yard.Target(new Vector3(0.5f, 0f, 0.8f), 0f).GetComponent<CharacterMotor>()!;
        yard.Host.RunFrames(1);

        motor.InputTakeCover();
        // The request is only taken up when a frame runs, so the cover is read after this step.
        yard.Host.RunFrames(1);
        Assert.Same(cover, motor.CurrentCover);

        var pusher = yard.World.CreateObject("Pusher").AddComponent<Pusher>(p =>
        {
            p.Motor = motor;
            p.Direction = Vector3.UnitX;
        });
        yard.Host.RunFor(3.0);

        var position = motor.Transform.Position;
        Assert.True(motor.IsInCover && motor.IsCrouching);
        // The cover is 3 m wide around x 0, so its end is at x 1.5. Three seconds of pushing would
        // carry a free character past it; in cover it must stop near that end.
        Assert.InRange(position.X, 1.3f, 1.55f);
        // The distance from the cover must not change while sliding, so z is compared with that of
        // the cover's own stand point.
        Assert.InRange(position.Z, cover.StandPoint(0f).Z - 0.1f, cover.StandPoint(0f).Z + 0.1f);
        Assert.NotNull(pusher);
    }

    [Fact]
    public void SwitchedOffWhileAnAgentWalksItAndTakesOverWhereItStopped()
    {
        var yard = new Yard();
        var player = CharacterBuilder.Player(yard.World, Vector3.Zero, 0f);
        var motor = player.GetComponent<CharacterMotor>()!;
        var agent = player.AddComponent<NavAgent>(a => a.StoppingDistance = 0.2f);
        yard.Host.RunFrames(2);

        motor.Enabled = false;
        agent.SetDestination(new Vector3(4f, 0f, 3f));
        // Held during the whole walk: a disabled motor must ignore it, or it would pull the player
        // back from the agent's path.
        yard.World.Input.SetAxis("Vertical", -1f);
        Assert.True(yard.Host.RunUntil(() => agent.HasPath && agent.RemainingDistance <= 0.2f, 5.0));
        // Both switches happen between two frames, so the agent and the motor never move the
        // player in the same one.
        agent.Enabled = false;
        motor.Enabled = true;
        var handedOver = player.Transform.Position;
        yard.Host.RunFrames(1);

        Assert.True(Vector3.Distance(handedOver, new Vector3(4f, 0f, 3f)) < 0.4f, $"{handedOver}");
        // The motor must start from where the agent stopped. Had it kept its own older position,
        // this first frame would throw the player back several metres.
        Assert.True(Vector3.Distance(handedOver, player.Transform.Position) < 0.1f);
        yard.Host.RunFor(0.5);
        // The axis is still at -1, so the motor now walks the player towards lower z, which shows
        // that it is in control again.
        Assert.True(player.Transform.Position.Z < handedOver.Z - 0.5f);
    }

    /// <summary>Pushes a motor in one direction every frame.</summary>
    private sealed class Pusher : Component
    {
        public CharacterMotor? Motor { get; set; }
        public Vector3 Direction { get; set; } = Vector3.UnitZ;

        /// <summary>
        /// The request is repeated in each frame, so the motor is pushed for as long as this object
        /// lives.
        /// </summary>
        protected override void OnFrame() => Motor!.InputMove(Direction, 1f);
    }
}
