/*
 * Checks which widget receives a pointer event, and in what order events arrive, when widgets
 * overlap, are masked, are disabled or get dragged. Tests build widgets on the fixture's canvas,
 * move and press the mouse through the fixture's helpers or the host's input, and read back a log.
 * Button tests mostly share the list of clicked names, and the joined string pins both the order
 * and the number of clicks. Child positions count from the parent's lower left corner, so a child
 * at (200, 200) in a 400 by 400 panel sits at its centre.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerRoutingTests : UiFixture
{
    readonly List<string> clicks = new();

    /// <summary>
    /// Returns the button it was given, so a call can wrap its creation.
    /// </summary>
    Button Listen(Button b)
    {
        b.onClick.AddListener(() => clicks.Add(b.name));
        return b;
    }

    /// <summary>
    /// The click at (510, 500) lies on both the button centred at x 500 and the one at x 520. An
    /// empty expectation means that something on top took the hit and nothing below was clicked.
    /// </summary>
    [Theory]
    [InlineData("later sibling", "top")]
    [InlineData("higher canvas", "top")]
    [InlineData("cover without handler", "")]
    [InlineData("cover with raycast off", "bottom")]
    [InlineData("group blocks no raycasts", "bottom")]
    [InlineData("group not interactable", "")]
    [InlineData("cover hidden", "bottom")]
    public void ClickReachesTheTopmostTargetOnly(string setup, string expected)
    {
        Listen(ButtonAt("bottom", canvas.transform, 500f, 500f));
        switch (setup)
        {
            case "later sibling":
                Listen(ButtonAt("top", canvas.transform, 520f, 500f));
                break;
            case "higher canvas":
                // Made after the bottom button's canvas but drawn over it because of its order.
                var over = MakeCanvas("Over", 5);
                Listen(ButtonAt("top", over.transform, 520f, 500f));
                // This canvas is made last, yet its button must lose to "top", so the sort order
                // decides and not the order of creation.
                var under = MakeCanvas("Under", -5);
                Listen(ButtonAt("under", under.transform, 500f, 500f));
                break;
            case "cover without handler":
                // The panel has no click handler but still takes the hit, so the click ends there
                // and does not fall through.
                Panel("cover", canvas.transform, 500f, 500f, 400f, 400f);
                break;
            case "cover with raycast off":
                Panel("cover", canvas.transform, 500f, 500f, 400f, 400f).raycastTarget = false;
                break;
            case "group blocks no raycasts":
                var ghost = Panel("ghost", canvas.transform, 500f, 500f, 400f, 400f);
                Listen(ButtonAt("inside ghost", ghost.transform, 200f, 200f));
                // The flag covers the whole subtree: the button inside the ghost is passed over
                // along with the panel, and the click reaches the bottom one.
                ghost.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case "group not interactable":
                var locked = Box("locked", canvas.transform, 500f, 500f, 400f, 400f);
                Listen(ButtonAt("inside locked", locked.transform, 200f, 200f));
                // Unlike blocksRaycasts, this leaves the inner button in the way. It takes the hit
                // without clicking, so the bottom button hears nothing either.
                locked.gameObject.AddComponent<CanvasGroup>().interactable = false;
                break;
            case "cover hidden":
                Panel("cover", canvas.transform, 500f, 500f, 400f, 400f).gameObject.SetActive(false);
                break;
        }
        host.Step();

        Click(510f, 500f);

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void PressReleaseAndClickArriveInOrderWithEnterAndExit()
    {
        // The panel covers 250 to 350 on both axes, so the pointer enters at (300, 300) and leaves
        // on the move to (900, 900). Each change gets its own frame, which keeps the events apart.
        var probe = Panel("probe", canvas.transform, 300f, 300f, 100f, 100f).gameObject.AddComponent<PointerProbe>();
        host.Input.MoveMouse(new Vector2(300f, 300f));
        host.Step();
        host.Input.MouseDown();
        host.Step();
        host.Input.MouseUp();
        host.Step();
        host.Input.MoveMouse(new Vector2(900f, 900f));
        host.Step();

        Assert.Equal("enter,down,up,click,exit", string.Join(",", probe.events));
    }

    [Fact]
    public void SwipeOnATriggerReportsPressDragAndRelease()
    {
        var trigger = Panel("carousel", canvas.transform, 500f, 500f, 600f, 300f).gameObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        trigger.AddListener(EventTriggerType.PointerDown, e => seen.Add("down " + e.position.x));
        trigger.AddListener(EventTriggerType.Drag, e => seen.Add("drag " + e.position.x));
        trigger.AddListener(EventTriggerType.PointerUp, e => seen.Add("up " + e.position.x));
        host.Step();

        // Two steps from 600 to 400 stop at 500 and 400. The press at 600 is reported as a down
        // and not as a drag.
        Drag(new Vector2(600f, 500f), new Vector2(400f, 500f), 2);

        Assert.Equal(new[] { "down 600", "drag 500", "drag 400", "up 400" }, seen);
    }

    [Fact]
    public void ReleaseOutsideTheButtonIsNoClick()
    {
        Listen(ButtonAt("b", canvas.transform, 300f, 300f));
        Down(new Vector2(300f, 300f));
        host.Step();
        // There is no Up in between, so the pointer is carried off the button while still held and
        // the release happens over nothing.
        Down(new Vector2(900f, 900f));
        host.Step();
        Up();
        host.Step();

        Assert.Empty(clicks);
    }

    [Fact]
    public void DraggingAScrollViewDoesNotClickTheButtonUnderThePointer()
    {
        var view = Panel("view", canvas.transform, 500f, 500f, 400f, 400f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = Box("content", view.transform, 200f, 200f, 400f, 1200f);
        scroll.content = content;
        scroll.horizontal = false;
        // The content is centred in the view and 1200 tall, so a row at height 600 starts at the
        // screen point (500, 500), right where the drag begins.
        Listen(ButtonAt("row", content.transform, 200f, 600f, 300f, 80f));
        host.Step();

        Drag(new Vector2(500f, 500f), new Vector2(500f, 600f), 5);

        Assert.Empty(clicks);
        // The content moved up with the drag: the row now sits under the end point.
        Click(500f, 600f);
        Assert.Equal("row", string.Join(",", clicks));
    }

    [Fact]
    public void ClickFromCodeRespectsInteractableButInvokeDoesNot()
    {
        var b = Listen(ButtonAt("b", canvas.transform, 300f, 300f));
        b.interactable = false;
        b.Click();
        // Neither the call from code nor the real click gets through while the button is disabled.
        Click(300f, 300f);
        Assert.Empty(clicks);

        // Invoke goes straight to the listeners without asking the button. It gives the first "b",
        // and the Click after enabling gives the second.
        b.onClick.Invoke();
        b.interactable = true;
        b.Click();
        Assert.Equal("b,b", string.Join(",", clicks));
    }

    [Fact]
    public void ACopiedButtonStartsWithoutTheOriginalsListenersAndKeepsItsSettings()
    {
        var original = Listen(ButtonAt("original", canvas.transform, 300f, 300f));
        original.pressedScale = 0.8f;
        var copy = EngineObject.Instantiate(original.gameObject, canvas.transform, false).GetComponent<Button>()!;
        // The copy starts at the original's position, so it is moved away to let each be clicked
        // on its own.
        copy.rectTransform.anchoredPosition = new Vector2(900f, 300f);
        copy.onClick.AddListener(() => clicks.Add("copy"));

        Click(900f, 300f);
        Click(300f, 300f);

        Assert.Equal("copy,original", string.Join(",", clicks));
        Assert.Equal(0.8f, copy.pressedScale);
        // The reference points at the copy's own image, not at the original's, so pressing the
        // copy does not affect the other button's graphic.
        Assert.Same(copy.GetComponent<Image>(), copy.targetGraphic);
    }

    [Fact]
    public void PressedButtonShrinksAndComesBack()
    {
        var b = ButtonAt("b", canvas.transform, 300f, 300f);
        b.pressedScale = 0.9f;
        Down(new Vector2(300f, 300f));
        host.Step();
        Assert.Equal(0.9f, b.transform.localScale.x, 4);
        Up();
        host.Step();
        Assert.Equal(1f, b.transform.localScale.x, 4);
    }

    [Fact]
    public void ListenerAddedDuringAClickRunsFromTheNextClickAndAFailingOneDoesNotStopOthers()
    {
        var b = ButtonAt("b", canvas.transform, 300f, 300f);
        var count = 0;
        // The failing listener is added first, so the count can rise only if the later ones still
        // run after it throws.
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() =>
        {
            count++;
            // The first click makes the count 1 and adds a listener that has to wait. The second
            // click makes it 2, then that listener adds 10 for a total of 12, while the one added
            // just now waits in turn.
            b.onClick.AddListener(() => count += 10);
        });

        Click(300f, 300f);
        Assert.Equal(1, count);
        Click(300f, 300f);
        Assert.Equal(12, count);
    }

    [Fact]
    public void MaskClipsPointersToItsRectangle()
    {
        var view = Panel("view", canvas.transform, 500f, 500f, 200f, 200f);
        view.gameObject.AddComponent<Mask>();
        view.raycastTarget = false;
        // The button spans x 100 to 900 but the mask shows 400 to 600. So 800 is on the button yet
        // clipped away, while 550 is inside both.
        Listen(ButtonAt("wide", view.transform, 100f, 100f, 800f, 80f));
        host.Step();

        Click(800f, 500f);
        Assert.Empty(clicks);
        Click(550f, 500f);
        Assert.Equal("wide", string.Join(",", clicks));
    }

    /// <summary>
    /// Implements each pointer interface under test and logs a short word per callback, so the
    /// joined list gives the exact sequence.
    /// </summary>
    sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> events = new();
        public void OnPointerDown(PointerEventData e) => events.Add("down");
        public void OnPointerUp(PointerEventData e) => events.Add("up");
        public void OnPointerClick(PointerEventData e) => events.Add("click");
        public void OnPointerEnter(PointerEventData e) => events.Add("enter");
        public void OnPointerExit(PointerEventData e) => events.Add("exit");
    }
}
