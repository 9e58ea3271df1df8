/*
 * Checks the decisions of an enemy's FighterBrain: noticing, hearing, fighting, taking and leaving
 * cover, and fleeing. Each test builds a Yard with a player and an enemy at z 10 facing the
 * player's side, then steps the host until the expected state comes or a time limit in seconds
 * runs out. Positions are chosen so that just one sense or one choice can explain the result.
 */
using System.Numerics;

namespace Gatewatch.Framework.Tests.AI;

public class FighterBrainTests
{
    private static readonly Vector3 EnemyAt = new(0f, 0f, 10f);

    [Fact]
    public void SeesThePlayerInItsConeFightsAndLosesHimBehindAWall()
    {
        var yard = new Yard();
        // The wall covers x 4 to 8 around z 4, clear of the first line of sight along x 0. It
        // matters only once the player moves behind it.
        yard.Box("Wall", new Vector3(6f, 1.5f, 4f), new Vector3(4f, 3f, 0.5f));
        var player = CharacterBuilder.Player(yard.World, new Vector3(0f, 0f, 0f), 0f);
        var probe = player.AddComponent<Probe>();
        var enemy = CharacterBuilder.Enemy(yard.World, EnemyAt, 180f);
        var brain = enemy.GetComponent<FighterBrain>()!;

        Assert.True(yard.Host.RunUntil(() => brain.IsFighting, 2.0));
        Assert.True(brain.SeesTarget);
        Assert.Equal(1, probe.Seen);
        Assert.Same(enemy.GetComponent<Actor>(), probe.LastFriend);

        // The line from the enemy at (0, 10) to (6, 2) crosses z 4 at x 4.5, inside the wall, so
        // sight is blocked although the player is still in front of the enemy.
        player.Transform.Position = new Vector3(6f, 0f, 2f);
        Assert.True(yard.Host.RunUntil(() => !brain.SeesTarget, 1.0));
        Assert.Equal(1, probe.Unseen);
    }

    /// <summary>
    /// The enemy stands at z 10 and looks towards lower z. The three places are 10 m straight
    /// ahead, 12 m directly to its side, and 10 m directly behind it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(-12f, 10f, false)]
    [InlineData(0f, 20f, false)]
    public void NoticesOnlyWhatIsInFrontOfIt(float x, float z, bool notices)
    {
        var yard = new Yard();
        CharacterBuilder.Player(yard.World, new Vector3(x, 0f, z), 0f);
        var brain = CharacterBuilder.Enemy(yard.World, EnemyAt, 180f).GetComponent<FighterBrain>()!;

        // Time is run in full rather than until a state appears, since the negative cases must
        // show that nothing happens.
        yard.Host.RunFor(1.5);

        Assert.Equal(notices, brain.State != FighterState.Idle);
    }

    [Fact]
    public void HearsAShotBehindItAndGoesToLook()
    {
        var yard = new Yard();
        var player = CharacterBuilder.Player(yard.World, new Vector3(0f, 0f, 22f), 180f);
        var brain = CharacterBuilder.Enemy(yard.World, EnemyAt, 180f).GetComponent<FighterBrain>()!;
        yard.Host.RunFrames(2);

        // The shot goes away from the enemy, towards z 40, so neither sight nor a hit can cause
        // the reaction.
        player.GetComponent<CharacterMotor>()!.CurrentGun!.Fire(new Vector3(0f, 1f, 40f));
        yard.Host.RunFrames(2);

        Assert.Equal(FighterState.Investigating, brain.State);
    }

    [Fact]
    public void TakesACoverThatShieldsItFromThePlayer()
    {
        var yard = new Yard();
        var cover = CoverBuilder.Cover(yard.World, "Crate", new Vector3(3f, 0f, 8f), 180f, 2.4f, high: false).GetComponent<Cover>()!;
        CharacterBuilder.Player(yard.World, new Vector3(0f, 0f, -4f), 0f);
        var enemy = CharacterBuilder.Enemy(yard.World, EnemyAt, 180f);
        var motor = enemy.GetComponent<CharacterMotor>()!;

        Assert.True(yard.Host.RunUntil(() => motor.CurrentCover == cover, 8.0));
        // Being in the cover is not enough: from where the enemy actually stands, it must also
        // shield against the player's position.
        Assert.True(cover.Protects(enemy.Transform.Position, new Vector3(0f, 0f, -4f)));
    }

