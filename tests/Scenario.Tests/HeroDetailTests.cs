using Content.Home;
using Engine;
using Engine.UI;
using Game.Home;
using Game.Testing;

namespace Scenario.Tests;

/// <summary>
/// The hero's detail view from the heroes tab: its button opens it by mouse, keys and pad with the hero's name,
/// health and attack; Esc, Enter and its close button go back to the heroes tab; a hero not owned opens nothing.
/// </summary>
public sealed class HeroDetailTests : ScenarioTest
{
    GameHost AtHeroes()
    {
        var run = HomeAfterTutorials();
        Click(run, Named("Tab tab_heroes"));
        run.Step(2);
        return run;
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
        run.RunSeconds(0.5f);
        TextBoxes.AssertNoneOverlap("the hero's detail view, popped in");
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
        Press(run, GamepadButton.South);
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
