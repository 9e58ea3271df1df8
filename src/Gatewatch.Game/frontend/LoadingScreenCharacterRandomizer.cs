using Gatewatch.Engine;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Game.Frontend;

/// <summary>
/// Each showing of the loading screen presents the next of its characters in turn, continuing across
/// launches through the preference store.
/// </summary>
public sealed class LoadingScreenCharacterRandomizer : Component
{
    public List<SceneObject> loadingScreenCharacters = new();
    public int maxLoadingScreenCharacters;
    public int _currentCharacter;

    public int CurrentCharacter
    {
        get => World.Prefs.GetInt(PrefKeys.LoadingScreenCharacter, 0);
        set
        {
            var count = maxLoadingScreenCharacters;
            var stored = count == 0 ? value : (value % count + count) % count;
            World.Prefs.SetInt(PrefKeys.LoadingScreenCharacter, stored);
            _currentCharacter = stored;
        }
    }

    protected override void OnCreate() => maxLoadingScreenCharacters = loadingScreenCharacters.Count;

    protected override void OnEnable()
    {
        var current = CurrentCharacter;
        for (var i = 0; i < loadingScreenCharacters.Count; i++)
            if (loadingScreenCharacters[i].Exists()) loadingScreenCharacters[i].SetActive(i == current);
        CurrentCharacter = current + 1;
    }
}
