namespace VolleyRush.Engine.UI;

/// <summary>Told when the pointer comes over this object (the first enter or exit handler up from what it hits).</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
