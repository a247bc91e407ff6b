using Content;
using Content.Characters;
using Content.Combat;
using Content.Effects;
using Content.Levels;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Data;
using Game.Effects;
using Game.Levels;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// The story run's fight as its set-up makes it: a hit of the hero's sword shakes the camera through the hit stop,
/// hits sound and the sound switch mutes them, and the heroes' skills cast the skill projectiles.
/// </summary>
public sealed class StoryFightTests : ScenarioTest
{
    readonly RecordingAudio audio = new();

    public override void Dispose()
    {
        Audio.Device = SilentAudioDevice.Instance;
        base.Dispose();
    }

    /// <summary>"Main" with hero <paramref name="heroId"/>, played up to the first wave, the hero immortal.</summary>
    GameHost StartRun(int heroId = 0)
    {
        var run = Start();
        Audio.Device = audio;
        DataManager.Instance.GameSessionDataManager.hero_id = heroId;
        run.LoadScene(StoryScene.Name);
        Assert.True(run.RunUntil(() => HeroCreator.instance?.hero != null && LevelCreator.instance!.GameStart() && NearestEnemy() != null, 10f),
            "the hero is made and the first wave is out");
        HeroCreator.instance!.hero!.GetComponent<ComponentManager>()!.entity!.isImmortality = true;
        // Nothing the enemies do holds the hero: it reels, falls and is stunned by nothing.
        var machine = Hero.GetComponent<Game.Characters.StateMachineController>()!;
        (machine.immuneHit, machine.immuneKnock, machine.isImmuneStun) = (true, true, true);
        return run;
    }

    static GameObject Hero => HeroCreator.instance!.hero!;

