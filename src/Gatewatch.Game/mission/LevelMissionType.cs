namespace Vantor.Managers;

/// <summary>What completes a mission.</summary>
public enum LevelMissionType
{
    Kill = 0,
    Capture = 1,
    Kill_Capture = 2,
    CheckPointBased = 3,
}
