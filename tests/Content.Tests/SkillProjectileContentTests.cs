/*
 * Tests the skills' projectile templates by their structure, by how long they are kept across
 * engine starts, and by playing each one's showcase scene until a target loses health. The
 * constructor clears and registers the content, so the structural test reads templates from fresh
 * registrations, while the engine start and showcase tests run on hosts of their own. The showcase
 * rows come from SkillShowcaseScene.Skills, and a separate test holds that list to the projectile
 * names plus the hook. A projectile added without a showcase turn therefore fails there instead of
 * going unplayed.
 */
using Content.Showcase;
using Content.Combat;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Testing;
using Game.World;

namespace Content.Tests;

/// <summary>The skills' projectiles: each path serves a pooled template that strikes, and the showcase casts every one.</summary>
[Collection(ContentCollection.Name)]
public sealed class SkillProjectileContentTests
{
    public SkillProjectileContentTests()
    {
        Resources.Clear();
        ContentRegistry.RegisterAll(ContentRegistry.DefaultRoot);
        SkillProjectiles.Register();
    }

    [Fact]
    public void EverySkillProjectilePathIsAPooledTemplateThatStrikesAndIsLinkedBeforeItsScripts()
    {
        var problems = new List<string>();
        foreach (var name in SkillProjectiles.Names.Append("hook"))
        {
            // The hook is not listed in Names and is taken from its own property; the others must
            // be found by their path under the projectile folder.
            var template = name == "hook" ? SkillProjectiles.Hook : Resources.Load<GameObject>(ProjectileContent.Folder + name);
            if (template == null)
            {
                problems.Add($"{name}: no template at its path");
                continue;
            }
            // The link first: the scripts' enable steps then see the spawn's fresh entity.
            if (template.GetComponents<Behaviour>().FirstOrDefault() is not PooledObjectComponentManager)
                problems.Add($"{name}: its pooled link is not its first script");
            // Inactive children count too, since a damage box may be off in the template. A
            // template without a box passes if it has a ShadowStrikeController, which strikes
            // through the attack it calls down.
            if (template.GetComponentsInChildren<DamageCollider>(true).Length == 0 && template.GetComponent<ShadowStrikeController>() == null)
                problems.Add($"{name}: nothing in it strikes");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void ATemplateMadeBeforeTheArtWasThereIsMadeAgainAtTheNextEngineStart()
    {
        // Bug: the templates were kept for the process, so one made with the art missing kept its stand-in
        // pictures for every later engine start.
        var name = SkillProjectiles.Names[0];
        var attack = new AttackInfo { damagescale = 1.5f, damageType = [DamageType.Fire] };
        Sprite? Picture(GameObject go) => go.GetComponentsInChildren<SpriteRenderer>(true).Select(r => r.sprite).FirstOrDefault(p => p != null);
        GameObject bare, bareArmed;
        // This host gets no content, and the clear drops what the constructor registered, so both
        // templates are built without art. It is disposed before the second host starts, which
        // makes the two blocks separate engine starts.
        using (new GameHost())
        {
            Resources.Clear();
            bare = SkillProjectiles.Get(name);
            bareArmed = SkillProjectiles.WithAttack(name, attack);
        }
        using (new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame }))
        {
            var made = SkillProjectiles.Get(name);
            var armed = SkillProjectiles.WithAttack(name, attack);
            Assert.NotSame(bare, made);
            Assert.NotSame(bareArmed, armed);
            // Fails also when neither template has a picture, since two nulls are the same;
            // passing means the art reached at least one of them.
            Assert.NotSame(Picture(bare), Picture(made));
            // Within one engine start the template is still shared, so a second Get must return
            // the same object.
            Assert.Same(made, SkillProjectiles.Get(name));
        }
    }

    [Fact]
    public void TheShowcaseCastsEverySkillProjectileAndTheHook()
    {
        var cast = SkillShowcaseScene.Skills.Select(s => s.projectile).ToHashSet();
        // Assert.Subset takes the superset first, so this says every name is cast. With the count
        // below, nothing beyond the names and the hook can be cast either.
        Assert.Subset(cast, SkillProjectiles.Names.Append("hook").ToHashSet());
        Assert.Equal(SkillProjectiles.Names.Length + 1, cast.Count);
        Assert.Equal(0, SkillShowcaseScene.TurnAt(SkillShowcaseScene.FirstCast));
        Assert.Equal(-1, SkillShowcaseScene.TurnAt(0f));
        // The extra 0.01 keeps the time clear of the turn's boundary, where float rounding could
        // give the turn before.
        Assert.Equal(1, SkillShowcaseScene.TurnAt(SkillShowcaseScene.FirstCast + SkillShowcaseScene.Turn + 0.01f));
        // Past the last skill the turns start over.
        Assert.Equal(0, SkillShowcaseScene.TurnAt(SkillShowcaseScene.FirstCast + SkillShowcaseScene.Turn * SkillShowcaseScene.Skills.Length + 0.01f));
        Assert.Equal(-1, SkillShowcaseScene.RepeatAt(0f));
        Assert.Equal(3, SkillShowcaseScene.RepeatAt(SkillShowcaseScene.FirstCast + SkillShowcaseScene.Repeat * 3 + 0.01f));
    }

    public static TheoryData<string> ShowcasedProjectiles() => new(SkillShowcaseScene.Skills.Select(s => s.projectile));

    /// <summary>Lowest health of the enemies (else of the hero) right now.</summary>
    static float LowestHealth(bool enemies)
    {
        // Stays at float.MaxValue when no living character of that side is found, so such a frame
        // cannot lower the caller's running minimum.
        var lowest = float.MaxValue;
        foreach (var m in GameObject.FindObjectsOfType<ComponentManager>())
        {
            // Disabled entities and those whose health is already disposed are passed over before
            // the value is read.
            if (m.entity is not { isEnabled: true, hasHealth: true } e || e.health.HP is not { IsDisposed: false } hp) continue;
            if (enemies ? e.isEnemyFlag : e.isPlayerFlag) lowest = MathF.Min(lowest, hp.Value);
        }
        return lowest;
    }

    [Theory]
    [MemberData(nameof(ShowcasedProjectiles))]
    public void EachSkillOfTheShowcaseStrikesItsTargetsWithoutErrors(string projectile)
    {
        var data = Directory.CreateTempSubdirectory("wavebreaker-skill-").FullName;
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its data folder.
            using var run = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame, DataFolder = data });
            run.LoadScene(SkillShowcaseScene.NameOf(projectile));
            run.Step();
            var showcase = GameObject.FindObjectOfType<SkillShowcase>();
            Assert.NotNull(showcase);
            // The hook is the enemies' and strikes the mage; every other skill strikes the enemies.
            var onEnemies = projectile != "hook";
            var full = LowestHealth(onEnemies);
            var lowest = full;
            for (var f = 0; f < 60 * 3; f++)
            {
                run.Step();
                // The minimum over all 180 steps is kept, so a hit still counts if the target
                // heals or disappears before the end.
                lowest = MathF.Min(lowest, LowestHealth(onEnemies));
            }
            Assert.Equal(SkillShowcaseScene.Skills.First(s => s.projectile == projectile).skill, SkillShowcaseScene.Skills[showcase.current].skill);
            Assert.True(lowest < full, $"{projectile} hurt nobody in three seconds (health stayed {full})");
            Assert.Empty(run.Errors);
        }
        finally
        {
            // A folder that is still in use is left behind, so that cleaning up does not hide the
            // test's own result.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
