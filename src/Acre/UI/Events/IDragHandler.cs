namespace Acre.UI;

/// <summary>Receives every move of the pointer while a press that went down on it is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
