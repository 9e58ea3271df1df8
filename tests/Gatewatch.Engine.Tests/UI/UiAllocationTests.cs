/*
 * Guards against garbage created in each frame by pointer handling, scrolling, draw lists and
 * label layout. It builds a busy scene, runs the same kind of frame 30 times to warm up, then
 * requires 30 more to allocate nothing on this thread.
 */
using System.Numerics;
using Gatewatch.Engine.UI;

namespace Gatewatch.Engine.Tests.UI;

public class UiAllocationTests
{
    [Fact]
    public void SteadyPointerHandlingAndDrawListsAllocateNothing()
    {
        var scene = new UiScene();
        var list = scene.AddAt<Panel>("List", 0, 0, 300, 400).SceneObject.AddComponent<ScrollList>();
        for (var i = 0; i < 30; i++)
        {
            var (button, _) = scene.AddButton($"Row{i}", 0, 0, 300, 40, list.Content!.Transform);
            scene.Add<Label>("Caption", button.Transform, l => { l.Stretch(); l.Text = $"Weapon {i}\nLevel {i + 1}"; });
        }
        scene.AddAt<Image>("Stick", 900, 400, 200, 200).SceneObject.AddComponent<VirtualJoystick>();
        var hud = scene.AddAt<Container>("Hud", 400, 0, 400, 100);
        hud.SceneObject.AddComponent<Group>(g => g.Alpha = 0.8f);
        for (var i = 0; i < 20; i++) scene.AddAt<Image>($"Icon{i}", i * 20, 0, 20, 20, hud.Transform);
        var items = new List<WidgetDrawItem>();
        var ui = scene.Ui;

        void Frame(int i)
        {
            // The pointer wanders within a few pixels over the list while the button goes down and
            // up every ten frames and the wheel turns back and forth, so the work varies without
            // the scene growing.
            scene.Input.RawMousePosition = new Vector2(100 + i % 7, 100 + i % 5);
            scene.Input.SetMouseButton(MouseButton.Left, i % 10 < 5);
            scene.Input.AddScroll(i % 4 < 2 ? -1 : 1);
            scene.Host.Step();
            ui.CollectDrawList(items);
            foreach (var item in items)
                if (item.Widget is Label label) label.Layout();
        }

        // First use may fill caches and grow buffers, so those allocations have to happen before
        // the counter is read.
        for (var i = 0; i < 30; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 30; i < 60; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
