/*
 * Checks how LevelObjective types its lines into a label, letter by letter, and when it moves on
 * or closes the panel. Objectives builds the panel, text and button, and a test then picks
 * automatic lines, a manual step or a single text. Typing runs in physics steps and the pauses
 * between lines take seconds, so the tests advance the host by measured amounts and look just
 * before and just after each change.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Tests.Util;

namespace Gatewatch.Game.Tests.Mission;

public sealed class LevelObjectiveTests : IDisposable
{
    private readonly LoggedHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AutomaticLinesFollowEachOtherAndThePanelHidesAfterTheLast()
    {
        var objective = Objectives(LevelObjective.D_Type.Auto, "Go", "Run");
        host.Host.Step();
        host.Host.RunFor(0.1);
        Assert.Equal("Go", objective.ObjectiveText!.Text);
        Assert.True(objective.Objective!.ActiveSelf);

        // Two letters take two physics steps; the next line starts a wait later.
        host.Host.RunFor(1.8);
        // At 1.9 seconds the first line still stands; at 2.1 the second has replaced it.
        Assert.Equal("Go", objective.ObjectiveText.Text);
        host.Host.RunFor(0.2);
        Assert.Equal("Run", objective.ObjectiveText.Text);
        // The index already points past the last of the two lines once that line is showing.
        Assert.Equal(2, objective.currentObjective);

        // The last line stays longer than the first: the panel is open at 5.9 seconds in total and
        // closed by 6.2.
        host.Host.RunFor(3.8);
        Assert.True(objective.Objective.ActiveSelf);
        host.Host.RunFor(0.3);
        Assert.False(objective.Objective.ActiveSelf);
    }

    [Fact]
    public void TheObjectiveIsTypedALetterAPhysicsStep()
    {
        var objective = Objectives(LevelObjective.D_Type.Auto, "Run");
        host.Host.Step();
        var text = objective.ObjectiveText!;
        var shown = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            // The step before the loop already counts towards the typing, so the first value noted
            // is 2. From then on it stays at 3, the length of the word.
            host.Host.Step(0.02f);
            shown.Add(text.VisibleCharacters);
        }

        Assert.Equal("Run", text.Text);
        Assert.Equal([2, 3, 3, 3, 3, 3], shown);
    }

    [Fact]
    public void ASingleTextDisablesThePanelButtonUntilItIsTyped()
    {
        var objective = Objectives(LevelObjective.D_Type.Manual, "First", "Second");
        // Set before the first step, so the lines do not start by themselves and the panel is free
        // for the single text.
        objective.DisplayOn = LevelObjective.D_On.OnEvent;
        host.Host.Step();
        // The panel is built inactive, so a search without includeInactive could miss its button.
        var button = objective.Objective!.GetComponentInChildren<Button>(includeInactive: true)!;

        objective.ShowObective("Hold");
        Assert.False(button.Enabled);
        host.Host.Step();
        Assert.False(button.Enabled);
        host.Host.RunFor(0.2);

        Assert.True(button.Enabled);
        Assert.Equal("Hold", objective.ObjectiveText!.Text);
        // The single-text mode ends with the typing, at the same point where the button works
        // again.
        Assert.False(objective.SingleObj);
    }

    [Fact]
    public void AManualStepTypesTheCurrentLineAtOnceWhenNothingIsShowing()
    {
        var objective = Objectives(LevelObjective.D_Type.Manual, "First", "Second");
        objective.DisplayOn = LevelObjective.D_On.OnEvent;
        host.Host.Step();

        objective.ShowCurrentObjective();
        host.Host.RunFor(0.3);

        Assert.Equal("First", objective.ObjectiveText!.Text);
        // The index moves on to the second line, but in manual mode that line waits for another
        // call.
        Assert.Equal(1, objective.currentObjective);
        Assert.True(objective.ShowingObj);
    }

    /// <summary>
    /// Builds the panel switched off, with text and button beneath it, and fills the fields in the
    /// configuration callback so they are set before the first frame.
    /// </summary>
    private LevelObjective Objectives(LevelObjective.D_Type type, params string[] lines)
    {
        var world = host.World;
        return world.Build(() =>
        {
            var panel = world.CreateObject("Objective");
            panel.SetActive(false);
            var text = world.CreateObject("Text", panel.Transform).AddComponent<Label>();
            var buttonObject = world.CreateObject("Play", panel.Transform);
            buttonObject.AddComponent<Panel>();
            buttonObject.AddComponent<Button>();
            return world.CreateObject("Objectives").AddComponent<LevelObjective>(o =>
            {
                o.DisplayType = type;
                o.Objectives.AddRange(lines);
                o.Objective = panel;
                o.ObjectiveText = text;
            });
        });
    }
}
