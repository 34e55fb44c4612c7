namespace Popups;

/// <summary>A screen that answers Enter (Space, the pad's bottom button) while none of its controls has the focus.</summary>
public interface IKeySubmit
{
    void SubmitWithoutFocus();
}
