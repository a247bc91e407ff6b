/*
 * Plays the input test scene in a headless host and checks it from outside: input goes in through
 * the host, and results are read from scene objects found by name. xUnit builds a new instance for
 * each test, so each one starts with its own host, a freshly loaded scene and one frame already
 * run. The marker tests compare positions before, during and after the input; the language test
 * reads labels and counts change events.
 */
using Content.Showcase;
using Content;
using Content.Scenes;
using Engine;
using Game.Data.Tables;
using Game.World;
using Game.Testing;

namespace Game.Tests.World;

/// <summary>The input test scene played headless: keys and the stick move the marker, Tab switches the language.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class InputTestSceneTests : IDisposable
{
    readonly GameHost host = new(new GameHostOptions { Content = ContentRegistry.RegisterGame });

    public InputTestSceneTests()
    {
        // Stored before the scene loads, because the Tab test expects the first label to read
        // "English".
        PlayerPrefs.SetString("language", "ENG");
        host.LoadScene(InputTestScene.Name);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    static float MarkerX => GameObject.Find("Marker")!.transform.position.x;

    static string Shown(string label) => GameObject.Find(label)!.GetComponent<Engine.UI.Text>()!.text;

    [Theory]
    [InlineData(KeyCode.D, 1f)]
    [InlineData(KeyCode.LeftArrow, -1f)]
    public void HeldKeyWalksTheMarker(KeyCode key, float direction)
    {
        var start = MarkerX;
        host.Input.Press(key);
        host.RunSeconds(0.5f);
        // Multiplying by the direction lets one check serve both keys: a move of -2 with direction
        // -1 gives 2, which passes.
        Assert.True((MarkerX - start) * direction > 1f, $"the marker moved from {start} to {MarkerX}");
        host.Input.Release(key);
        host.Step(2);
        var stopped = MarkerX;
        host.RunSeconds(0.3f);
        Assert.Equal(stopped, MarkerX);
    }

    [Fact]
    public void DraggingTheOnScreenStickWalksTheMarker()
    {
        var start = MarkerX;
        host.Input.MoveMouse(new Vector2(200f, 150f));
        host.Input.MouseDown();
        host.Step();
        // The press point was (200, 150), so this is a drag of 60 to the right with no vertical
        // part.
        host.Input.MoveMouse(new Vector2(260f, 150f));
        host.RunSeconds(0.6f);
        Assert.True(MarkerX > start + 1f, $"the marker moved from {start} to {MarkerX}");
        var mark = GameObject.Find("Press mark")!;
        Assert.True(mark.activeInHierarchy, "the stick shows while pressed");
        host.Input.MouseUp();
        host.Step(2);
        var stopped = MarkerX;
        host.RunSeconds(0.2f);
        Assert.Equal(stopped, MarkerX);
    }

    [Fact]
    public void TabSwitchesEveryLabelThroughAllTenLanguages()
    {
        var names = new List<string> { Shown("Language") };
        Assert.Equal("English", names[0]);
        var heard = 0;
        this.registerListener(EventID.CHANGE_LOCALIZE_TEXT, (_, _) => heard++);
        for (var i = 1; i < 10; i++)
        {
            host.Input.Tap(KeyCode.Tab);
            host.Step();
            names.Add(Shown("Language"));
        }
        Assert.Equal(10, names.Distinct().Count());
        // Nine taps after the starting language make ten names, with one event heard per tap.
        Assert.Equal(9, heard);
        Assert.Equal("Tiếng Việt", names[9]);
        Assert.Equal(LanguageDictionary.getWord("input_test_title"), Shown("Title"));
        Assert.Equal("VN", PlayerPrefs.GetString("language"));
    }
}
