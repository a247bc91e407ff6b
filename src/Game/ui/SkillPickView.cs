using System.Collections;

namespace Game.Ui;

/// <summary>
/// The in-run panel on which the player picks a passive skill: it opens for a perk path chosen at the portal (a
/// weighted draw from the path's pool), for a tower passive brick (a uniform draw from the ANCIENT pool) and for a
/// reroll. It pauses the game, shows one card per card button, offers a reroll while the run has one left (from
/// arena 2 on), lets an upgradable skill be taken in its base or upgraded form on a second panel (from arena 2 on),
/// grants the pick, plays the pick effect, shows the HUD again, gives the offer back to the pools and saves the run.
/// It also shows the information panel of an owned skill.
/// </summary>
/// <remarks>
/// The game is held still through <see cref="GameTimeScale"/> under this view's key, from two frames after an
/// opening until the pick is taken. A run is saved when an offer opens as well as after the pick, so a run left
/// with the cards up comes back with the same cards (and the pools without them).
/// </remarks>
public partial class SkillPickView : Behaviour
{
    public static SkillPickView? instance;

    static SkillPickView() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>The in-game HUD's animator triggers.</summary>
    public const string HudShow = "Show", HudHide = "Hide";

    public const string ShowTrigger = "Show", RerollTrigger = "Reroll", ShowX2Trigger = "ShowX2", HideTrigger = "Hide", HideX2Trigger = "HideX2";

    /// <summary>Seconds of game time before the pick effect plays, and again before the HUD comes back.</summary>
    public const float PickEffectDelay = 1f;

    /// <summary>Seconds the pick effect stays on the hero.</summary>
    public const float PickEffectSeconds = 2f;

    /// <summary>The button sound of the pick panels.</summary>
    public const int ButtonSound = 1;

    /// <summary>The panel; its animator plays the triggers above.</summary>
    public GameObject? skillPickPanel;

    /// <summary>Hidden when a reroll redraws the cards.</summary>
    public GameObject? parentListSkillReroll;

    public GameObject? bonusPanel;

    /// <summary>Not read.</summary>
    public GameObject? devilPanel;
    public SkillChoseButton[] buttonBonuses = Array.Empty<SkillChoseButton>();
    public SkillChoseButton? devilBtn;
    public GameObject? firstSkillTitle;

    /// <summary>The cards: as many skills are offered as there are cards.</summary>
    public SkillChoseButton[] buttonSkills = Array.Empty<SkillChoseButton>();

    /// <summary>The upgrade panel's buttons: the base skill, then its upgraded form.</summary>
    public SkillChoseButton[] buttonSkillsX2 = Array.Empty<SkillChoseButton>();

    /// <summary>Row indexes of the offer while the run has rerolls left; the run save keeps them.</summary>
    public List<int> ramdomskills = new();

    /// <summary>Row indexes of the offers made with no reroll left; the run save keeps them.</summary>
    public List<int> rerollskills = new();

    /// <summary>A skill of this opening has been taken.</summary>
    public bool chooseSkill;

    /// <summary>The pick has been finished (the in-game pause is allowed).</summary>
    public bool pickFinish;

    public GameObject? rerollButton;

    /// <summary>The card or upgrade button selected last.</summary>
    public SkillChoseButton? currentChooseSkill;

    /// <summary>Not read.</summary>
    public BaseSkillType type;

    /// <summary>The row index of the card selected last.</summary>
    public int indexBaseSkill;

    /// <summary>Ends the automatic reroll loop.</summary>
    public bool check;

    /// <summary>The information panels, element by element with the buttons that show the skill.</summary>
    public SkillChoseButton?[] btnSkillShow = Array.Empty<SkillChoseButton?>();
    public GameObject?[] PanelInfoSkill = Array.Empty<GameObject?>();

    /// <summary>Row indexes of the cards on show while the panel is open and nothing is taken; else empty.</summary>
    public IReadOnlyList<int> offerOnShow => chooseSkill || pickFinish ? NoOffer : shown;

    static readonly List<int> NoOffer = new();
    readonly List<int> shown = new();
    Action<object?, object?>? onReroll, onBack;
    int openings;

