namespace Game.Levels;

/// <summary>What the story run does after a death, by the living-enemy count.</summary>
public enum AfterDeath
{
    /// <summary>More than the threshold still alive: nothing.</summary>
    KeepFighting,
    /// <summary>The threshold or fewer alive: the level ends (the next one starts, or the stage waits for zero).</summary>
    EndLevel,
    /// <summary>None alive at the last level, with play going on: the run is won, then the level ends.</summary>
    Victory,
}

/// <summary>Where a stage change's enemies come from and how many levels a run's start creates.</summary>
public enum CreationKind
{
    /// <summary>A per-stage creation point: the stage's levels, then the bonus roll.</summary>
    PerStage,
    /// <summary>A boss stretch's creation point: its levels, no roll.</summary>
    BossStretch,
    /// <summary>Neither (a resume between points): the levels up to the next point, then the roll.</summary>
    UpToNextPoint,
}

/// <summary>The story run's decisions: fresh start or resume, what a death leads to, which levels are created ahead, and the analytics node text.</summary>
public static class RunFlowRules
{
    /// <summary>Living enemies at or below which the next level starts.</summary>
    public const int AggressiveLevel = 2;

    /// <summary>The saved level from which a run can be resumed.</summary>
    public const int FirstResumableLevel = 2;

    /// <summary>A run starts fresh when the last one was left or ended, or when the saved one had not passed its first level.</summary>
    public static bool StartsFresh(bool manualQuit, int savedWave) => manualQuit || savedWave < FirstResumableLevel;

    /// <summary>
    /// The lucky wheel is offered at the start of a fresh run of a player past both tutorials: a resumed run had its
    /// offer already, and a player still in the tutorials is not shown an ad offer over the guided steps.
    /// </summary>
    public static bool OffersLuckySpin(bool freshStart, bool tutorialsDone) => freshStart && tutorialsDone;

    /// <summary>What a death leads to with <paramref name="alive"/> enemies left.</summary>
    public static AfterDeath OnDeath(int alive, int threshold, bool lastLevel, bool playing)
    {
        if (alive > threshold) return AfterDeath.KeepFighting;
        return alive <= 0 && lastLevel && playing ? AfterDeath.Victory : AfterDeath.EndLevel;
    }

    /// <summary>The creation a run's start makes at <paramref name="level"/>.</summary>
    public static CreationKind CreationAtStart(int level, int maxLevel, IReadOnlyList<int> perStage, IReadOnlyList<int> bossStretch)
    {
        if (Contains(perStage, level) && level < maxLevel) return CreationKind.PerStage;
        if (Contains(bossStretch, level)) return CreationKind.BossStretch;
        return CreationKind.UpToNextPoint;
    }

    static bool Contains(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == value) return true;
        return false;
    }

    /// <summary>
    /// The stage a level start belongs to: the stage cleared last plus one (<paramref name="clearedStage"/>) when
    /// the level opens a new stage, else the stage on show; a bonus stage counts as the stage on show.
    /// </summary>
    public static int StageStarting(int stageOnShow, int clearedStage, bool inBonusStage) =>
        !inBonusStage && clearedStage != stageOnShow ? clearedStage : stageOnShow;

    /// <summary>The analytics node "MM_AA_SS" of a mode, an arena and a stage, each at least two digits.</summary>
    public static string Node(int mode, int arena, int stage) =>
        FireBaseProgressData.calculateNumber(mode) + "_" + FireBaseProgressData.calculateNumber(arena) + "_" + FireBaseProgressData.calculateNumber(stage);

    /// <summary>The analytics arena "MM_AA".</summary>
    public static string Arena(int mode, int arena) => FireBaseProgressData.calculateNumber(mode) + "_" + FireBaseProgressData.calculateNumber(arena);

    /// <summary>The zone, difficulty and stage of the marketing node 000105 (normal, arena 1, stage 5).</summary>
    public const int MarketingZone = 1, MarketingHard = 0, MarketingStage = 5;

    /// <summary>The run is at the marketing node: both its try counter and its pass event test this one place.</summary>
    public static bool AtMarketingNode(int zone, int hard, int clearedStage) =>
        zone == MarketingZone && hard == MarketingHard && clearedStage == MarketingStage;
}
