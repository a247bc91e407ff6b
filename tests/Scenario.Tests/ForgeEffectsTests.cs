using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.Testing;

namespace Scenario.Tests;

/// <summary>
/// What the forge shows round its crafts, from the home's forge tab: the combine's background by the chosen item's
/// rarity, the embers of an item card's combine, and a rune combine's sparks and flash, which end by themselves and
/// leave nothing on the screen when the player leaves the forge in the middle of them.
/// </summary>
public sealed class ForgeEffectsTests : ScenarioTest
{
    static InventoryDataManager Items => DataManager.Instance.EquipmentDataManager;
    static ForgeDataManager Runes => DataManager.Instance.ForgeDataManager;
    static PromotePanelView Forge => PromotePanelView.instance!;
    static EquipmentConfigCollection Table => DataSeams.EquipmentTable()!;

    static Sprite? Background(int index) => Resources.Load<Sprite>(Table.rarityCraftBackGround[index]);

    /// <summary>Every live particle of the burst, its sparks' and its embers'.</summary>
    static int BurstParticles => Forge.particleStart!.GetComponentsInChildren<ParticleSystem>(true).Sum(p => p.particleCount);

    static bool FlashShown => Forge.flash!.gameObject.activeInHierarchy && Forge.flash.color.a > 0f;

    [Fact]
    public void TheCombinesBackgroundFollowsTheChosenItemsRarityAndEmptiesWithIt()
    {
        var items = new Dictionary<RARITY, int>();
        TutorialsPlayed(_ =>
        {
            foreach (var rarity in new[] { RARITY.NORMAL, RARITY.UNCOMMON, RARITY.RARE, RARITY.EPIC })
                items[rarity] = Items.AddItem((int)rarity, (int)GEARSLOT.Armor, 0, 0)!.idEquipment;
            Runes.AddForge(Table.forgeCollection[0], (int)RARITY.NORMAL);
            Items.SaveData();
        });
        using var run = AtTheForge();
        var plate = Forge.rarityCraftBackground!;
        Assert.True(plate.gameObject.activeInHierarchy, "the combine shows its background");
        Assert.Same(Background(0), plate.sprite);
        foreach (var (rarity, id) in items)
        {
            Forge.PickItem(Items.GetEquipmentById(id)!);
            Assert.True(Background((int)rarity + 1) == plate.sprite, $"a chosen {rarity} item's background");
            Forge.PickItem(Items.GetEquipmentById(id)!);
            Assert.True(Background(0) == plate.sprite, $"taking the {rarity} item out empties the background");
        }
        // A rune chosen, or leaving the forge, leaves the empty background.
        Forge.PickItem(Items.GetEquipmentById(items[RARITY.RARE])!);
        Forge.PickRune(Runes.GetAllForgeDataNotEquip(CRAFTTYPE.COMBINE)[0]);
        Assert.Same(Background(0), plate.sprite);
        Forge.PickItem(Items.GetEquipmentById(items[RARITY.EPIC])!);
        Click(run, Named("Tab tab_home"));
        run.Step(2);
        Assert.Same(Background(0), plate.sprite);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ARuneCombinesSparksAndFlashEndByThemselvesAndLeavingTheForgeClearsThem()
    {
        TutorialsPlayed(_ =>
        {
            for (var round = 0; round < 2; round++)
                for (var i = 0; i < ForgeRules.Materials; i++) Runes.AddForge(Table.forgeCollection[i], (int)RARITY.NORMAL);
            Items.AddItem((int)RARITY.NORMAL, (int)GEARSLOT.Weapon, 0, 0);
            Items.SaveData();
            (Wallet.gold, Wallet.gem) = (20000, 500);
        });
        using var run = AtTheForge();

        // An item card's combine waits with embers over the anvil; the forge's own combine has none.
        var weapon = Items.getAllData().equipmentDatas.First(i => i.geartype == GEARSLOT.Weapon && i.rarity == RARITY.NORMAL);
        Forge.ShowPromote(weapon);
        run.RunSeconds(0.5f);
        Assert.True(Forge.particleIdle!.gameObject.activeInHierarchy && Forge.particleIdle.particleCount > 0, "embers rise while the combine waits");
        Forge.ShowPromote();
        Assert.False(Forge.particleIdle.gameObject.activeInHierarchy);
        Assert.Equal(0, Forge.particleIdle.particleCount);

        void CombineThreeRunes()
        {
            Forge.ShowPromote();
            foreach (var rune in Runes.GetAllForgeDataNotEquip(CRAFTTYPE.COMBINE).Where(r => r.rarity == RARITY.NORMAL).Take(ForgeRules.Materials).ToList())
                Forge.PickRune(rune);
            Click(run, Forge.craftBtn!);
            run.Step(3);
        }

        CombineThreeRunes();
        Assert.True(BurstParticles > 0, "the combine bursts its sparks");
        Assert.True(FlashShown && Forge.Flashing, "the rune combine flashes");
        Assert.True(run.RunUntil(() => !Forge.Flashing && BurstParticles == 0, 3f), "the sparks and the flash end by themselves");
        Assert.False(FlashShown, "the flash leaves no white behind");

        // The second combine, left in the middle of its effects: nothing of them stays over the home.
        Forge.promoteSuccessPanel?.Close();
        Forge.failPopup?.ClosePopup();
        CombineThreeRunes();
        Assert.True(BurstParticles > 0 && FlashShown);
        Forge.promoteSuccessPanel?.Close();
        Forge.failPopup?.ClosePopup();
        Click(run, Named("Tab tab_home"));
        run.Step(2);
        Assert.Equal(0, BurstParticles);
        Assert.False(FlashShown);
        Assert.False(Forge.particleStart!.gameObject.activeInHierarchy);
        Assert.Empty(run.Errors);
    }
}
