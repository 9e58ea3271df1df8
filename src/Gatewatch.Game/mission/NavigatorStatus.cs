namespace Vantor.Managers;

/// <summary>Whether a mission offers navigation; carried for the scene, read by no rule.</summary>
public enum NavigatorStatus
{
    Notavailable = 0,
    Available = 1,
}
