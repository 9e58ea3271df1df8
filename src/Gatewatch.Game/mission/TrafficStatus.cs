namespace Vantor.Managers;

/// <summary>Traffic of a mission's streets; carried for the scene, read by no rule.</summary>
public enum TrafficStatus
{
    NotAvailable = 0,
    Low = 1,
    Medium = 2,
    High = 3,
}
