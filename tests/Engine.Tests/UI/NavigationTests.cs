/*
 * Drives keyboard, gamepad and mouse input through the host and checks which widget gets the
 * focus, what Enter presses and when the focus frame is drawn. The constructor lays out three
 * buttons in an L, with nothing at the bottom right, and each button writes its name to a shared
 * list when clicked. A test sends input, steps a frame, then compares the event system's selected
 * object or the joined list with what it expects. xUnit builds a new instance for each test, so
 * the list and the buttons start afresh.
 */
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
        // The lambda captures the name, so the joined list shows which buttons were clicked, how
        // often and in what order.
        b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    void Tap(KeyCode key)
    {
        // The tap takes effect when the frame runs, so it must come before Step. Each call costs
        // one frame.
        host.Input.Tap(key);
        host.Step();
    }

    /// <summary>
    /// Null while nothing is selected, which is how every test here begins.
    /// </summary>
    GameObject? Focused => EventSystem.current.currentSelectedGameObject;

    [Fact]
    public void ArrowsMoveTheFocusToTheNearestWidgetAndEnterClicksIt()
    {
        // With no focus yet, the first arrow picks a starting widget instead of moving away from
        // one.
        Tap(KeyCode.DownArrow);
        Assert.Same(topLeft.gameObject, Focused);
        Tap(KeyCode.RightArrow);
        Assert.Same(topRight.gameObject, Focused);
        // Nothing lies straight below the top right button at (900, 700). The focus goes to the
        // nearest widget in that direction, 500 units left and 300 down.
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
        // This press finds no focus, so it lands on the top left button although the direction is
        // right. That is why South clicks "top left" below.
        host.Input.PressButton(GamepadButton.DpadRight);
        host.Step();
        host.Input.ReleaseButton(GamepadButton.DpadRight);
        host.Step();
        host.Input.PressButton(GamepadButton.South);
        host.Step();
        host.Input.ReleaseButton(GamepadButton.South);
        // South goes up and East goes down within the same frame, and the release must not hide
        // the new press.
        host.Input.PressButton(GamepadButton.East);
        host.Step();

        Assert.Equal("top left", string.Join(",", clicks));
        Assert.Equal(1, backs);
        Assert.True(EventSystem.current.backButtonDown);
        // East is still held here, so the flag marks the frame of the press and not the time the
        // button stays down.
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
        // The popup spans x 150 to 650 and y 250 to 550, over the bottom button's centre at (400,
        // 400) but below the top row at y 700. This frame runs with it in place before the first
        // arrow.
        host.Step();
        Tap(KeyCode.DownArrow);
        Assert.Same(topLeft.gameObject, Focused);
        // The one widget to the right cannot be used, so the focus stays where it is and is not
        // cleared.
        Tap(KeyCode.RightArrow);
        Assert.Same(topLeft.gameObject, Focused);
        Tap(KeyCode.DownArrow);
        Assert.Same(topLeft.gameObject, Focused);
    }

    [Theory]
    // where the focus is -> what Enter presses
    [InlineData("nowhere", "popup ok")]
    [InlineData("under the popup", "popup ok")]
    [InlineData("in the popup", "popup other")]
    public void EnterPressesTheTopPanelsDefaultButtonUnlessAReachableWidgetHasTheFocus(string focus, string pressed)
    {
        // The screen's own default lies under the popup, whose default is on top.
        bottomLeft.isDefault = true;
        Panel("popup", canvas.transform, 400f, 400f, 500f, 300f);
        // Both popup buttons are children of the canvas, not of the popup. They lie above it
        // because they are made later, and their centres at x 300 and 520 fall inside its 150 to
        // 650.
        var ok = Make("popup ok", 300f, 400f);
        ok.isDefault = true;
        var other = Make("popup other", 520f, 400f);
        host.Step();
        // "nowhere" falls to the last arm and gives null, which leaves nothing selected.
        var focused = focus switch { "under the popup" => bottomLeft.gameObject, "in the popup" => other.gameObject, _ => null };
        EventSystem.current.SetSelectedGameObject(focused);
        Tap(KeyCode.Return);
        Assert.Equal(pressed, string.Join(",", clicks));
    }

    [Fact]
    public void WithNoPanelOverItTheScreensDefaultButtonAnswersEnter()
    {
        topRight.isDefault = true;
        Tap(KeyCode.Return);
        // Once disabled, the default button ignores the second Enter, so the list still holds a
        // single entry.
        topRight.interactable = false;
        Tap(KeyCode.Return);
        Assert.Equal("top right", string.Join(",", clicks));
    }

    [Fact]
    public void TheFocusFrameShowsFromTheFirstChoiceAndHidesWhileItsWidgetIsCoveredOrCannotBeUsed()
    {
        var painter = new RecordingPainter();
        int FramePieces()
        {
            // Drawing is done by hand here, outside a host step, so layout has to be brought up to
            // date first. The quads are cleared so that each call counts one pass.
            UiSystem.LayoutAll();
            painter.quads.Clear();
            foreach (var c in UiSystem.canvases) UiSystem.Draw(c, painter);
            return painter.quads.Count(q => q.color == EventSystem.FocusColor);
        }
        // The focus is set from code and not by a key, so the frame is asked for explicitly.
        EventSystem.current.SetSelectedGameObject(topLeft.gameObject, showFrame: true);
        Assert.Equal(4, FramePieces());
        // Bug: the pause menu's quit button kept its frame over the confirmation that covered it.
        var popup = Panel("popup", canvas.transform, 400f, 700f, 400f, 200f);
        host.Step();
        Assert.Equal(0, FramePieces());
        // Nothing selects the button again, so the frame coming back shows that the focus was kept
        // while the popup covered it.
        popup.gameObject.SetActive(false);
        host.Step();
        Assert.Equal(4, FramePieces());
        // Bug: a chosen card kept its frame over the game after its panel faded out.
        var group = topLeft.gameObject.AddComponent<CanvasGroup>();
        // The group sits on the button's own object and disables it without touching the button's
        // own flag.
        group.interactable = false;
        host.Step();
        Assert.Equal(0, FramePieces());
    }

    [Fact]
    public void HeldArrowRepeatsAfterADelay()
    {
        // With these two the column at x 400 runs down through y 700, 400, 200 and 100, so each
        // repeat has a new widget to reach.
        var a = Make("a", 400f, 200f);
        var b = Make("b", 400f, 100f);
        host.Step();
        EventSystem.current.SetSelectedGameObject(topLeft.gameObject);
        // Press keeps the key down, unlike the Tap helper, and it stays down to the end of the
        // test. The focus moves at once, is unchanged after 0.3 s, has moved once more by 0.45 s
        // and again by 0.6 s.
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
        // No widget lies at this point, and a click on empty space drops the focus.
        Click(1500f, 100f);
        Assert.Null(Focused);
    }
}
