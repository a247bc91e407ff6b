using Content;
using Content.Levels;
using Content.Scenes;
using Engine;
using Game.Data;
using Game.Effects;
using Game.Levels;
using Game.Skills;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Scenario.Tests.Skills;

/// <summary>
/// The story run of arena 1 on normal, headless, up to its first perk portal (the stage's enemies fall at once): the
/// portal's two scrolls, the hero choosing one by walking in and attacking, the pick panel from that path's pool,
/// and a run left with the cards up that comes back with the same cards and pools.
/// </summary>
public sealed class PerkPickScenarioTests() : ScenarioTest(1f / 30f)
{
    static LevelCreator Level => LevelCreator.instance!;
    static GameObject Hero => HeroCreator.instance!.hero!;
    static SkillPoolManager Pool => SkillPoolManager.instance!;
    static SkillPickView Pick => SkillPickView.instance!;

    void EveryTutorialDone()
    {
        using var run = Start();
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Start);
        var currency = DataManager.Instance.CurrencyDataManager;
        currency.isTutorial = true;
        currency.saveStepTutorial = GameSessionDataManager.TutorialFinishedStep;
    }

    static void FellEveryEnemy()
    {
        foreach (var group in EnemySpawnerController.instance!.dictionaryWave.Values)
            foreach (var enemy in group)
                if (enemy != null && enemy.activeInHierarchy && enemy.GetComponent<ComponentManager>() is { entity: { isEnabled: true, hasHealth: true } e }
                    && e.health.HP is { IsDisposed: false, Value: > 0 } hp)
                    hp.Value = 0;
    }

    /// <summary>From home into the story run, or into the saved run with <paramref name="resume"/>.</summary>
    static void EnterTheRun(GameHost run, bool resume)
    {
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Home);
        run.RunSeconds(0.5f);
        if (resume) run.Input.Tap(KeyCode.C);
        else HomeButton.StartRun(run);
        run.RunUntilLoaded(GameScenes.Story, 3f);
        LuckyWheel.Skip(run);
        Assert.True(run.RunUntil(() => HeroCreator.instance?.hero != null && Level.GameStart(), 5f), "the hero is made and the run starts");
        Hero.GetComponent<ComponentManager>()!.entity!.isImmortality = true;
    }

    /// <summary>Fells the stage's enemies until its perk portal opens.</summary>
    static PerkPortal ClearTheStage(GameHost run)
    {
        PerkPortal? portal = null;
        Assert.True(run.RunUntil(() =>
        {
            FellEveryEnemy();
            portal = Level.map?.perkPortal;
            return portal is { open: true };
        }, 120f), "the cleared stage opens the perk portal");
        return portal!;
    }

    /// <summary>Walks into a scroll, waits for its choice to be on the attack, and attacks.</summary>
    static void ChooseScroll(GameHost run, PerkPathInfo scroll)
    {
        // The stage's story dialogue comes first.
        StoryDialogue.ReadThrough(run);
        var hero = Hero.transform;
        var key = hero.position.x < scroll.transform.position.x ? KeyCode.D : KeyCode.A;
        run.Input.Press(key);
        Assert.True(run.RunUntil(() => MathF.Abs(hero.position.x - scroll.transform.position.x) < 0.3f, 20f), "the hero reaches the scroll");
        run.Input.Release(key);
        Assert.True(run.RunUntil(() => scroll.subscribed, 3f), "standing in the scroll puts its choice on the attack");
        run.Input.Tap(KeyCode.J);
    }

    static int[] Offer() => Pick.buttonSkills.Where(b => b.gameObject.activeSelf).Select(b => b.index).ToArray();

    static string Pools(GameSessionData d) => string.Join(" | ", new[] { d.skill_pool, d.fireSkill_pool, d.iceSkill_pool, d.lightingSkill_pool, d.forbiddenSkill_pool, d.upgradedSkill_pool }
        .Select(p => string.Join(",", (p ?? []).Select(e => $"{e.index}x{e.amount}").OrderBy(x => x, StringComparer.Ordinal))));

    [Fact]
    public void TheFirstStagesPortalOffersTwoPathsAndTheChosenOnesCardsComeFromItsPool()
    {
        EveryTutorialDone();
        using var run = Start();
        EnterTheRun(run, resume: false);
        var portal = ClearTheStage(run);
        var (a, b) = (portal.p1!.path!, portal.p2!.path!);
        Assert.NotEqual(a.pathID, b.pathID);
        Assert.All(new[] { a, b }, p => Assert.True(p.unlockAfterArena == 0, $"{p} is not offered before an arena is cleared"));
        Assert.Equal($"{a.pathID}_{b.pathID}", Game.Online.FireBaseProgressData.Instance.offer_scroll);

        // Another collider (a hit box, an enemy) in the scroll chooses nothing: only the hero does.
        var stranger = new GameObject("stranger");
        stranger.transform.position = portal.p2.transform.position;
        var body = stranger.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        stranger.AddComponent<BoxCollider2D>().isTrigger = false;
        run.RunSeconds(1f);
        Assert.False(portal.p2.subscribed);

        ChooseScroll(run, portal.p2);
        Assert.True(run.RunUntil(() => !Pick.pickFinish && GameTimeScale.heldScale == 0f, 3f), "the chosen path opens the pick, which stops the game");
        Assert.False(portal.open);
        Assert.Equal(b.pathID, Pool.choosedPathID);
        var path = RunUpgradeRules.PathTypes[b.pathID];
        Assert.All(Offer(), i => Assert.Equal(path, Pool.getSkillData(i)!.Type));
        var hp = Hero.GetComponent<ComponentManager>()!.entity!.health.HP!.Value;

        // The first card has the focus, its frame shown, once the cards are in; Right moves it on and Enter takes that card.
        run.RunSeconds(0.8f);
        var cards = Pick.buttonSkills.Where(c => c.gameObject.activeSelf).ToArray();
        Assert.Same(cards[0].gameObject, Engine.UI.EventSystem.current.currentSelectedGameObject);
        Assert.True(Engine.UI.EventSystem.current.focusFromNavigation, "the first card shows the focus frame");
        var chosen = cards[^1];
        for (var i = 1; i < cards.Length; i++)
        {
            run.Input.Tap(KeyCode.RightArrow);
            run.Step();
        }
        Assert.Same(chosen.gameObject, Engine.UI.EventSystem.current.currentSelectedGameObject);
        run.Input.Tap(KeyCode.Return);
        run.Step(2);
        Assert.True(Pick.pickFinish, "Enter takes the card that has the focus");
        Assert.Equal(1f, GameTimeScale.heldScale);
        run.RunSeconds(2.5f);
        // Bug: the taken card's frame stayed on screen over the field, the curtain and the next stage.
        Assert.Null(Engine.UI.EventSystem.current.currentSelectedGameObject);
        Assert.Equal([chosen.index], HeroCreator.instance!.pickedSkillList.Select(p => p.data!.ID));
        // The pick works on the hero: a lasting pick is one of its passives, picks 1 and 2 act at once.
        var hero = Hero.GetComponent<ComponentManager>()!.entity!;
        if (chosen.index is 1 or 2) Assert.True(hero.health.MaxHP > 0 && hero.health.HP!.Value >= hp);
        else Assert.Contains(hero.passiveContainer.listPassive!, p => p.ID == chosen.index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Empty(run.Errors);
    }

    static bool Marked(SkillChoseButton card) => card.GetComponent<Content.Skills.CardLook>()!.focusGlow!.activeSelf;

    [Fact]
    public void AfterRightTheMarkedCardIsTheFocusedOneAndEnterTakesIt()
    {
        EveryTutorialDone();
        using var run = Start();
        EnterTheRun(run, resume: false);
        var portal = ClearTheStage(run);
        ChooseScroll(run, portal.p1!);
        Assert.True(run.RunUntil(() => !Pick.pickFinish && GameTimeScale.heldScale == 0f, 3f), "the pick panel opens");
        run.RunSeconds(0.8f);
        var cards = Pick.buttonSkills.Where(c => c.gameObject.activeSelf).ToArray();
        Assert.True(cards.Length >= 2, "the offer has a second card to move to");
        Assert.Equal([true, .. Enumerable.Repeat(false, cards.Length - 1)], cards.Select(Marked));

        run.Input.Tap(KeyCode.RightArrow);
        run.Step(2);
        var focused = Engine.UI.EventSystem.current.currentSelectedGameObject;
        Assert.Same(cards[1].gameObject, focused);
        // Bug: the first card stayed marked while the focus was on the second.
        Assert.Equal(cards.Select(c => c.gameObject == focused), cards.Select(Marked));

        run.Input.Tap(KeyCode.Return);
        run.Step(2);
        Assert.True(Pick.pickFinish, "Enter takes the marked card");
        Assert.Equal([cards[1].index], HeroCreator.instance!.pickedSkillList.Select(p => p.data!.ID));
        run.RunSeconds(1f);
        Assert.DoesNotContain(cards, Marked);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ARunLeftWithTheCardsUpComesBackWithTheSameCardsAndPools()
    {
        EveryTutorialDone();
        int[] offer;
        string pools;
        using (var run = Start())
        {
            EnterTheRun(run, resume: false);
            var portal = ClearTheStage(run);
            ChooseScroll(run, portal.p1!);
            Assert.True(run.RunUntil(() => !Pick.pickFinish && GameTimeScale.heldScale == 0f, 3f), "the pick panel opens");
            offer = Offer();
            var saved = DataManager.LoadData<GameSessionData>(GameSessionDataManager.FileName)!;
            Assert.Equal(offer, saved.skill_random!);
            // The cards on show are saved in the pool they go back to.
            foreach (var i in offer) Assert.Contains(i, saved.skill_pool!.Concat(saved.fireSkill_pool!).Concat(saved.iceSkill_pool!).Select(e => e.index));
            pools = Pools(saved);
            // The app is closed here, with the cards up.
        }

        using (var run = Start())
        {
            EnterTheRun(run, resume: true);
            Assert.True(run.RunUntil(() => Pick.buttonSkills.Any(b => b.gameObject.activeSelf) && !Pick.pickFinish, 5f), "the resumed run shows the saved cards");
            Assert.Equal(offer, Offer());
            // The pools came back as saved, with the cards on show out of them.
            var live = new GameSessionData
            {
                skill_pool = Pool.PoolToSave(0), fireSkill_pool = Pool.PoolToSave(1), iceSkill_pool = Pool.PoolToSave(2),
                lightingSkill_pool = Pool.PoolToSave(3), forbiddenSkill_pool = Pool.PoolToSave(4), upgradedSkill_pool = Pool.upgradedPassive,
            };
            Assert.Equal(pools, Pools(live));
            Assert.Equal(offer.Length, Pool.showedSkills.Count);

            Pick.SelectSkillClick(Pick.buttonSkills.First(b => b.gameObject.activeSelf));
            run.RunSeconds(0.5f);
            var after = DataManager.LoadData<GameSessionData>(GameSessionDataManager.FileName)!;
            Assert.Empty(after.skill_random!);
            Assert.Single(after.chosen_skills!);
            Assert.Empty(run.Errors);
        }
    }
}
