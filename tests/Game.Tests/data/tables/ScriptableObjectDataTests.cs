/*
 * Checks the static table properties that load JSON assets from the ScriptableObjectData folder on
 * first read. A table that loads is cached and handed out again as the same object, while a failed
 * load gives null, logs the path and is retried on the next read. Every test opens a
 * ContentFolderFixture first and writes its files before reading the property concerned. The
 * fixture swaps the global resource registry and clears the cache, so these tests sit in a
 * collection that does not run in parallel.
 */
using Engine;
using Game.Data.Tables;
namespace Game.Tests.Data.Tables;

[Collection(ResourceRegistryCollection.Name)]
public class ScriptableObjectDataTests
{
    [Fact]
    public void HeroTableLoadsFromItsStoredName()
    {
        using var content = new ContentFolderFixture();
        content.WriteTable("HeroConfig", """{ "allData": [ { "id": 0, "name": "hero_knight", "Attack": 18, "HealthPoint": 90 } ] }""");
        var heroes = ScriptableObjectData.HeroDataConfig;
        Assert.NotNull(heroes);
        Assert.Equal(90f, heroes!.Find(0)!.HealthPoint);
        // Being the same object, and not merely an equal one, shows that the second read came from
        // the cache.
        Assert.Same(heroes, ScriptableObjectData.HeroDataConfig);
    }

    [Fact]
    public void BossConfigIsASecondArenaTable()
    {
        using var content = new ContentFolderFixture();
        content.WriteTable("ArenaConfig", """{ "arenaList": [ { "arenaID": 1 }, { "arenaID": 2 } ] }""");
        content.WriteTable("BossConfig", """{ "arenaList": [ { "arenaID": 1 } ] }""");
        Assert.Equal(2, ScriptableObjectData.ArenaConfig!.arenaList.Count);
        Assert.Single(ScriptableObjectData.BossConfig!.arenaList);
        // Both properties have the same table type, so the cache must keep them apart by asset and
        // not by type.
        Assert.NotSame(ScriptableObjectData.ArenaConfig, ScriptableObjectData.BossConfig);
    }

    [Fact]
    public void MissingAssetIsLoggedWithItsPathAndTriedAgain()
    {
        using var content = new ContentFolderFixture();
        var lines = new List<string>();
        void Listen(LogLevel level, string message) => lines.Add(message);
        Log.Written += Listen;
        try
        {
            Assert.Null(ScriptableObjectData.AccountLevel);
            Assert.Null(ScriptableObjectData.AccountLevel);
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Contains(lines, l => l.Contains("ScriptableObjectData/AccountLevel"));

        // The file appears only after two failed reads. The next read finds it, which shows that
        // the earlier null was not cached.
        content.WriteTable("AccountLevel", """{ "dataArray": [ { "level": 1, "accountexpneed": 100, "reward": 0, "amount": 5 } ] }""");
        Assert.Equal(100, ScriptableObjectData.AccountLevel!.dataArray[0].Accountexpneed);
    }

    [Fact]
    public void UnreadableAssetGivesNoneAndIsLogged()
    {
        using var content = new ContentFolderFixture();
        // The file exists but cannot be parsed. That is logged as an error, so the listener below
        // keeps only that level.
        content.WriteTable("IAPGem", "{ not json");
        var errors = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Error) errors.Add(message);
        }
        Log.Written += Listen;
        try
        {
            Assert.Null(ScriptableObjectData.IAPGem);
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Contains(errors, e => e.Contains("ScriptableObjectData/IAPGem"));
    }

    [Fact]
    public void SheetTableWithoutRowsReadsEmpty()
    {
        using var content = new ContentFolderFixture();
        // A missing dataArray and an explicit null both have to come out as an empty array, so
        // callers can loop without a null check; missing sheet names come out as empty strings.
        content.WriteTable("IAPGold", """{ "SheetName": "Shop" }""");
        content.WriteTable("IAPStamina", """{ "dataArray": null }""");
        Assert.Empty(ScriptableObjectData.IAPGold!.dataArray);
        Assert.Equal("Shop", ScriptableObjectData.IAPGold!.SheetName);
        Assert.Empty(ScriptableObjectData.IAPStamina!.dataArray);
        Assert.Equal("", ScriptableObjectData.IAPStamina!.WorksheetName);
    }

    [Fact]
    public void EquipmentReferencesResolveToTheCatalogueKind()
    {
        using var content = new ContentFolderFixture();
        // The two weapons share id 1 and slot 0 and differ only in idOfHero, so the reference can
        // be resolved correctly only when all three parts are compared.
        content.WriteTable("EquipmentConfigCollection",
            """{ "weaponCollection": [ { "id": 1, "idOfHero": 0, "gearSlot": 0, "gearName": "sword_a" }, { "id": 1, "idOfHero": 1, "gearSlot": 0, "gearName": "bow_a" } ] }""");
        content.WriteTable("IAPShopDealConfig",
            """{ "listData": [ { "id": 3, "dataEquip": [ { "equipmentConfig": { "gearSlot": 0, "id": 1, "idOfHero": 1 }, "rarity": 2 } ] } ] }""");
        var equip = ScriptableObjectData.IAPShopDealConfig!.listData[0].dataEquip[0];
        // The reference must lead to the catalogue's own object, here index 1, and not to a second
        // copy built from the deal's JSON.
        Assert.Same(ScriptableObjectData.EquipmentConfigCollection!.weaponCollection[1], equip.equipmentConfig);
        Assert.Equal(RARITY.RARE, equip.rarity);
    }
}
