/*
 * Loads a screen by name in a fresh host, lets it run for a second and a half, then compares the
 * key names written under its buttons with what those keys do. The labyrinth test goes the whole
 * way: it opens the question with Esc, reads the tags through TagsOf, then taps the answer. The
 * pop-up test only taps Esc, and the last test only reads labels. The controllers are reached
 * through static instances, so they are looked up after the scene has loaded.
 */
using Content;
using Engine;
using Engine.UI;
using Content.Home;
using Game.Home;
using Game.Levels;
using Game.Testing;

namespace Scenario.Tests;

/// <summary>The keys a question names beneath its buttons are the keys that answer it.</summary>
public sealed class KeyHintTests() : ScenarioTest(1f / 30f)
{
    /// <summary>The key tags shown beneath a panel's buttons, by the button they belong to.</summary>
    static Dictionary<string, string> TagsOf(GameObject panel) =>
        panel.GetComponentsInChildren<Button>()
            .Select(b => (b.name, tag: b.GetComponentsInChildren<Text>().Select(t => t.text).FirstOrDefault(t => t.Contains("Enter") || t.Contains("Esc"))))
            .Where(p => p.tag != null)
            .ToDictionary(p => p.name, p => p.tag!);

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Return)]
    public void TheLabyrinthsLeaveQuestionNamesEscBeneathStayAndEscAndEnterKeepThePlayerIn(KeyCode answer)
    {
        using var run = Start();
        run.LoadScene("TowerScreens.Grid");
        run.RunSeconds(1.5f);
        var quit = LabyrinController.instance!.PanelQuit!;
        Assert.False(quit.activeSelf);
        Tap(run, KeyCode.Escape);
        Assert.True(quit.activeSelf, "Esc on the grid asks first");
        var tags = TagsOf(quit);
        // TagsOf keeps one text per button, the first that mentions Enter or Esc, so both names
        // must stand in that same text.
        Assert.Contains("Esc", tags["Stay"]);
        Assert.Contains("Enter", tags["Stay"]);
        // A button without a key text is left out of the dictionary, so a missing entry means that
        // no key is named.
        Assert.False(tags.ContainsKey("Quit"), $"the Quit button names {tags.GetValueOrDefault("Quit")}");
        // Taken while the question is open, so the comparison below shows that the answer did not
        // change the scene.
        var scene = SceneManager.ActiveSceneName;
        Tap(run, answer);
        run.RunSeconds(0.5f);
        Assert.False(quit.activeSelf, $"{answer} closes the question");
        Assert.Equal(scene, SceneManager.ActiveSceneName);
        Assert.True(BrickController.instance!.canClick, "and the grid takes clicks again");
    }

    [Fact]
    public void EscFromTheWatchedAdGiftsClosesThemAloneAndTheDailyLoginUnderThemNext()
    {
        using var run = Start();
        run.LoadScene("HomeScreens.DailyLogin");
        run.RunSeconds(1.5f);
        var manager = PanelManager.Instance!;
        ItemPopup Popup(int id) => manager.listItemPopup.Single(p => p != null && p.idPopup == id)!;
        var login = Popup(HomeScene.DailyLoginPopup);
        var gifts = Popup(HomeScene.AdsGiftsPopup);
        Assert.True(login.gameObject.activeSelf, "the gallery opens the daily login");
        manager.OpenPopup(HomeScene.AdsGiftsPopup);
        run.RunSeconds(0.5f);
        Assert.True(gifts.gameObject.activeInHierarchy);
        // Two pop-ups are open here, and one tap may close only the upper one.
        Tap(run, KeyCode.Escape);
        Assert.False(gifts.gameObject.activeInHierarchy, "Esc closes the gifts");
        Assert.True(login.gameObject.activeInHierarchy, "and leaves the daily login they were opened from");
        Tap(run, KeyCode.Escape);
        Assert.False(login.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData("HomeScreens.ItemSale", "Sell item yes", "Enter")]
    [InlineData("HomeScreens.ItemSale", "Sell item no", "Esc")]
    [InlineData("HomeScreens.ArtifactOffer", "Start without", "Enter")]
    public void EachAnswerOfAQuestionNamesItsKey(string scene, string button, string key)
    {
        using var run = Start();
        run.LoadScene(scene);
        run.RunSeconds(1.5f);
        var shown = GameObject.FindObjectsOfType<Button>().Where(b => b.name == button && b.gameObject.activeInHierarchy).ToList();
        Assert.True(shown.Count == 1, $"one {button} on show, not {shown.Count}");
        // Whole texts are compared here, not parts of them: a label such as "Enter / Esc" would
        // not match "Enter".
        var tags = shown[0].GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains(key, tags);
    }
}
