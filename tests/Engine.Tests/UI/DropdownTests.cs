/*
 * Works a dropdown with three options by pointer, by keys and from code, and checks its open
 * state, value, caption and change events. The constructor builds it for each test and steps one
 * frame before any input. The listener is added after the options, so the changes list holds what
 * the test itself causes.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class DropdownTests : UiFixture
{
    readonly Dropdown dropdown;
    readonly Text caption;
    readonly List<int> changes = new();

    public DropdownTests()
    {
        var back = Panel("dropdown", canvas.transform, 500f, 800f, 300f, 60f);
        dropdown = back.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = back;
        caption = Box("caption", back.transform, 150f, 30f, 280f, 60f).gameObject.AddComponent<Text>();
        dropdown.captionText = caption;
        dropdown.itemHeight = 50f;
        dropdown.AddOptions(new List<string> { "English", "Deutsch", "日本語" });
        dropdown.onValueChanged.AddListener(changes.Add);
        host.Step();
    }

    [Fact]
    public void ClickingARowChoosesItAndClosesTheList()
    {
        Assert.Equal("English", caption.text);
        // The dropdown is 60 high around y = 800, so its lower edge is at 770. The second click
        // counts down from there: past the gap and the first row, then 23 units into the second.
        Click(500f, 800f);
        Assert.True(dropdown.expanded);
        // Rows open below the dropdown, 50 units each, starting 4 units down.
        Click(500f, 770f - 4f - 50f - 23f);

        Assert.False(dropdown.expanded);
        Assert.Equal(1, dropdown.value);
        Assert.Equal("Deutsch", caption.text);
        Assert.Equal(new[] { 1 }, changes);
    }

    [Fact]
    public void AClickOutsideClosesTheListWithoutAChange()
    {
        Click(500f, 800f);
        Click(1500f, 200f);
        Assert.False(dropdown.expanded);
        Assert.Equal(0, dropdown.value);
        Assert.Empty(changes);
    }

    [Fact]
    public void KeysOpenMoveAndChoose()
    {
        // Keys go to the selected object, so this has to come before the first tap.
        EventSystem.current.SetSelectedGameObject(dropdown.gameObject);
        host.Input.Tap(KeyCode.Return);
        host.Step();
        Assert.True(dropdown.expanded);
        host.Input.Tap(KeyCode.DownArrow);
        host.Step();
        host.Input.Tap(KeyCode.DownArrow);
        host.Step();
        host.Input.Tap(KeyCode.Return);
        host.Step();
        Assert.Equal(2, dropdown.value);
        // Selection is back on the dropdown once the list has closed, so the keys go on working
        // there.
        Assert.Same(dropdown.gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void ValuesAreClampedToTheOptionsAndSetWithoutNotifyIsSilent()
    {
        // The last index is 2, so 7 is cut to 2 before listeners hear of it, and the silent set
        // after it adds no entry.
        dropdown.value = 7;
        Assert.Equal(2, dropdown.value);
        dropdown.SetValueWithoutNotify(0);
        Assert.Equal("English", caption.text);
        Assert.Equal(new[] { 2 }, changes);
        dropdown.ClearOptions();
        Assert.Equal("", caption.text);
    }
}