    static ComponentManager? NearestEnemy()
    {
        ComponentManager? nearest = null;
        var hero = HeroCreator.instance?.hero;
        if (hero == null) return null;
        foreach (var e in Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.EnemyFlag, GameMatcher.StateMachineContainer)).GetEntities())
        {
            if (e is not { isEnabled: true, hasHealth: true } || e.health.HP is not { IsDisposed: false, Value: > 0 }) continue;
            if (e.stateMachineContainer.stateMachine is not { } machine || machine == null || !machine.gameObject.activeInHierarchy) continue;
            // Ground enemies only: the sword reaches them without a jump.
            if (machine.transform.position.y > StoryMaps.GroundY + 1f) continue;
            var m = machine.GetComponent<ComponentManager>();
            if (m != null && (nearest == null || MathF.Abs(m.transform.position.x - hero.transform.position.x) < MathF.Abs(nearest.transform.position.x - hero.transform.position.x)))
                nearest = m;
        }
        return nearest;
    }

    /// <summary>Stands the hero beside the nearest ground enemy, facing it; returns that enemy.</summary>
    static ComponentManager StandBesideAnEnemy(GameHost run)
    {
        var enemy = NearestEnemy()!;
        var at = enemy.transform.position;
        var fromLeft = at.x >= Hero.transform.position.x;
        Hero.transform.position = new Vector3(at.x + (fromLeft ? -0.8f : 0.8f), StoryMaps.GroundY + 0.05f, 0f);
        if (Hero.GetComponent<Rigidbody2D>() is { } body) body.velocity = Vector2.zero;
        run.Input.Tap(fromLeft ? KeyCode.D : KeyCode.A);
        run.Step(2);
        return enemy;
    }

    /// <summary>What a sword swing at a standing enemy did, watched frame by frame for <paramref name="seconds"/>.</summary>
    (bool hurt, int shakeLevel, bool viewJolted, float lowestScale) Swing(GameHost run, float seconds)
    {
        var enemy = StandBesideAnEnemy(run);
        var hp = enemy.entity!.health.HP!;
        var before = hp.Value;
        var (shake, jolted, lowest) = (0, false, float.MaxValue);
        run.Input.Tap(KeyCode.J);
        for (var t = 0f; t < seconds; t += run.FrameSeconds)
        {
            run.Step();
            shake = Math.Max(shake, CameraFollow.instance!.level);
            jolted |= Camera.main!.shakeOffset != Vector3.zero;
            lowest = MathF.Min(lowest, Time.timeScale);
        }
        return (hp.IsDisposed || hp.Value < before, shake, jolted, lowest);
    }

    [Fact]
    public void ASkillInThePauseMenusListShowsItsCardWhenClickedAndEscPutsItAway()
    {
        using var run = StartRun();
        var row = Game.Skills.SkillPoolManager.instance!.getSkillData(5)!;
        HeroCreator.instance!.pickedSkillList.Add(new Game.Skills.SkillPicked { data = row });
        run.Input.Tap(KeyCode.Escape);
        run.Step();
        var listed = GameObject.FindObjectsOfType<Game.Ui.SkillIcon>().Single(i => i.gameObject.activeInHierarchy);
        listed.GetComponent<Button>()!.Click();
        run.Step();
        var view = Game.Ui.SkillPickView.instance!;
        var panel = Assert.Single(view.PanelInfoSkill)!;
        Assert.True(panel.activeInHierarchy, "the skill's card shows over the pause menu");
        Assert.Same(row, view.btnSkillShow[0]!.data);
        Assert.True(view.checkInfoEnable());
        run.Input.Tap(KeyCode.Escape);
        run.Step();
        Assert.False(panel.activeSelf, "Esc puts the card away");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ThePauseMenusButtonsClickOnlyWhileTheMusicIsOn(bool musicOff, bool clicks)
    {
        using var run = StartRun();
        if (musicOff) Game.Effects.SoundController.instance!.DisableSoundBackGround();
        run.Input.Tap(KeyCode.Escape);
        run.Step();
        audio.events.Clear();
        // Enter presses Resume.
        run.Input.Tap(KeyCode.Return);
        run.Step(2);
        Assert.Equal(clicks, audio.Heard.Contains("sfx_menu_click"));
    }

    [Fact]
    public void ASwordHitShakesTheCameraThroughTheHitStopAndSoundsUntilTheSoundSwitchMutesIt()
    {
        using var run = StartRun();
        audio.events.Clear();
        var (hurt, shake, jolted, lowest) = Swing(run, 0.6f);
        Assert.True(hurt, "the swing hurt the enemy");
        Assert.True(shake >= 1, "the hit stop asked the camera for a shake");
        Assert.True(jolted, "the camera rig's shake jolted the view");
        // The hit stop is the shake: the game's time runs on at its held scale.
        Assert.Equal(GameTimeScale.heldScale, lowest);
        Assert.Contains("sfx_swing", audio.Heard);
        Assert.Contains("sfx_hit", audio.Heard);

        run.Input.Tap(SoundSwitchKeys.SoundKey);
        run.Step();
        Assert.True(SoundController.instance!.isMuteEffect);
        run.RunSeconds(0.5f);
        audio.events.Clear();
        Assert.True(Swing(run, 0.6f).hurt, "the second swing hurt the enemy");
        Assert.DoesNotContain("sfx_hit", audio.Heard);
        Assert.DoesNotContain("sfx_swing", audio.Heard);
    }

    [Theory]
    [InlineData(false)]   // from the ground: the camera barely moves
    [InlineData(true)]    // from the highest platform: without the camera rising the hero's head leaves the screen
    public void ADoubleJumpKeepsTheHeroOnScreenUnderTheStagePillAndTheCameraSettlesBackOnLanding(bool fromPlatform)
    {
        using var run = StartRun();
        var camera = Camera.main!;
        var follow = CameraFollow.instance!;
        var body = Hero.GetComponentsInChildren<Collider2D>().First(c => !c.isTrigger);
        if (fromPlatform)
        {
            var highest = GameObject.FindObjectsOfType<Collider2D>()
                .Where(c => c.gameObject.layer == GameLayers.Platform).MaxBy(c => c.bounds.yMax)!;
            Hero.transform.position = new Vector3(highest.bounds.center.x, highest.bounds.yMax + 0.05f, 0f);
            Hero.GetComponent<Rigidbody2D>()!.velocity = Vector2.zero;
            run.RunSeconds(1.5f);
        }
        var standing = Hero.transform.position.y;
        var pill = GameObject.FindObjectsOfType<RectTransform>().First(r => r.gameObject.name == "Stage counter" && r.gameObject.activeInHierarchy);
        var pillBottom = pill.worldBounds.yMin;
        var map = GameObject.FindObjectsOfType<MapCameraLimits>().Single(m => m.gameObject.activeInHierarchy);

        var (peak, highestHead) = DoubleJump.From(run, Hero.transform, body, camera,
            () => Assert.True(camera.transform.position.y + camera.orthographicSize <= map.top + 0.001f, "the view shows nothing above the map"));
        Assert.True(peak > standing + 4f, $"the double jump rose {peak - standing:F2} units");
        Assert.True(highestHead < pillBottom, $"the hero's head reached screen row {highestHead:F0}, the stage pill starts at {pillBottom:F0}");
        Assert.True(MathF.Abs(Hero.transform.position.y - standing) < 0.1f, "the hero landed where it jumped from");
        Assert.Equal(follow.bottomLimit, camera.transform.position.y, 2);
    }

    [Theory]
    [InlineData(0, SkillProjectiles.Blizzard, SkillProjectiles.Shockwave, "sfx_cast_wind")]
    [InlineData(1, SkillProjectiles.IceShard, SkillProjectiles.ArrowRain, "sfx_cast_wind")]
    [InlineData(2, SkillProjectiles.BurningOrb, SkillProjectiles.MeteorStorm, "sfx_cast_fire")]
    public void EachHerosTwoSkillsCastTheirSkillProjectilesWithTheirCastSound(int heroId, string quick, string big, string sound)
    {
        using var run = StartRun(heroId);
        var health = EnemyHealth();
        audio.events.Clear();
        Assert.Contains(quick, Cast(run, KeyCode.K));
        Assert.Contains(sound, audio.Heard);
        // More than the burn ticks of 1 could take: the skill's own strikes hurt.
        var lost = MostLost(health);
        Assert.True(lost > 10, $"the quick skill took {lost} from an enemy");
        run.RunSeconds(1f);
        // The quick skill may have cleared the level: the next one's enemies come.
        for (var f = 0; f < 900 && NearestEnemy() == null; f++) run.Step();
        health = EnemyHealth();
        audio.events.Clear();
        Assert.Contains(big, Cast(run, KeyCode.I));
        Assert.Contains(sound, audio.Heard);
        lost = MostLost(health);
        Assert.True(lost > 10, $"the big skill took {lost} from an enemy");
        Assert.Empty(run.Errors);
    }

    /// <summary>The health of each enemy in the field.</summary>
    static Dictionary<GameEntity, int> EnemyHealth()
    {
        var health = new Dictionary<GameEntity, int>();
        foreach (var e in Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.EnemyFlag, GameMatcher.Health)).GetEntities())
            if (e is { isEnabled: true } && e.health.HP is { IsDisposed: false } hp) health[e] = hp.Value;
        return health;
    }

    /// <summary>The most health one of the enemies counted in <paramref name="before"/> has lost since (all of it once fallen).</summary>
    static int MostLost(Dictionary<GameEntity, int> before) =>
        before.Max(p => p.Value - (p.Key.isEnabled && p.Key.health.HP is { IsDisposed: false } hp ? hp.Value : 0));

    /// <summary>The skill projectiles out in the field, by template name, while the skill on <paramref name="key"/> plays.</summary>
    static HashSet<string> Cast(GameHost run, KeyCode key)
    {
        StandBesideAnEnemy(run);
        var seen = new HashSet<string>();
        run.Input.Tap(key);
        for (var f = 0; f < 90; f++)
        {
            run.Step();
            foreach (var shot in GameObject.FindObjectsOfType<PooledObjectComponentManager>())
            {
                // A pooled copy keeps its template's name, marked as a copy.
                var name = shot.gameObject.name.Replace("(Clone)", "", StringComparison.Ordinal);
                if (SkillProjectiles.Names.Contains(name)) seen.Add(name);
            }
        }
        return seen;
    }
}
