/*
 * Keeps a chosen index into a list of options and mirrors that option in the caption. Opening
 * builds a temporary object tree under the canvas: a full-size blocker, a masked scrolling panel
 * and a button per option; closing destroys it. A row click runs Choose, which closes the list and
 * then sets value, and Set raises the change event. Rows are built from the options at opening
 * time, so later changes to the options show only when the list is next opened.
 */
namespace Engine.UI;

/// <summary>
/// A choice among <see cref="options"/>: the caption shows the chosen one; a click (or Enter) opens the list over
/// everything, a click on a row chooses it and a click outside closes it.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler
{
    [Serializable]
    public sealed class OptionData
    {
        public OptionData()
        {
        }

        public OptionData(string text, Sprite? image = null)
        {
            this.text = text;
            this.image = image;
        }

        public string text = "";
        public Sprite? image;
    }

    /// <summary>
    /// Never negative, but removing entries directly from options can leave it past the end;
    /// RefreshShownValue then shows an empty caption.
    /// </summary>
    int valueField;
    /// <summary>
    /// Root of the open list, null when closed. It can also be destroyed along with the canvas,
    /// which is why expanded tests the destroyed flag as well.
    /// </summary>
    [NonSerialized] GameObject? list;

    public List<OptionData> options { get; set; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? captionText { get; set; }

    /// <summary>Shows the chosen option's image, when it has one.</summary>
    public Image? captionImage { get; set; }

    public UiEvent<int> onValueChanged { get; set; } = new();

    /// <summary>The height of a row of the open list, in reference units.</summary>
    public float itemHeight { get; set; } = 56f;

    /// <summary>The most rows shown at once; the list scrolls past them.</summary>
    public int maxVisibleItems { get; set; } = 6;

    public Color listColor { get; set; } = new(0.12f, 0.14f, 0.22f, 0.98f);

    public Color itemTextColor { get; set; } = Color.white;

    public Color highlightColor { get; set; } = new(0.25f, 0.45f, 0.8f, 1f);

    /// <summary>Sprite of the list's background and rows (a plain colour when null).</summary>
    public Sprite? listSprite { get; set; }

    public SliceBorder listSpriteBorder { get; set; }

    public int value
    {
        get => valueField;
        set => Set(value, true);
    }

    public bool expanded => list is { destroyed: false };

    public void SetValueWithoutNotify(int v) => Set(v, false);

    void Set(int v, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0. The empty case is handled apart
        // because Math.Clamp throws when the maximum (-1) is below the minimum.
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        if (v == valueField)
        {
            // The same index raises no event, yet the caption is redrawn because the option behind
            // that index may have changed.
            RefreshShownValue();
            return;
        }
        valueField = v;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(v);
    }

    public void AddOptions(List<string> texts)
    {
        foreach (var t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void AddOptions(List<OptionData> more)
    {
        options.AddRange(more);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        // Written directly rather than through Set, so clearing raises no onValueChanged.
        valueField = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption again (after the options changed).</summary>
    public void RefreshShownValue()
    {
        var option = valueField < options.Count ? options[valueField] : null;
        if (captionText != null && !captionText.destroyed) captionText.text = option?.text ?? "";
        if (captionImage != null && !captionImage.destroyed)
        {
            captionImage.sprite = option?.image;
            // Switched off when the option has no image, so no empty graphic is left in the
            // caption.
            captionImage.enabled = option?.image != null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Toggle();

    public virtual void OnSubmit() => Toggle();

    void Toggle()
    {
        if (expanded) Hide();
        else Show();
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        // The list hangs under the canvas, not under this object, so disabling the dropdown would
        // otherwise leave it open.
        Hide();
    }

    /// <summary>Opens the list (on the topmost canvas, so it covers everything).</summary>
    public void Show()
    {
        if (!IsInteractable() || expanded || options.Count == 0) return;
        var canvas = canvasOwner ?? GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var root = canvas.rectTransform;
        list = new GameObject("Dropdown List");
        list.transform.SetParent(root.transform, false);
        var listRect = UiSystem.RectOf(list);
        listRect.Stretch();

        // A clear blocker over the whole canvas closes the list on a click outside it.
        var blocker = list.AddComponent<Image>();
        blocker.color = new Color(0f, 0f, 0f, 0.001f);
        var blockButton = list.AddComponent<Button>();
        blockButton.navigable = false;
        blockButton.onClick.AddListener(Hide);

        var own = rectTransform;
        Span<Vector2> corners = stackalloc Vector2[4];
        own.GetWorldCorners(corners);
        var bottomLeft = root.WorldToLocal(corners[0]);
        var width = own.rect.width;
        // At least one row is shown even if maxVisibleItems is zero or negative. Ten options with
        // the default settings give 6 rows and a height of 6 * 56 + 4 = 340.
        var rows = Math.Min(options.Count, Math.Max(1, maxVisibleItems));
        var height = rows * itemHeight + 4f;
        // True when the space below is too small: a bottom edge at -400 and a height of 340 reach
        // -740, past a canvas edge at -540.
        var opensUp = bottomLeft.y - height < root.rect.yMin;
        var panel = new GameObject("Options");
        panel.transform.SetParent(list.transform, false);
        var panelRect = UiSystem.RectOf(panel);
        var anchorPoint = opensUp ? root.WorldToLocal(corners[3]) : bottomLeft;
        // The anchor is the canvas centre, so the local point is made relative to it. The pivot
        // decides the growth: at the bottom the panel extends upwards, at the top downwards.
        panelRect.Place(new Vector2(0.5f, 0.5f), anchorPoint - root.rect.center, new Vector2(width, height), opensUp ? new Vector2(0f, 0f) : new Vector2(0f, 1f));
        var background = panel.AddComponent<Image>();
        background.color = listColor;
        background.sprite = listSprite;
        background.border = listSpriteBorder;
        background.type = listSprite != null ? Image.Type.Sliced : Image.Type.Simple;
        panel.AddComponent<Mask>();
        var scroll = panel.AddComponent<ScrollRect>();
        scroll.horizontal = false;

        var content = new GameObject("Content");
        content.transform.SetParent(panel.transform, false);
        var contentRect = UiSystem.RectOf(content);
        // Tall enough for all the rows, not just the visible ones; the difference from the panel's
        // height is what scrolls.
        contentRect.Place(new Vector2(0f, 1f), new Vector2(4f, -4f), new Vector2(width - 8f, options.Count * itemHeight), new Vector2(0f, 1f));
        scroll.content = contentRect;

        for (var i = 0; i < options.Count; i++)
        {
            // The click handler needs its own copy: a for loop has a single i, so every row would
            // otherwise choose options.Count.
            var index = i;
            var row = new GameObject("Item " + i + ": " + options[i].text);
            row.transform.SetParent(content.transform, false);
            var rowRect = UiSystem.RectOf(row);
            rowRect.anchorMin = new Vector2(0f, 1f);
            rowRect.anchorMax = new Vector2(1f, 1f);
            rowRect.pivot = new Vector2(0.5f, 1f);
            // Four units shorter than the itemHeight step between rows, which leaves a gap. The
            // zero width adds nothing to the full-width anchors.
            rowRect.sizeDelta = new Vector2(0f, itemHeight - 4f);
            rowRect.anchoredPosition = new Vector2(0f, -i * itemHeight);
            var rowImage = row.AddComponent<Image>();
            rowImage.color = i == valueField ? highlightColor : new Color(1f, 1f, 1f, 0.04f);
            var rowButton = row.AddComponent<Button>();
            rowButton.targetGraphic = rowImage;
            rowButton.onClick.AddListener(() => Choose(index));
            var label = new GameObject("Label");
            label.transform.SetParent(row.transform, false);
            var labelRect = UiSystem.RectOf(label);
            labelRect.Stretch();
            labelRect.sizeDelta = new Vector2(-24f, 0f);
            var text = label.AddComponent<Text>();
            text.text = options[i].text;
            text.font = captionText?.font;
            text.fontSize = captionText?.fontSize ?? 28f;
            text.color = itemTextColor;
            text.alignment = TextAnchor.MiddleLeft;
            text.raycastTarget = false;
            // Starts the focus on the chosen row, and passing the current flag on keeps the focus
            // frame shown or hidden as it was.
            if (i == valueField) EventSystem.current.Select(row, EventSystem.current.focusFromNavigation);
        }
        // The first rows are visible without scrolling: with 6 shown, index 5 needs none and index
        // 6 does.
        if (valueField >= rows) scroll.ScrollTo(content.transform.GetChild(valueField).gameObject.GetComponent<RectTransform>()!, true);
    }

    public void Hide()
    {
        if (list is null) return;
        var l = list;
        // Cleared before the destruction and the focus change, so code they trigger sees the
        // dropdown as closed and a nested Hide returns at once.
        list = null;
        if (!l.destroyed) Destroy(l);
        // Focus inside the list would be lost with it, so it returns to the dropdown; focus
        // elsewhere is left alone.
        if (EventSystem.current.currentSelectedGameObject is { } sel && (sel.destroyed || sel.transform.IsChildOf(l.transform)))
            EventSystem.current.Select(gameObject, EventSystem.current.focusFromNavigation);
    }

    void Choose(int index)
    {
        // Closing first means that onValueChanged listeners run with the list already gone and the
        // focus restored.
        Hide();
        value = index;
    }
}
