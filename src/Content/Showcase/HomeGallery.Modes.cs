using Content.Scenes;
using Engine;
using Game.Data;
using Game.Flow;
using Game.Home;
using Game.Levels;
using Game.World;

namespace Content.Home;

/// <summary>
/// The home screen's mode pages, as the home gallery shows its others (<c>--scene HomeScreens.BossRaid</c>):
/// "HomeScreens.BossRaid" opens the boss raid panel with its first boss focused, "HomeScreens.BossRaidDetails" that
/// boss's details, "HomeScreens.BossRaidWon" starts its raid from there and fells the boss a second after it lands,
/// so the raid's result shows; "HomeScreens.AutoAttackStart" the arena select of the first arena cleared, with the start of an
/// auto-attack run; "HomeScreens.AutoAttack" and "HomeScreens.AutoAttackDone" open the popup of a run on the first
/// arena going for 20 minutes, and of one done. The auto-attack pages clear the first arena (and store their run) in
/// the data folder they run with; "HomeScreens.AutoUnlocked" arrives home just after arena 2's first clear, to the auto mode's notice;
/// "HomeScreens.BossChooser" opens the boss raid panel's quick chooser.
/// </summary>
public static class ModeGallery
{
    public const string BossRaid = "HomeScreens.BossRaid";
    public const string BossRaidDetails = "HomeScreens.BossRaidDetails";
    public const string BossRaidWon = "HomeScreens.BossRaidWon";
    public const string AutoAttackStart = "HomeScreens.AutoAttackStart";
    public const string AutoAttack = "HomeScreens.AutoAttack";
    public const string AutoAttackDone = "HomeScreens.AutoAttackDone";
    public const string AutoUnlocked = "HomeScreens.AutoUnlocked";
    public const string BossChooser = "HomeScreens.BossChooser";

    public static void Register()
    {
        foreach (var page in Enum.GetValues<ModePage>())
        {
            var shown = page;
            SceneManager.Register(NameOf(page), () => Build(shown));
        }
    }

    public static string NameOf(ModePage page) => page switch
    {
        ModePage.BossRaid => BossRaid,
        ModePage.BossRaidDetails => BossRaidDetails,
        ModePage.BossRaidWon => BossRaidWon,
        ModePage.AutoAttackStart => AutoAttackStart,
        ModePage.AutoAttack => AutoAttack,
        ModePage.AutoUnlocked => AutoUnlocked,
        ModePage.BossChooser => BossChooser,
        _ => AutoAttackDone,
    };

    static void Build(ModePage page)
    {
        Content.Showcase.GalleryData.PastTheTutorials();
        var data = DataManager.Instance;
        if (page is ModePage.AutoAttackStart or ModePage.AutoAttack or ModePage.AutoAttackDone)
            data.StoryTapeManager.SetFirstClear(1, (int)GameMode.Story_normal);
        if (page == ModePage.AutoUnlocked)
        {
            // As the first clear of arena 2 on normal leaves it: the notice shows on arriving home.
            data.StoryTapeManager.SetFirstClear(1, (int)GameMode.Story_normal);
            data.StoryTapeManager.SetFirstClear(2, (int)GameMode.Story_normal);
            data.StoryTapeManager.UnlockAutoMode = true;
        }
        if (page is ModePage.AutoAttack or ModePage.AutoAttackDone)
        {
            var now = GameServices.Current.Now();
            var minutes = page == ModePage.AutoAttack ? 20 : 90;
            data.StoryTapeManager.SetArenaAuto(new ArenaAutoAttack(1, (int)GameMode.Story_normal, now.AddMinutes(-minutes), 0, 1, 0));
        }
        HomeScene.Build();
        new GameObject("Mode gallery").AddComponent<ModeGalleryDriver>().page = page;
    }
}

public enum ModePage
{
    BossRaid,
    BossRaidDetails,
    BossRaidWon,
    AutoAttackStart,
    AutoAttack,
    AutoAttackDone,
    AutoUnlocked,
    BossChooser,
}

/// <summary>Opens the gallery's page on the home screen's first frame.</summary>
public sealed class ModeGalleryDriver : Behaviour
{
    public ModePage page;

    public override void Start()
    {
        HomeGallery.CloseDrawnDeal();
        switch (page)
        {
            case ModePage.BossRaid or ModePage.BossRaidDetails or ModePage.BossRaidWon:
                PanelManager.Instance?.OpenPanel(HomeScene.RaidPanel);
                if (ArenaSelectionPanel.instance is not { ListArena: [var first, ..] } raid) return;
                first.Selected();
                if (page == ModePage.BossRaid) return;
                first.Selected();
                if (page != ModePage.BossRaidWon) return;
                var felling = new GameObject("Raid felling");
                DontDestroyOnLoad(felling);
                felling.AddComponent<RaidFelling>();
                raid.ShowSpiritBuffPanel();
                break;
            case ModePage.AutoUnlocked:
                break;
            case ModePage.BossChooser:
                PanelManager.Instance?.OpenPanel(HomeScene.RaidPanel);
                PanelManager.Instance?.OpenPopup(HomeScene.BossChooserPopup);
                break;
            case ModePage.AutoAttackStart:
                if (ArenaSelectGroup.instance is not { } select) return;
                select.PreviousArena();
                select.SelectArena();
                break;
            default:
                ArenaSelectGroup.instance?.ShowPanelAutoAttack();
                break;
        }
    }
}

/// <summary>Kept over the raid's load: a second after the raid's enemies have all landed, they fall, as to the hero's last blow.</summary>
public sealed class RaidFelling : Behaviour
{
    const float AfterLanding = 1f;

    float landedAt = -1f;

    public override void Update()
    {
        if (BossRaidLevelCreator.instance is not { } raid || raid.enemyCount == 0 || raid.waitingToPlace > 0) return;
        if (landedAt < 0f) landedAt = Time.time;
        if (Time.time - landedAt < AfterLanding) return;
        foreach (var enemy in raid.dictionaryWave.GetValueOrDefault(raid.curBossIndex) ?? [])
            if (enemy != null && enemy.GetComponent<ComponentManager>()?.entity is { hasHealth: true } entity && entity.health.HP is { } hp) hp.Value = 0;
        Destroy(gameObject);
    }
}
