namespace Gatewatch.Game.AI;

/// <summary>Anything the game's own damage reaches: thugs, player characters, whatever a scene makes shootable.</summary>
public interface IDamageable
{
    bool IsDead { get; set; }

    void Damage(float damage);

    void Kill();
}
