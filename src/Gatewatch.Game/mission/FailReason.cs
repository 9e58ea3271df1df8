namespace Vantor.Managers;

/// <summary>Why a mission failed, as event lists pass it to the mission controller.</summary>
public enum FailReason
{
    Death = 0,
    ObjectiveIncomplete = 1,
    CivilianDeath = 2,
    TimeUp = 3,
}