    // A peek that never sees the player sends the enemy off to another cover from inside its standing turn.
    [Fact]
    public void AfterABlindPeekItMovesToAnotherCoverWithoutFailing()
    {
        var yard = new Yard();
        var cover = CoverBuilder.Cover(yard.World, "Crate", new Vector3(3f, 0f, 8f), 180f, 2.4f, high: false).GetComponent<Cover>()!;
        CoverBuilder.Cover(yard.World, "Barrel", new Vector3(-4f, 0f, 9f), 180f, 2.4f, high: false);
        var player = CharacterBuilder.Player(yard.World, new Vector3(0f, 0f, -4f), 0f);
        var enemy = CharacterBuilder.Enemy(yard.World, EnemyAt, 180f);
        var brain = enemy.GetComponent<FighterBrain>()!;
        // Longer than both waits below together (8 and 12 seconds), so the enemy cannot give up on
        // the player for want of sight and must act on the failed peek.
        brain.LoseSightTime = 60f;
        var motor = enemy.GetComponent<CharacterMotor>()!;
        // The setup changes only once the enemy has settled in the crate's cover, so that its next
        // peek is the blind one.
        Assert.True(yard.Host.RunUntil(() => motor.CurrentCover == cover && brain.State == FighterState.Standing, 8.0));

        // The wall spans x -6 to 6 and is 4 m high, and the player goes behind it, so no peek from
        // either cover can find him.
        yard.Box("Wall", new Vector3(0f, 2f, -2f), new Vector3(12f, 4f, 0.5f));
        player.Transform.Position = new Vector3(0f, 0f, -6f);

        Assert.True(yard.Host.RunUntil(() => motor.CurrentCover != cover, 12.0));
        // Leaving a cover in the middle of a state's own update could throw, so the test also
        // demands that nothing was logged as an error.
        Assert.Equal("", yard.Errors());
    }

    // A breakable crate shot to pieces under a robber: it must let go of it and hide elsewhere.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACoverThatGoesAwayIsLeftForAnother(bool destroyed)
    {
        var yard = new Yard();
        var crate = CoverBuilder.Cover(yard.World, "Crate", new Vector3(3f, 0f, 8f), 180f, 2.4f, high: false);
        var barrel = CoverBuilder.Cover(yard.World, "Barrel", new Vector3(-4f, 0f, 9f), 180f, 2.4f, high: false).GetComponent<Cover>()!;
        CharacterBuilder.Player(yard.World, new Vector3(0f, 0f, -4f), 0f);
        var enemy = CharacterBuilder.Enemy(yard.World, EnemyAt, 180f);
        var brain = enemy.GetComponent<FighterBrain>()!;
        // Keeps the enemy from losing interest during the waits, so that the loss of the crate is
        // what makes it move.
        brain.LoseSightTime = 60f;
        var motor = enemy.GetComponent<CharacterMotor>()!;
        // Taken while the crate still exists, because the wait below compares against it.
        var cover = crate.GetComponent<Cover>()!;
        Assert.True(yard.Host.RunUntil(() => motor.CurrentCover == cover && brain.State == FighterState.Standing, 8.0));

        // Both ways of losing a cover are tried: destroying the object and merely deactivating it,
        // after which the reference still points to an existing object.
        if (destroyed) yard.World.Destroy(crate);
        else crate.SetActive(false);

        Assert.True(yard.Host.RunUntil(() => motor.CurrentCover == barrel, 8.0), $"{brain.State} {motor.CurrentCover}");
        Assert.Equal("", yard.Errors());
    }

    [Fact]
    public void RunsFromThePlayerWhenBadlyHurt()
    {
        var yard = new Yard();
        CharacterBuilder.Player(yard.World, Vector3.Zero, 0f);
        var enemy = CharacterBuilder.Enemy(yard.World, EnemyAt, 180f);
        var brain = enemy.GetComponent<FighterBrain>()!;
        Assert.True(yard.Host.RunUntil(() => brain.IsFighting, 2.0));

        // Dealt only once the fight is on. The amount must leave the enemy alive, as a dead one
        // could not flee.
        enemy.GetComponent<CharacterHealth>()!.Deal(85f);
        Assert.True(yard.Host.RunUntil(() => brain.State == FighterState.Fleeing, 1.0));
        yard.Host.RunFor(2.0);

        // The player is at the origin and the enemy started at z 10, so passing z 13 means it
        // really ran away from him and did not just change state.
        Assert.True(enemy.Transform.Position.Z > EnemyAt.Z + 3f, $"{enemy.Transform.Position}");
    }
}
