/*
 * Gives the UI tests a scene they can drive without a window. Helpers create widgets under the
 * canvas or a given parent, and pointer helpers write raw input and then step the host once, so
 * results can be read as soon as they return.
 */
using System.Numerics;
using Gatewatch.Engine.UI;

namespace Gatewatch.Engine.Tests.UI;

/// <summary>A headless world with one canvas at the reference resolution and a mouse the test moves.</summary>
internal sealed class UiScene
{
    public UiScene(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        World.Screen.Width = width;
        World.Screen.Height = height;
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public InputState Input => Host.Input;
    public Canvas Canvas { get; }
    /// <summary>
    /// Looked up through the world, the same way GunTrigger reaches it, so tests and components
    /// share one system.
    /// </summary>
    public UiSystem Ui => UiSystem.Of(World);

    public T Add<T>(string name, Transform? parent = null, Action<T>? configure = null) where T : Widget, new()
    {
        var obj = World.CreateObject(name, parent ?? Canvas.Transform);
        return obj.AddComponent<T>(w => configure?.Invoke(w));
    }

    public T AddAt<T>(string name, float x, float y, float width, float height, Transform? parent = null) where T : Widget, new() =>
        Add<T>(name, parent, w => w.SetRect(x, y, width, height));

    /// <summary>An image with a button on it, counting its clicks into the returned list's length.</summary>
    public (Button Button, List<int> Clicks) AddButton(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var image = AddAt<Image>(name, x, y, width, height, parent);
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = new List<int>();
        // Stores the frame number of each click, though the tests mostly use the count.
        button.OnClick.AddListener(() => clicks.Add(World.Time.FrameCount));
        return (button, clicks);
    }

    public void MoveTo(float x, float y)
    {
        // Leaves the mouse button as it was, so a call between Press and Release is a drag.
        Input.RawMousePosition = new Vector2(x, y);
        Host.Step();
    }

    public void Press(float x, float y)
    {
        Input.RawMousePosition = new Vector2(x, y);
        Input.SetMouseButton(MouseButton.Left, true);
        Host.Step();
    }

    public void Release(float x, float y)
    {
        Input.RawMousePosition = new Vector2(x, y);
        Input.SetMouseButton(MouseButton.Left, false);
        Host.Step();
    }

    public void Click(float x, float y)
    {
        // Takes two frames, so the press is handled before the release arrives.
        Press(x, y);
        Release(x, y);
    }
}
