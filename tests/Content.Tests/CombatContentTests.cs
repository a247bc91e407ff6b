/*
 * Tests that projectile references in the design tables, the art catalogue and the combat code
 * agree with one another. The constructor fills the shared static registries, and the tests then
 * read the tables and load templates by path through them. TablePaths gathers the paths for the
 * broadest test, which collects its findings and fails once with the full list. The others assert
 * directly and stop at the first mismatch.
 */
using Content.Art;
using Content.Combat;
using Engine;
using Game.Combat;
using Game.World;

namespace Content.Tests;

/// <summary>
/// The attack content: every projectile path the design tables name is a real pooled projectile on the sheet, every
/// hero's combo covers its windows and shots, and every shooting enemy fires a real projectile.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class CombatContentTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the registries are emptied and refilled
    /// before each one. Clearing comes first because it would otherwise wipe what the two
    /// registrations add.
    /// </summary>
    public CombatContentTests()
    {
        Resources.Clear();
        ContentRegistry.RegisterAll(ContentRegistry.DefaultRoot);
        ProjectileContent.Register();
    }

    /// <summary>Every projectile path of the weapon and armour skin tables, with where it is named.</summary>
    static List<(string where, string path)> TablePaths()
    {
        var paths = new List<(string, string)>();
        // A ranged hero's skin is listed even when its path is empty, so the test can report it;
        // an empty path on a melee skin is simply skipped.
        foreach (var hero in DesignTableAssets.WeaponSkinConfig!.weaponSkinDatas)
            foreach (var skin in hero.skinList)
                if (skin.projectile.Length > 0 || hero.isRangedHero)
                    paths.Add(($"WeaponSkinConfig hero {hero.heroID} skin {skin.index}", skin.projectile));
        foreach (var hero in DesignTableAssets.HeroSkinConfig!.heroSkinData)
            foreach (var skin in hero.skinList)
                if (skin.projectile.Length > 0)
                    paths.Add(($"HeroSkinConfig hero {hero.heroID} skin {skin.index}", skin.projectile));
        return paths;
    }

    [Fact]
    public void EveryProjectilePathTheTablesNameIsAPooledProjectileWithItsPicture()
    {
        var paths = TablePaths();
        // Without this, an empty table would leave nothing to loop over and the test would pass.
        Assert.NotEmpty(paths);
        var problems = new List<string>();
        foreach (var (where, path) in paths)
        {
            // An empty path is never looked up and counts as missing. The loop then moves on,
            // since the component checks below need a template.
            var template = path.Length > 0 ? Resources.Load<GameObject>(path) : null;
            if (template == null)
            {
                problems.Add($"{where}: '{path}' is no template (a ranged hero would shoot nothing)");
                continue;
            }
            if (template.GetComponent<PooledObjectComponentManager>() == null) problems.Add($"{where}: '{path}' is not pooled with a fresh entity per flight");
            if (template.GetComponent<ProjectileDamageCollider>() == null) problems.Add($"{where}: '{path}' has no hit box");
            // The negated pattern matches a missing collider as well as one that is not a trigger.
            if (template.GetComponent<Collider2D>() is not { isTrigger: true }) problems.Add($"{where}: '{path}' has no trigger");
            if (template.GetComponent<ProjectileMoveAndDestroyAdder>() is not { speed: > 0f, duration: > 0f }) problems.Add($"{where}: '{path}' does not fly");
            var view = template.GetComponent<SpriteRenderer>();
            if (view?.sprite == null || view.sprite.texture.width <= 1) problems.Add($"{where}: '{path}' has no picture");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryProjectileOfTheSheetHasAKindAndOnlyThose()
    {
        // Both sides are sorted, so order does not matter, but a tag missing, extra or listed
        // twice on one side fails.
        Assert.Equal(ArtCatalog.ProjectileTags.Order(), ProjectileContent.Kinds.Select(k => k.tag).Order());
        foreach (var kind in ProjectileContent.Kinds)
            Assert.True(kind.speed > 0f && kind.seconds > 0f && kind.piercing >= 1, kind.tag);
    }

    [Theory]
    [InlineData("knight")]
    [InlineData("ranger")]
    [InlineData("mage")]
    public void EveryHerosComboCoversItsWindowsAndShotsAndItsEventsCastRealProjectiles(string hero)
    {
        Assert.Contains(hero, ArtCatalog.Heroes);
        var combo = ComboContent.For(hero);
        var steps = combo.combos.Count;
        // The tables are indexed by combo step, so a combo of 3 steps needs exactly 3 entries in
        // each.
        Assert.Equal(steps, ComboContent.Windows.Length);
        Assert.Equal(steps, ComboContent.ShotsOnGround.Length);
        Assert.Equal(steps, ComboContent.ShotsInAir.Length);
        if (ComboContent.IsRanged(hero)) Assert.Equal(steps, ComboContent.HeroShots[hero].Length);
        foreach (var step in combo.combos)
        {
            Assert.True(step.info.damagescale > 0f && step.info.damageType.Count > 0, $"{hero}: a step deals nothing");
            Assert.Contains(step.info.nameAnimation, ArtCatalog.HeroTags);
            // A step without cast events passes; only those present must carry a prefab.
            foreach (var e in step.eventOnCombo.OfType<CastProjectileComboEvent>())
                Assert.NotNull(e.projectilePrefab);
        }
    }

    [Fact]
    public void EveryShootingEnemyIsInTheEnemyTableAndFiresARealProjectile()
    {
        // The set holds the enemy names from the table, which are the keys the shooters are listed
        // under.
        var ids = ScriptableObjectData.EnemyConfig!.dataArray.Select(r => r.Enemy).ToHashSet();
        foreach (var (enemy, shot) in EnemyShots.Shooters)
        {
            Assert.Contains(enemy, ids);
            Assert.Contains(shot.projectile, ArtCatalog.ProjectileTags);
            Assert.True(shot.count >= 1 && shot.every > 0f, enemy);
            Assert.NotNull(ProjectileContent.Enemy(shot.projectile).GetComponent<ProjectileDamageCollider>());
        }
    }
}
