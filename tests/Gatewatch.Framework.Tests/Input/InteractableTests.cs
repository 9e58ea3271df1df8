/*
 * Covers the prompts a player can act on, both through Interactable components and through the
 * world's Interactions directly. xUnit creates the class anew for each test, so the yard and
 * player are fresh every time. An Interactable puts its offer up or takes it down as frames run,
 * which is why tests step frames after moving, disabling or killing something; direct calls to
 * Offers are checked at once.
 */
using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Framework.Tests.Input;

public class InteractableTests
{
    private readonly Yard yard = new();
    private readonly SceneObject player;

    public InteractableTests()
    {
        player = CharacterBuilder.Player(yard.World, Vector3.Zero, 0f);
    }

    private Interactions Offers => Interactions.Of(yard.World);

    /// <summary>
    /// Returns a function for the count rather than the number, so that callers read the captured
    /// variable as it stands later.
    /// </summary>
    private (Interactable Point, Func<int> Uses) Point(string prompt, Vector3 at)
    {
        var uses = 0;
        var point = yard.World.CreateObject(prompt).AddComponent<Interactable>(i => i.Prompt = prompt);
        point.Transform.Position = at;
        point.Interacted.AddListener(() => uses++);
        return (point, () => uses);
    }

    [Fact]
    public void It_is_offered_while_the_living_player_is_within_reach_and_the_interact_button_uses_it()
    {
        // At 3 m the point is out of reach, so a tap does nothing; moving the player to 1.5 m
        // brings the offer up.
        var (door, uses) = Point("OPEN DOOR", new Vector3(3f, 0f, 0f));
        yard.Host.RunFrames(2);
        Assert.Null(Offers.Current);
        yard.Host.Input.Tap(InputNames.Interact);
        yard.Host.RunFrames(2);
        Assert.Equal(0, uses());

        player.Transform.Position = new Vector3(1.5f, 0f, 0f);
        yard.Host.RunFrames(2);
        Assert.Equal("OPEN DOOR", Offers.Current);
        yard.Host.Input.Tap(InputNames.Interact);
        yard.Host.RunFrames(2);
        Assert.Equal(1, uses());

        // With time stopped, the tap must not use the door, so the count stays at 1.
        yard.World.Time.TimeScale = 0f;
        yard.Host.Input.Tap(InputNames.Interact);
        yard.Host.RunFrames(2);
        Assert.Equal(1, uses());
        yard.World.Time.TimeScale = 1f;

        door.Enabled = false;
        yard.Host.RunFrames(1);
        Assert.Null(Offers.Current);
        door.Enabled = true;
        yard.Host.RunFrames(1);
        Assert.Equal("OPEN DOOR", Offers.Current);

        player.GetComponent<CharacterHealth>()!.Deal(1000f);
        yard.Host.RunFrames(2);
        Assert.Null(Offers.Current);
    }

    [Fact]
    public void The_newest_offer_is_the_current_one_and_a_destroyed_owner_offers_nothing()
    {
        var owner = yard.World.CreateObject("Laptop");
        var used = "";
        Offers.Offer(owner, "HACK", () => used = "hack");
        Offers.Offer(this, "CHANGE CLOTHES", () => used = "clothes");
        Assert.Equal("CHANGE CLOTHES", Offers.Current);

        // Removing the newer offer uncovers the older one, which Interact then runs.
        Offers.Withdraw(this);
        Assert.True(Offers.Interact());
        Assert.Equal("hack", used);

        yard.World.DestroyImmediate(owner);
        Assert.Null(Offers.Current);
        Assert.False(Offers.Interact());
    }
}
