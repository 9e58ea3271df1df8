namespace Gatewatch.Game.Mission;

/// <summary>
/// What a completed mission asks of the experience manager. The mission controller finds the
/// implementer in the world and skips the award when there is none.
/// </summary>
public interface IExperienceAward
{
    void AddXP(int amount);

    void SaveXPManager();
}
