/*
 * Tallies messages so that tests can check how often they arrived. Messages find these methods by
 * name, so renaming one would leave its count at zero.
 */
using Gatewatch.Engine;

namespace Gatewatch.Framework.Tests;

/// <summary>Counts the messages a character's object receives.</summary>
internal sealed class Probe : Component
{
    public int HeadShots { get; private set; }
    public int Deaths { get; private set; }
    public int Seen { get; private set; }
    public int Unseen { get; private set; }
    /// <summary>
    /// Written by both the seen and the unseen message, so it holds whichever friend came last.
    /// </summary>
    public Actor? LastFriend { get; private set; }

    public void OnHeadShot() => HeadShots++;
    public void OnDead() => Deaths++;

    public void OnSeenByFriend(Actor friend)
    {
        Seen++;
        LastFriend = friend;
    }

    public void OnUnseenByFriend(Actor friend)
    {
        Unseen++;
        LastFriend = friend;
    }
}
