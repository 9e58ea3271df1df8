/*
 * Records trigger and collision callbacks so that a test can compare the order of events with a
 * list of strings. Entering and leaving go into one shared list, while tags and collision objects
 * are kept beside it for closer checks.
 */
using Gatewatch.Engine.Physics;

namespace Gatewatch.Engine.Tests.Physics;

/// <summary>Writes the contacts its object receives as "enter other", "exit other" and so on.</summary>
internal sealed class ContactLog : Component
{
    public List<string> Entries { get; } = new();
    public List<Collision> Collisions { get; } = new();
    public List<string> OtherTags { get; } = new();
    public int Stays { get; private set; }

    /// <summary>
    /// The prefix is matched from the verb on, so "exit" drops "exit hero" but keeps "enter hero".
    /// </summary>
    public IEnumerable<string> Without(string prefix) => Entries.Where(e => !e.StartsWith(prefix));

    protected internal override void OnTriggerEnter(Collider other)
    {
        Entries.Add($"enter {other.Name}");
        OtherTags.Add(other.Tag);
    }

    /// <summary>
    /// Only counted, since stays repeat while an overlap lasts and would swamp the entries.
    /// </summary>
    protected internal override void OnTriggerStay(Collider other) => Stays++;

    protected internal override void OnTriggerExit(Collider other) => Entries.Add($"exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Entries.Add($"hit {collision.Collider.Name}");
        Collisions.Add(collision);
    }

    protected internal override void OnCollisionExit(Collision collision) => Entries.Add($"part {collision.Collider.Name}");
}
