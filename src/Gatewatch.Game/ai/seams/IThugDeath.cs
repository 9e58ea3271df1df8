namespace Gatewatch.Game.AI;

/// <summary>The thug brain of an object (<c>ThugAI</c> implements it), told when the thug's game health runs out.</summary>
public interface IThugDeath
{
    void OnDeath();
}
