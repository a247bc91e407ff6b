/*
 * Builds the popups for signing in, choosing between device and cloud data, redeeming codes and
 * contacting support, and connects their widgets to the components that run them. Build is called
 * with the home screen's root; each builder lays out one popup, adds its view component and stores
 * buttons and texts in that view's fields. Most buttons get an empty click here and are left to
 * the view. ViewLoadDataOnline is shared by the choice popup and the loading marks, and one
 * FeedBackView serves all three support popups, so these must be built with the same instance. The
 * helpers at the end are also used by the other halves of the class.
 */
using Content.Art;
using Content.Home;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Account;
using Game.Home;
using Game.Online;
using Game.World;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Account;

/// <summary>
/// The account's screens on the home screen, each a popup of its own: the account (who is signed in, the guest and
/// social sign-ins, leaving), the device-or-cloud choice, the gift code, and support (the tickets, a new one, a
/// ticket's messages); the settings' row that opens them; the loading marks of the account.
/// </summary>
public static partial class AccountScreens
{
    /// <summary>The popup ids, clear of the home screen's own.</summary>
    public const int AccountPopup = 40, ChoicePopup = 41, GiftCodePopup = 42, SupportPopup = 43, NewTicketPopup = 44, TicketPopup = 45;

    /// <summary>Builds every account popup and the account's marks under <paramref name="root"/>; returns the popups.</summary>
    public static ItemPopup[] Build(Transform root)
    {
        // Lives on its own object rather than in a popup, because both the choice popup and the
        // loading marks store their widgets in it.
        var view = Fill(root, "Account view").gameObject.AddComponent<ViewLoadDataOnline>();
        // Built ahead of the list because it yields three popups: support as the result, the other
        // two through out parameters.
        var support = SupportPopupOf(root, out var newTicket, out var ticket);
        // Nine popups in all: six from this half of the class, two spread from the earlier account
        // and the reward builder. A new popup has to be added here, or the caller never receives
        // it.
        ItemPopup[] popups = [AccountPopupOf(root), ChoicePopupOf(root, view), GiftCodePopupOf(root), support, newTicket, ticket, .. EarlierPopups(root), GiftCodeToolPopupOf(root)];
        // Fills the remaining fields of the same view that the choice popup was given.
        Marks(root, view);
        return popups;
    }

    // ---- the settings' row ----

    /// <summary>The settings' row at <paramref name="y"/>: social login (or logout), the account, the gift code, support.</summary>
    public static void SettingsRow(Transform box, float y)
    {
        // Four places of 310, centred 330 apart from -495 to 495, leave gaps of 20 and fit the
        // 1320-wide row with 10 to spare at each end.
        var row = Node(box, "Account row", new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(1320f, 90f));
        // Added before the buttons because the logout button binds to its LogOut method.
        var social = row.gameObject.AddComponent<SocialButtons>();
        var login = WordButton(row.transform, "Social login", "social_login", "button_green", new Vector2(0.5f, 0.5f), new Vector2(-495f, 0f), new Vector2(310f, 90f),
            () => { }, 34f);
        // The button that has always been wired to the social login: it asks the account, not the event hub.
        login.gameObject.AddComponent<SendEventNotParam>().eventToPush = EventID.ON_LOGIN_ONLINE_CLICK;
        // Shares the exact place of the login button, so only one of the two may be visible at a
        // time.
        var logout = WordButton(row.transform, "Social logout", "social_logout", "button_red", new Vector2(0.5f, 0.5f), new Vector2(-495f, 0f), new Vector2(310f, 90f),
            social.LogOut, 34f);
        // Logged out is the starting state; SocialButtons gets both objects so that it can swap
        // them.
        logout.gameObject.SetActive(false);
        (social.loginButton, social.logoutButton) = (login.gameObject, logout.gameObject);
        // The three openers differ only in key, place and popup id, and fill the places to the
        // right of the login.
        Opener(row.transform, "Account", "account_button", -165f, AccountPopup);
        Opener(row.transform, "Gift code", "giftcode_button", 165f, GiftCodePopup);
        Opener(row.transform, "Support", "support_button", 495f, SupportPopup);
    }

    static void Opener(Transform row, string name, string key, float x, int popup)
    {
        // The manager is resolved when the button is pressed, not when the row is built, and a
        // press without a manager is ignored.
        var button = WordButton(row, name, key, "button_blue", new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(310f, 90f),
            () => PanelManager.Instance?.OpenPopup(popup), 34f);
    }

    // ---- the account ----

