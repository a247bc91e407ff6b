using Content.Home;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// The home's small interface pieces where a player meets them: the inventory's page dots following the page, the
/// gem pot's Collect pressing in only while it can collect, the arena picture and the panels fading in as they show,
/// and the raid panel's hint going by itself.
/// </summary>
public sealed class HomeWidgetTests : ScenarioTest
{
    static InventoryView Inventory => InventoryView.instance!;

    static PageDotManager Dots => Inventory.pageDotManager!.GetComponent<PageDotManager>()!;

    /// <summary>The dots shown now: how many dark ones, and the index of the lit one (-1 for none); null while the row is hidden.</summary>
    static (int dark, int lit)? ShownDots()
    {
        if (!Inventory.pageDotManager!.activeInHierarchy) return null;
        return (Dots.listDotDark.Count(d => d!.activeSelf), Dots.listDotHighLight.FindIndex(d => d!.activeSelf));
    }

    [Fact]
    public void TheInventorysPageDotsFollowThePageAndGoWhenTheListIsEmptyOrHasMorePagesThanDots()
    {
        using var run = HomeAfterTutorials();
        Click(run, Named("Tab tab_heroes"));
        run.RunSeconds(0.5f);
        var items = DataManager.Instance.EquipmentDataManager;
        var pageSize = Inventory.equipmentShowerList.Length;
        int Weapons() => items.GetEquipmentBySlot((int)GEARSLOT.Weapon, 0, true, CRAFTTYPE.NODE).Count;

        // Weapons in the tab -> the dots shown on the first page.
        foreach (var (count, dots) in new (int, (int, int)?)[] { (1, (1, 0)), (pageSize, (1, 0)), (pageSize + 1, (2, 0)), (2 * pageSize + 1, null) })
        {
            while (Weapons() < count) items.AddItem(0, (int)GEARSLOT.Weapon, 0, 0);
            Inventory.OnSelectGearSlot((int)GEARSLOT.Weapon);
            Assert.True(Weapons() == count, $"{Weapons()} weapons listed, {count} wanted");
            Assert.Equal(dots, ShownDots());
            if (count == pageSize + 1)
            {
                // Two pages: the lit dot follows the page, both ways.
                Click(run, Inventory.nextBtn!);
                Assert.Equal(((int, int)?)(2, 1), ShownDots());
                Assert.Equal("2/2", Inventory.pageTxt!.text);
                Click(run, Inventory.prevBtn!);
                Assert.Equal(((int, int)?)(2, 0), ShownDots());
            }
        }

        // No runes: the empty text and no dots.
        Inventory.OnSelectForgeSlot();
        Assert.True(Inventory.currForgeDatas.Count == 0 && ShownDots() == null, "an empty list shows no dots");

        // The dots on their own: two pages with the second lit; three pages is more than they show and changes nothing.
        Dots.ChangePage(1, 2);
        Assert.Equal((2, 1), (Dots.listDotDark.Count(d => d!.activeSelf), Dots.listDotHighLight.FindIndex(d => d!.activeSelf)));
        Dots.ChangePage(0, 3);
        Assert.Equal((2, 1), (Dots.listDotDark.Count(d => d!.activeSelf), Dots.listDotHighLight.FindIndex(d => d!.activeSelf)));
    }

    /// <summary>Holds the mouse on <paramref name="button"/>: its scale while held, then after the release.</summary>
    static (float held, float after) Press(GameHost run, Button button)
    {
        var rt = button.GetComponent<RectTransform>()!;
        run.Input.MoveMouse(UiSystem.ScreenBounds(button.GetComponentInParent<Canvas>()!, rt).center);
        run.Step();
        run.Input.MouseDown();
        run.Step();
        var held = button.transform.localScale.x;
        run.Input.MoveMouse(Vector2.zero);
        run.Input.MouseUp();
        run.Step();
        return (MathF.Round(held, 3), MathF.Round(button.transform.localScale.x, 3));
    }

    [Theory]
    [InlineData(12, 0.9f)]
    [InlineData(0, 1f)]
    public void TheGemPotsCollectPressesInOnlyWhileThePotHoldsGems(int gems, float heldScale)
    {
        TutorialsPlayed(wallet => wallet.gemInPot = gems);
        using var run = AtHome();
        PanelManager.Instance!.OpenPopup(HomeScene.GemPotPopup);
        run.Step();
        Assert.Equal((heldScale, 1f), Press(run, Named("Collect")));
    }

    [Fact]
    public void AnAchievementsClaimPressesInOnlyWhileItsRewardWaits()
    {
        TutorialsPlayed(_ =>
        {
            DataManager.Instance.AchievementDatamanager._CurrentValueQuest[8] = 1;
            DataManager.Instance.AchievementDatamanager.SaveData();
        });
        using var run = AtHome();
        Click(run, Named("Achievements"));
        Assert.True(run.RunUntil(() => AchievementController.instance!.AchievementItems.Count > 0, 1f), "the list is made");
        run.Step();
        var rows = GameObject.FindObjectsOfType<AchievementItem>().Where(r => r.gameObject.activeInHierarchy).ToList();
        var waiting = rows.Single(r => r.idQuest == 8).btnClaim!;
        // A row in sight whose goal is not reached.
        var other = rows.First(r => r.idQuest != 8 && r.btnClaim is { interactable: false } && r.show).btnClaim!;
        Assert.Equal((1f, 1f), Press(run, other));
        Assert.Equal((0.9f, 1f), Press(run, waiting));
    }

    [Fact]
    public void TheArenaPictureAndEachPanelFadeInAsTheyShowAndTheRaidHintGoesAfterThreeSeconds()
    {
        TutorialsPlayed();
        using var run = Start();
        run.LoadScene(Content.Scenes.GameScenes.Flash);
        run.RunUntilLoaded(Content.Scenes.GameScenes.Home);
        var picture = ArenaSelectGroup().UiBackGround!;
        run.RunSeconds(0.3f);
        Assert.InRange(picture.color.r, 0.05f, 0.95f);
        run.RunSeconds(1f);
        Assert.Equal(Color.white, picture.color);

        // The heroes panel: from nothing to whole in a fifth of a second, and again each time it opens.
        for (var open = 0; open < 2; open++)
        {
            Click(run, Named("Tab tab_heroes"));
            var group = PanelManager.Instance!.listPanel.Single(p => p!.idPanel == HomeScene.HeroesPanel)!.canvasG!;
            Assert.InRange(group.alpha, 0f, 0.5f);
            run.RunSeconds(0.25f);
            Assert.Equal(1f, group.alpha);
            Click(run, Named("Tab tab_home"));
        }

        PanelManager.Instance!.OpenPanel(HomeScene.RaidPanel);
        run.Step();
        var hint = GameObject.FindObjectsOfType<LocaliseText>().Single(t => t.localizedString.key == "raid_pick_hint").gameObject;
        run.RunSeconds(2.8f);
        Assert.False(hint.destroyed, "the hint stays its three seconds");
        run.RunSeconds(0.4f);
        Assert.True(hint.destroyed, "then it goes");
    }

    static Game.Levels.ArenaSelectGroup ArenaSelectGroup() => Game.Levels.ArenaSelectGroup.instance!;
}
