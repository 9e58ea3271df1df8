using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Mission;
using Vantor.Managers;
using Gatewatch.Game.Util;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The roadblock's gunmen as the chase's last wave: once the robbers' cars are wrecked the chase HUD's line
/// turns to them, and the mission is won when the last of them is down.
/// </summary>
public sealed class ChaseLastWave : Component, IChaseLastWave
{
    public const string LinePrefix = "snipe the last wave: ";

    public List<CharacterHealth> Gunmen { get; } = new();

    public bool Begun { get; private set; }

    private bool reported;

    public int Standing
    {
        get
        {
            var standing = 0;
            foreach (var gunman in Gunmen)
                if (gunman.Exists() && !gunman.IsDead) standing++;
            return standing;
        }
    }

    public bool Cleared => Standing == 0;

    public void Begin() => Begun = true;

    protected override void OnLateFrame()
    {
        if (!Begun || reported) return;
        var standing = Standing;
        if (UiController.instance is { } hud)
        {
            hud.missionParent?.SetActive(standing > 0);
            if (hud.targetText != null) hud.targetText.Text = CountText.Of(LinePrefix, standing, " left.");
        }
        if (standing > 0) return;
        reported = true;
        GameManager.instance?.LastWaveCleared();
    }
}
