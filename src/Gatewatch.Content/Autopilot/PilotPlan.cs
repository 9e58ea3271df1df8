namespace Gatewatch.Content.Autopilot;

/// <summary>How many missions the autopilot plays before it ends the run, and how many it has finished.</summary>
public sealed class PilotPlan
{
    public PilotPlan(int missions) => Missions = Math.Max(1, missions);

    public int Missions { get; }

    public int Completed { get; private set; }

    public bool Done => Completed >= Missions;

    public void MissionFinished() => Completed++;
}
