/*
 * Builds the achievements button of the home panel and the panel it opens, as nodes and components
 * made in code. The button and the panel meet through one id: the click asks PanelManager for
 * AchievementsPanel, and AchievementsPanelOf puts that id on its ItemPanel. AchievementsPanelOf
 * calls AchievementRow for the row template, which in turn calls RewardWidget for the reward
 * template. The builders hand references to PanelAchievement, LoadAchievement and AchievementItem,
 * which work with them at run time. Both templates are left inactive, so a copy has to be switched
 * on before it shows.
 */
using Content.Art;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Home;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>Reference units of an achievement row, and of the list around the rows.</summary>
    const float RowWidth = 1400f, RowHeight = 132f, ListWidth = 1440f, ListHeight = 600f;

    /// <summary>Reference units from one reward of a row to the next.</summary>
    const float RewardStep = 160f;

    /// <summary>Frames the list waits, the first time the panel shows, before its rows are made.</summary>
    const int AchievementBuildDelay = 2;

    /// <summary>The home panel's achievements button, at its left side, with a badge while a reward waits.</summary>
    static void AchievementsButton(Transform homePanel)
    {
        var rt = Node(homePanel, "Achievements", new Vector2(0.5f, 0.5f), new Vector2(-800f, 40f), new Vector2(150f, 120f));
        // The picture must take raycasts, as it is the graphic through which the button is
        // pressed.
        var image = Sliced(rt.gameObject, HudArt.Sprite("button_blue"), raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = 0.94f;
        // The manager is looked up at the click, not while the scene is built, so the button can
        // be made before a manager exists; with none, the click does nothing.
        button.onClick.AddListener(() => PanelManager.Instance?.OpenPanel(AchievementsPanel));
        var trophy = Node(rt.transform, "Trophy", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(80f, 80f));
        Picture(trophy.gameObject, ProgressIcon("trophy"));
        var badge = Icon(button.transform, "badge", new Vector2(1f, 1f), new Vector2(-10f, -10f), 3f);
        // The badge component sits on the button and not on the badge, so switching the badge off
        // does not switch off the component that has to light it again.
        rt.gameObject.AddComponent<AchievementBadge>().badge = badge.gameObject;
        badge.gameObject.SetActive(false);
    }

    /// <summary>
    /// The achievement list (panel 5): one row per chain, each with its quest, progress bar, gold and gem reward and
    /// claim button; rows whose reward waits come first. The arrows scroll it, the lit claim buttons take the focus.
    /// </summary>
    static ItemPanel AchievementsPanelOf(Transform root)
    {
        var panel = Fill(root, "Panel achievements").gameObject;
        var ground = panel.AddComponent<Image>();
        ground.color = Navy.WithAlpha(0.94f);
        // The ground takes pointers, so a press beside the box does not reach what lies behind the
        // panel.
        ground.raycastTarget = true;
        var item = panel.AddComponent<ItemPanel>();
        item.idPanel = AchievementsPanel;

        var box = Box(panel.transform, "Box", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(1520f, 760f));
        Title(box.transform, "achievements_title", 1200f, -30f, 56f);

        // The list stands on its bottom edge, 40 units above the box's: it covers 40 to 640 of the
        // box's 760, which leaves 120 at the top for the title and the back button.
        var view = Node(box.transform, "List", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(ListWidth, ListHeight), new Vector2(0.5f, 0f));
        Sliced(view.gameObject, HudArt.Sprite("slot"));
        // The mask clips by the picture on its own object, so it belongs on the view that carries
        // the slot sprite, not on the rows.
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // The rows' parent starts with no height and is pinned by its top edge; the size fitter
        // below gives it the height of its rows, so it grows downward from the top of the view.
        var content = Node(view.transform, "Rows", new Vector2(0.5f, 1f), Vector2.zero, new Vector2(RowWidth, 0f), new Vector2(0.5f, 1f));
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        // With a spacing of 8 and a padding of 10, ten rows of 132 need 20 + 1320 + 72 = 1412
        // units, which scroll through the view's 600.
        column.spacing = 8f;
        column.padding = Padding.All(10f);
        column.childAlignment = TextAnchor.UpperCenter;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;

        var list = panel.AddComponent<PanelAchievement>();
        list.parentAchievementItems = content.transform;
        list.scroll = scroll;
        // The template hangs on the box, outside the rows' parent, so the column layout does not
        // count it as a row.
        list.rowTemplate = AchievementRow(box.transform);
        var loader = panel.AddComponent<LoadAchievement>();
        loader.panelAchievement = list;
        loader.delayFrameLoadAchievement = AchievementBuildDelay;
        // The band in which rows keep their heavier parts: the list's view and a row beyond each edge.
        var band = panel.AddComponent<PoolSlideItem>();
        // Both markers belong to the view and not to the scrolled content, so they stand still
        // while rows pass between them. They lie 600 + 2 x 132 = 864 units apart.
        band.topTrans = Node(view.transform, "Band top", new Vector2(0.5f, 1f), new Vector2(0f, RowHeight), Vector2.zero).transform;
        band.bottomTrans = Node(view.transform, "Band bottom", new Vector2(0.5f, 0f), new Vector2(0f, -RowHeight), Vector2.zero).transform;

        // This component is here for its BackToHomePanel, which the back button calls; it is
        // therefore added before that button.
        var opener = panel.AddComponent<ItemButtonOpenPanel>();
        opener.idPanel = AchievementsPanel;
        var back = WordButton(box.transform, "Back", "home_back", "button_blue", new Vector2(1f, 1f), new Vector2(-150f, -38f), new Vector2(220f, 76f),
            opener.BackToHomePanel, 34f);
        KeyHint(back.transform, "Esc", new Vector2(0f, 0.5f), new Vector2(-50f, 0f));
        panel.SetActive(false);
        return item;
    }

    /// <summary>The row template: trophy, quest, progress bar and line, reward widgets and claim button.</summary>
    static AchievementItem AchievementRow(Transform parent)
    {
        var rt = Node(parent, "Achievement row", new Vector2(0.5f, 1f), Vector2.zero, new Vector2(RowWidth, RowHeight));
        // The column layout reads the row's height from here; the size fitter's total depends on
        // it.
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        Sliced(rt.gameObject, HudArt.Sprite("panel_row"));
        var row = rt.gameObject.AddComponent<AchievementItem>();
        var r = rt.transform;

        var trophy = Node(r, "Trophy", new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(72f, 72f));
        Picture(trophy.gameObject, ProgressIcon("trophy"));
        // The quest line and the bar below it both run from 130 to 760, which leaves 30 units
        // before the rewards at 790. Fit is there for quests too long for that width.
        row.textDescription = Label(r, "", 34f, TextAnchor.MiddleLeft, Ink, bold: true);
        row.textDescription.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(130f, 26f), new Vector2(630f, 50f), new Vector2(0f, 0.5f));
        Fit(row.textDescription);

        var bar = Node(r, "Progress", new Vector2(0f, 0.5f), new Vector2(130f, -30f), new Vector2(630f, 12f * HudArt.Px), new Vector2(0f, 0.5f));
        Sliced(bar.gameObject, HudArt.Sprite("bar_frame"));
        var inner = Fill(bar.transform, "Inner", 2f * HudArt.Px);
        // The inner picture is of the filled type, so progress is drawn by its fill amount while
        // its rect keeps its size. The inset of two art pixels keeps the frame in sight around it.
        row.imageValueProgress = Picture(inner.gameObject, HudArt.Sprite("fill_progress"));
        row.imageValueProgress.type = Image.Type.Filled;
        row.textValueProgress = Label(bar.transform, "", 26f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 2f);
        row.textValueProgress.rectTransform.Stretch();

        // Two steps of 160 give 320 units, room for one gold and one gem reward side by side.
        var rewards = Node(r, "Rewards", new Vector2(0f, 0.5f), new Vector2(790f, 0f), new Vector2(2f * RewardStep, 100f), new Vector2(0f, 0.5f));
        row.parentReward = rewards.transform;
        row.rewardStep = RewardStep;
        // The reward template hangs on the row itself, beside the Rewards node, so a copied row
        // brings its own template along.
        row.rewardTemplate = RewardWidget(r);
        row.rewardIcons = HomeArt.RewardIcons();

        var claim = Node(r, "Claim", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(230f, 92f));
        var claimImage = Sliced(claim.gameObject, HudArt.Sprite("button_green"), raycast: true);
        var button = claim.gameObject.AddComponent<FocusButton>();
        button.targetGraphic = claimImage;
        button.pressedScale = 0.94f;
        var claimWord = Word(claim.transform, "achievement_claim", 38f, TextAnchor.MiddleCenter, bold: true);
        claimWord.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200f, 80f));
        Fit(claimWord);
        row.btnClaim = button;
        // PressShrink sets pressedScale back to 1 before it adds its own effect, so the button is
        // not scaled twice by one press.
        PressShrink(button);
        row.spritesOfBtnClaim = [claimImage];
        row.textsOfBtnClaim = [claimWord];
        row.colorAlpha = 0.35f;
        // Centred where the claim button was.
        var done = Node(r, "Done", new Vector2(1f, 0.5f), new Vector2(-113f, 0f), new Vector2(64f, 64f));
        Picture(done.gameObject, ProgressIcon("done"));
        row.imageDone = done.gameObject;
        done.gameObject.SetActive(false);
        // The bar, the rewards and the trophy go into this list; the quest line, the claim button
        // and the done mark stay out of it, so switching the list off leaves them as they are.
        row.objDisable = [bar.gameObject, rewards.gameObject, trophy.gameObject];
        rt.gameObject.SetActive(false);
        return row;
    }

    /// <summary>One reward of a row: the currency's icon and its amount.</summary>
    static CurrencyShower RewardWidget(Transform parent)
    {
        // Ten units narrower than the step, so neighbouring rewards keep a gap of 10.
        var rt = Node(parent, "Reward", new Vector2(0f, 0.5f), Vector2.zero, new Vector2(RewardStep - 10f, 80f), new Vector2(0f, 0.5f));
        var shower = rt.gameObject.AddComponent<CurrencyShower>();
        var icon = Node(rt.transform, "Icon", new Vector2(0f, 0.5f), Vector2.zero, new Vector2(56f, 56f));
        shower.imageIcon = Picture(icon.gameObject, HomeArt.Icon("gold"));
        shower.textValue = Label(rt.transform, "", 32f, TextAnchor.MiddleLeft, Gold, bold: true);
        // The amount starts 8 units after the 56 wide icon and is 160 - 74 = 86 wide, so it ends
        // at 150, the widget's right edge. A change of RewardStep moves that edge and the text's
        // width together.
        shower.textValue.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(64f, 0f), new Vector2(RewardStep - 74f, 50f), new Vector2(0f, 0.5f));
        Fit(shower.textValue);
        rt.gameObject.SetActive(false);
        return shower;
    }
}
