/*
 * Delivers one contact event to one side of a contact; the other side needs its own call to Send.
 * Send tells the collider's own object first, then the object of its rigid body, and SendTo picks
 * the handler to call on each component there. Handlers run synchronously, so each one's effects
 * are visible to the checks made for the next.
 */
namespace Gatewatch.Engine.Physics;

/// <summary>Delivers a contact to the enabled components of a collider's object and of the object carrying its body.</summary>
internal static class ContactDispatcher
{
    public static void Send(Collider self, ContactEvent kind, Collider other, in Collision collision)
    {
        var obj = self.SceneObject;
        SendTo(obj, kind, other, collision);
        var body = self.Body?.Owner ?? self.AttachedRigidbody;
        // Without the comparison, a collider on the body's own object would be told twice.
        if (body != null && !body.IsDestroyed && body.SceneObject != obj) SendTo(body.SceneObject, kind, other, collision);
    }

    private static void SendTo(SceneObject obj, ContactEvent kind, Collider other, in Collision collision)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactEvent.TriggerEnter: c.OnTriggerEnter(other); break;
                    case ContactEvent.TriggerStay: c.OnTriggerStay(other); break;
                    case ContactEvent.TriggerExit: c.OnTriggerExit(other); break;
                    case ContactEvent.CollisionEnter: c.OnCollisionEnter(collision); break;
                    case ContactEvent.CollisionExit: c.OnCollisionExit(collision); break;
                }
            }
            catch (Exception e)
            {
                // Logging here lets the remaining components still get the event.
                obj.World.Log.Error($"{c}: {e}");
            }
        }
    }
}
