using System.Globalization;
using System.Text;
using ServiceClient.Support;

namespace Game.Account;

/// <summary>
/// The support popup: the player's tickets five rows at a time over four page views ("1/4"), each row opening the
/// ticket's messages and carrying a mark for deletion; a new ticket, deleting the marked ones, a refresh. Each time
/// it shows it loads afresh (a new <see cref="FeedBackController"/>). A ticket's messages show in their own popup
/// with a reply and its page on the back end, which opens in the browser only when it is the back end's own. The
/// back end's answers arrive on worker threads; every change to the screen is brought to the main thread first.
/// </summary>
public sealed class FeedBackView : Behaviour
{
    public const string EmptyKey = "support_empty", FailedKey = "support_failed", OfflineKey = "support_offline", LoadingKey = "support_loading",
        NoMessagesKey = "support_no_messages", YouKey = "support_you", StaffKey = "support_staff", PageRefusedNotice = "support_page_refused",
        SendFailedNotice = "support_send_failed";

    /// <summary>The most messages the conversation shows, the latest ones.</summary>
    public const int ShownMessages = 6;

    /// <summary>Letters of a message shown before it is cut.</summary>
    public const int MessageLength = 90;

    // Set by the content: the list.
    public Text? pageNumber;
    public Text? statusText;
    public Button? nextPage, previousPage, createNew, delete, refresh;
    public Toggle? toggleAll;
    public FeedBackContent?[] listFeedBackContent = [];

    // The new ticket's popup.
    public ItemPopup? newFeedBackBox;
    public InputField? message;
    public Button? send;

    // A ticket's messages' popup.
    public ItemPopup? chatBox;
    public Text? chatTitle, messagesText;
    public InputField? reply;
    public Button? replySend, browserButton;

    public FeedBackController? controller;
    public FeedBackContent? currContent;
    public readonly List<FeedBackContent> selectedList = new();
    public List<FeedbackResponse>? curPage;
    public int curPageView, totalPageView;

    /// <summary>Whether the list shown is the signed-in account's (else the device's).</summary>
    bool listedSignedIn;

    int chatTicket = FeedBackModel.EmptyId;
    string chatUrl = "";

    public override void Awake()
    {
        nextPage?.onClick.AddListener(NextPage);
        previousPage?.onClick.AddListener(PreviousPage);
        createNew?.onClick.AddListener(CreateNew);
        delete?.onClick.AddListener(DeleteFeedBack);
        refresh?.onClick.AddListener(RefreshPage);
        send?.onClick.AddListener(SendNewFeedBack);
        message?.onSubmit.AddListener(_ => SendNewFeedBack());
        replySend?.onClick.AddListener(SendReply);
        reply?.onSubmit.AddListener(_ => SendReply());
        browserButton?.onClick.AddListener(OpenInBrowser);
        toggleAll?.onValueChanged.AddListener(_ => ToggeAll(toggleAll));
        foreach (var row in listFeedBackContent)
        {
            if (row == null) continue;
            var r = row;
            row.openButton?.onClick.AddListener(() => SelectFeedBack(r));
            row.chooseIndicator?.onValueChanged.AddListener(_ => ToggeContent(r));
        }
    }

    public override void OnEnable() => Load(showLoading: false);

    // A sign-in or sign-out while the list shows changes whose tickets it is: the list follows.
    public override void Update()
    {
        if (controller != null && controller.model.Online && FeedBackModel.Login() != listedSignedIn) Load(showLoading: true);
    }

    /// <summary>Loads the list again from the back end.</summary>
    public void RefreshPage() => Load(showLoading: true);

    void Load(bool showLoading)
    {
        controller = new FeedBackController(this);
        var model = controller.model;
        ClearSelectedList();
        if (!model.Online)
        {
            HideRows();
            if (pageNumber != null) pageNumber.text = "";
            Status(OfflineKey);
            SetListButtons(false);
            return;
        }
        if (showLoading || curPage == null) Status(LoadingKey);
        SetListButtons(true);
        listedSignedIn = FeedBackModel.Login();
        model.Get_ListFeedBack(ok => LoadPage(model, ok));
    }

    // Worker thread: only queues.
    void LoadPage(FeedBackModel model, bool ok) => KVRDispatcher.RunOnMainThread(() =>
    {
        // An answer for a model a later load replaced, or for a screen that is gone, changes nothing.
        if (!IsAlive(this) || controller?.model != model) return;
        if (ok) LoadFirstPage(model.GetTotalPageView(), model.GetCurrentPageView());
        else LoadPageFailed();
    });