    static ItemPopup AccountPopupOf(Transform root)
    {
        var (overlay, box, popup) = PopupWithClose(root, "Account", AccountPopup, new Vector2(1240f, 760f), "account_title");
        var b = box.transform;
        // Sits on the popup's own overlay, unlike the view of the choice, as no other popup shares
        // it.
        var view = overlay.AddComponent<LoginView>();
        view.statusText = Paragraph(b, "", new Vector2(0f, 130f), new Vector2(1080f, 170f), 38f);
        // These three buttons carry no action of their own; LoginView gets them through its
        // fields.
        view.guestButton = WordButton(b, "Guest", "account_guest", "button_green", new Vector2(0.5f, 0.5f), new Vector2(-280f, -60f), new Vector2(500f, 120f), () => { }, 42f);
        view.socialButton = WordButton(b, "Social", "account_social", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(280f, -60f), new Vector2(500f, 120f), () => { }, 42f);
        view.leaveButton = WordButton(b, "Leave", "account_leave", "button_red", new Vector2(0.5f, 0.5f), new Vector2(-280f, -250f), new Vector2(440f, 100f), () => { }, 38f);
        // The one button here with a complete action, as it only opens another popup and needs
        // nothing from the view.
        WordButton(b, "Earlier account", "earlier_button", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(280f, -250f), new Vector2(440f, 100f),
            () => PanelManager.Instance?.OpenPopup(EarlierPopup), 34f);
        // Enter signs in with the first way open; the view moves the default and its tag as the account changes.
        view.panelDefault = overlay.AddComponent<PanelDefault>();
        // The guest button is the first default. It has to agree with the visible Enter tag set
        // below.
        view.panelDefault.button = view.guestButton;
        view.guestEnter = KeyHint(view.guestButton.transform, "Enter", new Vector2(0.5f, 0f), new Vector2(0f, -22f));
        view.socialEnter = KeyHint(view.socialButton.transform, "Enter", new Vector2(0.5f, 0f), new Vector2(0f, -22f));
        // Both tags are built but only the guest's shows, so the tag matches the default button;
        // whoever changes one must change the other.
        view.socialEnter.gameObject.SetActive(false);
        return popup;
    }

    // ---- the device-or-cloud choice ----

    static ItemPopup ChoicePopupOf(Transform root, ViewLoadDataOnline view)
    {
        // Uses the plain popup rather than the one with a close button, so the id is set by hand
        // and the Later button is the way to put the choice off.
        var (overlay, box) = Popup(root, "Choice", new Vector2(1560f, 900f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = ChoicePopup;
        var b = box.transform;
        Title(b, "choice_title", 1300f);
        var text = Word(b, "choice_text", 36f, TextAnchor.MiddleCenter, Ink);
        // Wrapping lets the longer explanation take two lines in its 100-high space.
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 270f), new Vector2(1380f, 100f));
        (view.textGoldDevice, view.textGemDevice, view.textPlayingTimeDevice, view.newerDevice) = Copy(b, "choice_device", -380f);
        (view.textGoldCloud, view.textGemCloud, view.textPlayingTimeCloud, view.newerCloud) = Copy(b, "choice_cloud", 380f);
        // The outer buttons are 520 wide at -500 and 500, the middle one 360 wide at 0, so 60
        // stays free on each side of it.
        view.keepDeviceButton = WordButton(b, "Keep device", "choice_keep_device", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(-500f, -320f),
            new Vector2(520f, 110f), () => { }, 38f);
        view.takeCloudButton = WordButton(b, "Take cloud", "choice_take_cloud", "button_green", new Vector2(0.5f, 0.5f), new Vector2(500f, -320f),
            new Vector2(520f, 110f), () => { }, 38f);
        view.laterButton = WordButton(b, "Later", "choice_later", "button_red", new Vector2(0.5f, 0.5f), new Vector2(0f, -320f), new Vector2(360f, 110f), () => { }, 34f);
        // Carries the Esc tag because this popup has no close button to show it.
        KeyBelow(view.laterButton, "Esc");
        // Enter takes the newer copy; the view points it there when the choice opens.
        overlay.AddComponent<PanelDefault>().button = view.keepDeviceButton;
        // Gives the view the popup itself, since the view and not a button of the home screen
        // decides on the choice.
        view.choicePopup = popup;
        return popup;
    }

