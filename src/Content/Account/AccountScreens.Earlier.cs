/*
 * Builds two linked popups, an account panel and a two-column comparison of device and cloud
 * figures, and wires both to one KVRLoginController. EarlierPopups is the entry: it creates the
 * controller first, fills the first popup and its EarlierAccountView, then passes the same
 * controller to ComparisonPopupOf and EarlierMarks, which store their texts, panels and marks in
 * its fields. The comparison's two buttons call the controller directly, while the first popup's
 * buttons are only handed to the view. Build in the other half of the class calls EarlierPopups
 * once per root and adds the two returned popups to its own list.
 */
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Account;
using Game.Home;
using Game.Online;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Account;

// The earlier account screen, opened from the account popup: its buttons, the developers' test row, its marks and
// the comparison of the device's and the cloud's copies.
public static partial class AccountScreens
{
    /// <summary>
    /// These continue the 40 to 45 of the main popup ids, and the reward builder takes 48. Popups
    /// are opened by number, so a new one needs a value that none of these uses.
    /// </summary>
    public const int EarlierPopup = 46, ComparisonPopup = 47;

    /// <summary>
    /// The returned order is the account popup, then the comparison; the caller spreads both into
    /// its array, so a popup added here must also be added to the returned list to reach it.
    /// </summary>
    static ItemPopup[] EarlierPopups(Transform root)
    {
        // The controller sits on an object of its own beside the popups, because the comparison
        // and the loading marks are wired to this same instance as well.
        var account = Fill(root, "Earlier account").gameObject;
        var controller = account.AddComponent<KVRLoginController>();
        var (overlay, box, popup) = PopupWithClose(root, "Earlier", EarlierPopup, new Vector2(1400f, 820f), "earlier_title");
        // Names the account popup as the parent, since that is where the button opening this one
        // sits.
        overlay.AddComponent<PopupReturn>().parentPopup = AccountPopup;
        var b = box.transform;
        var view = overlay.AddComponent<EarlierAccountView>();
        view.statusText = Paragraph(b, "", new Vector2(0f, 190f), new Vector2(1200f, 130f), 36f);
        // The click actions of this popup's buttons are empty at build time; the view receives
        // each button through a field, so what a press does is not decided here.
        view.signInButton = WordButton(b, "Sign in", "earlier_sign_in", "button_green", new Vector2(0.5f, 0.5f), new Vector2(-330f, 30f), new Vector2(560f, 120f),
            () => { }, 40f);
        view.loadButton = WordButton(b, "Load", "earlier_load", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(330f, 30f), new Vector2(560f, 120f), () => { }, 40f);
        view.saveButton = WordButton(b, "Save", "earlier_save", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(-330f, -120f), new Vector2(560f, 110f), () => { }, 38f);
        view.leaveButton = WordButton(b, "Leave", "earlier_leave", "button_red", new Vector2(0.5f, 0.5f), new Vector2(330f, -120f), new Vector2(560f, 110f), () => { }, 38f);
        DefaultOf(overlay, view.signInButton);

        // The developers' anonymous entries, shown only with the developer switch.
        var tests = Node(b, "Test entries", new Vector2(0.5f, 0.5f), new Vector2(0f, -290f), new Vector2(1240f, 110f));
        // The three buttons are 390 wide and 405 apart, which leaves 15 between them and spans
        // 1200 of the row's 1240.
        Sliced(tests.gameObject, HudArt.Sprite("slot"));
        view.testSignInButton = WordButton(tests.transform, "Test sign-in", "earlier_test_sign_in", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(-405f, 0f),
            new Vector2(390f, 86f), () => { }, 30f);
        view.testSaveButton = WordButton(tests.transform, "Test save", "earlier_test_save", "button_blue", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(390f, 86f),
            () => { }, 30f);
        view.testLoadButton = WordButton(tests.transform, "Test load", "earlier_test_load", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(405f, 0f),
            new Vector2(390f, 86f), () => { }, 30f);
        // The row is built hidden, and the view gets the whole row, so one switch shows or hides
        // all three entries.
        tests.gameObject.SetActive(false);
        view.testRow = tests.gameObject;

        var comparison = ComparisonPopupOf(root, controller);
        EarlierMarks(root, controller);
        return [popup, comparison];
    }

