namespace Game.Levels;

/// <summary>The three steps of the gameplay tutorial, in play order.</summary>
public enum TutorialStepKind
{
    Movement,
    Dodge,
    Skill,
}

/// <summary>
/// The gameplay tutorial's decisions: which hint panels a step shows, when the dodge prompt starts and when it stops
/// the game, which enemy brings the skill prompt, how the slow motion runs down, and how many enemies the tutorial's
/// spawner lets into play.
/// </summary>
public static class TutorialRules
{
    /// <summary>The skill step's two hint panels among the first eight; the hints from <see cref="SharedHintsFrom"/> on show in every step.</summary>
    public const int SkillHintA = 3, SkillHintB = 7, SharedHintsFrom = 8;

    static readonly int[] MovementLeftOut = [SkillHintA, SkillHintB];
    static readonly int[] DodgeLeftOut = [0, 1, 2, 3, 4, 5, 6, 7];
    static readonly int[] SkillLeftOut = [0, 1, 2, 4, 5, 6];

    /// <summary>Units to the right of the hero at which the dodge step's enemy comes in.</summary>
    public const float DodgeEnemyOffset = 7f;

    /// <summary>The enemy's gap (units, to the right of the hero) at which the dodge prompt starts, and at which the game stands still.</summary>
    public const float DodgePromptGap = 5f, DodgeFreezeGap = 1.5f;

    /// <summary>The slow motion's starting scale in the dodge step.</summary>
    public const float DodgeSlowScale = 0.8f;

    /// <summary>The skill prompt's horizontal gap window (units) and the highest the hero may stand (world y) for it.</summary>
    public const float SkillPromptMinGap = 0.5f, SkillPromptMaxGap = 2f, SkillPromptHeroTop = -4.6f;

    /// <summary>Real seconds between two steps of the slow motion's fall, and what one step takes off per unit of its speed.</summary>
    public const float SlowMotionTick = 0.016f, SlowMotionStep = 0.02f;

    /// <summary>Released enemies alive beyond which the spawner waits for a death: at most this many plus one are in play.</summary>
    public const int AliveBeforeWait = 4;

    /// <summary>Enemies of the dodge step (kind 1) and the skill step (kind 0).</summary>
    public const int DodgeEnemies = 1, SkillEnemies = 7, DodgeKind = 1, SkillKind = 0;

    /// <summary>
    /// The hint panels <paramref name="step"/> leaves out: the movement step all but the skill step's two, the dodge
    /// step the first eight, the skill step the first eight but its two. Every step shows those from
    /// <see cref="SharedHintsFrom"/> on.
    /// </summary>
    public static IReadOnlyList<int> HintsLeftOut(TutorialStepKind step) => step switch
    {
        TutorialStepKind.Movement => MovementLeftOut,
        TutorialStepKind.Dodge => DodgeLeftOut,
        _ => SkillLeftOut,
    };

    /// <summary>Whether <paramref name="step"/> shows hint panel <paramref name="index"/>.</summary>
    public static bool ShowsHint(TutorialStepKind step, int index) => !HintsLeftOut(step).Contains(index);

    /// <summary>The dodge prompt starts once the enemy is to the right of the hero and at most <see cref="DodgePromptGap"/> away.</summary>
    public static bool DodgePromptDue(float heroX, float enemyX) => enemyX > heroX && enemyX - heroX <= DodgePromptGap;

    /// <summary>From this gap on the game stands still until the dodge is pressed.</summary>
    public static bool DodgeFreezes(float heroX, float enemyX) => enemyX - heroX <= DodgeFreezeGap;

    /// <summary>Whether an enemy at <paramref name="enemyX"/> brings the skill prompt while the hero stands at (<paramref name="heroX"/>, <paramref name="heroY"/>).</summary>
    public static bool SkillPromptDue(float heroX, float heroY, float enemyX)
    {
        var gap = MathF.Abs(enemyX - heroX);
        return gap > SkillPromptMinGap && gap < SkillPromptMaxGap && heroY <= SkillPromptHeroTop;
    }

    /// <summary>The slow motion's next scale: one step down, kept between 0 and 1.</summary>
    public static float SlowMotionNext(float scale, float speedLerp) => Math.Clamp(scale - speedLerp * SlowMotionStep, 0f, 1f);

    /// <summary>Whether the spawner may release one more: at most <see cref="AliveBeforeWait"/> released enemies still alive.</summary>
    public static bool MayRelease(int released, int died) => released - died <= AliveBeforeWait;
}
