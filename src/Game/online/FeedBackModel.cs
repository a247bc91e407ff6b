using ServiceClient;
using ServiceClient.Support;

namespace Game.Online;

/// <summary>
/// The player's support tickets: up to twenty of them in four page views of five (the back end's order, empty
/// places as placeholders of id -1), a new ticket, deletes, and the messages of one ticket. Signed in, the account's
/// tickets; else the tickets of this device's id on the open interface, chosen anew at each request. One model per
/// load. Its requests complete on worker threads, where it fills itself and then calls the callback with the
/// outcome; the screen brings that to the main thread.
/// </summary>
public sealed class FeedBackModel
{
    public const int RowsPerView = 5, ViewCount = 4, MaxTickets = RowsPerView * ViewCount;

    /// <summary>A place of a page view that holds no ticket.</summary>
    public const int EmptyId = -1;

    public List<List<FeedbackResponse>> feedBackViewPage = new();
    public List<FeedbackResponse>? curPageView;
    public int curPageViewIndex;
    public int totalViewPage;

    /// <summary>Real tickets placed in the page views (at most <see cref="MaxTickets"/>).</summary>
    public int curFeedBack;

    public bool sendSucess;
    public PageInfo<FeedbackResponse> result = new();
    public FeedbackResponse? feedBack;
    public int page = 1;
    public int pageSize = MaxTickets;
    int curItem;

    /// <summary>The messages of the ticket last asked for, in the back end's order.</summary>
    public List<MessageResponse> messages = new();

    readonly VantelmoraSupport? vantelmoraSupport;

    public FeedBackModel()
    {
        var app = KVRLoginServiceUtils.GetAppClient;
        if (app != null) vantelmoraSupport = new VantelmoraSupport(app);
    }

    /// <summary>Whether a back end is set up to ask.</summary>
    public bool Online => vantelmoraSupport != null;

    /// <summary>Whether the account is signed in (its tickets, not the device's, are shown).</summary>
    public static bool Login() => KVRLoginServiceUtils.SignedIn;

    static string DeviceId => LoginController.instance?.uuid ?? PlayerPrefs.GetString(LoginController.UuidKey);

    public int GetTotalFeedBack() => result.Items.Count;

    /// <summary>A new ticket may be opened: fewer than twenty are placed.</summary>
    public bool Full() => curFeedBack >= MaxTickets;

    /// <summary>Loads the first page of tickets and builds the page views; the callback gets whether it worked.</summary>
    public void Get_ListFeedBack(Action<bool> callback) => Run(callback, async support =>
    {
        var loaded = Login()
            ? await support.GetPageFeedbackAsync(page, pageSize).ConfigureAwait(false)
            : await support.GetPageFeedbackAsync(DeviceId, page, pageSize).ConfigureAwait(false);
        result = loaded;
        Initialize();
    }, "GetPageFeedbackAsync");

    public void ReLoadPageView(Action<bool> callback) => Get_ListFeedBack(callback);

    /// <summary>Opens a ticket with <paramref name="text"/> (sent as typed); the callback gets whether it was opened.</summary>
    public void Send_NewFeedBack(string text, Action<bool> callback)
    {
        sendSucess = false;
        Run(callback, async support =>
        {
            feedBack = Login()
                ? await support.SendFeedbackAsync(text).ConfigureAwait(false)
                : await support.SendFeedbackAsync(DeviceId, text).ConfigureAwait(false);
            sendSucess = true;
        }, "SendFeedbackAsync");
    }

    public void Delete_FeedBack(int id, Action<bool> callback) => Run(callback, async support =>
    {
        feedBack = Login()
            ? await support.DeleteFeedbackAsync(id).ConfigureAwait(false)
            : await support.DeleteFeedbackAsync(DeviceId, id).ConfigureAwait(false);
    }, "DeleteFeedbackAsync");

    /// <summary>Loads the first twenty messages of a ticket into <see cref="messages"/>.</summary>
    public void Get_Messages(int ticketId, Action<bool> callback) => Run(callback, async support =>
    {
        var loaded = Login()
            ? await support.GetPageMessageAsync(ticketId, 1, MaxTickets).ConfigureAwait(false)
            : await support.GetPageMessageAsync(DeviceId, ticketId, 1, MaxTickets).ConfigureAwait(false);
        messages = loaded.Items;
    }, "GetPageMessageAsync");

    /// <summary>Sends a message within a ticket.</summary>
    public void Send_Message(int ticketId, string text, Action<bool> callback) => Run(callback, async support =>
    {
        var request = new MessageRequest { TicketId = ticketId, Content = text };
        if (Login()) await support.SendMessageForFeedbackAsync(request).ConfigureAwait(false);
        else await support.SendMessageForFeedbackAsync(DeviceId, request).ConfigureAwait(false);
    }, "SendMessageForFeedbackAsync");

    void Run(Action<bool> callback, Func<VantelmoraSupport, Task> request, string what)
    {
        if (vantelmoraSupport == null)
        {
            callback(false);
            return;
        }
        _ = RunAsync(vantelmoraSupport, callback, request, what);
    }

    static async Task RunAsync(VantelmoraSupport support, Action<bool> callback, Func<VantelmoraSupport, Task> request, string what)
    {
        bool done;
        try
        {
            await request(support).ConfigureAwait(false);
            done = true;
        }
        catch (Exception e)
        {
            var why = e is OperationCanceledException ? what + " was canceled." : what + " encountered an error: " + ServiceFailures.Describe(e);
            KVRDispatcher.RunOnMainThread(() => Log.Info("support: " + why));
            done = false;
        }
        callback(done);
    }

    /// <summary>Four page views of five places from the loaded page: tickets in order, then placeholders.</summary>
    public void Initialize()
    {
        feedBackViewPage = new List<List<FeedbackResponse>>(ViewCount);
        curItem = 0;
        curFeedBack = 0;
        curPageViewIndex = 0;
        totalViewPage = ViewCount;
        for (var v = 0; v < ViewCount; v++)
        {
            var view = new List<FeedbackResponse>(RowsPerView);
            for (var r = 0; r < RowsPerView; r++)
            {
                if (curItem >= result.Items.Count)
                {
                    view.Add(new FeedbackResponse { Id = EmptyId });
                    continue;
                }
                view.Add(result.Items[curItem]);
                curFeedBack++;
                curItem++;
            }
            feedBackViewPage.Add(view);
        }
        curPageView = feedBackViewPage[0];
    }

    public List<FeedbackResponse>? GetCurrentPageView() => curPageView;

    public int GetCurPageViewIndex() => curPageViewIndex;

    public int GetTotalPageView() => totalViewPage;

    /// <summary>The next page view, from the last back to the first; none before a load.</summary>
    public List<FeedbackResponse>? GetNextPageView()
    {
        if (totalViewPage == 0) return null;
        curPageViewIndex = (curPageViewIndex + 1) % totalViewPage;
        return curPageView = feedBackViewPage[curPageViewIndex];
    }

    /// <summary>The previous page view, staying on the first; none before a load.</summary>
    public List<FeedbackResponse>? GetPreviousPageView()
    {
        if (totalViewPage == 0) return null;
        curPageViewIndex = Math.Max(0, curPageViewIndex - 1);
        return curPageView = feedBackViewPage[curPageViewIndex];
    }
}
