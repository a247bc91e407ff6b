using System.Collections;

namespace Game.Home;

/// <summary>
/// The achievement list: one row per chain, made once (a few frames after the panel first shows, by its
/// <see cref="LoadAchievement"/>) and kept in the achievement controller's rows, row k for chain k; each showing
/// reloads them, and the rows whose reward waits are kept on top. The arrows scroll the list; the keys' focus moves
/// between the lit claim buttons. The first one to wake is the <see cref="instance"/>.
/// </summary>
public sealed class PanelAchievement : Behaviour
{
    public static PanelAchievement? instance;

    static PanelAchievement() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>Reference units the list scrolls per second while an arrow is held.</summary>
    public const float KeyScrollSpeed = 900f;

    public AchievementItem? rowTemplate;
    public Transform? parentAchievementItems;
    public ScrollRect? scroll;

    readonly List<AchievementRowState> states = new(24);
    readonly List<int> order = new(24);

    static AchievementController? Controller => AchievementController.instance;

    public override void Awake()
    {
        if (instance != null && IsAlive(instance)) return;
        instance = SceneSingletons.Hold(this, static () => instance = null);
        // The controller sorts the rows only while a list exists to sort.
        GameServices.Current.AchievementPanelOpen = static () => IsAlive(instance);
    }

    public override void OnEnable()
    {
        if (Controller == null) return;
        Controller.LoadDataAchievementItem();
        ShortAchievementItem();
    }

    /// <summary>Makes the rows the first time (one per chain), then loads and sorts them.</summary>
    public void LoadAllAchievement()
    {
        if (Controller is not { } controller || rowTemplate == null || parentAchievementItems == null) return;
        if (parentAchievementItems.childCount == 0)
        {
            controller.AchievementItems.Clear();
            var chains = controller.currentAchievementData.Count;
            for (var k = 0; k < chains; k++)
            {
                var row = Instantiate(rowTemplate, parentAchievementItems);
                row.name = "Achievement " + k;
                controller.AchievementItems.Add(row);
            }
        }
        controller.LoadDataAchievementItem();
        ShortAchievementItem();
    }

    /// <summary>The rows whose reward waits first, in their list order, then the others in list order.</summary>
    public void ShortAchievementItem()
    {
        if (Controller is not { } controller || parentAchievementItems == null) return;
        var rows = controller.AchievementItems;
        states.Clear();
        for (var i = 0; i < rows.Count; i++)
            states.Add(rows[i] is AchievementItem { Exists: true } row && row.data != null ? row.State : AchievementRowState.Working);
        AchievementRules.Order(states, order);
        for (var i = 0; i < order.Count; i++)
            if (rows[order[i]] is AchievementItem { Exists: true } row && row.transform.parent == parentAchievementItems)
                row.transform.SetSiblingIndex(i);
    }

    /// <summary>Brings a row into view (the keys' focus reached its claim button).</summary>
    public void ScrollTo(AchievementItem row)
    {
        if (scroll != null) scroll.ScrollTo(row.GetComponent<RectTransform>()!);
    }

    public override void Update()
    {
        if (scroll == null) return;
        var focused = EventSystem.current.currentSelectedGameObject;
        // A lit claim button keeps the arrows for the focus; otherwise they scroll.
        if (focused != null && parentAchievementItems != null && focused.transform.IsChildOf(parentAchievementItems)) return;
        var dy = 0f;
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetGamepadButton(GamepadButton.DpadUp)) dy -= 1f;
        if (Input.GetKey(KeyCode.DownArrow) || Input.GetGamepadButton(GamepadButton.DpadDown)) dy += 1f;
        if (dy == 0f) return;
        var p = scroll.normalizedPosition;
        var content = scroll.content;
        var view = scroll.viewport ?? scroll.GetComponent<RectTransform>();
        if (content == null || view == null) return;
        var room = content.rect.height - view.rect.height;
        if (room <= 0f) return;
        scroll.normalizedPosition = new Vector2(p.x, Mathf.Clamp01(p.y - dy * KeyScrollSpeed * Time.unscaledDeltaTime / room));
    }
}

/// <summary>Builds its panel's achievement list after <see cref="delayFrameLoadAchievement"/> frames, counted at their ends.</summary>
public sealed class LoadAchievement : Behaviour
{
    public PanelAchievement? panelAchievement;
    public int delayFrameLoadAchievement;

    public override void Start() => StartRoutine(Build());

    IEnumerator Build()
    {
        for (var i = 0; i < delayFrameLoadAchievement; i++) yield return WaitForEndOfFrame.Shared;
        panelAchievement?.LoadAllAchievement();
    }
}

/// <summary>Keeps on only the heavier parts of the rows inside the band from <see cref="bottomTrans"/> to <see cref="topTrans"/>.</summary>
public sealed class PoolSlideItem : Behaviour
{
    public Transform? topTrans;
    public Transform? bottomTrans;

    public override void Update()
    {
        if (AchievementController.instance is not { } controller || topTrans == null || bottomTrans == null) return;
        var top = topTrans.position.y;
        var bottom = bottomTrans.position.y;
        var rows = controller.AchievementItems;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not AchievementItem { Exists: true } row) continue;
            var y = row.transform.position.y;
            if (y >= bottom && y <= top) row.OnVisible();
            else row.OnInvisible();
        }
    }
}
