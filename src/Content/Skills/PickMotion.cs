using Engine;
using Engine.UI;
using Game.Data.Tables;
using Game.Skills;
using Game.Ui;

namespace Content.Skills;

/// <summary>
/// Plays an animator's current state on a part of the skill pick: each state has keys of alpha, scale and a lift in
/// reference units over the seconds since the state began (held at the last key), applied to the part's canvas group
/// and position. A part takes touches only while it is shown. The animator runs in real time: the game is stopped
/// while the panel is up.
/// </summary>
public sealed class PickMotion : Behaviour
{
    public readonly record struct Key(float seconds, float alpha, float scale, float lift);

    sealed class Track
    {
        public string state = "";
        public Key[] keys = [];
        public bool touchable;
    }

    /// <summary>The animator whose state is played (a parent's, for parts that move with the panel).</summary>
    public Animator? animator;

    /// <summary>Alpha and scale where no track matches.</summary>
    public float restAlpha, restScale = 1f;

    readonly List<Track> tracks = new();
    CanvasGroup? group;
    RectTransform? rect;
    Vector2 home;

    public PickMotion Add(string state, bool touchable, params Key[] keys)
    {
        tracks.Add(new Track { state = state, keys = keys, touchable = touchable });
        return this;
    }

    public override void Awake()
    {
        animator ??= GetComponent<Animator>();
        group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        rect = GetComponent<RectTransform>();
        if (rect != null) home = rect.anchoredPosition;
        Apply(restAlpha, restScale, 0f, false);
    }

    public override void LateUpdate()
    {
        if (animator == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        foreach (var track in tracks)
        {
            if (!info.IsName(track.state)) continue;
            var seconds = info.normalizedTime * info.length;
            Evaluate(track.keys, seconds, out var alpha, out var scale, out var lift);
            Apply(alpha, scale, lift, track.touchable);
            return;
        }
        Apply(restAlpha, restScale, 0f, false);
    }

    static void Evaluate(Key[] keys, float t, out float alpha, out float scale, out float lift)
    {
        var last = keys[^1];
        (alpha, scale, lift) = (last.alpha, last.scale, last.lift);
        if (t <= keys[0].seconds)
        {
            (alpha, scale, lift) = (keys[0].alpha, keys[0].scale, keys[0].lift);
            return;
        }
        for (var i = 0; i + 1 < keys.Length; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (t > b.seconds) continue;
            var u = b.seconds > a.seconds ? (t - a.seconds) / (b.seconds - a.seconds) : 1f;
            // Eased out, so parts land softly.
            u = 1f - (1f - u) * (1f - u);
            alpha = Mathf.Lerp(a.alpha, b.alpha, u);
            scale = Mathf.Lerp(a.scale, b.scale, u);
            lift = Mathf.Lerp(a.lift, b.lift, u);
            return;
        }
    }

    void Apply(float alpha, float scale, float lift, bool touchable)
    {
        if (group != null)
        {
            group.alpha = alpha;
            group.blocksRaycasts = touchable && alpha > 0.05f;
            group.interactable = group.blocksRaycasts;
        }
        var s = new Vector3(scale, scale, 1f);
        if (!transform.localScale.Equals(s)) transform.localScale = s;
        if (rect != null) rect.anchoredPosition = home + new Vector2(0f, lift);
    }
}

/// <summary>
/// Dresses a card for the row it shows: the frame and emblem of the row's path, the path's emblem as the icon when
/// the row's own picture is not there, and the upgrade mark of a row that has an upgraded form. While the keys or
/// pad hold the focus on the card it shows the selected glow, so the card Enter takes is the one marked.
/// </summary>
public sealed class CardLook : Behaviour
{
    public Image? frame;
    public Image? emblem;
    public GameObject? upgradeMark;
    public GameObject? focusGlow;

    SkillChoseButton? card;
    SkillListData? shown;
    bool hadUpgrade;

    public override void Awake() => card = GetComponent<SkillChoseButton>();

    public override void LateUpdate()
    {
        if (focusGlow != null && focusGlow.activeSelf != Focused()) focusGlow.SetActive(!focusGlow.activeSelf);
        if (card?.data is not { } row || (row == shown && hadUpgrade == (card.datax2 != null))) return;
        shown = row;
        hadUpgrade = card.datax2 != null;
        var path = Math.Max(0, RunUpgradeRules.PathOfType(row.Type));
        if (frame != null) frame.sprite = PickArt.Card(path);
        if (emblem != null) emblem.sprite = PickArt.Emblem(path);
        // Without the skill's own picture the icon shows the path's emblem, which the badge then need not repeat.
        var own = Resources.Load<Sprite>(row.Icon);
        if (card.icon != null && own is null) card.icon.sprite = PickArt.Emblem(path);
        if (emblem != null) emblem.enabled = own is not null;
        upgradeMark?.SetActive(hadUpgrade);
    }

    /// <summary>Focused by the keys or pad while resting; a touched card plays its own select look instead.</summary>
    bool Focused()
    {
        var events = EventSystem.current;
        if (!events.focusFromNavigation || events.currentSelectedGameObject != gameObject) return false;
        if (card?.animSelect is not { } animator) return true;
        var state = animator.GetCurrentAnimatorStateInfo(0);
        return state.IsName(SkillPickPanel.CardIdle) || state.IsName(SkillPickPanel.CardAppear);
    }
}

/// <summary>
/// Puts the keyboard and pad focus, with its frame, on the first card whenever the panel shows its cards or upgrade
/// buttons, so a keyboard player sees where Enter goes; when the panel closes the focus leaves with it.
/// </summary>
public sealed class PickFocus : Behaviour
{
    public Animator? animator;
    public SkillChoseButton[] cards = [];
    public SkillChoseButton[] upgrades = [];
    string last = "";

    public override void LateUpdate()
    {
        if (animator == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        var name = info.name;
        if (name == last) return;
        last = name;
        var set = name == SkillPickPanel.X2State ? upgrades : name is SkillPickPanel.ShownState or SkillPickPanel.RerolledState ? cards : null;
        if (set == null)
        {
            if (name is SkillPickPanel.HiddenState or SkillPickPanel.HiddenX2State or SkillPickPanel.ClosedState && HoldsFocus()) EventSystem.current.SetSelectedGameObject(null);
            return;
        }
        foreach (var b in set)
            if (b.gameObject.activeInHierarchy)
            {
                EventSystem.current.SetSelectedGameObject(b.gameObject, showFrame: true);
                return;
            }
    }

    bool HoldsFocus()
    {
        var focused = EventSystem.current.currentSelectedGameObject;
        return focused != null && focused.transform.IsChildOf(transform);
    }
}
