using Gatewatch.Engine;

namespace Gatewatch.Framework;

/// <summary>
/// A character taking part in a fight: its motor and health in one place. Fighter brains pass theirs as the
/// argument of "OnSeenByFriend" and "OnUnseenByFriend".
/// </summary>
public sealed class Actor : Component
{
    private CharacterMotor? motor;
    private CharacterHealth? health;

    public CharacterMotor? Motor => motor.Exists() ? motor : motor = GetComponent<CharacterMotor>();
    public CharacterHealth? Health => health.Exists() ? health : health = GetComponent<CharacterHealth>();

    public bool IsAlive => Motor?.IsAlive ?? Health is { IsDead: false };

    /// <summary>Whether the actor fights on the player's side (its object is tagged "Player").</summary>
    public bool IsPlayer => SceneObject.CompareTag(Tags.Player);

    protected override void OnEnable() => ActorSet.Of(World).Actors.Add(this);

    protected override void OnDisable() => ActorSet.Of(World).Actors.Remove(this);
}
