namespace Gatewatch.Game.Mission;

/// <summary>The feedback e-mail sender carried by the mission controller's own object; optional.</summary>
public interface IFeedbackMail
{
    void SendEmail();
}
