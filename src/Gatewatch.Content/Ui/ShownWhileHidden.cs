using Gatewatch.Engine;

namespace Gatewatch.Content.Ui;

/// <summary>Shows <see cref="Target"/> exactly while <see cref="Watched"/> is hidden, such as a wait line behind a question.</summary>
public sealed class ShownWhileHidden : Component
{
    public SceneObject? Target;
    public SceneObject? Watched;

    protected override void OnLateFrame()
    {
        if (!Target.Exists()) return;
        var shown = !(Watched.Exists() && Watched!.ActiveSelf);
        if (Target!.ActiveSelf != shown) Target.SetActive(shown);
    }
}
