namespace Game.Levels;

/// <summary>
/// The skill step: seven enemies come out of the map's doors once the skill hints have shown; the first time one
/// comes close, the game stands still until the prompted skill is pressed; when all seven are dead the tutorial
/// ends.
/// </summary>
public sealed class Step2 : StepTutorial
{
    /// <summary>Game seconds before the first hint and between two; seconds before another prompt may come.</summary>
    public const float FirstHint = 2f, NextHint = 0.3f, PromptGap = 2f;

    public bool startSpawnEnemy;

    /// <summary>The tutorial button of the skill still to be prompted; below 1 when none is left.</summary>
    public int index = 1;

    bool finished;

    public override void EnterStep()
    {
        var t = tutorialGamePlay!;
        // Bug: the dodge step's hints left the flag set, so this step released its enemies at once and again
        // once its own hints were done: two release loops took from the same seven enemies.
        t.isComplateStep = false;
        finished = false;
        if (Input != null) Input.moveDr = 0f;
        startSpawnEnemy = false;
        t.ShowSkillButton();
        t.AnimationShowImageTutorial(TutorialRules.HintsLeftOut(TutorialStepKind.Skill), FirstHint, NextHint, true);
        if (Spawner is { } spawner)
        {
            spawner.count = 0;
            spawner.maxEnemy = 0;
            spawner.countInitEnemy = TutorialRules.SkillEnemies;
            spawner.step = TutorialRules.SkillKind;
            spawner.InitEnemy();
        }
        index = 1;
        t.SetSkillsPressable(false);
    }

    public override void UpdateStep(float deltaTime)
    {
        var t = tutorialGamePlay!;
        if (finished) return;
        if (t.isComplateStep)
        {
            t.isComplateStep = false;
            startSpawnEnemy = true;
            Spawner?.StartSpawnEnemy();
            if (Input != null) Input.autoMove = false;
        }
        if (startSpawnEnemy && Spawner is { } spawner && spawner.count >= spawner.maxEnemy)
        {
            finished = true;
            SetMatchTime();
            t.SetValueStepToFireBase("03_attack_skill");
            startSpawnEnemy = false;
            t.FinishStep();
            t.FinishTutorial();
            return;
        }
        if (t.currentSlowMotion != null || index < 1 || t.delayStep) return;
        var hero = player ??= Hero();
        if (hero == null || Spawner is not { } s) return;
        var enemies = s.enemySpawned;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy == null || !enemy.activeInHierarchy) continue;
            var x = enemy.transform.position.x;
            if (!TutorialRules.SkillPromptDue(hero.position.x, hero.position.y, x)) continue;
            Prompt(t, x <= hero.position.x);
            return;
        }
    }

    void Prompt(TutorialGamePlay t, bool left)
    {
        t.SetSkillsPressable(true);
        t.CreateSlowMotion(left, 0f);
        t.LockInput([index], true);
        t.AddFinishClick(index);
        var prompted = index;
        index--;
        t.delayStep = true;
        t.ShowTooltip(LanguageDictionary.getWord("tutorial_tooltip_step2") ?? "", prompted);
        t.DelayStep(PromptGap);
    }

    public override void ExitStep()
    {
        var t = tutorialGamePlay!;
        OpenExitWall();
        t.FinishStep();
        t.FinishTutorial();
    }
}
