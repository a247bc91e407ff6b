/*
 * Plays the support popup through its view's buttons and compares the rows it shows with tickets
 * placed directly in the fake back end. A ticket belongs to a user key: the account's id when
 * signed in, or "open:" plus the device's uuid when signed out. Most of the setup therefore hangs
 * on seeding under the right key before OpenSupport loads the list. OpenSupport returns only once
 * the first page is on screen, and later requests are awaited with Until because they take real
 * time.
 */
using Content.Account;
using Engine;
using Game.Account;
using Game.Testing;
using ServiceClient.Tests.Fake;
using static Scenario.Tests.Account.OnlineRun;

namespace Scenario.Tests.Account;

/// <summary>The support popup at home against the fake back end: the list, paging, a new ticket, deletes, a ticket's messages and its page.</summary>
public sealed class SupportTests : IDisposable
{
    readonly OnlineRun device = new();

    public void Dispose() => device.Dispose();

    /// <summary>The support popup's view, kept once found: it is inactive while one of its own popups is over it.</summary>
    FeedBackView? support;

    /// <summary>
    /// The first read has to come while the popup is active, as this search does not ask for
    /// inactive objects. A failed search is not kept: the field stays null and the next read looks
    /// again.
    /// </summary>
    FeedBackView Support => support ??= GameObject.FindObjectOfType<FeedBackView>()!;

    /// <summary>
    /// Tests each row's own active flag, not its parents', so rows still count while another popup
    /// has made the whole view inactive.
    /// </summary>
    string[] Shown() => Support.listFeedBackContent.Where(r => r!.gameObject.activeSelf).Select(r => r!.text!.text).ToArray();

    /// <summary>Tickets of <paramref name="userKey"/> named "Ticket 1" onwards.</summary>
    FakeTicket[] Tickets(string userKey, int count)
    {
        // The fake answers requests on other threads, so its ticket list is changed only under the
        // scope's lock.
        lock (device.Scope.Sync)
        {
            // ToArray matters: left lazy, the query would run again for the caller and hand back
            // tickets with other numbers than those stored. Ticket i is dated i days before Day1,
            // and a count of 0 gives an empty array.
            var made = Enumerable.Range(1, count)
                .Select(i => new FakeTicket(device.Scope.NextNumber(), userKey, "Ticket " + i, "1.0", "1", OnlineRun.Day1.AddDays(-i)))
                .ToArray();
            device.Scope.Tickets.AddRange(made);
            return made;
        }
    }

    void OpenSupport(GameHost run)
    {
        Open(run, AccountScreens.SupportPopup);
        // The model's page views are built on a worker thread before the screen's rows are filled on the main
        // thread, and the label reads 1/4 before any load: wait for the screen to show the model's first page view.
        Assert.True(Until(run, () => Support.controller?.model is { totalViewPage: 4 } model && Support.curPage != null
            && ReferenceEquals(Support.curPage, model.GetCurrentPageView()) && Support.pageNumber!.text == "1/4"), "the list loads");
        // The popup pops in.
        run.RunSeconds(0.6f);
    }

