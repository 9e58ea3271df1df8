namespace Gatewatch.Game.Services;

/// <summary>The level selection, which an "unlock" video opens one more mission in.</summary>
public interface IMissionUnlocker
{
    void UnlockOneMoreLevel();
}
