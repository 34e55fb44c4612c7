namespace Acre.UI;

/// <summary>Receives a click: the pointer went down and up over the same handler.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
