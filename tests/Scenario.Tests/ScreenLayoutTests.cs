using Content;
using Content.Scenes;
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.Levels;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// Every scene and gallery page, and the home's busiest moments, in each of the ten languages: no two buttons or
/// panels over each other unless one holds the other, no text over a widget it does not belong to or over another
/// text, none leaving its panel or the screen (<see cref="LayoutBoxes"/>, <see cref="TextBoxes"/>).
/// </summary>
public sealed class ScreenLayoutTests
{
    public static TheoryData<Language> Languages => new(Enum.GetValues<Language>());

    /// <summary>Texts may share this much of their boxes: the headless widths are an estimate of the font's.</summary>
    const float TextSlack = 4f;

    static readonly DateTime Day1 = new(2026, 3, 10, 9, 0, 0);

    static List<string> SceneNames()
    {
        using var registry = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame });
        return SceneManager.RegisteredNames.OrderBy(n => n, StringComparer.Ordinal).ToList();
    }

    /// <summary>Everything wrong on the screen now, one line each.</summary>
    static IEnumerable<string> Faults(string where) =>
        LayoutBoxes.Faults(LayoutBoxes.Shown()).Concat(TextBoxes.Overlaps(TextBoxes.Shown(), TextSlack).Select(o => $"{o.a} and {o.b} overlap"))
            .Select(f => $"{where}: {f}");

    static void AssertNone(List<string> faults, Language language) =>
        Assert.True(faults.Count == 0, $"{faults.Count} layout faults in {language}:\n{string.Join("\n", faults.Distinct())}");

    static GameHost Start(DataFolderScope folder, Language language)
    {
        var run = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame, DataFolder = folder.Path, Now = Day1 });
        LanguageDictionary.changeLanguage(language.ToString());
        return run;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EverySceneAndGalleryPageKeepsItsWidgetsApartAndItsTextsInside(Language language)
    {
        var faults = new List<string>();
        foreach (var name in SceneNames())
        {
            using var folder = new DataFolderScope();
            using var run = Start(folder, language);
            run.LoadScene(name);
            // Past the two seconds a loading notice floats over a page.
            run.RunSeconds(2.5f);
            faults.AddRange(Faults(name));
        }
        AssertNone(faults, language);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheHomeWithASavedRunAndAnIdleRunGoingAndItsTutorialsStepsKeepsItsWidgetsApart(Language language)
    {
        var faults = new List<string>();
        using (var folder = new DataFolderScope())
        {
            using (var first = Start(folder, language))
            {
                Tutorials.PlayedAtFirstStart(first);
                var data = DataManager.Instance;
                data.StoryTapeManager.SetFirstClear(1, (int)GameMode.Story_normal);
                data.StoryTapeManager.SetArenaAuto(new ArenaAutoAttack(1, (int)GameMode.Story_normal, Day1.AddMinutes(-20), 0, 1, 0));
                data.GameSessionDataManager.wave = RunFlowRules.FirstResumableLevel + 3;
                data.GameSessionDataManager.SaveData();
                PlayerPrefs.SetInt(GameSessionManager.ManualQuitKey, 0);
                PlayerPrefs.Save();
            }
            using var run = Start(folder, language);
            run.LoadScene(GameScenes.Flash);
            run.RunUntilLoaded(GameScenes.Home);
            run.RunSeconds(1f);
            Assert.True(PanelHome.instance!.ResumePanel!.activeInHierarchy, "the saved run can be continued");
            faults.AddRange(Faults("home with a saved and an idle run"));
        }
        // The home tutorial's three stretches: after the gameplay tutorial, after the first run, after the second.
        foreach (var (checkpoint, reached) in new[] { (0, 0), (2, 1), (9, 6) })
        {
            using var folder = new DataFolderScope();
            using (var first = Start(folder, language))
            {
                first.LoadScene(GameScenes.Flash);
                first.RunUntilLoaded(GameScenes.Start);
                var wallet = DataManager.Instance.CurrencyDataManager;
                wallet.isTutorial = true;
                wallet.saveStepTutorial = checkpoint;
                wallet.stepTutorial = reached;
            }
            using var run = Start(folder, language);
            run.LoadScene(GameScenes.Flash);
            run.RunUntilLoaded(GameScenes.Home);
            run.RunSeconds(1.5f);
            for (var step = 0; step < 12 && TutorialTarget() is { } target; step++)
            {
                faults.AddRange(Faults($"home tutorial step {TutorialHome.instance!.indexStep} on {target}"));
                // Start begins a run: the steps after it come after the run.
                if (target == "Start") break;
                var before = TutorialHome.instance.indexStep;
                run.Input.Tap(KeyCode.Return);
                run.Step();
                run.RunUntil(() => SceneManager.ActiveSceneName != GameScenes.Home || TutorialHome.instance?.indexStep != before && TutorialTarget() != null, 3f);
                run.RunSeconds(0.6f);
            }
        }
        AssertNone(faults, language);
    }

    /// <summary>The button the home tutorial frames now; none when it frames none or the home has gone.</summary>
    static string? TutorialTarget() =>
        SceneManager.ActiveSceneName == GameScenes.Home && TutorialHome.instance?.focusedButton is { } b && b != null ? b.gameObject.name : null;

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheLevelUpPopupKeepsItsRewardClearOfItsButton(Language language)
    {
        using var folder = new DataFolderScope();
        using var run = Start(folder, language);
        run.LoadScene("HudGallery.Result");
        run.RunSeconds(2f);
        var wallet = DataManager.Instance.CurrencyDataManager;
        wallet.levelAccount += 1;
        ReviveView.instance!.CheckLevelUp(wallet.levelAccount - 1);
        run.RunSeconds(2f);
        Assert.True(ReviveView.instance.accountLevelUpPanel!.activeInHierarchy, "the level-up popup shows");
        AssertNone(Faults("level-up popup").ToList(), language);
    }
}
