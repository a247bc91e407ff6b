using System.Collections;

namespace Game.Skills;

/// <summary>
/// The home screen's artifact offer before a story run: one artifact per button, drawn without replacement, one
/// free reroll (bought with a rewarded ad) that shows others; a pick starts the run. An offer that needs more
/// artifacts than the pool holds shows what there is and leaves the other buttons off.
/// </summary>
public class ArtifactPickView : Behaviour
{
    public static ArtifactPickView? instance;

    static ArtifactPickView() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";
    public const string ForceHideTrigger = "ForceHide";
    /// <summary>The click sound of a pick.</summary>
    public const int ClickSound = 1;

    public List<ArtifactChoseButton> artifactBtn = new();
    /// <summary>Not read.</summary>
    public List<ArtifactChoseButton> artifactPickButton = new();
    public GameObject? artifactPickPanel;
    /// <summary>While it is shown the home screen's back action does nothing.</summary>
    public GameObject? PickPanel;
    /// <summary>Not read.</summary>
    public List<int> artifactShow = new();
    public GameObject? startAnywayBtn;
    public bool buff;
    public bool attack;
    public GameObject? rerollButton;
    public int rerollCount = 1;

    readonly HubListeners listeners = new();

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        rerollCount = 1;
        listeners.Add(EventID.PASSIVE_REROLL, (_, _) => RerollArtifact())
            .Add(EventID.ON_BACK_ANDROID_BTN, (_, _) => Panel(ForceHideTrigger))
            .Register();
    }

    // The listeners go with the view, so a home screen that is gone hears no reroll meant for the skill pick.
    public override void OnDestroy()
    {
        listeners.Remove();
        GameTimeScale.Release(this);
    }

    static ArtifactManager? Manager => ArtifactManager.instance;

    /// <summary>Opens the offer: the artifacts on show again, or newly drawn ones while the offer is not full.</summary>
    public void GetAndShowArtifact()
    {
        if (DataManager.Instance.HeroDataManager.GetSelectedDataHero() is { } hero)
        {
            var p = FireBaseProgressData.Instance;
            p.hero_name = hero.name;
            p.hero_hp = (int)hero.HealthPoint;
            p.hero_attack = (int)hero.Attack;
            p.hero_defense = (int)hero.Defense;
        }
        buff = true;
        attack = false;
        var manager = Manager;
        manager?.pickedArtifact.Clear();
        rerollButton?.SetActive(rerollCount > 0);
        Panel(ShowTrigger);
        var offer = new List<int>();
        for (var i = 0; i < artifactBtn.Count; i++)
        {
            var button = artifactBtn[i];
            if (button == null) continue;
            ArtifactConfig? shown = null;
            if (manager != null)
                shown = manager.showedArtifact.Count <= i ? manager.getRandomArtifact() : manager.getArtifactById(manager.showedArtifact[i]);
            Fill(button, shown, offer);
        }
        FireBaseProgressData.Instance.offer_spirit = string.Join('_', offer);
    }

    /// <summary>The rewarded reroll: a reroll spent, and every button shows an artifact not shown before.</summary>
    public void RerollArtifact()
    {
        var manager = Manager;
        rerollCount--;
        if (rerollCount <= 0) rerollButton?.SetActive(false);
        manager?.showedArtifact.Clear();
        manager?.pickedArtifact.Clear();
        buff = true;
        attack = false;
        Panel(ShowTrigger);
        var offer = new List<int>();
        foreach (var button in artifactBtn)
            if (button != null) Fill(button, manager?.getRandomArtifact(), offer);
        FireBaseProgressData.Instance.offer_spirit = string.Join('_', offer);
    }

    void Fill(ArtifactChoseButton button, ArtifactConfig? artifact, List<int> offer)
    {
        // A pool spent before the offer is full leaves the rest of the buttons off rather than failing.
        button.gameObject.SetActive(artifact != null);
        if (artifact == null) return;
        button.SetTakesTouches(true);
        offer.Add(artifact.index);
        LoadArtifactDataToBtn(button, artifact);
    }

    /// <summary>The button shows the artifact's pictures and its localised name and description.</summary>
    public static void LoadArtifactDataToBtn(ArtifactChoseButton button, ArtifactConfig artifact)
    {
        if (button.icon != null) button.icon.sprite = artifact.icon;
        if (button.title != null) button.title.sprite = artifact.title;
        button.index = artifact.index;
        button.spiritConfig = artifact;
        if (button.nameText != null) button.nameText.text = LanguageDictionary.getWord(artifact.artifactName) ?? artifact.artifactName;
        if (button.descriptionText != null)
            button.descriptionText.text = LanguageDictionary.getWord(artifact.keyLocalisedArtifact) ?? artifact.keyLocalisedArtifact;
    }

    /// <summary>Takes the button's artifact for the run and starts it.</summary>
    public void PickArtifactFinish(ArtifactChoseButton chooseBtn)
    {
        var manager = Manager;
        if (manager != null) manager.currentArtifactIndex = chooseBtn.index;
        chooseBtn.SetTakesTouches(false);
        rerollButton?.SetActive(false);
        Panel(HideTrigger);
        manager?.pickedArtifact.Add(chooseBtn.index);
        Log.Info("artifact " + chooseBtn.index);
        GameSessionManager.instance?.setPassOpen(1);
        FireBaseProgressData.Instance.id_Spirit = chooseBtn.index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        manager?.showedArtifact.Clear();
        SoundButtonController.instance?.PlaySoundEffectByIndex(ClickSound);
        OpenGamePlay();
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_choose_spirit, 0f);
    }

    /// <summary>Refills the pool and starts the chosen run.</summary>
    public void OpenGamePlay()
    {
        Manager?.remakeArtifactPool();
        if (ArenaSelectGroup.instance is not { } select) return;
        select.OpenPlayScene();
        if (startAnywayBtn?.GetComponent<Button>() is { } start) start.interactable = false;
    }

    public void ClosePanel()
    {
        ClosePanelClick();
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_choose_spirit, 0f);
    }

    public void ClosePanelClick()
    {
        Panel(HideTrigger);
        rerollButton?.SetActive(false);
        Manager?.remakeArtifactPool();
    }

    /// <summary>Stops the game at the end of the frame.</summary>
    public IEnumerator delayDeltatime()
    {
        yield return new WaitForEndOfFrame();
        GameTimeScale.Hold(this, 0f, this);
    }

    void Panel(string trigger) => artifactPickPanel?.GetComponent<Animator>()?.SetTrigger(trigger);
}
