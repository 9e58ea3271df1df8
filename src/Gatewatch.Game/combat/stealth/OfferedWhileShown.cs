using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;

namespace Gatewatch.Game.Combat;

/// <summary>
/// An on-screen action button that is also the interact key's while it shows: shown, it offers its click
/// through <see cref="Interactions"/> under <see cref="Prompt"/>; hidden, it withdraws.
/// </summary>
public sealed class OfferedWhileShown : Component
{
    private Action? press;

    public string Prompt = "USE";

    protected override void OnCreate()
    {
        var button = GetComponent<Button>();
        press = () => button?.Click();
    }

    protected override void OnEnable() => Interactions.Of(World).Offer(this, Prompt, press!);

    protected override void OnDisable() => Interactions.Of(World).Withdraw(this);
}
