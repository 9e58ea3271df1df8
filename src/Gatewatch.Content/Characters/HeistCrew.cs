using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.AI;

namespace Gatewatch.Content.Characters;

/// <summary>
/// The characters the player robs with, one per selectable character: the player's own controls and
/// guns in the crew's dark clothes and knitted caps, tougher than in a story mission since the police
/// keep coming, and slowly getting their breath back.
/// </summary>
public static class HeistCrew
{
    public const float Health = 400f;
    public const float Regeneration = 4f;

    public static readonly Template[] Characters =
    [
        new("Reaper", w => Build(w, new Color(0.16f, 0.17f, 0.2f), new Color(0.08f, 0.08f, 0.1f))),
        new("Shadow", w => Build(w, new Color(0.15f, 0.22f, 0.17f), new Color(0.07f, 0.09f, 0.08f))),
    ];

    private static SceneObject Build(World world, Color body, Color limbs)
    {
        var options = CharacterBuilder.PlayerOptions();
        options.BodyColor = body;
        options.LimbColor = limbs;
        options.Headwear = Headwear.Beanie;
        options.HeadwearColor = new Color(0.05f, 0.05f, 0.06f);
        options.BadgeColor = null;
        options.Health = Health;
        options.AddHealth = o => o.AddComponent<CrewHealth>();
        options.AddHitbox = o => o.AddComponent<GameBodyPartHitbox>();
        var player = CharacterBuilder.Player(world, default, 0f, options);
        player.GetComponent<CharacterHealth>()!.Regeneration = Regeneration;
        return player;
    }

    /// <summary>The game's health rules with the crew's own toughness, whatever story mission was chosen last.</summary>
    private sealed class CrewHealth : GameCharacterHealth
    {
        protected override void OnFirstFrame()
        {
            base.OnFirstFrame();
            MaxHealth = HeistCrew.Health;
            Health = HeistCrew.Health;
        }
    }
}
