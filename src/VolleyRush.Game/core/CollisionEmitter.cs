using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace Dravik.Core;

/// <summary>
/// Relays the contacts of its scene object to whoever listens, with the contact and this object, so code
/// on another object can react without a component of its own here.
/// </summary>
public class CollisionEmitter : Behaviour
{
    public Action<Collision, GameObject>? onCollisionEnter;
    public Action<Collider, GameObject>? onTriggerEnter;
    public Action<Collider2D, GameObject>? onTriggerEnter2D;
    public Action<Collision, GameObject>? onCollisionExit;
    public Action<Collider, GameObject>? onTriggerExit;
    public Action<Collision, GameObject>? onCollisionStay;
    public Action<Collider, GameObject>? onTriggerStay;

    protected override void OnCollisionEnter(Collision collision) => onCollisionEnter?.Invoke(collision, GameObject);

    protected override void OnCollisionExit(Collision collision) => onCollisionExit?.Invoke(collision, GameObject);

    protected override void OnCollisionStay(Collision collision) => onCollisionStay?.Invoke(collision, GameObject);

    protected override void OnTriggerEnter(Collider other) => onTriggerEnter?.Invoke(other, GameObject);

    protected override void OnTriggerExit(Collider other) => onTriggerExit?.Invoke(other, GameObject);

    protected override void OnTriggerStay(Collider other) => onTriggerStay?.Invoke(other, GameObject);

    protected override void OnTriggerEnter2D(Collider2D other) => onTriggerEnter2D?.Invoke(other, GameObject);
}
