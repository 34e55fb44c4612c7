using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.UI;

namespace Popups;

/// <summary>One square of a picture grid: a button holding a picture, a caption under it and a note over it.</summary>
public sealed class PictureTile(Button button, Image picture, Text caption, Text note)
{
    public const float NoteSize = 30f;

    /// <summary>A note's colour: a reason, in the colour of warnings.</summary>
    public static readonly Color NoteColor = new(0.58f, 0.2f, 0.12f);

    private Action? _onClick;

    public Button Button { get; } = button;

    public Text Caption { get; } = caption;

    public Text Note { get; } = note;

    public GameObject GameObject => Button.GameObject;

    /// <summary>Shows <paramref name="sprite"/> with <paramref name="text"/> under it and <paramref name="remark"/> over it; a click runs <paramref name="onClick"/> when given.</summary>
    public void Show(Sprite? sprite, string text, string remark, Action? onClick)
    {
        GameObject.SetActive(true);
        picture.Sprite = sprite;
        picture.GameObject.SetActive(sprite != null);
        Caption.Value = text;
        Note.Value = remark;
        _onClick = onClick;
        Button.Interactable = onClick != null;
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Bound to the button's click once, by the layout.</summary>
    public void Click() => _onClick?.Invoke();
}
