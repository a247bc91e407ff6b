using System.Collections;

namespace Game.Levels;

/// <summary>
/// The story dialogue's view, the run's dialogue object: switched on, it hides the HUD, stops the hero and covers
/// its controls, marks the dialogue open (<see cref="DialogueManager.endStoryEvent"/>), then in real time reports the
/// tape, lets its character walk on, shows the first line and, a second later, lets the player read on (Next, Enter,
/// a click) with the game held still. The hero's lines show on the left under "Nagato", the other speakers' on the
/// right with their portrait and name. Next after the last line closes the tape (its line's passive is given, the
/// next tape becomes current); Skip (or Esc) closes it without the passive. Switched off, the game, the HUD and the
/// controls come back and the character leaves.
/// </summary>
public sealed class DialogueShower : Behaviour
{
    /// <summary>The names the view shows.</summary>
    public const string HeroName = "Nagato", AmaterasuName = "Amaterasu", AntagonistName = "??????";

    /// <summary>Real seconds after the first line before the player may read on.</summary>
    public const float ReadDelay = 1f;

    /// <summary>The other speakers' portraits: 0 for Amaterasu, 1 for the antagonist.</summary>
    public List<Sprite?> characterImage = new();

    public Button? buttonNext;
    public Button? buttonSkip;

    public Image? leftAvatar;
    public Text? leftDialogue;
    public Text? leftCharacterName;
    public Text? leftNameShadow;
    public GameObject? leftPanel;

    public Image? rightAvatar;
    public Text? rightDialogue;
    public Text? rightCharacterName;
    public Text? rightNameShadow;
    public GameObject? rightPanel;

    /// <summary>The tape has been closed in this opening.</summary>
    public bool nextSequenceUpdated;

    /// <summary>The view is closing.</summary>
    public bool endSequence;

    readonly HubListeners listeners = new();
    static readonly WaitForSecondsRealtime Read = new(ReadDelay);

    static DialogueManager Manager => DialogueManager.Instance;

    public override void Awake()
    {
        SetName(leftCharacterName, leftNameShadow, HeroName);
        listeners.Add(EventID.ON_BACK_ANDROID_BTN, (_, _) => SkipDialogue());
        buttonNext?.onClick.AddListener(NextDialogue);
        buttonSkip?.onClick.AddListener(SkipDialogue);
    }

    public override void OnEnable()
    {
        UIManager.instance?.ShowGameplay(false);
        if (InputManager.instance is { } input)
        {
            input.autoMove = true;
            input.moveDr = 0f;
            input.OnInputStop();
            input.Cover(this);
        }
        nextSequenceUpdated = false;
        Manager.endStoryEvent = true;
        endSequence = false;
        SetNext(false);
        ShowPanel(leftPanel, false);
        ShowPanel(rightPanel, false);
        listeners.Register();
        StartRoutine(Play());
    }

    public override void OnDisable()
    {
        listeners.Remove();
        UIManager.instance?.ShowGameplay(true);
        GameTimeScale.Release(this);
        if (DialogueManager.IsAlive(Manager)) Manager.ActorLeaveScene();
        if (InputManager.instance is { } input)
        {
            input.autoMove = false;
            input.Uncover(this);
        }
    }

    public override void OnDestroy()
    {
        listeners.Remove();
        GameTimeScale.Release(this);
    }

    IEnumerator Play()
    {
        var tape = Manager.currentSequence;
        var progress = FireBaseProgressData.Instance;
        progress.film_id = tape?.sequenceID ?? 0;
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_film, 0f);
        yield return new WaitForSecondsRealtime(tape?.delayAppear ?? 0f);
        Manager.SpawnActor();
        yield return new WaitForSecondsRealtime(tape?.delayCinematicTime ?? 0f);
        ShowLine();
        yield return Read;
        SetNext(true);
        // The game stands while the player reads.
        GameTimeScale.Hold(this, 0f);
    }

    /// <summary>The Next button: the next line, or after the tape's last line the tape closes.</summary>
    public void NextDialogue()
    {
        var manager = Manager;
        if (endSequence)
        {
            gameObject.SetActive(false);
            GameTimeScale.Release(this);
            SetNext(false);
            return;
        }
        if (!manager.SequenceEnd() || nextSequenceUpdated)
        {
            manager.NextDialogue();
            ShowLine();
            return;
        }
        endSequence = true;
        ShowPanel(leftPanel, false);
        ShowPanel(rightPanel, false);
        SetNext(false);
        // The line's passive is read before the next tape becomes current.
        manager.AddPassiveFromStoryDialoueEvent();
        manager.NextSequence();
        nextSequenceUpdated = true;
        manager.endStoryEvent = false;
        gameObject.SetActive(false);
    }

    /// <summary>The Skip button (and Esc): the tape closes at once and gives no passive; nothing once it has closed.</summary>
    public void SkipDialogue()
    {
        if (nextSequenceUpdated || !isActiveAndEnabled) return;
        var manager = Manager;
        var progress = FireBaseProgressData.Instance;
        progress.film_id = manager.currentSequenceId;
        progress.location = "Arena" + manager.curArenaIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_film_skip, 0f);
        endSequence = true;
        SetNext(false);
        manager.NextSequence();
        manager.endStoryEvent = false;
        gameObject.SetActive(false);
    }

    /// <summary>Shows the current line on its speaker's side.</summary>
    public void ShowLine()
    {
        if (Manager.currentDialogue is not { } line) return;
        var text = LanguageDictionary.getWord(line.localLizedkey) ?? "";
        if (line.who != Character.Player)
        {
            ShowPanel(rightPanel, true);
            ShowPanel(leftPanel, false);
            if (rightDialogue != null) rightDialogue.text = text;
            switch (line.who)
            {
                case Character.Amaterasu:
                    SetPortrait(rightAvatar, 0);
                    SetName(rightCharacterName, rightNameShadow, AmaterasuName);
                    break;
                case Character.Antagonist:
                    SetPortrait(rightAvatar, 1);
                    SetName(rightCharacterName, rightNameShadow, AntagonistName);
                    break;
            }
            return;
        }
        ShowPanel(leftPanel, true);
        ShowPanel(rightPanel, false);
        if (leftDialogue != null) leftDialogue.text = text;
    }

    void SetPortrait(Image? avatar, int index)
    {
        if (avatar != null && index < characterImage.Count) avatar.sprite = characterImage[index];
    }

    static void SetName(Text? name, Text? shadow, string text)
    {
        if (name != null) name.text = text;
        if (shadow != null) shadow.text = text;
    }

    static void ShowPanel(GameObject? panel, bool shown)
    {
        if (panel != null && panel.activeSelf != shown) panel.SetActive(shown);
    }

    void SetNext(bool usable)
    {
        if (buttonNext != null) buttonNext.interactable = usable;
    }
}
