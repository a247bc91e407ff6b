using Engine;
using Game.Levels;
using Game.World;

namespace Content.Showcase;

/// <summary>
/// The gameplay tutorial played by itself up to one of its moments, which it then holds for a screenshot:
/// "TutorialGallery.Hints" the movement step's hint panels, "TutorialGallery.Dodge" the game standing still before
/// the dodge step's enemy, "TutorialGallery.Skill" the skill prompt over the seven enemies, "TutorialGallery.Home" the
/// home screen after it, where the home tutorial points at its first button. The dialogues are read on.
/// </summary>
public static class TutorialGalleryScene
{
    public const string Hints = "TutorialGallery.Hints", Dodge = "TutorialGallery.Dodge", Skill = "TutorialGallery.Skill", Home = "TutorialGallery.Home";

    public static void Register()
    {
        SceneManager.Register(Hints, () => Build(TutorialGalleryPlayer.Moment.Hints));
        SceneManager.Register(Dodge, () => Build(TutorialGalleryPlayer.Moment.Dodge));
        SceneManager.Register(Skill, () => Build(TutorialGalleryPlayer.Moment.Skill));
        SceneManager.Register(Home, () => Build(TutorialGalleryPlayer.Moment.Home));
    }

    static void Build(TutorialGalleryPlayer.Moment moment)
    {
        GalleryData.KeepApart();
        Tutorial.TutorialScene.Build();
        new GameObject("Gallery player").AddComponent<TutorialGalleryPlayer>().moment = moment;
    }
}

/// <summary>Plays the tutorial up to its <see cref="moment"/>: reads the dialogues, walks on, dodges and fights as a player would.</summary>
public sealed class TutorialGalleryPlayer : Behaviour
{
    public enum Moment
    {
        Hints,
        Dodge,
        Skill,
        Home,
    }

    public Moment moment;
    float nextSwing;

    public override void Update()
    {
        if (FindObjectOfType<DialogueShower>() is { isActiveAndEnabled: true, buttonNext: { interactable: true } next })
        {
            next.Click();
            return;
        }
        if (TutorialGamePlay.instance is not { } t || InputManager.instance is not { } input || moment == Moment.Hints) return;
        var hero = Contexts.sharedInstance.game.playerFlagEntity?.stateMachineContainer.stateMachine?.transform;
        if (hero == null) return;
        // A step over with its exit open: walk on into the next map.
        if (t.currentStep == null && t.indexStep < 2)
        {
            input.autoMove = true;
            input.moveDr = 1f;
            return;
        }
        if (t.currentStep is step3 && moment >= Moment.Skill)
        {
            if (t.currentSlowMotion != null && Time.timeScale == 0f)
            {
                Press(t);
                return;
            }
            if (t.currentSlowMotion == null && EnemySpawnerControllerTutorial.Instance?.enemySpawned is { Count: > 0 } e && e[^1] is { activeInHierarchy: true } enemy)
                Swing(hero, enemy.transform, input);
            return;
        }
        if (t.currentStep is not Step2) return;
        if (t.currentSlowMotion != null)
        {
            if (moment == Moment.Home && Time.timeScale == 0f) Press(t);
            return;
        }
        if (EnemySpawnerControllerTutorial.Instance?.enemySpawned is { } all)
            foreach (var enemy in all)
                if (enemy != null && enemy.activeInHierarchy)
                {
                    // Beside it: the skill prompt stands the game still there.
                    if (moment == Moment.Home) Swing(hero, enemy.transform, input);
                    else hero.position = new Vector3(enemy.transform.position.x - 1f, hero.position.y, 0f);
                    return;
                }
    }

    static void Press(TutorialGamePlay t)
    {
        foreach (var b in t.buttonSkills)
            if (b != null && b.GetComponent<StepFinishClickButton>() is { } press) press.OnclickFinishStep();
    }

    void Swing(Transform hero, Transform enemy, InputManager input)
    {
        if (Time.time < nextSwing) return;
        nextSwing = Time.time + 0.4f;
        input.autoMove = false;
        hero.position = new Vector3(enemy.position.x - 0.8f, hero.position.y, 0f);
        input.OnInputAttack();
    }
}
