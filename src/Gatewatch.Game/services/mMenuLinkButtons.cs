using Gatewatch.Engine;
using Vantor.Managers;

namespace Gatewatch.Game.Services;

/// <summary>Menu buttons that leave the game for the developer's page or the privacy policy.</summary>
public sealed class mMenuLinkButtons : Component
{
    public string functionName = "";

    public void moreapp() => World.GetSystem<ILinkOpener>()?.Open(GameConstants.MOREAPPS);

    public void PrivacyPolicy() => World.GetSystem<ILinkOpener>()?.Open(LinkSettings.PrivacyPage);
}
