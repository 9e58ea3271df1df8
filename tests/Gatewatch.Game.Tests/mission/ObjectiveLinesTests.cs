/*
 * Checks the objective texts that are written in the first frame according to the mission number,
 * both on the in-game lines and on the two result panels. Every test therefore sets up its state
 * first and then steps the host once.
 */
using Vantor.Managers;

namespace Gatewatch.Game.Tests.Mission;

public sealed class ObjectiveLinesTests : IDisposable
{
    private readonly ScoringScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Of these rows only mission 0 has its own main line, and only in the game: the panels name
    /// the main objective in the same words for each row. In-game lines carry a number, panel lines
    /// do not.
    /// </summary>
    [Theory]
    [InlineData(0, "1. Eliminate enemies.", "3. Complete before 2 min.", "Complete before 2 min.")]
    [InlineData(1, "1. Complete the main objective.", "3. Complete before 2 min.", "Complete before 2 min.")]
    [InlineData(2, "1. Complete the main objective.", "3. Complete before 3 min.", "Complete before 3 min.")]
    [InlineData(3, "1. Complete the main objective.", "3. Complete before 2 min.", "Complete before 2 min.")]
    [InlineData(9, "1. Complete the main objective.", "3. Complete before 3 min.", "Complete before 3 min.")]
    public void TheFirstTenMissionsWriteTheirObjectiveLinesOnBothPanels(int level, string main, string time, string timeTask)
    {
        GameConstants.LEVELNO = level;
        scene.Host.Step();

        var o = scene.Objectives;
        Assert.Equal((main, "2. Take More Than 1 headshots.", time), (o.Obj1!.Text, o.Obj2!.Text, o.Obj3!.Text));
        foreach (var panel in new Gatewatch.Game.Mission.MissionPanelFields[] { o.levelCompleteFields, o.levelFailFields })
        {
            Assert.Equal(timeTask, panel.timeMissionTask!.Text);
            Assert.Equal("Take More Than 1 headshots.", panel.headshotMissionTask!.Text);
            Assert.Equal("Complete the main objective.", panel.killMainTarget!.Text);
        }
    }

    [Fact]
    public void LaterMissionsKeepTheLinesOfTheirScene()
    {
        GameConstants.LEVELNO = 10;
        // Written before the first frame, so the text would be overwritten if mission 10, the
        // first past the ten with built-in lines, still wrote its own.
        scene.Objectives.Obj1!.Text = "1. Hold the vault.";
        scene.Host.Step();

        Assert.Equal("1. Hold the vault.", scene.Objectives.Obj1.Text);
        Assert.Equal("", scene.Objectives.levelCompleteFields.timeMissionTask!.Text);
    }

    [Fact]
    public void KillsCountFromTheFirstFrameAndTheOtherObjectiveLineShowsItsText()
    {
        // This kill comes before the first frame and is lost: one before and two after give a
        // total of 2.
        scene.Objectives.killed();
        scene.Host.Step();
        scene.Kills(2);
        scene.Objectives.SetOtherObjective("Free the hostages.");

        Assert.Equal(2, scene.Objectives._totalKills);
        Assert.Equal("Free the hostages.", scene.Objectives.otherObjectives!.Text);
    }
}
