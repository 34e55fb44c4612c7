/*
 * Checks when a toggle changes its value, notifies and shows its mark. The constructor builds a
 * 200 by 100 toggle with a child image as its Graphic, records each notification in _changes and
 * runs one frame before the test body starts.
 */
using Acre.Tests.UI.Support;
using Acre.UI;

namespace Acre.Tests.UI;

public sealed class ToggleTests : UiFixture
{
    private readonly List<bool> _changes = [];
    private readonly Toggle _toggle;
    private readonly Image _mark;

    public ToggleTests()
    {
        var canvas = UiTree.Canvas();
        var image = UiTree.Image(canvas.Transform, "Sound", 100f, 100f, 200f, 100f);
        _toggle = image.GameObject.AddComponent<Toggle>();
        _mark = UiTree.Image(image.Transform, "On", 0f, 0f, 50f, 50f);
        _toggle.Graphic = _mark;
        _toggle.OnValueChanged.AddListener(_changes.Add);
        Host.RunFrame();
    }

    [Fact]
    public void Setting_the_value_from_code_notifies_each_change_only_even_while_the_toggle_is_hidden()
    {
        _toggle.GameObject.SetActive(false);

        // From off, true notifies, the repeat does not, the silent reset records nothing, then
        // true and false each notify, which gives true, true, false.
        _toggle.IsOn = true;
        _toggle.IsOn = true;
        _toggle.SetIsOnWithoutNotify(false);
        _toggle.IsOn = true;
        _toggle.IsOn = false;

        Assert.Equal([true, true, false], _changes);
        Assert.False(_mark.Enabled);
    }

    [Fact]
    public void A_click_flips_the_value_and_notifies_unless_the_toggle_is_not_interactable()
    {
        Click(150f, 150f);
        Assert.True(_toggle.IsOn);
        Assert.True(_mark.Enabled);

        _toggle.Interactable = false;
        Click(150f, 150f);

        Assert.True(_toggle.IsOn);
        Assert.Equal([true], _changes);
    }
}
