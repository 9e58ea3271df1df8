/*
 * Builds the star slots and the hidden bonus badge under a dialog body, then adds the controller
 * that receives both. The stars' lit faces and the badge start inactive, and showing them is what
 * plays their pop and, for the badge, the count on the balance label. The caller supplies that
 * label and both heights.
 */
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Mission;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The complete dialog's three star slots, whose lit faces the star controller reveals, and the
/// offshore balance row with the coin bonus badge that counts the balance up when it appears.
/// </summary>
public static class ResultStars
{
    public const float StarSize = 64f;
    public const float StarSpacing = 84f;

    public static starFxController Build(Transform body, float starsY, float balanceY, Label balanceTarget)
    {
        var world = body.SceneObject.World;
        var lit = new List<SceneObject>();
        // Filled from left to right, so the controller's list follows the order on screen.
        for (var i = 0; i < MissionScoreRules.StarsPerCompletion; i++) lit.Add(Star(body, i, starsY));

        var coin = world.CreateObject("CoinReward", body);
        var badge = coin.AddComponent<Panel>();
        badge.Color = UiPalette.Amber;
        badge.CornerRadius = 8f;
        badge.RaycastTarget = false;
        badge.Anchor(AnchorPreset.Top, 130f, balanceY + 3f, 110f, 28f);
        UiText.Create(coin.Transform, "Caption", "+" + MissionScoreRules.CoinBonus + " BONUS", 16f, TextAlignment.Center,
            UiPalette.Title, bold: true).Stretch();
        coin.AddComponent<PopOnShow>();
        coin.AddComponent<AddScore>(a => a.rewardText = balanceTarget);
        coin.SetActive(false);

        // Added last, on the body itself, because it needs the finished list and badge.
        return body.SceneObject.AddComponent<starFxController>(s =>
        {
            s.starFX = lit;
            s.CoinReward = coin;
        });
    }

    private static SceneObject Star(Transform parent, int index, float y)
    {
        var world = parent.SceneObject.World;
        var slot = world.CreateObject("Star" + (index + 1), parent);
        var face = slot.AddComponent<Panel>();
        face.Color = UiPalette.StarOff;
        // Half the side as corner radius, 32 of 64, rounds the square into a circle.
        face.CornerRadius = StarSize / 2f;
        face.RaycastTarget = false;
        // Offsets are -84, 0 and 84, leaving gaps of 20 between stars; the row is centred only for
        // three.
        face.Anchor(AnchorPreset.Top, (index - 1) * StarSpacing, y, StarSize, StarSize);

        var lit = world.CreateObject("Lit", slot.Transform);
        var litFace = lit.AddComponent<Panel>();
        litFace.Color = UiPalette.StarOn;
        litFace.CornerRadius = StarSize / 2f;
        litFace.RaycastTarget = false;
        // Inset by 6 on each side, so a rim of the unlit face stays visible around it.
        litFace.Stretch(6f, 6f, 6f, 6f);
        lit.AddComponent<PopOnShow>();
        lit.SetActive(false);
        return lit;
    }
}