    static SkillPoolManager? Pool => SkillPoolManager.instance;

    static int ArenaId => ArenaDataManager.Instance.currSelectedArenaData.arenaID;

    public override void Awake()
    {
        onReroll = (_, _) => ReRollSkill();
        onBack = static (_, _) => { };
        this.registerListener(EventID.PASSIVE_REROLL, onReroll);
        this.registerListener(EventID.ON_BACK_ANDROID_BTN, onBack);
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        ramdomskills = new List<int>();
    }

    public override void Start() => StartRoutine(ResumeSavedOffer());

    public override void OnDestroy()
    {
        // A view of a scene that is gone must not answer the next scene's rerolls.
        this.removeListener(EventID.PASSIVE_REROLL, onReroll);
        this.removeListener(EventID.ON_BACK_ANDROID_BTN, onBack);
        GameTimeScale.Release(this);
    }

    /// <summary>Opens the panel with uniform draws from the ANCIENT pool.</summary>
    public void GetAndShowSkills(int currentLevel, bool reroll) => Open(false, 0, currentLevel, reroll);

    /// <summary>Opens the panel with weighted draws from the pool of path <paramref name="pathID"/>.</summary>
    public void GetAndShowSkillsByPath(int pathID, bool reroll) => Open(true, pathID, 0, reroll);

    void Open(bool byPath, int pathID, int currentLevel, bool reroll)
    {
        chooseSkill = false;
        pickFinish = false;
        var session = DataManager.Instance.GameSessionDataManager;
        var rerollsLeft = session.rerollCount > 0;
        var progress = FireBaseProgressData.Instance;
        if (rerollsLeft)
        {
            ramdomskills.Clear();
            rerollskills.Clear();
            progress.offer_skill = "";
            progress.reroll_skill = "null";
        }
        else progress.reroll_skill = "";

        var draws = new int[buttonSkills.Length];
        for (var i = 0; i < draws.Length; i++) draws[i] = Draw(byPath, pathID, currentLevel);

        shown.Clear();
        for (var i = 0; i < buttonSkills.Length; i++)
        {
            var card = buttonSkills[i];
            var drawn = draws[i];
            var row = drawn == SkillPoolManager.NoPick ? null : Pool?.getSkillData(drawn);
            // A pool with fewer entries than cards leaves the rest of the cards out.
            card.gameObject.SetActive(row != null);
            if (row == null) continue;
            shown.Add(drawn);
            (rerollsLeft ? ramdomskills : rerollskills).Add(drawn);
            FillCard(card, drawn, row, byPath ? row.Deskey : row.Description);
            progress.offer_skill = Join(progress.offer_skill, row.ID);
            if (session.rerollCount == 0) progress.reroll_skill = Join(progress.reroll_skill, row.ID);
        }
        if (shown.Count == 0)
        {
            Log.Warning("the skill pick has nothing left to offer; the run goes on without a pick");
            FinishWithoutPick();
            return;
        }

        StopInput();
        openings++;
        StartRoutine(PauseAfterTwoFrames(openings));
        ShowRerollButton(rerollsLeft, byPath, progress);
        if (reroll)
        {
            parentListSkillReroll?.SetActive(false);
            PanelTrigger(RerollTrigger);
        }
        else
        {
            PanelTrigger(ShowTrigger);
            HudTrigger(HudHide);
        }
        this.postEvent(EventID.ON_PAUSE);
        SaveRun();
    }

