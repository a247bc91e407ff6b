namespace Game.Levels;

/// <summary>
/// A row of tab buttons with one chosen: the chosen tab wears the chosen picture and stands out by
/// <see cref="ChosenX"/>, the others wear the plain one. As the arena select's difficulty tabs, a press picks the
/// game mode, refused past one above the chosen arena's highest clear; the mode already chosen changes nothing.
/// </summary>
public sealed class UIEffectManager : Behaviour
{
    /// <summary>One tab: its button, its picture, its place in the row counted from 1, and its layout rectangle.</summary>
#pragma warning disable CS8981 // the record's name as the other screens know it
    public sealed class itemselect
#pragma warning restore CS8981
    {
        public Button? button;
        public Image? imgbutton;
        public int indexType;
        public Rect rect;
    }

    /// <summary>The chosen tab's local x; the others stand at 0.</summary>
    public const float ChosenX = 45f;

    public Button?[] buttons = [];
    public Sprite? selectedSprite;
    public Sprite? unselectSprite;
    public List<itemselect> itemselects = new();

    /// <summary>Marks the tab numbered <paramref name="index"/> (from 1) as chosen, every other as not.</summary>
    public void LoadData(int index)
    {
        itemselects.Clear();
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is not { } button) continue;
            var rect = button.GetComponent<RectTransform>();
            itemselects.Add(new itemselect { button = button, imgbutton = button.GetComponent<Image>(), indexType = i + 1, rect = rect != null ? rect.rect : default });
        }
        foreach (var item in itemselects)
        {
            var chosen = item.indexType == index;
            if (item.imgbutton != null) item.imgbutton.sprite = chosen ? selectedSprite : unselectSprite;
            var t = item.button!.transform;
            t.localPosition = new Vector3(chosen ? ChosenX : 0f, t.localPosition.y, 0f);
        }
    }

    /// <summary>
    /// A difficulty tab's press: refused with its notice past one above the chosen arena's highest clear; a mode
    /// other than the current one becomes the game mode, the arena select is told to show it, and its tab is marked.
    /// </summary>
    public void SetMode(int mode)
    {
        if (GameModeManager.instance is not { } modes) return;
        var arena = ArenaDataManager.Instance.currSelectedArenaData?.arenaID ?? 0;
        var cleared = DataManager.Instance.StoryTapeManager.storyTapeProgressData.arenaClearedDic;
        var highest = cleared != null && cleared.TryGetValue(arena, out var best) ? best : ArenaSelectRules.NeverCleared;
        if (!ArenaSelectRules.DifficultyAllowed((GameMode)mode, highest))
        {
            DataSeams.Home.ShowPopupLocalise(ArenaSelectRules.LockedNotice);
            return;
        }
        if (modes.mode == (GameMode)mode) return;
        modes.mode = (GameMode)mode;
        this.postEvent(EventID.ON_CHANGE_MODE_ARENA);
        LoadData(mode + 1);
    }
}
