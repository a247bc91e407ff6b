/*
 * Checks a joystick that shows its ring where the pointer goes down and turns the drag from there
 * into a direction. The constructor builds zone, ring and handle, and hands the last two to the
 * stick. Tests move the pointer with the fixture's Down and Up and step a frame after each, so
 * that the event is handled before they read the stick. A second Down while pressed acts as a
 * drag.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class FloatingJoystickTests : UiFixture
{
    readonly FloatingJoystick stick;
    readonly RectTransform background;
    readonly RectTransform handle;

    public FloatingJoystickTests()
    {
        // The zone covers the screen's left half; the ring is 200 units wide, so its radius is 100.
        var zone = Panel("zone", canvas.transform, 480f, 540f, 960f, 1080f);
        // Invisible, yet the zone still has to receive presses.
        zone.color = Color.clear;
        background = Box("background", zone.transform, 480f, 540f, 200f, 200f);
        background.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200f, 200f));
        handle = Box("handle", background.transform, 0f, 0f, 0f, 0f);
        // Anchored to the ring's middle, so anchoredPosition is the handle's offset from the
        // centre and zero means at rest.
        handle.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(80f, 80f));
        stick = zone.gameObject.AddComponent<FloatingJoystick>();
        stick.background = background;
        stick.handle = handle;
        // After this frame the ring is hidden, which the tests take as their starting state.
        host.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AppearsWhereThePointerGoesDownFollowsWithinItsRadiusAndRecentresOnRelease(bool touch)
    {
        Assert.False(background.gameObject.activeSelf);
        var downs = 0;
        stick.pointerDown.AddListener(_ => downs++);

        Down(new Vector2(300f, 400f), touch);
        host.Step();
        Assert.True(stick.isPressed);
        Assert.True(background.gameObject.activeSelf);
        // The ring's centre moves under the pointer, so the press alone gives no direction. Later
        // offsets are measured from (300, 400).
        Assert.Equal(new Vector2(300f, 400f), (Vector2)background.transform.position);
        Assert.Equal(Vector2.zero, stick.Direction);
        Assert.Equal(1, downs);

        // 50 units to the right over a radius of 100 gives 0.5.
        Down(new Vector2(350f, 400f), touch);
        host.Step();
        Assert.Equal(0.5f, stick.Horizontal, 3);
        Assert.Equal(0f, stick.Vertical, 3);
        Assert.Equal(new Vector2(50f, 0f), handle.anchoredPosition);

        // 300 units down is beyond the radius, so the direction is cut to length 1 and the handle
        // stops 100 units out.
        Down(new Vector2(300f, 100f), touch);
        host.Step();
        Assert.Equal(-1f, stick.Vertical, 3);
        Assert.Equal(new Vector2(0f, -100f), handle.anchoredPosition);

        Up(touch);
        host.Step();
        Assert.False(stick.isPressed);
        Assert.Equal(Vector2.zero, stick.Direction);
        Assert.Equal(Vector2.zero, handle.anchoredPosition);
        Assert.False(background.gameObject.activeSelf);
    }

    [Fact]
    public void APressOutsideTheZoneDoesNothing()
    {
        Down(new Vector2(1500f, 400f));
        host.Step();
        Assert.False(stick.isPressed);
        Assert.False(background.gameObject.activeSelf);
    }

    [Fact]
    public void DeadZoneAndOneAxisFilterTheInput()
    {
        stick.deadZone = 0.3f;
        stick.axisOptions = FloatingJoystick.AxisOptions.Horizontal;
        Down(new Vector2(300f, 400f));
        host.Step();
        // The offset is (0.2, 0.6) of the radius, longer than the dead zone as a whole. The result
        // is zero because the vertical part is dropped first and 0.2 alone is under 0.3.
        Down(new Vector2(320f, 460f));
        host.Step();
        Assert.Equal(Vector2.zero, stick.Direction);
        // Now 0.6 across passes the dead zone and comes out as 0.6, not rescaled from the zone's
        // edge.
        Down(new Vector2(360f, 460f));
        host.Step();
        Assert.Equal(new Vector2(0.6f, 0f), stick.Direction);
    }

    [Fact]
    public void ASubclassSeesThePressFirst()
    {
        // Covers the right half of the screen, so the press at x = 1400 misses the first stick.
        var zone = Panel("zone2", canvas.transform, 1440f, 540f, 960f, 1080f);
        var custom = zone.gameObject.AddComponent<SecondHandleStick>();
        custom.handle = Box("h", zone.transform, 480f, 540f, 40f, 40f);
        custom.handle.anchoredPosition = new Vector2(7f, 9f);
        host.Step();
        Down(new Vector2(1400f, 400f));
        host.Step();
        Assert.Equal(new Vector2(7f, 9f), custom.handleBeforePress);
    }

    sealed class SecondHandleStick : FloatingJoystick
    {
        public Vector2 handleBeforePress;

        public override void OnPointerDown(PointerEventData eventData)
        {
            // Read before the base class handles the press, so the test sees (7, 9) only if
            // nothing has moved the handle by then. The handle must be assigned beforehand.
            handleBeforePress = handle!.anchoredPosition;
            base.OnPointerDown(eventData);
        }
    }
}
