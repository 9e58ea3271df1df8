using Gatewatch.Engine;

namespace Gatewatch.Framework;

/// <summary>
/// What the player can do with the interact button right now, one per world. Whatever the player is at
/// offers itself (<see cref="Offer"/>) and withdraws when the player leaves; the newest offer is the
/// current one: the HUD names it with the button's binding and the player's controller carries it out
/// when the button is pressed. Offers end with the scene.
/// </summary>
public sealed class Interactions : IWorldSystem
{
    private readonly List<(object Owner, string Text, Action Act)> offers = [];

    /// <summary>What the current offer does, e.g. "OPEN DOOR"; null when there is nothing to do.</summary>
    public string? Current
    {
        get
        {
            Prune();
            return offers.Count > 0 ? offers[^1].Text : null;
        }
    }

    public static Interactions Of(World world)
    {
        var interactions = world.GetSystem<Interactions>();
        if (interactions != null) return interactions;
        interactions = new Interactions();
        world.AddSystem(interactions);
        return interactions;
    }

    /// <summary>Offers an action until withdrawn; an owner's new offer replaces its old one and becomes the current one.</summary>
    public void Offer(object owner, string text, Action act)
    {
        Withdraw(owner);
        offers.Add((owner, text, act));
    }

    public void Withdraw(object owner) => offers.RemoveAll(o => o.Owner == owner);

    public bool IsOffered(object owner) => offers.Exists(o => o.Owner == owner);

    /// <summary>Carries out the current offer.</summary>
    /// <returns>Whether there was one.</returns>
    public bool Interact()
    {
        Prune();
        if (offers.Count == 0) return false;
        offers[^1].Act();
        return true;
    }

    void IWorldSystem.SceneUnloaded() => offers.Clear();

    // An owner destroyed without withdrawing offers nothing any more.
    private void Prune() => offers.RemoveAll(o => o.Owner is Component c ? !c.Exists() : o.Owner is SceneObject s && !s.Exists());
}
