namespace Game.Levels;

/// <summary>
/// The dodge step: one enemy comes in 7 units to the right of the hero, who walks towards it; from 5 units the game
/// slows down and the dodge button is prompted, from 1.5 it stands still until the dodge is pressed. Once the enemy
/// is dead the exit wall opens.
/// </summary>
public sealed class step3 : StepTutorial
{
    /// <summary>Game seconds before the first hint and between two.</summary>
    public const float FirstHint = 1f, NextHint = 0.3f;

    public bool startSlowMotion;

    /// <summary>The step's enemy, once made.</summary>
    public Transform? Enemy;

    /// <summary>The index of the dodge button among the tutorial's buttons (editor value).</summary>
    public int indexButtonRoll = 2;

    bool done;

    public override void EnterStep()
    {
        var t = tutorialGamePlay!;
        t.isComplateStep = false;
        startSlowMotion = false;
        Enemy = null;
        done = false;
        // Bug: the walk into the map went on, and the hero passed the point where the enemy was still to come in.
        // The hero stands and waits for it.
        if (Input != null)
        {
            Input.autoMove = true;
            Input.moveDr = 0f;
        }
        t.HideSkillButton([0, 1, 2]);
        t.AnimationShowImageTutorial(TutorialRules.HintsLeftOut(TutorialStepKind.Dodge), FirstHint, NextHint, true);
        if (Spawner is { } spawner)
        {
            spawner.count = 0;
            spawner.maxEnemy = 0;
            spawner.countInitEnemy = TutorialRules.DodgeEnemies;
            spawner.step = TutorialRules.DodgeKind;
        }
        t.ShowLockInput(true);
        Spawner?.InitEnemy();
        player = Hero() ?? player;
        var at = player != null ? player.position : Vector3.zero;
        Spawner?.StartSpawnEnemy(new Vector3(at.x + TutorialRules.DodgeEnemyOffset, at.y, 0f));
        t.HeroStateMachine()?.currentState?.ForceExitState();
    }

    public override void UpdateStep(float deltaTime)
    {
        var t = tutorialGamePlay!;
        player ??= Hero();
        if (done || player == null) return;
        if (Enemy == null)
        {
            // Once it has come in: a waiting one stands far off the field.
            if (Spawner is { enemySpawned.Count: > 0 } spawner && spawner.enemySpawned[^1] is { } made && made != null && made.activeInHierarchy)
            {
                Enemy = made.transform;
                // It is in: the hero walks towards it.
                if (Input != null) Input.moveDr = 1f;
            }
            return;
        }
        var heroX = player.position.x;
        var enemyX = Enemy.position.x;
        if (!startSlowMotion)
        {
            if (TutorialRules.DodgePromptDue(heroX, enemyX)) StartPrompt(t);
            else if (enemyX <= heroX && Input != null) Input.moveDr = 1f;
            return;
        }
        if (t.MaskBackGround != null) t.MaskBackGround.transform.position = new Vector3(player.position.x, player.position.y, 0f);
        if (t.currentSlowMotion != null)
        {
            if (TutorialRules.DodgeFreezes(heroX, enemyX)) t.currentSlowMotion.Freeze();
            else
            {
                t.MaskBackGround?.SetActive(true);
                t.LockInput([indexButtonRoll], false);
            }
            return;
        }
        if (Input != null)
        {
            Input.autoMove = false;
            Input.moveDr = 0f;
        }
        if (Spawner is not { count: > 0 }) return;
        done = true;
        SetMatchTime();
        t.SetValueStepToFireBase("02_dodge");
        OpenExitWall();
        t.FinishStep();
    }

    void StartPrompt(TutorialGamePlay t)
    {
        startSlowMotion = true;
        t.CreateSlowMotion(false, TutorialRules.DodgeSlowScale);
        t.ShowTooltip(LanguageDictionary.getWord("tutorial_tooltip_step3") ?? "", indexButtonRoll);
        t.AddFinishClick(indexButtonRoll);
        if (t.MaskBackGround != null && player != null)
        {
            t.MaskBackGround.transform.position = new Vector3(player.position.x, player.position.y, 0f);
            t.MaskBackGround.SetActive(true);
        }
    }

    // Bug: leaving the step early ended the whole tutorial, though the skill step was still to come.
    public override void ExitStep()
    {
        OpenExitWall();
        tutorialGamePlay!.FinishStep();
    }
}
