using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.AI;

/// <summary>
/// A scripted trigger: fires when an enemy, the player or a blast reaches it. Blasts are counted over all
/// such triggers of the scene, and the second one fires the trigger it reached.
/// </summary>
public sealed class ActionDone_OnTrigger : Component
{
    public const string BlasterTag = "blaster";
    public const string BulletTag = "Bullet";
    public const float ResetDelay = 2f;

    public static int hitCount;

    public EventList onTrigger = new();
    public EventList onHit = new();
    public bool checkLayer;
    public bool completed;

    static ActionDone_OnTrigger() => StaticState.Register(() => hitCount = 0);

    protected override void OnFirstFrame() => hitCount = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (checkLayer)
        {
            if (completed || other.SceneObject.Layer != Layers.Enemy || !other.CompareTag(Tags.Enemy)) return;
            completed = true;
            onTrigger.Invoke();
        }
        else if (other.CompareTag(Tags.Player))
        {
            if (completed) return;
            completed = true;
            Invoke(nameof(reset), ResetDelay);
            onTrigger.Invoke();
        }
        else if (other.CompareTag(BlasterTag))
        {
            if (completed) return;
            completed = true;
            hitCount++;
            onHit.Invoke();
            if (hitCount == 2) onTrigger.Invoke();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.CompareTag(BulletTag)) hitCount++;
    }

    public void InvokeCallBack() => onTrigger.Invoke();

    public void reset() => completed = false;

    public void remove_autoTrigger() => Destroy(SceneObject);
}