    void LoadFirstPage(int total, List<FeedbackResponse>? page)
    {
        totalPageView = total;
        ShowPageView(0, page);
        var model = controller!.model;
        Status(model.curFeedBack == 0 ? EmptyKey : null);
        if (createNew != null) createNew.interactable = !model.Full();
    }

    void LoadPageFailed()
    {
        HideRows();
        Status(FailedKey);
    }

    void ShowPageView(int index, List<FeedbackResponse>? page)
    {
        curPageView = index;
        curPage = page;
        if (pageNumber != null) pageNumber.text = (index + 1).ToString(CultureInfo.InvariantCulture) + "/" + totalPageView.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < listFeedBackContent.Length; i++)
        {
            var row = listFeedBackContent[i];
            if (row == null) continue;
            var entry = page != null && i < page.Count ? page[i] : null;
            if (entry == null || entry.Id == FeedBackModel.EmptyId)
            {
                row.Clear();
                row.gameObject.SetActive(false);
                continue;
            }
            row.id = entry.Id;
            row.url = entry.Url ?? "";
            row.UpdateText(entry.Name ?? "");
            row.gameObject.SetActive(true);
        }
        currContent = listFeedBackContent.Length > 0 ? listFeedBackContent[0] : null;
    }

    void HideRows()
    {
        foreach (var row in listFeedBackContent)
            if (row != null)
            {
                row.Clear();
                row.gameObject.SetActive(false);
            }
    }

    void Status(string? key)
    {
        if (statusText == null) return;
        statusText.text = key == null ? "" : LanguageDictionary.getWord(key) ?? "";
        statusText.gameObject.SetActive(key != null);
    }

    void SetListButtons(bool online)
    {
        foreach (var b in new[] { nextPage, previousPage, createNew, delete, refresh })
            if (b != null) b.interactable = online;
        if (toggleAll != null) toggleAll.interactable = online;
    }

    public void NextPage() => Page(controller?.model.GetNextPageView());

    public void PreviousPage() => Page(controller?.model.GetPreviousPageView());

    void Page(List<FeedbackResponse>? page)
    {
        if (page == null) return;
        ShowPageView(controller!.model.GetCurPageViewIndex(), page);
        ClearSelectedList();
    }

    // ---- a ticket's messages ----

    /// <summary>Opens the row's ticket: its messages, a reply and its page.</summary>
    public void SelectFeedBack(FeedBackContent row)
    {
        currContent = row;
        OpenFeedBack();
    }

    public void OpenFeedBack()
    {
        if (currContent == null || currContent.id == FeedBackModel.EmptyId || controller == null || chatBox == null) return;
        chatTicket = currContent.id;
        chatUrl = currContent.url;
        if (chatTitle != null) chatTitle.text = currContent.text?.text ?? "";
        if (messagesText != null) messagesText.text = LanguageDictionary.getWord(LoadingKey) ?? "";
        reply?.SetTextWithoutNotify("");
        PanelManager.Instance?.OpenPopup(chatBox.idPopup);
        LoadMessages(controller.model, chatTicket);
    }

    void LoadMessages(FeedBackModel model, int ticket) => model.Get_Messages(ticket, ok => KVRDispatcher.RunOnMainThread(() =>
    {
        if (!IsAlive(this) || ticket != chatTicket || messagesText == null) return;
        messagesText.text = ok ? Conversation(model.messages) : LanguageDictionary.getWord(FailedKey) ?? "";
    }));

    /// <summary>The latest messages, one line each, said by the player or by support; cut when long.</summary>
    public static string Conversation(List<MessageResponse> messages)
    {
        if (messages.Count == 0) return LanguageDictionary.getWord(NoMessagesKey) ?? "";
        var you = LanguageDictionary.getWord(YouKey) ?? "";
        var staff = LanguageDictionary.getWord(StaffKey) ?? "";
        var text = new StringBuilder();
        for (var i = Math.Max(0, messages.Count - ShownMessages); i < messages.Count; i++)
        {
            var m = messages[i];
            var content = (m.Content ?? "").ReplaceLineEndings(" ");
            if (content.Length > MessageLength) content = content[..(MessageLength - 1)] + "…";
            if (text.Length > 0) text.Append('\n');
            text.Append(m.SendByGameUser ? you : staff).Append(": ").Append(content);
        }
        return text.ToString();
    }

    /// <summary>Sends the reply typed within the open ticket, then shows the conversation again.</summary>
    public void SendReply()
    {
        if (reply == null || controller == null || chatTicket == FeedBackModel.EmptyId) return;
        var text = reply.text.Trim();
        if (text.Length == 0) return;
        reply.SetTextWithoutNotify("");
        var model = controller.model;
        var ticket = chatTicket;
        model.Send_Message(ticket, text, ok => KVRDispatcher.RunOnMainThread(() =>
        {
            if (!IsAlive(this)) return;
            if (ok) LoadMessages(model, ticket);
            else DataSeams.Home.ShowPopupLocalise(SendFailedNotice);
        }));
    }

    /// <summary>Opens the ticket's page in the browser, when it is a page of the back end itself.</summary>
    public void OpenInBrowser()
    {
        var backEnd = GameServices.Current.BackEnd;
        if (backEnd != null && Uri.TryCreate(chatUrl, UriKind.Absolute, out var page) && backEnd.IsOwnPage(page))
        {
            GameServices.Current.WebView.Open(page);
            return;
        }
        Log.Warning("support: the ticket's page is not on the back end, so it is not opened");
        DataSeams.Home.ShowPopupLocalise(PageRefusedNotice);
    }

    // ---- a new ticket ----

    /// <summary>Opens the new ticket's box, unless twenty tickets are placed already.</summary>
    public void CreateNew()
    {
        if (controller == null || !controller.model.Online || controller.model.Full() || newFeedBackBox == null) return;
        message?.SetTextWithoutNotify("");
        PanelManager.Instance?.OpenPopup(newFeedBackBox.idPopup);
        message?.ActivateInputField();
    }

    /// <summary>Sends the ticket as typed and closes its box; the list shows it once the back end has it.</summary>
    public void SendNewFeedBack()
    {
        if (controller == null || message == null) return;
        var model = controller.model;
        var text = message.text;
        newFeedBackBox?.ClosePopup();
        Status(LoadingKey);
        model.Send_NewFeedBack(text, ok => SendFinish(model, ok));
    }

    void SendFinish(FeedBackModel model, bool ok) => KVRDispatcher.RunOnMainThread(() =>
    {
        if (!IsAlive(this)) return;
        Log.Info(ok ? "support: the ticket was sent" : "support: the ticket was not sent");
        FinishLoad(model, ok);
    });

    void FinishLoad(FeedBackModel model, bool ok)
    {
        var progress = FireBaseProgressData.Instance;
        progress.box_chat_count = model.GetTotalFeedBack();
        progress.message_count = model.GetTotalFeedBack();
        progress.message_type = "new";
        progress.result = ok ? "succeeded" : "failed";
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_customer_service, 0f);
        if (ok) RefreshPage();
        else
        {
            Status(null);
            DataSeams.Home.ShowPopupLocalise(SendFailedNotice);
        }
    }

    // ---- selection and deletion ----

    public void ToggeContent(FeedBackContent row)
    {
        if (row.id == FeedBackModel.EmptyId) return;
        if (row.chooseIndicator is { isOn: true }) AddToSelectedList(row);
        else RemoveFromSelectedList(row);
    }

    public void AddToSelectedList(FeedBackContent row)
    {
        if (row.id == FeedBackModel.EmptyId || selectedList.Exists(s => s.id == row.id)) return;
        selectedList.Add(row);
    }

    public void RemoveFromSelectedList(FeedBackContent row)
    {
        if (row.id == FeedBackModel.EmptyId) return;
        var at = selectedList.FindIndex(s => s.id == row.id);
        if (at >= 0) selectedList.RemoveAt(at);
    }

    /// <summary>Marks every row shown (selecting those with a ticket), or none.</summary>
    public void ToggeAll(Toggle toggle)
    {
        selectedList.Clear();
        foreach (var row in listFeedBackContent)
        {
            if (row == null) continue;
            row.chooseIndicator?.SetIsOnWithoutNotify(toggle.isOn);
            if (toggle.isOn && row.id != FeedBackModel.EmptyId) selectedList.Add(row);
        }
    }

    public void ClearSelectedList()
    {
        foreach (var row in listFeedBackContent) row?.chooseIndicator?.SetIsOnWithoutNotify(false);
        toggleAll?.SetIsOnWithoutNotify(false);
        selectedList.Clear();
    }

    /// <summary>Deletes every marked ticket at once; each delete that goes through loads the list again.</summary>
    public void DeleteFeedBack()
    {
        if (selectedList.Count == 0 || controller == null) return;
        var model = controller.model;
        Status(LoadingKey);
        foreach (var row in selectedList)
            if (row.id != FeedBackModel.EmptyId) model.Delete_FeedBack(row.id, DeleteFinish);
        ClearSelectedList();
    }

    void DeleteFinish(bool ok) => KVRDispatcher.RunOnMainThread(() =>
    {
        if (!IsAlive(this)) return;
        if (ok) RefreshPage();
        else Status(null);
    });
}
