using Engine.UI;

namespace Engine.Tests.UI;

public class NavigationTests : UiFixture
{
    readonly List<string> clicks = new();
    readonly Button topLeft;
    readonly Button topRight;
    readonly Button bottomLeft;

    public NavigationTests()
    {
        topLeft = Make("top left", 400f, 700f);
        topRight = Make("top right", 900f, 700f);
        bottomLeft = Make("bottom left", 400f, 400f);
        host.Step();
    }

    Button Make(string name, float x, float y)
    {
        var b = ButtonAt(name, canvas.transform, x, y);
        b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    void Tap(KeyCode key)
    {
        host.Input.Tap(key);
        host.Step();
    }

    GameObject? Focused => EventSystem.current.currentSelectedGameObject;

    [Fact]
    public void ArrowsMoveTheFocusToTheNearestWidgetAndEnterClicksIt()
    {
        Tap(KeyCode.DownArrow);
        Assert.Same(topLeft.gameObject, Focused);
        Tap(KeyCode.RightArrow);
        Assert.Same(topRight.gameObject, Focused);
        Tap(KeyCode.DownArrow);
        Assert.Same(bottomLeft.gameObject, Focused);
        Tap(KeyCode.Return);
        Assert.Equal("bottom left", string.Join(",", clicks));
        Assert.True(EventSystem.current.focusFromNavigation);
    }

    [Fact]
    public void PadButtonsNavigateActivateAndGoBack()
    {
        var backs = 0;
        EventSystem.current.backButtonPressed.AddListener(() => backs++);
        host.Input.GamepadConnected = true;
        host.Input.PressButton(GamepadButton.DpadRight);
        host.Step();
        host.Input.ReleaseButton(GamepadButton.DpadRight);
        host.Step();
        host.Input.PressButton(GamepadButton.South);
        host.Step();
        host.Input.ReleaseButton(GamepadButton.South);
        host.Input.PressButton(GamepadButton.East);
        host.Step();

        Assert.Equal("top left", string.Join(",", clicks));
        Assert.Equal(1, backs);
        Assert.True(EventSystem.current.backButtonDown);
        host.Step();
        Assert.False(EventSystem.current.backButtonDown);
    }

    [Fact]
    public void EscIsTheBackButton()
    {
        var backs = 0;
        EventSystem.current.backButtonPressed.AddListener(() => backs++);
        Tap(KeyCode.Escape);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void CoveredAndUnusableWidgetsAreSkipped()
    {
        topRight.interactable = false;
        // A popup over the bottom button: the focus cannot reach what it covers.
        Panel("popup", canvas.transform, 400f, 400f, 500f, 300f);
        host.Step();
        Tap(KeyCode.DownArrow);
        Assert.Same(topLeft.gameObject, Focused);
        Tap(KeyCode.RightArrow);
        Assert.Same(topLeft.gameObject, Focused);
        Tap(KeyCode.DownArrow);
        Assert.Same(topLeft.gameObject, Focused);
    }

    [Fact]
    public void HeldArrowRepeatsAfterADelay()
    {
        var a = Make("a", 400f, 200f);
        var b = Make("b", 400f, 100f);
        host.Step();
        EventSystem.current.SetSelectedGameObject(topLeft.gameObject);
        host.Input.Press(KeyCode.DownArrow);
        host.Step();
        Assert.Same(bottomLeft.gameObject, Focused);
        host.RunSeconds(0.3f);
        Assert.Same(bottomLeft.gameObject, Focused);
        host.RunSeconds(0.15f);
        Assert.Same(a.gameObject, Focused);
        host.RunSeconds(0.15f);
        Assert.Same(b.gameObject, Focused);
    }

    [Fact]
    public void AClickMovesTheFocusAndClickingNothingClearsIt()
    {
        Click(900f, 700f);
        Assert.Same(topRight.gameObject, Focused);
        Assert.False(EventSystem.current.focusFromNavigation);
        Click(1500f, 100f);
        Assert.Null(Focused);
    }
}
