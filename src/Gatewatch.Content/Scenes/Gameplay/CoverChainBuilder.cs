using System.Numerics;
using Gatewatch.Content.Missions;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.Navigation;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// A row of low covers the player swaps along with Q / E or the on-screen swap buttons: each cover knows
/// where the character stands at its neighbours, the player's <see cref="CoverSwapper"/> walks it to the
/// starting cover as the mission opens, and an optional forced swap moves it on at a kill count.
/// </summary>
public static class CoverChainBuilder
{
    public static CoverSwapper Build(World world, Transform parent, SceneObject player, CoverChain chain, Transform hud)
    {
        var stands = new List<Transform>();
        var covers = new List<SceneObject>();
        for (var i = 0; i < chain.Covers.Count; i++)
        {
            var cover = CoverBuilder.Cover(world, "ChainCover" + i, chain.Covers[i], 0f, chain.Width, high: false);
            cover.Transform.SetParent(parent, worldPositionStays: true);
            var stand = world.CreateObject("Stand", cover.Transform);
            stand.Transform.LocalPosition = new Vector3(0f, 0f, -(0.3f + Cover.StandOff));
            stands.Add(stand.Transform);
            covers.Add(cover);
            if (i > 0) CoverBuilder.Link(covers[i - 1], cover);
        }
        for (var i = 0; i < covers.Count; i++)
        {
            var index = i;
            covers[i].AddComponent<AdjacentCovers>(a =>
            {
                a.LeftCoverExists = index > 0;
                a.RightCoverExists = index < stands.Count - 1;
                a.leftCover = index > 0 ? stands[index - 1] : null;
                a.rightCover = index < stands.Count - 1 ? stands[index + 1] : null;
            });
        }

        var left = SwapButton(hud, "SwapLeftButton", key => "< SWAP  " + key, InputNames.CoverLeft, -250f);
        var right = SwapButton(hud, "SwapRightButton", key => key + "  SWAP >", InputNames.CoverRight, 250f);
        player.AddComponent<NavAgent>(a =>
        {
            a.Speed = 3.2f;
            a.Enabled = false;
        });
        var swapper = player.AddComponent<CoverSwapper>(s =>
        {
            s.StartingCover = stands[Math.Clamp(chain.Start, 0, stands.Count - 1)];
            s.leftButton = left;
            s.rightButton = right;
        });
        swapper.onStart.Wire(() => swapper.SwapCover(swapper.StartingCover!));
        player.AddComponent<CoverSwapKeys>();

        if (chain.SwapAtKills > 0)
            world.CreateObject("ForcedSwap", parent).AddComponent<mAutoCoverSwitcher>(m =>
            {
                m.killCountToSwap = chain.SwapAtKills;
                m.autoSwapRight = chain.SwapRight;
                m.autoSwapLeft = !chain.SwapRight;
                m.delayToSwap = 1f;
                m.playerSwaper = swapper;
            });
        return swapper;
    }

    // Beside the cross-hair, hidden until the cover the player is at has a neighbour on that side; it names the swap's key.
    private static SceneObject SwapButton(Transform hud, string name, Func<string, string> caption, string input, float x)
    {
        var world = hud.SceneObject.World;
        var obj = world.CreateObject(name, hud);
        var face = obj.AddComponent<Panel>();
        face.Color = UiPalette.GlassLight;
        face.CornerRadius = 24f;
        face.OutlineWidth = 2f;
        face.OutlineColor = UiPalette.Amber;
        face.Anchor(AnchorPreset.Center, x, 70f, 170f, 52f);
        obj.AddComponent<VirtualButton>().ButtonName = input;
        var label = UiText.Create(obj.Transform, "Caption", "", 22f, TextAlignment.Center, UiPalette.Title, bold: true);
        label.Stretch();
        obj.AddComponent<BindingCaption>(c =>
        {
            c.Caption = label;
            c.Button = input;
            c.Compose = caption;
        });
        obj.SetActive(false);
        return obj;
    }
}