    /// <summary>One copy's column: its name, gold, gems and play time, and the mark of the newer copy with its Enter.</summary>
    static (Text gold, Text gem, Text time, GameObject newer) Copy(Transform box, string heading, float x)
    {
        // The frame is centred at 10 and 400 high, so it ends at -190. The newer mark below spans
        // -198 to -262 and the buttons start at -265, so moving or enlarging any of them by a few
        // units makes them overlap.
        var column = ColumnFrame(box, heading, new Vector2(x, 10f), 400f);
        var gold = Amount(column.transform, "gold", 60f);
        var gem = Amount(column.transform, "gem", -40f);
        var clock = Word(column.transform, "choice_time", 32f, TextAnchor.MiddleLeft, Muted);
        clock.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-150f, -140f), new Vector2(260f, 56f));
        Fit(clock);
        // Left empty for the view to fill in; its place lines up with the caption's, at -140.
        var time = Label(column.transform, "", 44f, TextAnchor.MiddleRight, Ink, bold: true);
        time.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(130f, -140f), new Vector2(280f, 64f));
        // Under the column, on the popup, clear of the buttons below.
        var newer = Node(box, "Newer", new Vector2(0.5f, 0.5f), new Vector2(x, -230f), new Vector2(400f, 64f));
        Sliced(newer.gameObject, HudArt.Sprite("pill"));
        var newerWord = Word(newer.transform, "choice_newer", 32f, TextAnchor.MiddleCenter, Gold, bold: true);
        // Shifted 50 to the left to make room for the Enter tag at the pill's right end.
        newerWord.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-50f, 0f), new Vector2(240f, 56f));
        Fit(newerWord);
        KeyHint(newer.transform, "Enter", new Vector2(1f, 0.5f), new Vector2(-60f, 0f));
        // Neither copy is marked as newer until the view decides, so both marks start hidden.
        newer.gameObject.SetActive(false);
        return (gold, gem, time, newer.gameObject);
    }

    /// <summary>A copy's column: its slot frame and its heading on top.</summary>
    static RectTransform ColumnFrame(Transform parent, string heading, Vector2 at, float height)
    {
        // The heading's text key also serves as the node's name, which tells the two columns apart
        // in the hierarchy.
        var column = Node(parent, heading, new Vector2(0.5f, 0.5f), at, new Vector2(640f, height));
        Sliced(column.gameObject, HudArt.Sprite("slot"));
        var name = Word(column.transform, heading, 46f, TextAnchor.MiddleCenter, Gold, bold: true);
        // Anchored to the top edge, so the heading keeps its distance from it whatever height the
        // caller asks for: 400 in the choice, 500 in the comparison.
        name.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(420f, 64f));
        Fit(name);
        return column;
    }

    static Text Amount(Transform column, string icon, float y)
    {
        // The icon stands in for a caption. The number to its right is right-aligned and ends at
        // 270, the same edge as the time below it, so the figures line up.
        Icon(column, icon, new Vector2(0.5f, 0.5f), new Vector2(-200f, y), 4.5f);
        var amount = Label(column, "", 52f, TextAnchor.MiddleRight, Ink, bold: true);
        amount.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(100f, y), new Vector2(340f, 70f));
        Fit(amount);
        // Returned empty; the caller passes it on to the component that knows the figures.
        return amount;
    }

    // ---- the gift code ----

    static ItemPopup GiftCodePopupOf(Transform root)
    {
        var (overlay, box, popup) = PopupWithClose(root, "Gift code", GiftCodePopup, new Vector2(1140f, 640f), "giftcode_title");
        var b = box.transform;
        // The panel and the model are put on the same overlay object.
        var panel = overlay.AddComponent<GiftCodeOffliineManager>();
        overlay.AddComponent<GiftCodeModel>();
        var hint = Word(b, "giftcode_hint", 34f, TextAnchor.MiddleCenter, Muted);
        hint.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 140f), new Vector2(980f, 56f));
        Fit(hint);
        // The limit comes from the manager's own constant, so the field and the manager cannot
        // disagree about the longest code.
        panel.codeInput = Field(b, "Code", "giftcode_placeholder", new Vector2(0f, 40f), new Vector2(720f, 100f), GiftCodeOffliineManager.MaxCodeLength);
        // Restricts typing to letters and digits, so a code with dashes or spaces cannot be
        // entered as such.
        panel.codeInput.contentType = InputField.ContentType.Alphanumeric;
        var offline = Word(b, "giftcode_offline", 32f, TextAnchor.MiddleCenter, Gold);
        offline.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(980f, 50f));
        Fit(offline);
        // Stored as an object, not as a text: its words are fixed and only its visibility is left
        // to change.
        panel.offlineText = offline.gameObject;
        panel.redeemButton = WordButton(b, "Redeem", "giftcode_redeem", "button_green", new Vector2(0.5f, 0.5f), new Vector2(0f, -180f), new Vector2(420f, 110f),
            () => { }, 42f);
        DefaultOf(overlay, panel.redeemButton);
        // The opener is hidden when it comes back; the panel holds it so that it can be revealed.
        panel.toolButton = ToolOpener(b);
        return popup;
    }

    // ---- support ----

    static ItemPopup SupportPopupOf(Transform root, out ItemPopup newTicket, out ItemPopup ticket)
    {
        var (overlay, box, popup) = PopupWithClose(root, "Support", SupportPopup, new Vector2(1700f, 960f), "support_title");
        var b = box.transform;
        // This one view also receives the widgets of the new-ticket and ticket popups, which are
        // built at the end of this method.
        var view = overlay.AddComponent<FeedBackView>();
        // The row count follows the model's page size, so the list and the paging stay in step.
        var rows = new FeedBackContent?[FeedBackModel.RowsPerView];
        // Rows are 100 high and 112 apart: 270, 158, 46 and so on. The status line starts at -275,
        // so five rows fit (the fifth ends at -228) and a sixth would run into it; a larger page
        // size needs a new layout.
        for (var i = 0; i < rows.Length; i++) rows[i] = Row(b, i, 270f - i * 112f);
        view.listFeedBackContent = rows;
        view.statusText = Label(b, "", 34f, TextAnchor.MiddleCenter, Gold);
        view.statusText.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-190f, -300f), new Vector2(1080f, 50f));
        Fit(view.statusText);

        // The arrows at -500 and 120 lie evenly around -190, the centre of the rows and the page
        // number.
        view.previousPage = IconButton(b, "Previous page", "arrow_left", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(-500f, -390f), new Vector2(110f, 90f),
            () => { }, 4f);
        view.pageNumber = Label(b, "1/4", 44f, TextAnchor.MiddleCenter, Ink, bold: true);
        view.pageNumber.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-190f, -390f), new Vector2(200f, 70f));
        view.nextPage = IconButton(b, "Next page", "arrow_right", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(120f, -390f), new Vector2(110f, 90f),
            () => { }, 4f);

        // The buttons are 360 wide, so this column starts at 440, which is 50 to the right of the
        // rows' edge at 390.
        const float column = 620f;
        view.createNew = WordButton(b, "New ticket", "support_new", "button_green", new Vector2(0.5f, 0.5f), new Vector2(column, 200f), new Vector2(360f, 100f), () => { }, 36f);
        view.delete = WordButton(b, "Delete", "support_delete", "button_red", new Vector2(0.5f, 0.5f), new Vector2(column, 60f), new Vector2(360f, 100f), () => { }, 36f);
        view.refresh = WordButton(b, "Refresh", "support_refresh", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(column, -80f), new Vector2(360f, 100f), () => { }, 36f);
        // The mark and its caption sit side by side as separate nodes; only the mark itself is the
        // toggle.
        view.toggleAll = Mark(b, "Select all", new Vector2(column - 130f, -220f));
        var all = Word(b, "support_all", 32f, TextAnchor.MiddleLeft, Ink);
        all.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(column + 50f, -220f), new Vector2(260f, 60f));
        Fit(all);
        DefaultOf(overlay, view.createNew);

        // Both calls fill in further fields of the view, so the view is complete only once they
        // have run.
        newTicket = NewTicketPopupOf(root, view);
        ticket = TicketPopupOf(root, view);
        return popup;
    }

    /// <summary>A ticket row: its mark for deletion and its text, the row opening the ticket.</summary>
    static FeedBackContent Row(Transform box, int index, float y)
    {
        // The row node is only a holder: the button and the mark are children next to each other,
        // so ticking a ticket is separate from opening it.
        var rt = Node(box, "Ticket " + index, new Vector2(0.5f, 0.5f), new Vector2(-190f, y), new Vector2(1160f, 100f));
        var row = rt.gameObject.AddComponent<FeedBackContent>();
        var body = Node(rt.transform, "Open", new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(1060f, 100f));
        // The image must take the pointer, because it is the surface on which the button is
        // pressed.
        var image = Sliced(body.gameObject, HudArt.Sprite("panel_row"), raycast: true);
        var open = body.gameObject.AddComponent<Button>();
        open.targetGraphic = image;
        open.pressedScale = 0.97f;
        row.openButton = open;
        row.text = Label(body.transform, "", 36f, TextAnchor.MiddleLeft, Ink);
        // At 1000 wide inside the 1060-wide body, the text keeps 30 clear at each end.
        row.text.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1000f, 80f));
        Fit(row.text);
        // The mark is 84 wide at -530 and so ends at -488, just short of the body, which starts at
        // -480.
        row.chooseIndicator = Mark(rt.transform, "Mark", new Vector2(-530f, 0f));
        // Rows start hidden, so a page with fewer tickets than rows shows no empty frames before
        // it is filled.
        rt.gameObject.SetActive(false);
        return row;
    }

    /// <summary>A square mark that ticks on and off.</summary>
    static Toggle Mark(Transform parent, string name, Vector2 at)
    {
        var rt = Node(parent, name, new Vector2(0.5f, 0.5f), at, new Vector2(84f, 84f));
        // The frame takes the pointer and is the toggle's target; the smaller tick inside is
        // purely the on state.
        var back = Sliced(rt.gameObject, HudArt.Sprite("slot"), raycast: true);
        var tick = Node(rt.transform, "Tick", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(60f, 60f));
        var image = Picture(tick.gameObject, Showcase.GalleryArt.Tick);
        image.color = Gold;
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        // Ties the tick to the toggle's state, so nobody has to show or hide it by hand.
        toggle.graphic = image;
        // Sets the starting state to off without raising the change event. It comes after the
        // graphic is assigned, so the tick can follow it.
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    static ItemPopup NewTicketPopupOf(Transform root, FeedBackView view)
    {
        // Takes the same text key as the button that opens it, so the title and the button read
        // alike.
        var (overlay, box, popup) = PopupWithClose(root, "New ticket", NewTicketPopup, new Vector2(1240f, 620f), "support_new");
        // Names the support list as the parent popup, as the ticket popup does.
        overlay.AddComponent<PopupReturn>().parentPopup = SupportPopup;
        var b = box.transform;
        // The message is limited to 200 characters, as is the reply in the ticket popup.
        view.message = Field(b, "Ticket", "support_new_hint", new Vector2(0f, 40f), new Vector2(1080f, 120f), 200);
        view.send = WordButton(b, "Send", "support_send", "button_green", new Vector2(0.5f, 0.5f), new Vector2(0f, -170f), new Vector2(400f, 110f), () => { }, 42f);
        DefaultOf(overlay, view.send);
        // Hands the popup to the view, which can then act on it after sending.
        view.newFeedBackBox = popup;
        return popup;
    }

    static ItemPopup TicketPopupOf(Transform root, FeedBackView view)
    {
        // Built from the plain popup because its title is the view's to write and not a fixed text
        // key, so the id, the title and the close button are added by hand.
        var (overlay, box) = Popup(root, "Ticket", new Vector2(1560f, 920f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = TicketPopup;
        overlay.AddComponent<PopupReturn>().parentPopup = SupportPopup;
        var b = box.transform;
        // A label with free text, placed like a title from the top edge and held in the view to be
        // set for each ticket.
        view.chatTitle = Label(b, "", 48f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 4f);
        view.chatTitle.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1240f, 80f));
        Fit(view.chatTitle);
        CloseButton(b, popup);
        var well = Node(b, "Messages", new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(1400f, 480f));
        Sliced(well.gameObject, HudArt.Sprite("slot"));
        view.messagesText = Label(well.transform, "", 34f, TextAnchor.UpperLeft, Ink, outline: 2f);
        // Messages wrap and run from the upper left. The text is 1320 by 420 inside a 1400 by 480
        // well, so it keeps 40 clear at the sides and 30 above and below.
        view.messagesText.horizontalOverflow = HorizontalWrapMode.Wrap;
        view.messagesText.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1320f, 420f));
        // The field ends at 280 and the send button starts at 330, so they share one row.
        view.reply = Field(b, "Reply", "support_reply_hint", new Vector2(-200f, -250f), new Vector2(960f, 100f), 200);
        view.replySend = WordButton(b, "Send reply", "support_send", "button_green", new Vector2(0.5f, 0.5f), new Vector2(500f, -250f), new Vector2(340f, 100f),
            () => { }, 40f);
        view.browserButton = WordButton(b, "Browser", "support_browser", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(0f, -380f), new Vector2(520f, 100f),
            () => { }, 36f);
        // Send is the default, not the browser button, so the default key while replying sends the
        // reply.
        DefaultOf(overlay, view.replySend);
        view.chatBox = popup;
        return popup;
    }

    // ---- the account's marks ----

    static void Marks(Transform root, ViewLoadDataOnline view) => (view.Loading, view.LoadingSmall) = LoadingMarks(root, "", 220f);

    /// <summary>The large mark (a dimmed screen saying it connects) and the small one (a pill saying it saves), both hidden.</summary>
    static (GameObject loading, GameObject saving) LoadingMarks(Transform root, string prefix, float savingY)
    {
        // Fills the whole root, so that the dimming covers every part of the screen. The prefix
        // keeps the node names distinct when a second pair is built under the same root.
        var loading = Fill(root, prefix + "Connecting").gameObject;
        var dim = loading.AddComponent<Image>();
        dim.color = Dim;
        // Makes the dimmed image catch the pointer, so nothing beneath it can be pressed while the
        // mark is shown.
        dim.raycastTarget = true;
        var box = Box(loading.transform, "Box", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(720f, 200f));
        var word = Word(box.transform, "account_loading", 48f, TextAnchor.MiddleCenter, Gold, bold: true);
        word.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(640f, 100f));
        Fit(word);
        // Hidden only after its content is built; the owner of the returned object switches it on
        // and off.
        loading.SetActive(false);

        // Anchored to the lower right corner. It has no full-screen image, so play can go on
        // around it, and its height is a parameter so that two pairs do not cover each other.
        var saving = Node(root, prefix + "Saving", new Vector2(1f, 0f), new Vector2(-220f, savingY), new Vector2(340f, 72f));
        Sliced(saving.gameObject, HudArt.Sprite("pill"));
        var savingWord = Word(saving.transform, "account_saving", 32f, TextAnchor.MiddleCenter, Ink, bold: true);
        savingWord.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300f, 60f));
        Fit(savingWord);
        saving.gameObject.SetActive(false);
        return (loading, saving.gameObject);
    }

    // ---- shared pieces ----

    static (GameObject overlay, RectTransform box, ItemPopup popup) PopupWithClose(Transform root, string name, int id, Vector2 size, string title)
    {
        // The usual frame of the account popups. The id must be one of the constants, as openers
        // refer to the popup by that number alone.
        var (overlay, box) = Popup(root, name, size);
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = id;
        // Keeps 300 of the width free so that a long title stays clear of the close button: a
        // 1240-wide popup gives its title 940.
        Title(box.transform, title, size.x - 300f);
        // Needs the popup component, so it comes after that has been added.
        CloseButton(box.transform, popup);
        return (overlay, box, popup);
    }

    static Text Paragraph(Transform box, string text, Vector2 at, Vector2 size, float fontSize)
    {
        // Takes the text itself and not a key, as its callers pass an empty string and let their
        // view write the status.
        var label = Label(box, text, fontSize, TextAnchor.MiddleCenter, Ink);
        // Wraps at the given width, so a status of several sentences stays inside the box.
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), at, size);
        return label;
    }

    /// <summary>A text field with its hint word while empty.</summary>
    static InputField Field(Transform box, string name, string hintKey, Vector2 at, Vector2 size, int limit)
    {
        var rt = Node(box, name, new Vector2(0.5f, 0.5f), at, size);
        // The background takes the pointer, so pressing anywhere in the frame reaches the field,
        // not only its text.
        var back = Sliced(rt.gameObject, HudArt.Sprite("slot"), raycast: true);
        var text = Label(rt.transform, "", 40f, TextAnchor.MiddleLeft, Ink, outline: 0f);
        text.rectTransform.Stretch();
        // On a stretched rectangle the size is relative to the parent, so -48 means 24 less at
        // each side: a 720-wide field has 672 for its text. It only has this meaning after
        // Stretch.
        text.rectTransform.sizeDelta = new Vector2(-48f, 0f);
        var hint = Word(rt.transform, hintKey, 36f, TextAnchor.MiddleLeft, Muted, outline: 0f);
        hint.rectTransform.Stretch();
        // The same inset as the typed text, so the hint sits exactly where typing will begin.
        hint.rectTransform.sizeDelta = new Vector2(-48f, 0f);
        Fit(hint);
        var field = rt.gameObject.AddComponent<InputField>();
        field.targetGraphic = back;
        field.textComponent = text;
        // The field itself swaps the hint and the text, so both may lie in the same place.
        field.placeholder = hint;
        // Counted in characters, not width, so the limit does not depend on the size of the field.
        field.characterLimit = limit;
        return field;
    }
}
