namespace Acre.UI;

/// <summary>Receives the pointer moving over it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
