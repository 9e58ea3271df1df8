namespace Gatewatch.Desktop.TestScene;

/// <summary>What a figure of the test yard keeps doing, to show each pose.</summary>
public enum YardRole
{
    Patrol,
    Shooter,
    Crouched,
    Dying,
}
