using Gatewatch.Engine;

namespace Gatewatch.Game.AI;

/// <summary>The scene's character switcher (<c>CharachterSwithcer</c> implements it): who the player controls.</summary>
public interface ICharacterSwitcher
{
    /// <summary>The controlled player character, none before the switcher started.</summary>
    SceneObject? CurrentPlayer { get; }
}
