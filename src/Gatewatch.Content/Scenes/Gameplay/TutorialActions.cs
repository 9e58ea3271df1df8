using Gatewatch.Engine;
using Gatewatch.Game.Narrative;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// Reports the player's own actions to the tutorial: each step waiting on a control names a check, and
/// when the check holds while that step is current its highlight is reported as the sender. Only the
/// current step's action is reported, so a button used early still counts at its own step.
/// </summary>
public sealed class TutorialActions : Component
{
    private readonly List<(TutElement Step, Func<bool> Done)> checks = new();

    public TUTManager? Manager { get; set; }

    public void Add(TutElement step, Func<bool> done) => checks.Add((step, done));

    protected override void OnFrame()
    {
        var manager = Manager;
        if (manager == null || !manager.waiting || manager.CurrentElement is not { UIElement: { } sender } step) return;
        foreach (var (checkedStep, done) in checks)
            if (checkedStep == step && done()) manager.CompleteAction(sender);
    }
}
