namespace Game.Data;

/// <summary>
/// Converts a save written by an older version (set up, but without a version string) once when its scene
/// starts: keeps account level, gold, gems and bought keys, starts everything else afresh, marks the tutorial and
/// the opening story as seen, and gives back one new item of the same rarity for every item owned before.
/// </summary>
public sealed class CheckVersion : Behaviour
{
    /// <summary>The old currency values, taken before the currency file is deleted.</summary>
    public CurrencyData newData = new();
    /// <summary>How many items the old inventory held.</summary>
    public int countInventory;
    /// <summary>The rarity of each old item, in inventory order.</summary>
    public List<RARITY> listRarity = [];
    /// <summary>True once the conversion has started.</summary>
    public bool isSetup;
    /// <summary>The running seed of the item draws; starts as the old gold amount.</summary>
    public int seedInit;

    static readonly List<int> Slots = [(int)GEARSLOT.Weapon, (int)GEARSLOT.Armor, (int)GEARSLOT.Ring, (int)GEARSLOT.Custom];
    static readonly List<int> HeroIds = [0, 1];
    static readonly List<int> LowRarities = [(int)RARITY.NORMAL, (int)RARITY.UNCOMMON, (int)RARITY.RARE];

    /// <summary>The files an old save starts afresh, in deletion order.</summary>
    internal static readonly string[] ResetFiles =
    [
        InventoryDataManager.EQUIPMENT_DATA_FILE, GameSessionDataManager.FileName, HeroDataManager.HERO_DATA_FILE,
        FireBaseDataManager.FileName, StoryTapeManager.FileName, AchievementDatamanager.ACHIEVEMENT_DATA_FILE,
        ForgeDataManager.FORGE_DATA_FILE,
    ];

    static DataManager Data => DataManager.Instance;

    public override void Start() => Run();

    /// <summary>Converts the save when it is an old one; a current or never set-up save is left untouched.</summary>
    public void Run()
    {
        var record = Data.CurrencyDataManager.currencyData;
        if (!string.IsNullOrEmpty(record.versionApplication) || !record.isSetup) return;
        try
        {
            Convert();
        }
        catch (Exception e)
        {
            Log.Error("error khi convert value", e);
            Recover();
        }
    }

    void Convert()
    {
        isSetup = true;
        var currency = Data.CurrencyDataManager;
        var old = currency.currencyData;
        newData = new CurrencyData
        {
            firstX2Gem = old.firstX2Gem,
            levelAccount = old.levelAccount,
            expUpgradeHero = old.expUpgradeHero,
            gold = old.gold,
            gem = old.gem,
            KeyWoodent = old.KeyWoodent,
            KeySilver = old.KeySilver,
            KeyGoldent = old.KeyGoldent,
            isOpenKeyFree = old.isOpenKeyFree,
        };
        seedInit = old.gold;

        DataManager.DeleteData(CurrencyDataManager.CURRENCY_DATA_FILE);
        currency.setupValueDefault();
        currency.isSetup = true;
        currency.isTutorial = true;

        var inventory = Data.EquipmentDataManager;
        var items = inventory.getAllData().equipmentDatas;
        countInventory = items.Count;
        listRarity = items.Select(i => i.rarity).ToList();
        Log.Info("countInventory " + countInventory);

        ResetOtherFiles();

        currency.firstX2Gem = newData.firstX2Gem;
        currency.levelAccount = newData.levelAccount;
        currency.expLevelAccount = 0;
        currency.expUpgradeHero = newData.expUpgradeHero;
        currency.gold = newData.gold;
        currency.gem = newData.gem;
        currency.stamina = 100;
        currency.maxStamina = 100;
        currency.KeyFreeWoodent = 0;
        currency.KeyFreeSilver = 1;
        currency.KeyFreeGoldent = 1;
        currency.KeyWoodent = newData.KeyWoodent;
        currency.KeySilver = newData.KeySilver;
        currency.KeyGoldent = newData.KeyGoldent;
        currency.KeyTutorial = 0;
        currency.saveStepTutorial = 100;
        currency.noticedGold = true;
        currency.noticedStamina = true;
        currency.noticedGem = true;
        currency.isOpenKeyFree = newData.isOpenKeyFree;

        inventory.LoadData();
        ResetStory();

        foreach (var rarity in listRarity)
        {
            Log.Info("rarity " + rarity);
            int slot = randomSlot(Slots);
            int hero = randomSlot(HeroIds);
            inventory.AddItem((int)rarity, slot, -1, hero);
        }
        Log.Info("regenerated items");
    }

    /// <summary>
    /// Deletes the other player files and applies the achievement and analytics first-run values. A manager that
    /// already holds one of these records starts afresh too, so it can never write the old data back.
    /// </summary>
    void ResetOtherFiles()
    {
        foreach (var file in ResetFiles) Data.StartSaveAfresh(file);
        Data.AchievementDatamanager.setupValueDefault();
        Data.FireBaseDataManager.setupValueDefault();
    }

    static void ResetStory()
    {
        var story = Data.StoryTapeManager;
        story.IniData();
        story.VerifyArenaData();
        story.MarkSituationAsFinish(DialogSituationType.Tutorial);
        story.MarkSituationAsFinish(DialogSituationType.EndTutorial);
        story.MarkSituationAsFinish(DialogSituationType.PerkPortal);
        story.MarkSituationAsFinish(DialogSituationType.EndGame);
        for (int sequence = 1; sequence <= 4; sequence++) story.MarkSequenceAsFinish(sequence);
    }

    void Recover()
    {
        if (isSetup)
        {
            var currency = Data.CurrencyDataManager;
            currency.isSetup = true;
            currency.isTutorial = true;
            Log.Info("isSetup = true isTutorial = true");
        }
        Log.Info("countInventory er " + countInventory);
        Log.Info("countRarity er" + listRarity.Count);
        ResetOtherFiles();
        ResetStory();
        var inventory = Data.EquipmentDataManager;
        inventory.LoadData();
        if (listRarity.Count > 0)
        {
            foreach (var rarity in listRarity)
            {
                int slot = randomSlot(Slots);
                int hero = randomSlot(HeroIds);
                inventory.AddItem((int)rarity, slot, -1, hero);
            }
        }
        else
        {
            for (int i = 0; i < countInventory; i++)
            {
                int slot = randomSlot(Slots);
                int rarity = randomSlot(LowRarities);
                int hero = randomSlot(HeroIds);
                inventory.AddItem(rarity, slot, -1, hero);
            }
        }
    }

    /// <summary>Draws one element, moving the seed on and reseeding the shared generator, so the same save draws alike.</summary>
    public int randomSlot(List<int> list)
    {
        // The seed starts as the old gold, which may sit near the 32-bit maximum: the sums stop there.
        int b = GameRandom.Range(0, Amounts.Add(seedInit, 100));
        seedInit = Amounts.Add(seedInit, b);
        GameRandom.InitState(GameRandom.Range(0, Math.Max(1, seedInit)));
        return list[GameRandom.Range(0, list.Count)];
    }
}
