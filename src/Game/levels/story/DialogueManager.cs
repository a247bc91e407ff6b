namespace Game.Levels;

/// <summary>
/// Keeps the story tapes of the scene and the place in them: the list of the current arena (its zone's tapes once the
/// gameplay tutorial has been played, the tutorial's own before), the current tape and line, the character on stage,
/// and <see cref="endStoryEvent"/>, set while a dialogue view is open, which whoever shows one waits on. Within one
/// arena the list is not loaded again, so the run's situations take one tape after another. A list or tape without
/// lines is refused with a log and no dialogue opens from it. The first one to wake is the instance; one is made when
/// none is in the scene.
/// </summary>
public sealed class DialogueManager : Behaviour
{
    static DialogueManager? instance;

    static DialogueManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>The arena whose list is loaded; −1 before the first load.</summary>
    public int curArenaIndex = -1;
    public int currentSequenceIndex;
    public Tape? currentSequence;
    public Dialogue? currentDialogue;
    public List<Tape> sequenceList = new();

    /// <summary>The gameplay tutorial's tapes (editor value).</summary>
    public List<Tape> tutSequenceList = new();

    public int currentDialogueIndex;

    /// <summary>The saved flag that the gameplay tutorial has been played, as the last load read it.</summary>
    public bool isTutorial;

    /// <summary>A dialogue view is open; whoever shows one waits until it is clear.</summary>
    public bool endStoryEvent;

    /// <summary>There is no tape to show in this arena.</summary>
    public bool noData;

    /// <summary>The character on stage, or none.</summary>
    public Actor? act;

    /// <summary>The id of the current tape; 0 with none.</summary>
    public int currentSequenceId => currentSequence?.sequenceID ?? 0;

    public static DialogueManager Instance
    {
        get
        {
            if (IsAlive(instance)) return instance!;
            if (FindObjectOfType<DialogueManager>() is { } found && IsAlive(found)) return instance = SceneSingletons.Hold(found, static () => instance = null);
            return new GameObject("DialogueManager").AddComponent<DialogueManager>();
        }
    }

    /// <summary>The scene's manager, without making one when there is none.</summary>
    public static DialogueManager? Current => IsAlive(instance) ? instance : null;

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
    }

    /// <summary>
    /// Chooses the list of the arena chosen last and rewinds it, unless that arena's list is loaded already (then the
    /// place in it stays).
    /// </summary>
    public void LoadDialogueData()
    {
        var story = DataManager.Instance.StoryTapeManager;
        story.LoadData();
        isTutorial = DataManager.Instance.CurrencyDataManager.isTutorial;
        var arena = ArenaDataManager.instance?.currSelectedArenaData.arenaID ?? ZoneRules.FallbackZoneId;
        switch (DialogueRules.Choose(isTutorial, curArenaIndex, arena))
        {
            case DialogueList.Keep:
                // A list refused earlier in this arena still has nothing to show.
                noData = currentSequence == null;
                return;
            case DialogueList.Zone:
                curArenaIndex = arena;
                Take(LevelMapConfigManager.instance?.currentZoneData?.storyTapes, $"arena {arena}");
                return;
            default:
                curArenaIndex = arena;
                Take(tutSequenceList, "the gameplay tutorial");
                return;
        }
    }

    void Take(IReadOnlyList<Tape?>? tapes, string whose)
    {
        var playable = DialogueRules.Playable(tapes, out var refused);
        // Bug: a list with a tape without lines was taken as it was, and the view failed on its first line.
        if (refused > 0) Log.Warning($"{refused} story tape(s) of {whose} have no lines and are left out");
        sequenceList = playable;
        currentSequenceIndex = 0;
        currentDialogueIndex = 0;
        noData = playable.Count == 0;
        if (noData)
        {
            // The zones without tapes are quiet by design; an empty tutorial list is missing content.
            if (tapes is { Count: > 0 } || ReferenceEquals(tapes, tutSequenceList)) Log.Warning($"no story tape to show for {whose}; its dialogues are skipped");
            currentSequence = null;
            currentDialogue = null;
            return;
        }
        currentSequence = playable[0];
        currentDialogue = currentSequence.dialogueList[0];
    }

    /// <summary>Back to the first tape and its first line, when there is one.</summary>
    public void ResetDialog()
    {
        if (sequenceList.Count == 0) return;
        currentSequenceIndex = 0;
        currentDialogueIndex = 0;
        currentSequence = sequenceList[0];
        currentDialogue = currentSequence.dialogueList[0];
    }

    /// <summary>The next line of the tape, unless the current one is its last.</summary>
    public void NextDialogue()
    {
        if (currentSequence == null || SequenceEnd()) return;
        currentDialogueIndex++;
        currentDialogue = currentSequence.dialogueList[currentDialogueIndex];
    }

    /// <summary>Whether the current line is the tape's last.</summary>
    public bool SequenceEnd() => currentSequence == null || currentDialogueIndex >= currentSequence.dialogueList.Count - 1;

    /// <summary>
    /// Closes the current tape: it is marked as shown in the story record and the next tape becomes current. The
    /// list's last tape stays current and unmarked.
    /// </summary>
    public void NextSequence()
    {
        if (currentSequence == null || currentSequenceIndex >= sequenceList.Count - 1) return;
        DataManager.Instance.StoryTapeManager.MarkSequenceAsFinish(currentSequence.sequenceID);
        currentSequenceIndex++;
        currentDialogueIndex = 0;
        currentSequence = sequenceList[currentSequenceIndex];
        currentDialogue = currentSequence.dialogueList[0];
    }

    public void CloseDialogueView() => endStoryEvent = false;

    /// <summary>Brings on the tape's character, if it has one, beside the hero.</summary>
    public void SpawnActor()
    {
        act = null;
        if (currentSequence?.character is not { } template) return;
        HeroStateMachine()?.currentState?.ForceExitState();
        var go = ObjectPool.Spawn(template, new Vector3(50f, 50f, 0f));
        act = go != null ? go.GetComponent<Actor>() : null;
    }

    /// <summary>The character on stage leaves.</summary>
    public void ActorLeaveScene()
    {
        if (act != null) act.Leave();
        act = null;
    }

    /// <summary>Gives the hero the passive of the current line, when it has one.</summary>
    public void AddPassiveFromStoryDialoueEvent()
    {
        if (currentDialogue?.passiveInDialogueEvent is { } passive) this.postEvent(EventID.ADD_PASSIVE, passive);
    }

    static StateMachineController? HeroStateMachine()
    {
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        return player is { isEnabled: true, hasStateMachineContainer: true } && player.stateMachineContainer.stateMachine is { } m && m != null ? m : null;
    }
}
