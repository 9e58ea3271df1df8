using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Services;

/// <summary>Opens the address of a link clicked inside the text on its own object, looked up by the link's name.</summary>
public sealed class HrefManager : Component
{
    public List<HyperLinkDetails> hyperLinkDetails = new();

    private readonly Action<string> onHrefClick;
    private LinkText? text;

    public HrefManager() => onHrefClick = OnHrefClick;

    protected override void OnFirstFrame()
    {
        text = GetComponent<LinkText>();
        text?.LinkClicked.AddListener(onHrefClick);
    }

    protected override void OnDisable() => text?.LinkClicked.RemoveListener(onHrefClick);

    public void OnHrefClick(string hrefName)
    {
        World.Log.Info("Click on the " + hrefName);
        foreach (var link in hyperLinkDetails)
        {
            if (link.hyperlinkName != hrefName) continue;
            World.GetSystem<ILinkOpener>()?.Open(link.hyperlinkURL);
            return;
        }
    }
}
