namespace Game.Levels;

/// <summary>
/// One hero of a start popup's hero choice (the arena select's, the boss raid's details): its button, the frame of
/// the chosen hero and the lock of one not owned.
/// </summary>
public sealed class HeroSelectItem : Behaviour
{
    public int heroId;
    public Button? button;
    public GameObject? chosenMark;
    public GameObject? lockMark;

    /// <summary>Shows its lock while the hero is not owned, and its frame when it is the owned <paramref name="chosen"/>.</summary>
    public void Show(int chosen)
    {
        var owned = DataManager.Instance.HeroDataManager.getHeroOwned(heroId);
        lockMark?.SetActive(!owned);
        chosenMark?.SetActive(owned && heroId == chosen);
    }

    /// <summary>Each item takes hero i of the list, and its button calls <paramref name="pick"/> with that hero.</summary>
    public static void Bind(HeroSelectItem?[] items, Action<int> pick)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] is not { } item) continue;
            var id = i;
            item.heroId = id;
            item.button?.onClick.AddListener(() => pick(id));
        }
    }

    /// <summary>
    /// A pick in a start popup: an owned hero becomes the game's selected hero, as on the Heroes tab; one not owned
    /// leaves the selection alone (the popup shows "?" and its start refuses).
    /// </summary>
    public static void Pick(object sender, int heroId)
    {
        if (DataManager.Instance.HeroDataManager.getHeroOwned(heroId)) Home.HeroScreen.Show(sender, heroId);
    }
}
