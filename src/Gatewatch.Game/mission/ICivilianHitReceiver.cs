namespace Gatewatch.Game.Mission;

/// <summary>
/// A bystander that a shot can hit. A headshot on a civilian's head hitbox hits the civilian it
/// belongs to; without one above the hitbox only the headshot is counted.
/// </summary>
public interface ICivilianHitReceiver
{
    void OnHit();
}
