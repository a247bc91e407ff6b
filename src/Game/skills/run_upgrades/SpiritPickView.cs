/*
 * Runs the two panels of the spirit pick, with the reward event as the way in: its number is a
 * position in the button list of the panel on show. The Load methods must fill the buttons first,
 * because a finished pick reads the spirit's index back from the button. Finishing a pick updates
 * the pools in SpiritManager, hides the panel and then moves the game on, to the play scene for a
 * buff spirit or to the next wave for an attack spirit. OpenGamePlay and ClosePanel are the ways
 * on without a pick.
 */
using System.Collections;

namespace Game.Skills;

/// <summary>
/// The older spirit pick: a buff-spirit panel before the run and an attack-spirit panel between waves, reached
/// through a rewarded ad whose reward amount names the button. A reward naming no button is ignored.
/// </summary>
public class SpiritPickView : Behaviour
{
    public static SpiritPickView? instance;

    static SpiritPickView() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    public const int ClickSound = 1;

    public List<SpiritChoseButton> buffSpiritBtns = new();
    public List<SpiritChoseButton> attackSpiritBtns = new();
    public GameObject? spiritBuffPickPanel;
    public GameObject? spiritAttackPanel;
    /// <summary>Not read.</summary>
    public List<int> spiritsAttackShow = new();
    public GameObject? startAnywayBtn;
    /// <summary>
    /// Tells PickSpiritAdsSuccess which button list a reward's number belongs to; when both flags
    /// are set, this one wins over attack.
    /// </summary>
    public bool buff;
    public bool attack;

    readonly HubListeners listeners = new();

    public override void Awake()
    {
        // A view that is already alive keeps the static slot; a later one takes it only once the
        // holder is gone.
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        listeners.Add(EventID.CHOOSE_SPIRIT, (_, p) => { if (p is int i) PickSpiritAdsSuccess(i); })
            .Add(EventID.ON_BACK_ANDROID_BTN, (_, _) => Trigger(spiritBuffPickPanel, ArtifactPickView.ForceHideTrigger))
            .Register();
    }

    public override void OnDestroy()
    {
        // The handlers capture this view, so they must leave the hub with it. Releasing the time
        // scale as well keeps a view destroyed while its panel holds the game from leaving it
        // stopped.
        listeners.Remove();
        GameTimeScale.Release(this);
    }

    static SpiritManager? Manager => SpiritManager.instance;

    /// <summary>The rewarded pick of button <paramref name="index"/> of the panel on show; an index with no button does nothing.</summary>
    public void PickSpiritAdsSuccess(int index)
    {
        if (buff)
        {
            if (!IsButton(buffSpiritBtns, index)) return;
            PickBuffSpiritFinish(buffSpiritBtns[index]);
            if (ArenaSelectGroup.instance is { } select)
            {
                select.OpenPlayScene();
                if (startAnywayBtn?.GetComponent<Button>() is { } start) start.interactable = false;
            }
        }
        else if (attack && IsButton(attackSpiritBtns, index)) PickAttackSpiritFinish(attackSpiritBtns[index]);
    }

    /// <summary>
    /// The index comes from an event, so both ends are checked before the list is read: with three
    /// buttons, 0 to 2 pass, while -1 and 3 fail, as does an empty slot.
    /// </summary>
    static bool IsButton(List<SpiritChoseButton> buttons, int index) => index >= 0 && index < buttons.Count && buttons[index] != null;

