using Content;
using Content.Home;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Home;
using Game.Testing;

namespace Scenario.Tests;

/// <summary>
/// The hero's detail view from the heroes tab: its button opens it by mouse, keys and pad with the hero's name,
/// health and attack; Esc, Enter and its close button go back to the heroes tab; a hero not owned opens nothing.
/// </summary>
public sealed class HeroDetailTests : IDisposable
{
    static readonly DateTime Day1 = new(2026, 3, 10, 9, 0, 0);

    readonly DataFolderScope folder = new();

    public void Dispose() => folder.Dispose();

    GameHost Start() => new(new GameHostOptions { Content = ContentRegistry.RegisterGame, DataFolder = folder.Path, Now = Day1 });

    GameHost AtHeroes()
    {
        using (var first = Start())
        {
            Tutorials.PlayedAtFirstStart(first);
            PlayerPrefs.Save();
        }
        var run = Start();
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Home);
        run.RunSeconds(0.6f);
        Click(run, Named("Tab tab_heroes"));
        run.Step(2);
        return run;
    }

    static Button Named(string name) => GameObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == name && b.gameObject.activeInHierarchy);

    static void Click(GameHost run, Component target)
    {
        var rt = target.GetComponent<RectTransform>()!;
        run.Input.MoveMouse(UiSystem.ScreenBounds(target.GetComponentInParent<Canvas>()!, rt).center);
        run.Step();
        run.Input.MouseDown();
        run.Step();
        run.Input.MouseUp();
        run.Step();
    }

    static void Tap(GameHost run, KeyCode key)
    {
        run.Input.Tap(key);
        run.Step(2);
    }

    static HeroDetailView Detail => HeroUpgradeViewManager.instance!.heroDetailView!;

    static bool Open => Detail.gameObject.activeInHierarchy;

    [Fact]
    public void TheDetailsButtonOpensTheHerosDetailByMouseKeysAndPadAndEachWayBackClosesIt()
    {
        using var run = AtHeroes();
        Assert.False(Open);

        // The mouse: the hero's name, health and attack as its stats show them; Esc goes back to the heroes tab.
        Click(run, Named("Hero details"));
        Assert.True(Open);
        Assert.Equal(HeroDetailView.Popup, PanelManager.Instance!.ShownPopup()?.idPopup);
        var view = HeroUpgradeViewManager.instance!;
        Assert.Equal(("KNIGHT", view.HPtext!.text, view.Atktext!.text), (Detail.NameTxt!.text, Detail.maxHPTxt!.text, Detail.AttackTxt!.text));
        TextBoxes.AssertNoneOverlap("the hero's detail view");
        Tap(run, KeyCode.Escape);
        Assert.False(Open);
        Assert.Equal(HomeScene.HeroesPanel, PanelManager.Instance.currentPanel);

        // The keys: the button focused, Enter opens; Enter again presses close, the view's default.
        EventSystem.current.SetSelectedGameObject(Named("Hero details").gameObject, showFrame: true);
        Tap(run, KeyCode.Return);
        Assert.True(Open);
        Tap(run, KeyCode.Return);
        Assert.False(Open);

        // The pad's A on the focused button, then the close button by mouse.
        EventSystem.current.SetSelectedGameObject(Named("Hero details").gameObject, showFrame: true);
        run.Input.PressButton(GamepadButton.South);
        run.Step();
        run.Input.ReleaseButton(GamepadButton.South);
        run.Step(2);
        Assert.True(Open);
        Click(run, Named("Close detail"));
        Assert.False(Open);
        Assert.Equal(HomeScene.HeroesPanel, PanelManager.Instance.currentPanel);

        // Left and right from the button still browse the heroes; the ranger is not owned, so nothing opens.
        EventSystem.current.SetSelectedGameObject(Named("Hero details").gameObject, showFrame: true);
        Tap(run, KeyCode.RightArrow);
        Assert.Equal(1, SlideCharacterHero.instance!.index);
        run.Step(HeroScreenRules.BlendFrames + 2);
        Click(run, Named("Hero details"));
        Assert.False(Open);
        Assert.Null(PanelManager.Instance.ShownPopup());
    }
}
