namespace Gatewatch.Framework;

/// <summary>The HUD's alert marker that the fighter brains switch: nothing, curious or detected.</summary>
public interface IAlertDisplay
{
    void NoState();
    void CuriousState();
    void DetectedState();
}
