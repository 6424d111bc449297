namespace VolleyRush.Engine.UI;

/// <summary>Told at a press over a drag handler, before any drag; may switch the drag threshold off.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
