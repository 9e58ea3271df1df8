using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using mManagers;
using Vantor.Managers;
using Gatewatch.Game.Util;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// Keeps the HUD's headshot label on the mission's headshot count during play. Once the mission is
/// over it leaves the label alone, so the controller's emptied label stays empty.
/// </summary>
public sealed class HeadshotCounter : Component
{
    private int shown = -1;

    public Label? Text { get; set; }

    protected override void OnFrame()
    {
        if (Text == null || GameConstants.isGameOver) return;
        var count = mHeadshotManager.headCount;
        if (count == shown) return;
        shown = count;
        Text.Text = CountText.Of(count);
    }
}