    public void PickBuffSpiritFinish(SpiritChoseButton chooseBtn)
    {
        var manager = Manager;
        manager?.remakeBuffSpiritPool();
        // This is the spirit's own index, copied in by Load, not the button's position: button 0
        // loaded with spirit 5 records 5.
        if (manager != null) manager.currentSpiritIndex = chooseBtn.index;
        chooseBtn.SetTakesTouches(false);
        Trigger(spiritBuffPickPanel, ArtifactPickView.HideTrigger);
        manager?.pickedBuffSpirits.Add(chooseBtn.index);
        SoundButtonController.instance?.PlaySoundEffectByIndex(ClickSound);
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_choose_spirit, 0f);
    }

    public void PickAttackSpiritFinish(SpiritChoseButton chooseBtn)
    {
        GameTimeScale.Release(this);
        // With 2, 5 and 7 on offer and 5 chosen, 2 and 7 go back to the attack pool and 5 stays
        // out.
        Manager?.returnAttackSpiritToPool(chooseBtn.index);
        chooseBtn.SetTakesTouches(false);
        Trigger(spiritAttackPanel, ArtifactPickView.HideTrigger);
        LevelCreator.instance?.NextWave();
        UIManager.instance?.ShowGameplay(true);
        if (InputManager.instance != null) InputManager.instance.autoMove = false;
        Log.Info("spirit " + chooseBtn.index);
        Log.Info("spirit " + chooseBtn.index);
        Manager?.pickedAttackSpirits.Add(chooseBtn.index);
    }

    /// <summary>Opens the buff panel with its buttons ready; the spirits themselves come from the scene.</summary>
    public void GetAndShowBuffSpirit()
    {
        var manager = Manager;
        manager?.showedSpirit.Clear();
        manager?.pickedBuffSpirits.Clear();
        buff = true;
        attack = false;
        Trigger(spiritBuffPickPanel, ArtifactPickView.ShowTrigger);
        // A finished pick leaves its button untouchable, so each one is switched on again when the
        // panel opens.
        foreach (var b in buffSpiritBtns) b?.SetTakesTouches(true);
        var p = FireBaseProgressData.Instance;
        p.ads_id = "ad_video";
        p.ad_location = "spirit_offer";
        p.reward_id = "1006";
        p.reward_name = "spirit";
        p.quantity = "3";
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.shop_offer_ad, 0f);
    }

    public void LoadBuffSpiritDataToBtn(int index, SpiritConfig configspirit)
    {
        if (IsButton(buffSpiritBtns, index)) Load(buffSpiritBtns[index], configspirit);
    }

    public void LoadAtkSpiritDataToBtn(int index, SpiritConfig configspirit)
    {
        if (!IsButton(attackSpiritBtns, index)) return;
        Load(attackSpiritBtns[index], configspirit);
        Log.Info(configspirit.keyLocalisedSpirit);
    }

    static void Load(SpiritChoseButton button, SpiritConfig spirit)
    {
        if (button.icon != null) button.icon.sprite = spirit.icon;
        button.index = spirit.index;
        button.spiritConfig = spirit;
        if (button.nameText != null) button.nameText.text = spirit.spiritName;
        // A key with no translation is shown as it stands.
        if (button.descriptionText != null) button.descriptionText.text = LanguageDictionary.getWord(spirit.keyLocalisedSpirit) ?? spirit.keyLocalisedSpirit;
    }

    public void OpenGamePlay()
    {
        // Starting without a pick restores the buff pool and drops earlier picks, even when there
        // is no arena select to open.
        Manager?.remakeBuffSpiritPool();
        Manager?.pickedBuffSpirits.Clear();
        if (ArenaSelectGroup.instance is not { } select) return;
        select.OpenPlayScene();
        if (startAnywayBtn?.GetComponent<Button>() is { } start) start.interactable = false;
    }

    public void ClosePanel()
    {
        Trigger(spiritBuffPickPanel, ArtifactPickView.HideTrigger);
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_choose_spirit, 0f);
        Manager?.remakeBuffSpiritPool();
    }

    /// <summary>
    /// Must run as a coroutine: time stops only after the current frame has ended, and stays held
    /// under this view until PickAttackSpiritFinish or OnDestroy releases it.
    /// </summary>
    public IEnumerator delayDeltatime()
    {
        yield return new WaitForEndOfFrame();
        GameTimeScale.Hold(this, 0f, this);
    }

    static void Trigger(GameObject? panel, string trigger) => panel?.GetComponent<Animator>()?.SetTrigger(trigger);
}
