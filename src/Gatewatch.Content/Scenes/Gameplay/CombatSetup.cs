/*
 * Sets up the on-foot player's squad from the mission's combat data and the ground already built.
 * A paired mission gets a second character and a switcher over both, and may get a banner that a
 * kill count shows and a swap hides. Other missions get a squad of one. The cover chain is
 * independent of pairing and is added last, to the ground's player only.
 */
using System.Numerics;
using Gatewatch.Content.Missions;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The player's side of an on-foot mission's combat: its characters (the second one where the mission
/// pairs the Shadow and the Reaper) with the finisher and switching, and its cover chain.
/// </summary>
public static class CombatSetup
{
    public const string SwitchPromptName = "SwitchPrompt";

    public static void Build(World world, MissionData mission, MissionGround ground, GameplayHud hud, GameLevels missions)
    {
        // Chase missions and grounds without a player get no squad and no cover chain.
        if (mission.IsChase || ground.Player == null) return;
        var combat = MissionCombat.For(mission.Index);
        var level = missions.Missions[mission.Index];
        var player = ground.Player;
        if (combat.Pair is { } pair)
        {
            var partner = Partner(world, pair, level);
            // The Shadow takes index 0 and the Reaper index 1, whichever of them the player starts
            // as. The start index passed below therefore points at the ground's player in both
            // cases: 0 when the Shadow is controlled, 1 when the partner is the Shadow.
            var characters = pair.ShadowControlled ? new[] { player, partner } : [partner, player];
            var switcher = PlayerSquad.Build(world, characters, pair.ShadowControlled ? 0 : 1, hud, missions);
            // A kill count of zero or less means no banner; the squad is still built with both
            // characters.
            if (pair.SwitchAtKills > 0) SwitchPrompt(world, hud, level, pair, switcher);
        }
        else PlayerSquad.Build(world, [player], 0, hud, missions);
        if (ground.Chain is { } chain) CoverChainBuilder.Build(world, level.Transform, player, chain, hud.MainCanvas.Transform);
    }

    // The partner wears dark tactical kit, so the two are told apart at a glance.
    private static SceneObject Partner(World world, Squad pair, Level level)
    {
        var options = CharacterBuilder.PlayerOptions();
        options.Name = pair.ShadowControlled ? "Reaper" : "Shadow";
        options.BodyColor = new Color(0.16f, 0.17f, 0.2f);
        options.LimbColor = new Color(0.08f, 0.09f, 0.11f);
        options.HeadwearColor = new Color(0.05f, 0.05f, 0.06f);
        options.AddHealth = o => o.AddComponent<GameCharacterHealth>();
        options.AddHitbox = o => o.AddComponent<GameBodyPartHitbox>();
        var partner = CharacterBuilder.Player(world, pair.PartnerAt, 0f, options);
        partner.AddComponent<HealthSystem>(h => h.maxHealth = 100f);
        // Keeps the partner at PartnerAt while making it a child of the level.
        partner.Transform.SetParent(level.Transform, worldPositionStays: true);
        return partner;
    }

    // A banner asking for the other character; the switch hides it.
    private static void SwitchPrompt(World world, GameplayHud hud, Level level, Squad pair, Game.Combat.CharachterSwithcer switcher)
    {
        var prompt = world.CreateObject(SwitchPromptName, hud.MainCanvas.Transform);
        var panel = prompt.AddComponent<Panel>();
        panel.Color = UiPalette.Glass;
        panel.CornerRadius = 10f;
        panel.OutlineWidth = 2f;
        panel.OutlineColor = UiPalette.Amber;
        panel.RaycastTarget = false;
        panel.Anchor(AnchorPreset.Center, 0f, -150f, 460f, 50f);
        // The name at the index the player does not start with, in the same order as the
        // characters array: 1 when the Shadow is controlled, otherwise 0.
        var other = PlayerSquad.Names[pair.ShadowControlled ? 1 : 0];
        var line = UiText.Create(prompt.Transform, "Line", "", 24f, TextAlignment.Center, UiPalette.Amber, bold: true);
        line.Stretch();
        prompt.AddComponent<BindingCaption>(c =>
        {
            c.Caption = line;
            c.Button = InputNames.SwitchCharacter;
            c.Compose = key => "SWITCH TO THE " + other + "  (" + key + ")";
        });
        // The banner starts hidden. Its trigger sits on a separate object under the level, so
        // hiding the banner leaves the trigger active.
        prompt.SetActive(false);
        switcher.OnSwapStart.Wire(() => prompt.SetActive(false));
        world.CreateObject("SwitchPromptTrigger", level.Transform).AddComponent<KillCountTrigger>(t =>
        {
            t.level = level;
            t.atKills = pair.SwitchAtKills;
            t.reached.Wire(() => prompt.SetActive(true));
        });
    }
}
