/*
 * Checks that toggles and sliders keep their value, their visuals and their change events in step.
 * Values are changed both from code and by mouse, and a listener collects what was reported into a
 * list, so a missing or extra event shows up as well as a wrong value.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class ToggleAndSliderTests : UiFixture
{
    Toggle MakeToggle(string name, float x)
    {
        var image = Panel(name, canvas.transform, x, 500f, 80f, 80f);
        var t = image.gameObject.AddComponent<Toggle>();
        t.targetGraphic = image;
        // The check mark is centred in the 80 by 80 box. Its enabled flag follows the toggle's
        // state, which the first test reads.
        t.graphic = Panel(name + " check", image.transform, 40f, 40f, 40f, 40f);
        return t;
    }

    [Fact]
    public void SetWithoutNotifyChangesTheStateAndTheCheckMarkSilently()
    {
        var t = MakeToggle("t", 300f);
        var changes = new List<bool>();
        t.onValueChanged.AddListener(changes.Add);

        t.SetIsOnWithoutNotify(true);
        Assert.True(t.isOn);
        Assert.True(t.graphic!.enabled);
        Assert.Empty(changes);

        Click(300f, 500f);
        Assert.False(t.isOn);
        Assert.False(t.graphic.enabled);
        // Setting the property does notify, unlike the silent call above. The list therefore holds
        // the click's false and then this true.
        t.isOn = true;
        Assert.Equal(new[] { false, true }, changes);
    }

    [Fact]
    public void GroupKeepsExactlyOneOn()
    {
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = MakeToggle("a", 300f);
        var b = MakeToggle("b", 500f);
        a.group = group;
        b.group = group;
        a.isOn = true;

        Click(500f, 500f);
        Assert.False(a.isOn);
        Assert.True(b.isOn);
        // Clicking the toggle that is already on must not turn it off, or the group would have
        // none on.
        Click(500f, 500f);
        Assert.True(b.isOn);
    }

    /// <summary>
    /// In turn: 15 is clamped to 10, 3.4 is rounded to 3, a range running from 10 down to 0 still
    /// accepts 5, and -3 is raised to -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 15f, 10f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(10f, 0f, false, 5f, 5f)]
    [InlineData(-1f, 1f, false, -3f, -1f)]
    public void SliderValueStaysInRange(float min, float max, bool whole, float set, float expected)
    {
        var s = Panel("s", canvas.transform, 500f, 500f, 400f, 40f).gameObject.AddComponent<Slider>();
        s.minValue = min;
        s.maxValue = max;
        s.wholeNumbers = whole;
        s.value = set;
        Assert.Equal(expected, s.value, 4);
    }

    [Fact]
    public void DraggingTheSliderSetsTheValueAndMovesTheFill()
    {
        var bar = Panel("bar", canvas.transform, 500f, 500f, 400f, 40f);
        var s = bar.gameObject.AddComponent<Slider>();
        var fill = Panel("fill", bar.transform, 0f, 0f, 0f, 0f).rectTransform;
        s.fillRect = fill;
        s.maxValue = 100f;
        var values = new List<float>();
        s.onValueChanged.AddListener(values.Add);
        host.Step();

        // The bar spans x 300 to 700, so the steps at 400, 500 and 600 give 25, 50 and 75. The
        // press at 300 means 0, the value it already has, and reports nothing.
        Drag(new Vector2(300f, 500f), new Vector2(600f, 500f), 3);

        Assert.Equal(75f, s.value, 2);
        Assert.Equal(0.75f, fill.anchorMax.x, 3);
        Assert.Equal(new[] { 25f, 50f, 75f }, values);

        s.interactable = false;
        // If the disabled slider still listened, this drag would leave it at 25.
        Drag(new Vector2(300f, 500f), new Vector2(400f, 500f), 3);
        Assert.Equal(75f, s.value, 2);
    }
}
