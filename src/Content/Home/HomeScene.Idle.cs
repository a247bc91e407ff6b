using Content.Hud;
using Engine;
using Engine.UI;
using Game.Home;
using Game.Levels;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>The auto-attack run's popups: while it goes, and once it is done.</summary>
    public const int AutoRunPopup = 11, AutoDonePopup = 12, AutoUnlockedPopup = 13;

    /// <summary>
    /// The idle auto-attack run: in the arena select, its start beside its price, length and full reward (shown only
    /// on an arena cleared at the difficulty chosen); on the home panel, the run's bar with its time left (shown on
    /// the run's arena); the popup of a run going (time left, the reward so far and the full one, the 30 minutes an
    /// ad takes off, abort) and the popup of a run done (its reward and the claim).
    /// </summary>
    /// <returns>The notice shown once the auto mode is unlocked.</returns>
    static GameObject AutoAttackScreens(Transform root, PanelManager manager, ItemPanel homePanel, ItemPopup chapterPopup, ArenaSelectGroup select)
    {
        AutoStart(chapterPopup.transform.Find("Box")!, select);
        AutoBar(homePanel.transform, select);
        var running = AutoRunning(root, select);
        var done = AutoDone(root, select);
        var unlocked = AutoUnlocked(root, select);
        var after = manager.listItemPopup[^1]!.transform.GetSiblingIndex();
        running.transform.SetSiblingIndex(after + 1);
        done.transform.SetSiblingIndex(after + 2);
        unlocked.transform.SetSiblingIndex(after + 3);
        manager.listItemPopup = [.. manager.listItemPopup, running, done, unlocked];
        return unlocked.gameObject;
    }

    /// <summary>The notice of the auto mode unlocked: what it does, and its button to the arena select where it starts.</summary>
    static ItemPopup AutoUnlocked(Transform root, ArenaSelectGroup select)
    {
        var (overlay, box) = Popup(root, "Auto attack unlocked", new Vector2(1100f, 560f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = AutoUnlockedPopup;
        var b = box.transform;
        // Clear of the close button in the corner.
        Title(b, "auto_unlocked_title", 740f);
        CloseButton(b, popup);
        var text = Word(b, "auto_unlocked_text", 36f, TextAnchor.MiddleCenter, Ink, outline: 2f);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(800f, 200f));
        var go = WordButton(b, "Try auto attack", "auto_attack", "button_green", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(420f, 110f), () =>
        {
            popup.ClosePopup();
            select.SelectUnlockAutoMode();
        }, 44f);
        DefaultOf(overlay, go);
        return popup;
    }

    /// <summary>The arena select's start of a run: a button with the price and length beside it, then the full reward's places.</summary>
    static void AutoStart(Transform box, ArenaSelectGroup select)
    {
        var start = WordButton(box, "Auto attack", "auto_attack", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(-690f, -385f), new Vector2(260f, 90f),
            select.StartAutoAttack, 36f);
        select.StartAutoAttackButton = start;
        var s = start.transform;
        Icon(s, "stamina", new Vector2(1f, 0.5f), new Vector2(40f, 20f), 2.5f);
        select.costAutoAttack = Label(s, "", 30f, TextAnchor.MiddleLeft, Gold, bold: true);
        select.costAutoAttack.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(62f, 20f), new Vector2(110f, 40f), new Vector2(0f, 0.5f));
        select.txtTimeCostAuto = Label(s, "", 26f, TextAnchor.MiddleLeft, Muted, outline: 2f);
        select.txtTimeCostAuto.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(18f, -22f), new Vector2(170f, 36f), new Vector2(0f, 0.5f));
        Fit(select.txtTimeCostAuto);
        select.parentRewardTrans = SmallSlots(s, new Vector2(1f, 0.5f), new Vector2(215f, 0f), 4);
        start.gameObject.SetActive(false);
    }

    /// <summary>A row of small reward places: an icon over its amount, 76 wide each, from <paramref name="offset"/> to the right.</summary>
    static RewardSlot?[] SmallSlots(Transform parent, Vector2 anchor, Vector2 offset, int count)
    {
        var slots = new RewardSlot?[count];
        for (var i = 0; i < count; i++)
        {
            var place = Node(parent, "Reward " + i, anchor, offset + new Vector2(38f + i * 78f, 0f), new Vector2(76f, 96f), new Vector2(0.5f, 0.5f));
            var slot = place.gameObject.AddComponent<RewardSlot>();
            slot.icon = Icon(place.transform, "gold", new Vector2(0.5f, 1f), new Vector2(0f, -26f), 3f);
            slot.amount = Label(place.transform, "", 22f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 2f);
            slot.amount.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(76f, 30f));
            Fit(slot.amount);
            place.gameObject.SetActive(false);
            slots[i] = slot;
        }
        return slots;
    }

    /// <summary>The home panel's bar of a run going: its word, the share left and the time left, or that it is done; it opens the run's popup.</summary>
    static void AutoBar(Transform panel, ArenaSelectGroup select)
    {
        var bar = Node(panel, "Auto attack", new Vector2(0.5f, 0.5f), new Vector2(-650f, -98f), new Vector2(480f, 130f));
        var ground = Sliced(bar.gameObject, HudArt.Sprite("panel_row"), raycast: true);
        var button = bar.gameObject.AddComponent<Button>();
        button.targetGraphic = ground;
        button.pressedScale = 0.96f;
        button.onClick.AddListener(select.ShowPanelAutoAttack);
        var word = Word(bar.transform, "auto_attack", 32f, TextAnchor.MiddleLeft, Gold, bold: true);
        word.rectTransform.Place(new Vector2(0f, 1f), new Vector2(24f, -12f), new Vector2(240f, 44f), new Vector2(0f, 1f));
        Fit(word);
        var time = Label(bar.transform, "", 30f, TextAnchor.MiddleRight, Ink, bold: true);
        time.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-22f, -12f), new Vector2(200f, 44f), new Vector2(1f, 1f));
        Fit(time);
        var fill = FillBar(bar.transform, new Vector2(0f, -30f), 430f);
        select.ProcessBarObject = fill.transform.parent!.parent!.gameObject;
        select.fillImageAutoAttack = fill;
        var ready = Word(bar.transform, "auto_attack_ready", 34f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 3f);
        ready.gameObject.SetActive(false);
        ready.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(430f, 50f));
        Fit(ready);
        select.FinishedMark = ready.gameObject;
        select.txtTime = [time, null];
        select.BaseProcessBarAttack = bar.gameObject;
        bar.gameObject.SetActive(false);
    }

    /// <summary>A bar frame with a fill that empties from the right, centred at <paramref name="offset"/>.</summary>
    static Image FillBar(Transform parent, Vector2 offset, float width)
    {
        var frame = Node(parent, "Bar", new Vector2(0.5f, 0.5f), offset, new Vector2(width, 12f * HudArt.Px));
        Sliced(frame.gameObject, HudArt.Sprite("bar_frame"));
        var inner = Fill(frame.transform, "Inner", 2f * HudArt.Px);
        var fill = Picture(Fill(inner.transform, "Fill").gameObject, HudArt.Sprite("fill_progress"));
        fill.type = Image.Type.Filled;
        fill.fillAmount = 1f;
        return fill;
    }

    /// <summary>The popup of a run going: time left, its bar, the reward reached so far beside the full reward, the shortening ad and the abort.</summary>
    static ItemPopup AutoRunning(Transform root, ArenaSelectGroup select)
    {
        var (overlay, box) = Popup(root, "Auto attack running", new Vector2(1660f, 860f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = AutoRunPopup;
        select.PopupTimingAuto = overlay;
        var b = box.transform;
        Title(b, "auto_attack", 1200f);
        CloseButton(b, popup);
        var left = Word(b, "auto_attack_left", 32f, TextAnchor.MiddleRight, Muted);
        left.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-170f, -160f), new Vector2(400f, 50f), new Vector2(0.5f, 1f));
        Fit(left);
        var time = Label(b, "", 48f, TextAnchor.MiddleLeft, Gold, bold: true, outline: 4f);
        time.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(260f, -150f), new Vector2(400f, 70f), new Vector2(0.5f, 1f));
        select.txtTime[1] = time;
        var fill = FillBar(b, new Vector2(0f, 170f), 900f);
        select.popupFill = fill;

        var (reached, reachedSlots) = RewardList(b, "auto_attack_reached", -400f, 700f);
        reached.SetActive(true);
        select.parentRewardCurrentTimeAuto = reachedSlots;
        var (full, fullSlots) = RewardList(b, "auto_attack_full", 400f, 700f);
        full.SetActive(true);
        select.parentFinishRewardTrans = fullSlots;

        var shorten = WordButton(b, "Shorten", "auto_attack_shorten", "button_green", new Vector2(0.5f, 0f), new Vector2(-260f, 90f), new Vector2(460f, 110f),
            select.AskShortenAd, 40f);
        WordButton(b, "Abort", "auto_attack_abort", "button_red", new Vector2(0.5f, 0f), new Vector2(260f, 90f), new Vector2(380f, 110f),
            select.abortAutoClick, 40f);
        DefaultOf(overlay, shorten);
        return popup;
    }

    /// <summary>The popup of a run done: its full reward and the claim.</summary>
    static ItemPopup AutoDone(Transform root, ArenaSelectGroup select)
    {
        var (overlay, box) = Popup(root, "Auto attack done", new Vector2(1000f, 640f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = AutoDonePopup;
        select.PopupFinishAuto = overlay;
        var b = box.transform;
        // Clear of the close button in the corner.
        Title(b, "auto_attack_done", 640f);
        CloseButton(b, popup);
        var (full, slots) = RewardList(b, "auto_attack_full", 0f, 760f);
        full.SetActive(true);
        full.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, 10f);
        select.parentFinishPopupRewardTrans = slots;
        var claim = WordButton(b, "Claim", "auto_attack_claim", "button_green", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(400f, 110f),
            select.ClaimAutoAttack_Click, 48f);
        DefaultOf(overlay, claim);
        return popup;
    }
}
