namespace VolleyRush.Engine.UI;

/// <summary>Told when a press is released over the same object it went down on.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
