/*
 * Drives the floating joystick and the event buttons as a player would, on a canvas built in code.
 * The constructor fixes the screen at 1920 by 1080 and creates the canvas; Box adds rectangles to
 * it, and Press turns a point into mouse input plus one frame. The stick test follows a press,
 * drag and release through to InputManager's delegate, while the button test follows clicks
 * through to event listeners and LoginController.
 */
using Engine;
using Engine.UI;
using Game.Online;
using Game.World;
using Game.Testing;

namespace Game.Tests.World;

/// <summary>The game's widgets over the engine's UI: the floating stick and the event button.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class UiWidgetTests : IDisposable
{
    readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    readonly Canvas canvas;

    /// <summary>
    /// The screen size is set before the canvas exists, so its first frame already sees 1920 by
    /// 1080 and mouse positions match box positions.
    /// </summary>
    public UiWidgetTests()
    {
        host.Input.ScreenWidth = 1920;
        host.Input.ScreenHeight = 1080;
        var go = new GameObject("Canvas");
        UiSystem.RectOf(go);
        canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        host.Step();
    }

    /// <summary>
    /// x and y give the box's centre: the zone at (480, 540), sized 960 by 1080, covers the left
    /// half of the screen.
    /// </summary>
    static RectTransform Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = UiSystem.RectOf(go);
        rt.Place(Vector2.zero, new Vector2(x, y), new Vector2(w, h), new Vector2(0.5f, 0.5f));
        return rt;
    }

    /// <summary>
    /// Input is only queued by the first two calls; the frame that follows lets the widgets react
    /// to it.
    /// </summary>
    void Press(Vector2 at)
    {
        host.Input.MoveMouse(at);
        host.Input.MouseDown();
        host.Step();
    }

    [Fact]
    public void StickDrivesTheHubAndMarksWhereAPressBegan()
    {
        var zone = Box("zone", canvas.transform, 480f, 540f, 960f, 1080f);
        // The Image is clear to the eye but gives the zone a graphic for the pointer to hit.
        zone.gameObject.AddComponent<Image>().color = Color.clear;
        var background = Box("background", zone.transform, 480f, 540f, 200f, 200f);
        background.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200f, 200f));
        var handle = Box("handle", background.transform, 0f, 0f, 0f, 0f);
        handle.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(80f, 80f));
        var second = Box("second", background.transform, 0f, 0f, 0f, 0f);
        var stick = zone.gameObject.AddComponent<CustomFoatingJoystick>();
        stick.background = background;
        stick.handle = handle;
        stick.secondHandle = second;
        var hub = new GameObject("Input").AddComponent<InputManager>();
        hub.joystick = stick;
        var rights = 0;
        hub.inpputRightDelegate += () => rights++;
        host.Step();

        // The second handle is put where the handle was when the press began.
        handle.anchoredPosition = new Vector2(30f, -10f);
        // The handle was moved off centre first, so the second handle can only read (30, -10) if
        // it copied that position at the press.
        Press(new Vector2(300f, 400f));
        Assert.True(stick.isPressed);
        Assert.Equal(new Vector2(30f, -10f), second.anchoredPosition);
        // A drag of 60 to the right with the height unchanged, so only the right-hand delegate is
        // expected.
        host.Input.MoveMouse(new Vector2(360f, 400f));
        host.Step(12);
        Assert.True(stick.handlePosition.x > 10f);
        Assert.True(rights > 0, "the hub moved right");
        host.Input.MouseUp();
        host.Step();
        Assert.False(stick.isPressed);
        // Letting go brings the handle back to the centre, so no direction lingers after the
        // release.
        Assert.Equal(Vector2.zero, stick.handlePosition);
    }

    [Fact]
    public void EventButtonPostsItsIdAndTheLoginIdStartsTheSocialLogin()
    {
        var login = new GameObject("Login").AddComponent<LoginController>();
        var heard = new List<object?>();
        this.registerListener(EventID.ON_BACK_ANDROID_BTN, (sender, _) => heard.Add(sender));
        // This listener must stay silent: the login id goes to LoginController's social login
        // without being posted, so heard ends with one entry.
        this.registerListener(EventID.ON_LOGIN_ONLINE_CLICK, (sender, _) => heard.Add("login posted"));

        var back = Box("back", canvas.transform, 200f, 200f, 200f, 80f).gameObject;
        back.AddComponent<Image>();
        var backButton = back.AddComponent<Button>();
        back.AddComponent<SendEventNotParam>().eventToPush = EventID.ON_BACK_ANDROID_BTN;
        var social = Box("social", canvas.transform, 600f, 200f, 200f, 80f).gameObject;
        social.AddComponent<Image>();
        var socialButton = social.AddComponent<Button>();
        var send = social.AddComponent<SendEventNotParam>();
        send.eventToPush = EventID.ON_LOGIN_ONLINE_CLICK;
        // One frame passes before the clicks, so the components added above have started.
        host.Step();

        backButton.Click();
        socialButton.Click();
        Assert.Single(heard);
        // The sender is the SendEventNotParam component itself, not its button or GameObject.
        Assert.Same(back.GetComponent<SendEventNotParam>(), heard[0]);
        Assert.Equal(1, login.socialLoginRequests);
    }
}
