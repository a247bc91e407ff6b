/*
 * Plays the UI gallery through simulated mouse, keyboard and text input, then reads the result
 * from the texts on its canvas. The constructor loads the scene and runs two frames before each
 * test. Input is only queued on the host, so a test must step after it before checking what the
 * screen says.
 */
using Content;
using Content.Showcase;
using Engine;
using Engine.UI;
using Game.Testing;

namespace Scenario.Tests.Gallery;

/// <summary>The gallery played headless: what a player clicks, drags and types, and what the screen then says.</summary>
public sealed class UiGalleryScenarioTests : IDisposable
{
    readonly GameHost host = new(new GameHostOptions { Content = ContentRegistry.RegisterGame });

    public UiGalleryScenarioTests()
    {
        host.LoadScene(UiGalleryScene.Name);
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Throws if the object or its RectTransform is missing, so a renamed control fails here.
    /// </summary>
    Vector2 CentreOf(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!.worldBounds.center;

    /// <summary>
    /// Matches the whole string, case included, against the texts under the canvas, not one
    /// particular label.
    /// </summary>
    bool StatusSays(string text)
    {
        foreach (var t in GameObject.Find("Gallery Canvas")!.GetComponentsInChildren<Text>())
            if (t.text == text) return true;
        return false;
    }

    void ClickOn(Vector2 at)
    {
        host.Input.MoveMouse(at);
        host.Input.MouseDown();
        // Press and release get a frame each, so the UI sees both.
        host.Step();
        host.Input.MouseUp();
        host.Step();
    }

    [Fact]
    public void ClickingPlayShowsItAndTheLockedButtonStaysQuiet()
    {
        ClickOn(CentreOf("Locked"));
        // The starting text still stands, which shows that the locked button did nothing.
        Assert.True(StatusSays("Ready."));
        ClickOn(CentreOf("Play"));
        Assert.True(StatusSays("Play clicked."));
    }

    [Fact]
    public void DraggingTheCardsTurnsToTheNextArena()
    {
        var from = CentreOf("Cards");
        // The first pass presses at the centre; the next twenty drag left by 10 each, 200 in all,
        // with the button held.
        for (var i = 0; i <= 20; i++)
        {
            host.Input.MoveMouse(from - new Vector2(i * 10f, 0f));
            host.Input.MouseDown();
            host.Step();
        }
        host.Input.MouseUp();
        // Leaves time after the release for the page to settle.
        host.RunSeconds(1f);
        // Pages count from 0 here but from 1 in the status text, so 1 matches "Page 2".
        Assert.Equal(1, GameObject.Find("Cards")!.GetComponent<ScrollRect>()!.currentPage);
        Assert.True(StatusSays("Page 2 of 5."));
    }

    [Fact]
    public void KeysReachPlayFirstAndEnterPressesIt()
    {
        host.Input.Tap(KeyCode.DownArrow);
        host.Step();
        Assert.Equal("Play", EventSystem.current.currentSelectedGameObject?.name);
        host.Input.Tap(KeyCode.Return);
        host.Step();
        Assert.True(StatusSays("Play clicked."));
        host.Input.Tap(KeyCode.Escape);
        host.Step();
        Assert.True(StatusSays("Back pressed (Esc or the pad's B)."));
    }

    [Fact]
    public void ChoosingALanguageInTheDropdownHighlightsItsLine()
    {
        ClickOn(CentreOf("Language"));
        // Looked up only after the first click has opened the list.
        ClickOn(CentreOf("Item 3: Deutsch"));
        Assert.True(StatusSays("Language: Deutsch"));
        Assert.Equal(3, GameObject.Find("Language")!.GetComponent<Dropdown>()!.value);
    }

    [Fact]
    public void TypingANameCapitalisesItAndSubmits()
    {
        ClickOn(CentreOf("Player name"));
        // Typed in lower case, so the capitals in the status must come from the field.
        host.Input.Type("ada lovelace");
        host.Step();
        host.Input.Tap(KeyCode.Return);
        host.Step();
        Assert.True(StatusSays("Name: Ada Lovelace"));
    }
}
