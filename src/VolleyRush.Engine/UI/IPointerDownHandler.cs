namespace VolleyRush.Engine.UI;

/// <summary>Told when a press starts over this object (the first down handler up from what it hits).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
