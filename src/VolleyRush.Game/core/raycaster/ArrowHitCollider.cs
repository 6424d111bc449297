using VolleyRush.Engine.Objects;

/// <summary>
/// Marks a solid ray collider the aiming ray can land on, and where an arriving bundle ends its flight (and,
/// on layer 13, where it flies on to).
/// </summary>
public class ArrowHitCollider : Behaviour
{
    public Transform? m_ArrowTargetPosition;
    public Transform? m_ArrowTargetPositionSecond;
}
