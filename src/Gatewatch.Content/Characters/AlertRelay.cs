using Gatewatch.Engine;

namespace Gatewatch.Content.Characters;

/// <summary>Passes a shot's alarm from a bystander's surrounding trigger to the bystander itself.</summary>
public sealed class AlertRelay : Component
{
    public void OnAlertState() => Transform.Parent?.SceneObject.SendMessage("OnAlertState");
}
