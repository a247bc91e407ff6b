using Content.Levels;
using Engine;
using Game.Effects;
using Game.Levels;
using Game.Skills;
using Game.Ui;
using Game.World;
using Content.Skills;

namespace Content.Showcase;

/// <summary>
/// "PerkPortalDemo": the story run of arena 1 playing its first stage by itself, quickly: the hero cannot die and
/// every enemy that comes out falls at once, so the stage is cleared and the perk portal opens; the hero walks into
/// the first scroll, stands in it a moment and attacks to choose it, the pick panel opens, and after a moment the first card is taken.
/// </summary>
public static class PerkPortalDemo
{
    public const string Name = "PerkPortalDemo";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        GalleryData.KeepApart();
        ArenaDataManager.Instance.UpdateCurrentSelectedArena(0);
        StoryScene.Build();
        new GameObject("Perk portal demo").AddComponent<PerkDemoDriver>();
    }
}

/// <summary>Plays the perk portal demo: fights the first stage away, takes the first scroll, then the first card.</summary>
public sealed class PerkDemoDriver : Behaviour
{
    public enum Step { Fight, Walk, Choose, Pick, Report, Done }

    /// <summary>How fast the game runs while the stage is fought away.</summary>
    public const float FightSpeed = 3f;

    /// <summary>Seconds of real time the cards stay up before the first one is taken.</summary>
    public const float LookAtCards = 5f;

    /// <summary>Seconds the hero stands in the scroll before it attacks, so the two scrolls can be seen.</summary>
    public const float StandInScroll = 3f;

    public Step step;
    float since;

    public override void Start() => GameTimeScale.Hold(this, FightSpeed);

    public override void Update()
    {
        since += Time.unscaledDeltaTime;
        var hero = Contexts.sharedInstance.game.playerFlagEntity;
        var portal = LevelCreator.instance?.map?.perkPortal;
        switch (step)
        {
            case Step.Fight:
                if (hero is { isEnabled: true }) hero.isImmortality = true;
                if (portal is { open: true })
                {
                    GameTimeScale.Release(this);
                    Go(Step.Walk);
                    break;
                }
                FellEveryEnemy();
                break;
            case Step.Walk:
                if (portal?.p1 is not { } scroll || Hero() is not { } body || InputManager.instance is not { } input) break;
                var gap = scroll.transform.position.x - body.position.x;
                input.autoMove = MathF.Abs(gap) > 0.2f;
                input.moveDr = MathF.Sign(gap);
                if (!input.autoMove && scroll.subscribed) Go(Step.Choose);
                break;
            case Step.Choose:
                if (since < StandInScroll) break;
                InputManager.instance?.OnInputAttack();
                InputManager.instance?.OnInputStopAttack();
                Go(Step.Pick);
                break;
            case Step.Pick:
                if (SkillPickView.instance is not { pickFinish: false } pick || since < LookAtCards + 0.5f) break;
                foreach (var card in pick.buttonSkills)
                    if (card.gameObject.activeSelf)
                    {
                        pick.SelectSkillClick(card);
                        break;
                    }
                Go(Step.Report);
                break;
            case Step.Report:
                // Once the pick effect has played and the HUD is back, what the hero now has.
                if (since < 2.5f || hero is not { isEnabled: true, hasPassiveContainer: true, hasHealth: true } h) break;
                var picked = string.Join(",", HeroCreator.instance?.pickedSkillList.Select(p => p.data?.ID ?? -1) ?? []);
                var held = string.Join(",", h.passiveContainer.listPassive?.Select(p => p.ID) ?? []);
                Log.Info($"perk portal demo: picked [{picked}], passives [{held}], health {h.health.HP?.Value}/{h.health.MaxHP}");
                Go(Step.Done);
                break;
        }
    }

    void Go(Step next)
    {
        step = next;
        since = 0f;
        Log.Info("perk portal demo: " + next);
    }

    static Transform? Hero() => HeroCreator.instance?.hero is { } h && h != null ? h.transform : null;

    static void FellEveryEnemy()
    {
        if (EnemySpawnerController.instance is not { } spawner) return;
        foreach (var group in spawner.dictionaryWave.Values)
            foreach (var enemy in group)
                if (enemy != null && enemy.activeInHierarchy && enemy.GetComponent<ComponentManager>() is { entity: { isEnabled: true, hasHealth: true } e }
                    && e.health.HP is { IsDisposed: false, Value: > 0 } hp)
                    hp.Value = 0;
    }
}
