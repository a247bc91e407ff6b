using Content;
using Content.Art;
using Content.Scenes;
using Engine;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>What the stand-in arena draws: the hero dressed by slot from its sheets, and the enemies from theirs.</summary>
public sealed class ArenaArtTests : ScenarioTest
{
    [Fact]
    public void TheHeroWearsTheOutfitOfItsSkinsAndTheEnemiesPlayTheirSheets()
    {
        using var run = Start();
        SandboxRoad.Enter(run);
        run.RunSeconds(0.5f);
        var view = HeroCreator.instance!.heroSkin!;
        var skeleton = view.skeleton!;
        var data = skeleton.data;
        // The first run is the tutorial: the hero wears outfit 0 whatever is equipped.
        Assert.Equal("knight_body", skeleton.GetSlotAttachment(data.FindSlotIndex(HeroFigures.BodySlot))?.name);
        Assert.Equal("knight_armor_0", skeleton.GetSlotAttachment(data.FindSlotIndex(HeroFigures.ArmourSlot))?.name);
        Assert.Equal("knight_weapon_0", skeleton.GetSlotAttachment(data.FindSlotIndex(HeroFigures.WeaponSlot))?.name);
        view.Resolve(out var animation, out _);
        Assert.Equal("idle", animation);
        var arena = GameObject.FindObjectOfType<SandboxArenaDriver>()!;
        var rows = Game.Data.Tables.ScriptableObjectData.EnemyConfig!.dataArray;
        for (var i = 0; i < arena.enemies.Count; i++)
        {
            // The enemies stand in table order; each shows a frame of its own sheet's idle or walk (they patrol).
            var sheet = SpriteSheet.Get(ArtCatalog.Enemy(rows[i].Enemy));
            Assert.False(sheet.isPlaceholder, $"no sheet for {rows[i].Enemy}");
            var shown = arena.enemies[i].transform.Find("Visual")!.GetComponent<SpriteRenderer>()!.sprite!;
            Assert.Contains(shown, sheet.GetSprites("idle").Concat(sheet.GetSprites("walk")));
        }
    }
}
