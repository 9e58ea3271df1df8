using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Services;

/// <summary>Makes the button on its own object open <see cref="link"/>.</summary>
public sealed class OpenLink : Component
{
    public string link = "";

    protected override void OnFirstFrame() => GetComponent<Button>()?.OnClick.AddListener(Open);

    private void Open() => World.GetSystem<ILinkOpener>()?.Open(link);
}
