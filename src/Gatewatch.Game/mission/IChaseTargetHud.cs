namespace Gatewatch.Game.Mission;

/// <summary>The chase HUD line that tells how many cars remain; hidden at 0. Optional in a scene.</summary>
public interface IChaseTargetHud
{
    void SetTargetUi(int remaining);
}
