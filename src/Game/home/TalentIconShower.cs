using System.Collections;

namespace Game.Home;

/// <summary>
/// One talent of the tree: its icon (greyed while locked unless <see cref="alwayShow"/>), its level line, its
/// selection mark and the branch lines to its children, which fill once it has a level. Clicking it or moving the
/// keys' focus onto it shows it in the talent screen's detail area; Enter on it buys its next level. Its level-up
/// effect swells (and at the first level spins) the icon and fills its branch lines; a press ends it at once.
/// </summary>
public sealed class TalentIconShower : Behaviour
{
    /// <summary>Seconds the branch lines take to fill after the first level.</summary>
    public const float FillSeconds = 1f;

    public Image? icon;
    public Image? upgradedIcon;
    public Text? lvlTxt;
    /// <summary>What shows and hides with the level line (its backing); the line itself when not set.</summary>
    public GameObject? levelTag;
    public GameObject? choseIcon;
    public int id;
    /// <summary>The branch lines to the children, each a filled image.</summary>
    public List<Image> childBranchUI = new();
    /// <summary>The sparkle shown when a level lands; optional.</summary>
    public GameObject? fxAnim;
    public bool alwayShow;
    /// <summary>Shown while the talent is locked; optional.</summary>
    public GameObject? lockMark;
    /// <summary>The icon's picture and its greyed form; the detail icon takes them by path instead.</summary>
    public Sprite? activeSprite;
    public Sprite? inactiveSprite;
    /// <summary>The button that clicks and focuses it; optional (the detail area's icon has none).</summary>
    public FocusButton? button;

    public TalentData? myData;
    public TalentDataConfig? myConfig;
    public bool isUnlock;
    public Action<TalentData>? onClickDelegate;
    public bool canClick;
    public bool canSkip;
    public Vector2 scaleBase = Vector2.one;

    /// <summary>Whether the level-up effect runs.</summary>
    public bool Playing => levelUp is { isDone: false } || unlock is { isDone: false };

    Routine? levelUp;
    Routine? unlock;

    static TalentTreeDataManager Talents => DataManager.Instance.TalentTreeDataManager;

    public override void Start()
    {
        if (button == null) return;
        button.onClick.AddListener(OnClick);
        button.onFocus = OnClick;
        button.onSubmit = () => TalentView.instance?.UpgradeTalent();
    }

    /// <summary>Shows the talent as saved; a click calls <paramref name="onClick"/> when <paramref name="canClick"/>.</summary>
    public void Show(bool canClick, Action<TalentData>? onClick)
    {
        myData = Talents.getTalentById(id);
        myConfig = Talents.GetTalentDataConfigById(id);
        var level = myData?.level ?? 0;
        var max = myData?.maxLevel ?? 0;
        var unlocked = myData?.isUnlock ?? false;
        if (lvlTxt != null) lvlTxt.text = TalentRules.LevelText(level, max);
        choseIcon?.SetActive(false);
        if (icon != null)
        {
            // A locked talent shows its greyed picture when it has one.
            var picture = unlocked ? activeSprite : inactiveSprite;
            if (picture != null) icon.sprite = picture;
            icon.enabled = unlocked || alwayShow;
        }
        lockMark?.SetActive(!unlocked);
        ShowLevelLine(false);
        upgradedIcon?.gameObject.SetActive(false);
        // Filled once the talent has a level; empty again after a reset.
        FillBranches(unlocked && level > 0 ? 1f : 0f);
        if (level > 0)
        {
            upgradedIcon?.gameObject.SetActive(true);
            ShowLevelLine(true);
        }
        onClickDelegate = onClick;
        this.canClick = canClick;
        isUnlock = unlocked;
    }

    void ShowLevelLine(bool shown)
    {
        var tag = levelTag != null ? levelTag : lvlTxt?.gameObject;
        tag?.SetActive(shown);
    }

    void FillBranches(float fill)
    {
        foreach (var line in childBranchUI)
            if (line != null) line.fillAmount = fill;
    }

    /// <summary>Selects this talent: its mark shows and the detail area shows it.</summary>
    public void OnClick()
    {
        if (!canClick || TalentView.instance is not { } view || myData == null) return;
        if (view.selectedIcon != null && view.selectedIcon != this) view.selectedIcon.choseIcon?.SetActive(false);
        choseIcon?.SetActive(true);
        view.SelectShowTalent(myData);
        onClickDelegate?.Invoke(myData);
        view.selectedIcon = this;
    }

    /// <summary>Plays the level-up effect and the branch fill together; each refreshes the tree when it ends.</summary>
    public void FxLevelUp()
    {
        if (levelUp is { isDone: false }) StopRoutine(levelUp);
        if (unlock is { isDone: false }) StopRoutine(unlock);
        levelUp = StartRoutine(LevelUp());
        unlock = StartRoutine(Unlock());
    }

    public override void Update()
    {
        if (Playing && (Input.GetMouseButtonDown(0) || Input.touchCount > 0)) canSkip = true;
    }

    IEnumerator LevelUp()
    {
        canSkip = false;
        scaleBase = Vector2.one;
        transform.localScale = Vector3.one;
        var marked = choseIcon != null && choseIcon.activeSelf;
        ShowLevelLine(false);
        choseIcon?.SetActive(false);
        upgradedIcon?.gameObject.SetActive(true);
        var fx = TalentLevelUpFx.Start();
        var firstLevel = myData is { level: 1 };
        while (fx.Running && !canSkip)
        {
            yield return WaitForEndOfFrame.Shared;
            if (fx.Step(Time.deltaTime, firstLevel))
            {
                Sparkle();
                choseIcon?.SetActive(marked);
                ShowLevelLine(true);
            }
            Apply(fx.scale, fx.angle);
        }
        Apply(1f, 0f);
        choseIcon?.SetActive(marked);
        ShowLevelLine(true);
        TalentView.instance?.refreshTalentTree();
    }

    void Apply(float scale, float angle)
    {
        scaleBase = new Vector2(scale, scale);
        // The spin round the upright axis is drawn as the icon's width narrowing and widening.
        var turn = MathF.Cos(angle * MathF.PI / 180f);
        transform.localScale = new Vector3(scale * turn, scale, 1f);
    }

    void Sparkle()
    {
        if (fxAnim == null) return;
        fxAnim.SetActive(false);
        fxAnim.SetActive(true);
    }

    IEnumerator Unlock()
    {
        canSkip = false;
        var timer = FillSeconds;
        foreach (var line in childBranchUI)
            if (line != null)
            {
                line.gameObject.SetActive(true);
                line.fillAmount = 0f;
            }
        if (myData is not { level: > 1 })
        {
            while (timer >= 0f && !canSkip)
            {
                yield return null;
                timer -= Time.deltaTime;
                if (myData is { isUnlock: true })
                {
                    if (myData.level > 0) FillBranches(1f - Mathf.Max(0f, timer));
                    if (icon != null) icon.enabled = true;
                }
            }
        }
        FillBranches(1f);
        if (icon != null) icon.enabled = true;
        TalentView.instance?.refreshTalentTree();
    }
}
