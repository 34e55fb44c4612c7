namespace Acre.UI;

/// <summary>Receives the pointer going down over it (the top-most target or its parents).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