    void ShowRerollButton(bool rerollsLeft, bool byPath, FireBaseProgressData progress)
    {
        if (!rerollsLeft || ArenaId < 2)
        {
            if (!byPath || DataManager.Instance.CurrencyDataManager.saveStepTutorial < GameSessionDataManager.TutorialFinishedStep)
                rerollButton?.SetActive(false);
            if (GameServices.Current.Run.sendsProgress && ArenaId > 1)
                FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_reroll_skill, 0f);
            return;
        }
        rerollButton?.SetActive(true);
        progress.ads_id = "ad_video";
        progress.ad_location = "skill_in_game_offer";
        progress.reward_id = "1008";
        progress.reward_name = "reroll_skill";
        progress.quantity = "1";
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.shop_offer_ad, 0f);
    }

    /// <summary>A card touched: it is selected; a plain skill is taken at once, an upgradable one opens the upgrade panel from arena 2 on.</summary>
    public void SelectSkillClick(SkillChoseButton skillBtn)
    {
        if (chooseSkill || pickFinish) return;
        SoundButtonController.instance?.PlaySoundEffectByIndex(ButtonSound);
        chooseSkill = false;
        foreach (var card in buttonSkills)
        {
            if (card == skillBtn)
            {
                card.SelectSkill();
                currentChooseSkill = card;
                indexBaseSkill = card.index;
            }
            else card.UnSelectSkill();
        }
        if (currentChooseSkill is { data: { } row } current)
        {
            // An upgradable row whose upgraded form is missing is taken as it is.
            if (!row.Isupgradable || current.datax2 == null || ArenaId <= 1) ChooseSkillClick();
            else if (buttonSkillsX2.Length >= 2)
            {
                LoadDataSkill(row, buttonSkillsX2[0]);
                LoadDataSkillX2(current, buttonSkillsX2[1]);
                PanelTrigger(ShowX2Trigger);
            }
            else ChooseSkillClick();
        }
        rerollButton?.SetActive(false);
    }

    /// <summary>Fills an upgrade-panel button with a row (its description from <c>description</c>).</summary>
    public void LoadDataSkill(SkillListData dataskill, SkillChoseButton button)
    {
        button.SetTouchable(true);
        button.ShowRow(dataskill, dataskill.Description);
        button.data = dataskill;
        button.index = dataskill.Index;
        button.ShowSkillX2();
    }

    /// <summary>Fills the upgrade panel's second button with the card's upgraded form and reports the offer of it.</summary>
    public void LoadDataSkillX2(SkillChoseButton buttonBase, SkillChoseButton button)
    {
        if (buttonBase.datax2 is not { } upgraded) return;
        LoadDataSkill(upgraded, button);
        var progress = FireBaseProgressData.Instance;
        progress.ads_id = "ad_video";
        progress.ad_location = "skill_in_game_offer";
        progress.reward_id = "1008";
        progress.reward_name = "x2_skill";
        progress.quantity = "1";
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.shop_offer_ad, 0f);
    }

    /// <summary>An upgrade-panel button touched: it is selected (the base card's row stays the one given back).</summary>
    public void SelectSkillClickX2(SkillChoseButton skillBtn)
    {
        if (pickFinish) return;
        SoundButtonController.instance?.PlaySoundEffectByIndex(ButtonSound);
        chooseSkill = false;
        foreach (var b in buttonSkillsX2)
        {
            if (b == skillBtn)
            {
                b.SelectSkillX2();
                currentChooseSkill = b;
            }
            else b.UnSelectSkillX2();
        }
    }

    /// <summary>Confirms the selected card or upgrade button.</summary>
    public void ChooseSkillClick()
    {
        if (currentChooseSkill is { } current)
        {
            ChooseSkill(current);
            PickSkillFinish(current);
        }
        foreach (var b in buttonSkillsX2) b.ChooseFinishX2();
    }

    /// <summary>Takes the skill: granted, the game runs again, the pick reported. Once per opening.</summary>
    public void ChooseSkill(SkillChoseButton skillBtn)
    {
        if (chooseSkill) return;
        chooseSkill = true;
        Pool?.AddSkill(skillBtn);
        this.postEvent(EventID.ON_SKILL_PICKED);
        if (LevelCreator.instance != null) LevelCreator.instance.pickedSkill = true;
        GameTimeScale.Release(this);
        skillBtn.SetTouchable(false);
        TutorialCheck.instance?.UpdateTimePlay();
        ReportPick(skillBtn.data);
        ramdomskills.Clear();
    }

    /// <summary>
    /// Ends the pick: the panel hides, the pick effect plays (not for the base form taken on the upgrade panel),
    /// the HUD comes back with the skill's icon, the offer goes back to the pools and the run is saved.
    /// </summary>
    public void PickSkillFinish(SkillChoseButton skillBtn)
    {
        if (!pickFinish)
        {
            if (LevelMapConfigManager.instance is { } zone) zone.gamePlaying = true;
            Log.Info("skill picked: " + skillBtn.data?.Name);
            pickFinish = true;
            GameTimeScale.Release(this);
            if (skillBtn.data is { } row)
            {
                if (row.Isupgradable && ArenaId != 1)
                {
                    PanelTrigger(HideX2Trigger);
                    StartRoutine(DelayShowHud(PickEffectDelay, row));
                }
                else
                {
                    PanelTrigger(HideTrigger);
                    StartRoutine(DelaySpawnEffectPassive(PickEffectDelay, row));
                }
            }
            else
            {
                PanelTrigger(HideTrigger);
                HudTrigger(HudShow);
            }
            Pool?.ReturnSkillToPool(indexBaseSkill);
            if (LevelMapConfigManager.instance is { } map && map.IsInChangeMapLevel())
            {
                var session = DataManager.Instance.GameSessionDataManager;
                session.mapIndex = map.mapindex;
                session.SaveData();
            }
        }
        SaveRun();
        if (InputManager.instance != null) InputManager.instance.autoMove = false;
        if (BrickController.instance is { } tower) tower.canClick = true;
    }

    IEnumerator DelaySpawnEffectPassive(float timedelay, SkillListData data)
    {
        yield return new WaitForSeconds(timedelay);
        LevelCreator.instance?.map?.RecievePassiveEffect();
        LabyrinController.instance?.ActivePassive();
        if (Pool?.pickPassiveFinhishFX is { } fx && HeroCreator.instance?.hero is { } hero && hero != null)
        {
            var spawned = ObjectPool.Spawn(fx, hero.transform, Vector3.zero);
            ObjectPool.Recycle(spawned, PickEffectSeconds);
        }
        yield return new WaitForSeconds(timedelay);
        ShowHudWith(data);
    }

    IEnumerator DelayShowHud(float timedelay, SkillListData data)
    {
        yield return new WaitForSeconds(timedelay);
        ShowHudWith(data);
    }

    static void ShowHudWith(SkillListData data)
    {
        HudTrigger(HudShow);
        UIManager.instance?.AddPassiveUIWithEffect(data);
    }

    /// <summary>
    /// The rewarded reroll: one reroll spent, the offer given back unpicked to the current path's pool, then new
    /// cards drawn from that pool (which may draw the same ones again).
    /// </summary>
    public void ReRollSkill()
    {
        if (chooseSkill || pickFinish || Pool == null) return;
        var session = DataManager.Instance.GameSessionDataManager;
        session.rerollCount = Math.Max(0, session.rerollCount - 1);
        Log.Info("skill reroll; rerolls left " + session.rerollCount);
        Pool.ReturnSkillToPool(SkillPoolManager.NoPick);
        Open(true, Pool.choosedPathID, 0, false);
        rerollButton?.SetActive(false);
    }

    /// <summary>Shows an owned skill on every information panel.</summary>
    public void ShowInfoSkill(SkillPicked skillpicked)
    {
        if (skillpicked.data is not { } row) return;
        for (var i = 0; i < PanelInfoSkill.Length; i++)
        {
            if (PanelInfoSkill[i] is not { } panel || i >= btnSkillShow.Length || btnSkillShow[i] is not { } button) continue;
            button.ShowRow(row, row.Deskey);
            button.data = row;
            panel.SetActive(true);
        }
    }

    public void DisablePanelInfoSkill()
    {
        foreach (var panel in PanelInfoSkill) panel?.SetActive(false);
    }

    public bool checkInfoEnable()
    {
        foreach (var panel in PanelInfoSkill)
            if (panel is { activeSelf: true }) return true;
        return false;
    }

    /// <summary>Shows a bonus row on a button of the bonus panel.</summary>
    public void SetBonus(int skillid, SkillChoseButton button)
    {
        bonusPanel?.SetActive(true);
        if (Pool?.getSkillData(skillid) is not { } row) return;
        FillCard(button, skillid, row, row.Description);
    }

    /// <summary>
    /// Rerolls by itself every half second of real time, giving each offer back unpicked and drawing a new one from
    /// the ANCIENT pool, until <see cref="check"/> is set.
    /// </summary>
    public IEnumerator AutoReroll()
    {
        var wait = new WaitForSecondsRealtime(AutoRerollSeconds);
        while (!check)
        {
            Pool?.ReturnSkillToPool(SkillPoolManager.NoPick);
            GetAndShowSkills(LevelMapConfigManager.instance?.currentLevel ?? 0, true);
            yield return wait;
        }
    }

    /// <summary>Real seconds between two automatic rerolls.</summary>
    public const float AutoRerollSeconds = 0.5f;

    /// <summary>Fills a card's texts and icon with <paramref name="dataskill"/> a moment (real time) later.</summary>
    public IEnumerator DelayLoadValueUiButtonSkill(SkillChoseButton btn, SkillListData dataskill)
    {
        yield return new WaitForSecondsRealtime(CardFillDelay);
        btn.ShowRow(dataskill, dataskill.Description);
    }

    /// <summary>Real seconds before a card filled later shows its row.</summary>
    public const float CardFillDelay = 0.05f;

    /// <summary>After <paramref name="timedelay"/> seconds of game time the story level starts its next wave (not in the tower).</summary>
    public IEnumerator DelayNextWave(float timedelay)
    {
        yield return new WaitForSeconds(timedelay);
        if (GameServices.Current.RunMode != RunMode.Tower) LevelCreator.instance?.NextWave();
    }

    public void pauseByAndroid()
    {
    }

    /// <summary>The game runs again.</summary>
    public void resume() => GameTimeScale.Release(this);

    static int Draw(bool byPath, int pathID, int currentLevel)
    {
        if (Pool is not { } pool) return SkillPoolManager.NoPick;
        return byPath ? pool.getRandomSkillByPath(pathID) : pool.getRandomSkillInLevel(pool.passiveSkills, currentLevel);
    }

    void FillCard(SkillChoseButton card, int rowIndex, SkillListData row, string descriptionKey)
    {
        card.index = rowIndex;
        card.data = row;
        card.datax2 = row.Isupgradable ? Pool?.getSkillDataById(row.X2id) : null;
        card.ShowRow(row, descriptionKey);
        card.SetTouchable(true);
        card.ShowSkill();
    }

    /// <summary>Two frames after an opening the game stops, unless that opening's pick is already taken.</summary>
    IEnumerator PauseAfterTwoFrames(int opening)
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        if (opening == openings && !chooseSkill && !pickFinish) GameTimeScale.Hold(this, 0f);
    }

    void FinishWithoutPick()
    {
        chooseSkill = true;
        pickFinish = true;
        GameTimeScale.Release(this);
        Pool?.ReturnSkillToPool(SkillPoolManager.NoPick);
        HudTrigger(HudShow);
        if (LevelMapConfigManager.instance is { } zone) zone.gamePlaying = true;
        if (InputManager.instance != null) InputManager.instance.autoMove = false;
        SaveRun();
    }

    static void StopInput()
    {
        if (InputManager.instance is not { } input) return;
        input.OnInputStop();
        input.moveDr = 0f;
    }

    /// <summary>Saves the run with the zone's current level (the run snapshot saves nothing before the tutorial ends).</summary>
    static void SaveRun()
    {
        if (LevelMapConfigManager.instance is { } zone) DataManager.Instance.GameSessionDataManager.SaveSessionData(zone.currentLevel);
    }

    void PanelTrigger(string trigger)
    {
        if (skillPickPanel != null && skillPickPanel.GetComponent<Animator>() is { } animator) animator.SetTrigger(trigger);
    }

    static void HudTrigger(string trigger)
    {
        if (UIManager.instance?.gameplayUI is { } hud && hud != null && hud.GetComponent<Animator>() is { } animator) animator.SetTrigger(trigger);
    }

    static string Join(string? list, int id) =>
        string.IsNullOrEmpty(list) || list == "null" ? id.ToString(System.Globalization.CultureInfo.InvariantCulture) : list + "_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
