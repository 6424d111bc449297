namespace VolleyRush.Engine.UI;

/// <summary>Told when a press over this drag handler has moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