    [Fact]
    public void ASignedInPlayersSevenTicketsPageFiveAtATimeAndWrapFromTheLastPageToTheFirst()
    {
        using var run = device.AtHome();
        SignIn(run);
        // Single holds because the device has a new scope and this sign-in made its one account.
        var user = device.Scope.Users.Single();
        Tickets(user.Id, 7);
        // A ticket under the device's key must stay out of the account's list. If it were mixed
        // in, the second page would show three rows, not 7 - 5 = 2.
        Tickets("open:" + TheAccount.uuid, 1);
        OpenSupport(run);

        Assert.Equal(["Ticket 1", "Ticket 2", "Ticket 3", "Ticket 4", "Ticket 5"], Shown());
        TextBoxes.AssertNoneOverlap("the support list");
        Support.nextPage!.Click();
        Assert.Equal(("2/4", 2), (Support.pageNumber!.text, Shown().Length));
        Support.nextPage.Click();
        // These two clicks pass 3/4 and stop on 4/4, which is empty; the next click wraps to 1/4.
        Support.nextPage.Click();
        Assert.Empty(Shown());
        Support.nextPage.Click();
        Assert.Equal("1/4", Support.pageNumber.text);
        // Paging back does not wrap: on the first page the label stays at 1/4.
        Support.previousPage!.Click();
        Assert.Equal("1/4", Support.pageNumber.text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AFewTicketsStillPageAsFourPageViews(int tickets)
    {
        // The list always holds four page views of five rows; the label counts page views, not tickets.
        using var run = device.AtHome();
        // No sign-in happens in this run, so the tickets go under the device's open key.
        Tickets("open:" + TheAccount.uuid, tickets);
        OpenSupport(run);
        Assert.Equal(("1/4", tickets), (Support.pageNumber!.text, Shown().Length));
        Assert.Equal(tickets == 0, Support.statusText!.gameObject.activeSelf);
        Support.nextPage!.Click();
        Assert.Equal(("2/4", 0), (Support.pageNumber.text, Shown().Length));
        // The first click returns from 2/4 to 1/4 and the second has to leave it there.
        Support.previousPage!.Click();
        Support.previousPage.Click();
        Assert.Equal(("1/4", tickets), (Support.pageNumber.text, Shown().Length));
    }

    [Fact]
    public void ANewTicketIsSentAndListedAndTheMarkedOnesAreDeleted()
    {
        using var run = device.AtHome();
        SignIn(run);
        var user = device.Scope.Users.Single();
        Tickets(user.Id, 3);
        OpenSupport(run);

        Support.createNew!.Click();
        run.Step(2);
        Support.message!.text = "My gems are gone";
        Support.send!.Click();
        Assert.True(Until(run, () => Shown().Contains("My gems are gone")), "the new ticket is listed");
        // The analytics event is awaited separately, as the listed row does not prove that it has
        // been recorded.
        Assert.True(Until(run, () => run.Analytics.Names.Contains("core_customer_service")));
        var sent = run.Analytics.Events.Last(e => e.Name == "core_customer_service");
        Assert.Equal(("new", "succeeded"), (sent["message_type"].TextValue, sent["result"].TextValue));

        var rows = Support.listFeedBackContent;
        // Rows 0 and 2 hold Ticket 1 and Ticket 3, so Ticket 2 and the new ticket are what remain
        // of the four.
        rows[0]!.chooseIndicator!.isOn = true;
        rows[2]!.chooseIndicator!.isOn = true;
        Assert.Equal(2, Support.selectedList.Count);
        Support.delete!.Click();
        // The marks are cleared by the click itself, before any frame runs or the back end
        // answers.
        Assert.Empty(Support.selectedList);
        Assert.True(Until(run, () => Shown().Length == 2), "the list reloads without the deleted tickets");
        // The query is lazy and runs inside Assert.Equal, so the assertion itself has to sit
        // within the lock.
        lock (device.Scope.Sync)
            Assert.Equal(["Ticket 2", "My gems are gone"], device.Scope.Tickets.Where(t => t.UserKey == user.Id).Select(t => t.Name));
        Assert.Equal(["Ticket 2", "My gems are gone"], Shown());
    }

    [Fact]
    public void SignedOutTheTicketsAreTheDevicesOnTheOpenInterface()
    {
        // Another device's tickets, which must not appear in this one's list.
        Tickets("open:elsewhere", 2);
        using var run = device.AtHome();
        Tickets("open:" + OnlineRun.TheAccount.uuid, 1);
        OpenSupport(run);

        Assert.Equal(["Ticket 1"], Shown());
        Support.createNew!.Click();
        run.Step(2);
        Support.message!.text = "";
        Support.send!.Click();
        Assert.True(Until(run, () => Shown().Length == 2), "an empty ticket is sent as typed");
        // Assert.All also passes on an empty sequence; the tickets listed above are what show that
        // requests were made.
        Assert.All(device.Scope.Requests.Where(r => r.Path.StartsWith("/v1.0/csc", StringComparison.Ordinal)),
            r => Assert.StartsWith("/v1.0/csc/o/", r.Path, StringComparison.Ordinal));
    }

    [Fact]
    public void AListOpenedBeforeTheSignInShowsTheAccountsTicketsOnceItIsSignedIn()
    {
        // Bug: support opened while the stored account was still signing in kept showing the device's empty list.
        using var run = device.AtHome();
        SignIn(run);
        var user = device.Scope.Users.Single();
        Tickets(user.Id, 2);
        // Leaves the account and its tickets on the back end but takes the player offline, so the
        // popup opens on the device's own empty list.
        TheAccount.CancelOnline();
        OpenSupport(run);
        Assert.Empty(Shown());

        // The popup stays open and is not opened again, so the list has to reload by itself when
        // the sign-in completes.
        TheAccount.LoginAnonymousClick();
        Assert.True(Until(run, () => Shown().Length == 2), "the account's tickets are listed");
        Assert.Equal(["Ticket 1", "Ticket 2"], Shown());
    }

    [Fact]
    public void TwentyTicketsFillTheListAndNoNewOneCanBeOpened()
    {
        using var run = device.AtHome();
        // Three more than the list can hold: 4 page views of 5 rows make 20, and curFeedBack has
        // to stop there.
        Tickets("open:" + TheAccount.uuid, 23);
        OpenSupport(run);
        Assert.Equal(20, Support.controller!.model.curFeedBack);
        Assert.False(Support.createNew!.interactable);
        // Clicked although it is not interactable, to show that the box stays closed as well as
        // the button looking disabled.
        Support.createNew.Click();
        run.Step(2);
        Assert.False(Support.newFeedBackBox!.gameObject.activeSelf);
    }

    [Fact]
    public void ATicketShowsItsMessagesAndOpensOnlyTheBackEndsOwnPageInTheBrowser()
    {
        using var run = device.AtHome();
        var ticket = Tickets("open:" + TheAccount.uuid, 1)[0];
        lock (device.Scope.Sync)
        {
            device.Scope.Messages.Add(new FakeMessage(device.Scope.NextNumber(), ticket.Id, "open:" + TheAccount.uuid, "Where are my gems?", OnlineRun.Day1));
            device.Scope.Messages.Add(new FakeMessage(device.Scope.NextNumber(), ticket.Id, "open:" + TheAccount.uuid, "On their way!", OnlineRun.Day1, ByPlayer: false));
        }
        OpenSupport(run);
        Support.listFeedBackContent[0]!.openButton!.Click();
        // Waits for the reply, the second message added, so the player's own message can be
        // checked without another wait.
        Assert.True(Until(run, () => Support.messagesText!.text.Contains("On their way!", StringComparison.Ordinal)), "the messages load");
        Assert.Contains("Where are my gems?", Support.messagesText!.text, StringComparison.Ordinal);
        run.RunSeconds(0.6f);
        TextBoxes.AssertNoneOverlap("a ticket's messages");

        Support.browserButton!.Click();
        var opened = Assert.Single(device.Web.Opened);
        Assert.Equal($"https://{device.Scope.Authority}{FakeBackEnd.TicketPagePath}{ticket.Id}", opened.AbsoluteUri);
    }

    /// <summary>
    /// Each address differs from the back end's page in its own way: plain http, another host, user
    /// info before the host, a file scheme, or text that is no address. {0} is filled with the
    /// scope's authority, so those cases fail on something other than the host.
    /// </summary>
    [Theory]
    [InlineData("http://{0}/tickets/view/1")]
    [InlineData("https://evil.example/tickets/view/1")]
    [InlineData("https://user:pw@{0}/tickets/view/1")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void ATicketPageElsewhereIsNeverOpened(string address)
    {
        using var run = device.AtHome();
        Tickets("open:" + TheAccount.uuid, 1);
        OpenSupport(run);
        Support.listFeedBackContent[0]!.openButton!.Click();
        run.Step(2);
        Support.listFeedBackContent[0]!.url = string.Format(System.Globalization.CultureInfo.InvariantCulture, address, device.Scope.Authority);
        // Selects the row again after its url was replaced, so that the view works from the new
        // address.
        Support.SelectFeedBack(Support.listFeedBackContent[0]!);
        run.Step(2);

        Support.browserButton!.Click();
        Assert.Empty(device.Web.Opened);
        // The notice proves the click was handled and refused; an empty Opened list alone would
        // also pass if the button did nothing.
        Assert.Equal(FeedBackView.PageRefusedNotice, Game.Home.EffectCurrencyManager.Instance!.shownKey);
    }
}
