/*
 * Police are ordinary enemies with some options overridden: whatever Options leaves alone keeps
 * the value from CharacterBuilder.EnemyOptions, so a change there reaches officers too.
 */
using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.AI;

namespace Gatewatch.Content.Characters;

/// <summary>The police a heist brings down on the crew: armed officers in dark blue with caps and badges.</summary>
public static class PoliceBuilder
{
    public static readonly Template Officer = new("Police", Build);

    public static CharacterOptions Options()
    {
        var options = CharacterBuilder.EnemyOptions();
        options.Name = "Police";
        options.BodyColor = new Color(0.1f, 0.16f, 0.34f);
        options.LimbColor = new Color(0.06f, 0.08f, 0.16f);
        options.Headwear = Headwear.Cap;
        options.HeadwearColor = new Color(0.05f, 0.07f, 0.14f);
        options.BadgeColor = new Color(0.95f, 0.8f, 0.3f);
        // Both lambdas only store how to add a component; nothing is attached while the options
        // are being made.
        options.AddHealth = o => o.AddComponent<GameCharacterHealth>();
        options.AddHitbox = o => o.AddComponent<GameBodyPartHitbox>();
        return options;
    }

    /// <summary>
    /// Runs Options again for each officer, who starts at the world origin with zero yaw.
    /// </summary>
    private static SceneObject Build(World world) => CharacterBuilder.Enemy(world, default, 0f, Options());
}
