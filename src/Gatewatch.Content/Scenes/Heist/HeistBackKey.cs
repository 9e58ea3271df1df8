using Gatewatch.Engine;
using Gatewatch.Game.Heists;

namespace Gatewatch.Content.Scenes.Heist;

/// <summary>The back key pauses the heist, and resumes it while paused.</summary>
public sealed class HeistBackKey : Component
{
    public GameplayMechanics? Mechanics;

    protected override void OnFrame()
    {
        if (!Input.BackPressed || Mechanics?.pausePanel == null) return;
        if (Mechanics.pausePanel.ActiveSelf) Mechanics.ResumeGame();
        else Mechanics.PauseGame();
    }
}
