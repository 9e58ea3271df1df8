using Gatewatch.Engine;

namespace Gatewatch.Content.Ui;

/// <summary>
/// A menu step that is a scene of its own: showing it shows the loading overlay and loads the scene
/// through the scene manager.
/// </summary>
public sealed class LoadsSceneWhenShown : Component
{
    public string SceneName = "";
    public SceneObject? Loading;

    protected override void OnEnable() => MenuNavigation.Load(World, Loading, SceneName);
}
