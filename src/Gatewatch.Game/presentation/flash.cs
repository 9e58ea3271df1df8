/*
 * Switches its own scene object off once a countdown runs out; enabling the component again
 * restarts the countdown from delay.
 */
using Gatewatch.Engine;

namespace Gatewatch.Game.Presentation;

/// <summary>A flash that shows for a moment and hides itself.</summary>
#pragma warning disable CS8981 // the scenes know it by this name
public sealed class flash : Component
#pragma warning restore CS8981
{
    public List<SceneObject> flashes { get; } = new();
    public float counter { get; set; }
    public float delay { get; set; } = 0.05f;

    protected override void OnEnable() => counter = delay;

    protected override void OnFrame()
    {
        counter -= Time.DeltaTime;
        // Strictly below zero, so a delay of 0 lasts until the first frame with elapsed time.
        if (counter < 0f) SceneObject.SetActive(false);
    }
}
