namespace Game.Home;

/// <summary>
/// One hero of a start popup's hero choice (the arena select's, the boss raid's details): its button, the frame of
/// the chosen hero, and <see cref="Mask"/>, the lock over a hero not available (not owned, or without its table row).
/// </summary>
public sealed class ItemCharacterSelect : Behaviour
{
    /// <summary>The hero's table row; none leaves the item locked.</summary>
    public HeroConfig? data;
    public int idHero;
    public Image? Mask;
    public bool available;

    public Button? button;
    public GameObject? chosenMark;

    /// <summary>The lock shows while there is no hero row or the hero is not available.</summary>
    public void LoadData()
    {
        if (Mask != null) Mask.gameObject.SetActive(data == null || !available);
    }

    /// <summary>Reads whether the hero is owned, shows the lock accordingly, and the frame when it is the owned <paramref name="chosen"/>.</summary>
    public void Show(int chosen)
    {
        available = DataManager.Instance.HeroDataManager.getHeroOwned(idHero);
        LoadData();
        chosenMark?.SetActive(available && data != null && idHero == chosen);
    }

    /// <summary>Item i takes hero i and its table row, and its button calls <paramref name="pick"/> with that hero.</summary>
    public static void Bind(ItemCharacterSelect?[] items, Action<int> pick)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] is not { } item) continue;
            var id = i;
            item.idHero = id;
            item.data = DataManager.Instance.HeroDataManager.getHeroDataConfig(id);
            item.button?.onClick.AddListener(() => pick(id));
        }
    }

    /// <summary>
    /// A pick in a start popup: an owned hero becomes the game's selected hero, as on the Heroes tab; one not owned
    /// leaves the selection alone (the popup shows "?" and its start refuses).
    /// </summary>
    public static void Pick(object sender, int heroId)
    {
        if (DataManager.Instance.HeroDataManager.getHeroOwned(heroId)) HeroScreen.Show(sender, heroId);
    }
}
