using System.Collections;
using Game.Data;
using Game.Flow;
using Game.Home;
using Game.World;

namespace Game.Levels;

/// <summary>
/// The tower's hero choice (a home popup, opened by the labyrinth button): the day's turns left, one button a hero
/// (an owned one becomes the selected hero, one not owned shows its lock), the chosen hero's name and the way in,
/// Enter's default. With no turn left it goes straight into the tower, whose come-back state offers the shop and a
/// replay.
/// </summary>
public sealed class SelectHeroTower : Behaviour
{
    public static SelectHeroTower? instance;

    static SelectHeroTower() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    public const int Popup = 60;

    /// <summary>The word before the day's turns left.</summary>
    public const string RemainingWord = "turn_remaining_tower";

    public Text? textRemaining;
    public Text?[] nameCharacterSelected = [];
    /// <summary>One button a hero, in hero-id order, with the mark of the chosen one and the lock of one not owned.</summary>
    public Button?[] heroButtons = [];
    public GameObject?[] chosenMarks = [], lockMarks = [];
    public Button? enterButton;

    /// <summary>The way into the tower went (no turn left).</summary>
    public bool leaving;

    static DataManager Data => DataManager.Instance;

    public override void Awake()
    {
        instance = SceneSingletons.Hold(this, static () => instance = null);
        for (var i = 0; i < heroButtons.Length; i++)
        {
            var id = i;
            heroButtons[i]?.onClick.AddListener(() => Pick(id));
        }
        enterButton?.onClick.AddListener(Enter);
    }

    public override void OnEnable()
    {
        var turns = Data.CurrencyDataManager.CountLibrary;
        if (textRemaining != null) textRemaining.text = (LanguageDictionary.getWord(RemainingWord) ?? RemainingWord) + turns;
        SelectCharacter(Data.HeroDataManager.getSelectedHero()?.id ?? -1);
        leaving = false;
        if (turns <= 0) GoIn();
    }

    /// <summary>A hero's button: an owned hero is chosen for the tower and the game.</summary>
    public void Pick(int heroId)
    {
        if (Data.HeroDataManager.getHeroOwned(heroId)) HeroScreen.Show(this, heroId);
        else DataSeams.Home.ShowPopupLocalise("choose_hero_unlocked");
        SelectCharacter(Data.HeroDataManager.getSelectedHero()?.id ?? -1);
    }

    /// <summary>Names the chosen hero ("?" for one not owned) and marks its button.</summary>
    public void SelectCharacter(int heroId)
    {
        var owned = heroId >= 0 && Data.HeroDataManager.getHeroOwned(heroId);
        var name = owned ? HeroScreen.Name(heroId) : HeroScreenRules.Unknown;
        foreach (var t in nameCharacterSelected)
            if (t != null) t.text = name;
        for (var i = 0; i < heroButtons.Length; i++)
        {
            var mine = Data.HeroDataManager.getHeroOwned(i);
            if (i < chosenMarks.Length) chosenMarks[i]?.SetActive(owned && i == heroId);
            if (i < lockMarks.Length) lockMarks[i]?.SetActive(!mine);
        }
        if (enterButton != null) enterButton.interactable = owned;
    }

    /// <summary>Into the tower with the chosen hero (the labyrinth button's own checks).</summary>
    public void Enter()
    {
        if (leaving) return;
        if (EngineObject.FindObjectOfType<CurrencyController>() is { } home)
        {
            leaving = Data.HeroDataManager.getSelectedHero() != null;
            home.LoadLibraryMode();
        }
    }

    /// <summary>No turn left: the curtain closes at once and the tower opens a second later, in its come-back state.</summary>
    void GoIn()
    {
        leaving = true;
        TransitionScene.instance?.CloseScene(0f);
        StartRoutine(LoadLater());
    }

    static IEnumerator LoadLater()
    {
        yield return new WaitForSeconds(1f);
        SceneManager.LoadScene(TowerScenes.Tower);
    }
}
