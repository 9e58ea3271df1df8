/*
 * Selects which component handler ContactDispatcher calls for a contact.
 */
namespace Gatewatch.Engine.Physics;

internal enum ContactEvent
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
