namespace VolleyRush.Engine.UI;

/// <summary>Told when the drag of this object ends with the release.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