    static ItemPopup ComparisonPopupOf(Transform root, KVRLoginController controller)
    {
        // Everything the controller needs to fill in the comparison is stored on it below, before
        // the popup is returned.
        var (overlay, box, popup) = PopupWithClose(root, "Comparison", ComparisonPopup, new Vector2(1560f, 900f), "earlier_compare_title");
        overlay.AddComponent<PopupReturn>().parentPopup = EarlierPopup;
        var b = box.transform;
        // Low enough that the close button's Esc stays clear of the cloud's column.
        var data = Node(b, "Data", new Vector2(0.5f, 0.5f), new Vector2(0f, 16f), new Vector2(1400f, 520f)).gameObject;
        (controller.textGoldDevice, controller.textGemDevice, controller.textPlayingTimeDevice, controller.textChapterUnlockDevice) =
            Column(data.transform, "choice_device", -360f);
        (controller.textGoldCloud, controller.textGemCloud, controller.textPlayingTimeCloud, controller.textChapterUnlockCloud) =
            Column(data.transform, "choice_cloud", 360f);
        // Both columns are children of this one node, so the controller can show or hide the whole
        // comparison through a single reference.
        controller.panelShowData = data;

        var choices = Node(b, "Accept or replace", new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(1400f, 120f)).gameObject;
        // The handlers are bound to the controller passed in, so it must exist before this popup
        // is built.
        var take = WordButton(choices.transform, "Take cloud", "choice_take_cloud", "button_green", new Vector2(0.5f, 0.5f), new Vector2(330f, 0f),
            new Vector2(560f, 110f), controller.AcceptOnline, 38f);
        WordButton(choices.transform, "Leave", "earlier_leave", "button_red", new Vector2(0.5f, 0.5f), new Vector2(-330f, 0f), new Vector2(560f, 110f),
            controller.CancelOnline, 38f);
        DefaultOf(overlay, take);
        // Kept apart from the data panel, so the controller can switch the figures and the two
        // choices separately.
        controller.panelAcceptReplace = choices;
        controller.FreshAccountDataOnlinePanel = popup;
        return popup;
    }

    /// <summary>One copy's column: its name, gold, gems, play time and cleared arenas.</summary>
    static (Text gold, Text gem, Text time, Text arenas) Column(Transform parent, string heading, float x)
    {
        // The frame is 500 high, 250 to each side of its centre. The lowest row is centred at -190
        // and its value is 64 high, so it ends at -222 and still fits; a further row would need a
        // taller frame.
        var column = ColumnFrame(parent, heading, new Vector2(x, 0f), 500f);
        var gold = Amount(column.transform, "gold", 100f);
        var gem = Amount(column.transform, "gem", 0f);
        var time = Line(column.transform, "choice_time", -100f);
        var arenas = Line(column.transform, "earlier_arenas", -190f);
        return (gold, gem, time, arenas);
    }

    static Text Line(Transform column, string key, float y)
    {
        // The caption covers -280 to -20 and the value -10 to 270, so the two share one row of the
        // 640-wide frame without touching.
        var word = Word(column, key, 32f, TextAnchor.MiddleLeft, Muted);
        word.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-150f, y), new Vector2(260f, 56f));
        Fit(word);
        var value = Label(column, "", 44f, TextAnchor.MiddleRight, Ink, bold: true);
        value.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(130f, y), new Vector2(280f, 64f));
        Fit(value);
        // Only the value is returned; the caption is fixed once its key is set.
        return value;
    }

    /// <summary>
    /// The prefix keeps these node names apart from the main account's marks. The small pill sits
    /// at 310 against 220 there; pills are 72 high, so 18 stays free if both show at once.
    /// </summary>
    static void EarlierMarks(Transform root, KVRLoginController controller) =>
        (controller.LoadingUI, controller.LoadingUISmall) = LoadingMarks(root, "Earlier ", 310f);
}
