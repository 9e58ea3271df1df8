using Gatewatch.Engine;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Game.Mission;

/// <summary>
/// One step of a mission. Completes by kills, arrests, the player reaching its trigger or an outside
/// call, then, after its wait, tells the mission definition above it to move on.
/// </summary>
public sealed class Level_CheckPoint : Component
{
    public const string CheckPointTag = "checkpoint";

    public CheckPointStatus Status = CheckPointStatus.InCompleted;
    public Reason CompleteOn;
    public int ArrestToComplete;
    public int KillsToComplete;
    public int WaitBeforeCompletion;
    public EventList OnCheckPointComplete = new();
    public EventList OnCheckPointSTART = new();
    public EventList OnCheckPointEND = new();
    public int kills;
    public int arrests;

    protected override void OnEnable() => OnCheckPointSTART.Invoke();

    protected override void OnDisable() => OnCheckPointEND.Invoke();

    protected override void OnTriggerEnter(Collider other)
    {
        if (CompleteOn == Reason.CheckPointCompleted && other.SceneObject.Tag.Contains("Player", StringComparison.Ordinal))
            CheckPointComplete();
    }

    public void KillInCheckPoint()
    {
        kills++;
        if ((CompleteOn == Reason.Kill_Capture && BothTargetsMet()) || (CompleteOn == Reason.Kill && kills >= KillsToComplete))
            CheckPointComplete();
    }

    public void ArrestInCheckPoint()
    {
        arrests++;
        if ((CompleteOn == Reason.Kill_Capture && BothTargetsMet()) || (CompleteOn == Reason.Capture && arrests >= ArrestToComplete))
            CheckPointComplete();
    }

    public void CheckPointComplete()
    {
        if (Status == CheckPointStatus.Completed) return;
        Status = CheckPointStatus.Completed;
        Invoke(nameof(SendCompleteMSG), WaitBeforeCompletion);
    }

    public void SendCompleteMSG()
    {
        // The receiver is the owning mission definition above; a checkpoint without one completes silently.
        SceneObject.SendMessageUpwards("OnCheckPointComplete");
        OnCheckPointComplete.Invoke();
    }

    private bool BothTargetsMet() => kills >= KillsToComplete && arrests >= ArrestToComplete;
}
