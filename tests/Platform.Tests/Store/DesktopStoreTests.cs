/*
 * Checks the desktop store, which sells from a catalogue, asks the player through a prompt and
 * keeps its purchases in a JSON file. Dialog plays the player and Game the listener that gets
 * paid; a test calls Initialize, usually InitiatePurchase, and compares what the listener heard. A
 * purchase the listener answers with Pending stays on disk until it is confirmed or a later start
 * delivers it. A second store built on the same folder plays the next start of the game. The tests
 * with prepared files check that damage does not stop the start and that no transaction is paid
 * twice.
 */
using Platform.Store;

namespace Platform.Tests.Store;

public sealed class DesktopStoreTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-store-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The arguments are id, title, description and price; the first purchase test expects these
    /// same four texts in the prompt's request.
    /// </summary>
    static readonly DesktopStoreProduct[] Catalogue =
    [
        new("gem_pack_1", "80 gems", "A pouch of gems", "$0.99"),
        new("starter_pack", "Starter pack", "Gold, gems and a weapon", "$4.99"),
    ];

    /// <summary>A dialog that answers as the test says, at once or when told.</summary>
    sealed class Dialog : IPurchasePrompt
    {
        /// <summary>
        /// When set, TryAsk calls back before it returns; when null, the callback is put in open
        /// for the test to call later.
        /// </summary>
        public PurchasePromptAnswer? answerAtOnce;
        /// <summary>
        /// When false, TryAsk returns false and records no request, as if no dialog could be shown.
        /// </summary>
        public bool canShow = true;
        public readonly List<PurchasePromptRequest> asked = new();
        /// <summary>
        /// Stays set after it is called, so that a test can answer the same dialog twice.
        /// </summary>
        public Action<PurchasePromptAnswer>? open;

        public bool TryAsk(PurchasePromptRequest request, Action<PurchasePromptAnswer> answered)
        {
            if (!canShow) return false;
            asked.Add(request);
            if (answerAtOnce is { } a) answered(a);
            else open = answered;
            return true;
        }
    }

    sealed class Game : IStoreListener
    {
        /// <summary>
        /// Returned for each purchase offered. A test may change it between two purchases, as the
        /// one about a new purchase's id does.
        /// </summary>
        public PurchaseProcessingResult answer = PurchaseProcessingResult.Complete;
        /// <summary>
        /// Every callback in order, as text. Tests compare the whole list, so a missing, extra or
        /// misplaced callback fails them.
        /// </summary>
        public readonly List<string> heard = new();

        public void OnInitialized(IStore store) => heard.Add("started");
        public void OnInitializeFailed(StoreInitializationFailure reason) => heard.Add("not started: " + reason);

        public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
        {
            heard.Add($"paid {purchase.Product.Id} {purchase.TransactionId}");
            return answer;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => heard.Add($"failed {product.Id} {reason}");
    }

    /// <summary>
    /// Each call gives a store with no memory of the one before; what carries over is the file in
    /// the folder.
    /// </summary>
    DesktopStore Store(Dialog dialog) => new(() => Catalogue, dialog, () => folder);

    [Theory]
    [InlineData(PurchasePromptAnswer.Buy, "paid gem_pack_1 desktop-000001")]
    [InlineData(PurchasePromptAnswer.Decline, "failed gem_pack_1 PaymentDeclined")]
    [InlineData(PurchasePromptAnswer.Cancel, "failed gem_pack_1 UserCancelled")]
    public void APurchaseAsksWithTheProductAndPriceAndEndsAsThePlayerChose(PurchasePromptAnswer choice, string outcome)
    {
        var dialog = new Dialog();
        var game = new Game();
        var store = Store(dialog);
        store.Initialize(["gem_pack_1", "starter_pack", "not_in_catalogue"], game);

        store.InitiatePurchase("gem_pack_1");
        Assert.Equal(new PurchasePromptRequest("gem_pack_1", "80 gems", "A pouch of gems", "$0.99"), Assert.Single(dialog.asked));
        // The prompt is open but unanswered, so nothing has been paid or refused yet.
        Assert.Equal(["started"], game.heard);
        dialog.open!(choice);
        // A second click on the same dialog buys nothing more.
        dialog.open!(PurchasePromptAnswer.Buy);

        Assert.Equal(["started", outcome], game.heard);
        Assert.Empty(store.PendingPurchases);
        // The third product was registered but is not in the catalogue: it stays in the list,
        // marked as not for sale.
        Assert.Equal([true, true, false], store.Products.Select(p => p.AvailableToPurchase));
    }

    [Fact]
    public void APurchaseTheGameLeavesPendingIsKeptOnDiskAndOfferedAtTheNextStartUntilConfirmed()
    {
        var dialog = new Dialog { answerAtOnce = PurchasePromptAnswer.Buy };
        var game = new Game { answer = PurchaseProcessingResult.Pending };
        var store = Store(dialog);
        store.Initialize(["gem_pack_1"], game);
        store.InitiatePurchase("gem_pack_1");
        // Pending means the game has not delivered yet, so the store has to hold on to the
        // purchase and its transaction id.
        var kept = Assert.Single(store.PendingPurchases);

        // The next start of the game: a new store on the same folder offers it again; this time it is delivered.
        var later = new Game();
        var again = Store(dialog);
        again.Initialize(["gem_pack_1"], later);
        // The same transaction comes back, after the start is reported. This listener answers
        // Complete, so the purchase is consumed during Initialize.
        Assert.Equal(["started", $"paid gem_pack_1 {kept.TransactionId}"], later.heard);
        Assert.Empty(again.PendingPurchases);

        // And a third start finds nothing left; its purchases get new transaction ids.
        var third = new Game();
        var last = Store(dialog);
        last.Initialize(["gem_pack_1"], third);
        last.InitiatePurchase("gem_pack_1");
        // The number continues at 2 although this store is new, so the counter too is read from
        // disk.
        Assert.Equal(["started", "paid gem_pack_1 desktop-000002"], third.heard);
    }

    [Fact]
    public void AConfirmedPendingPurchaseIsConsumed()
    {
        var game = new Game { answer = PurchaseProcessingResult.Pending };
        var store = Store(new Dialog { answerAtOnce = PurchasePromptAnswer.Buy });
        store.Initialize(["starter_pack"], game);
        store.InitiatePurchase("starter_pack");

        store.ConfirmPendingPurchase(store.PendingPurchases[0]);

        Assert.Empty(store.PendingPurchases);
        var next = new Game();
        // This dialog answers nothing, so a second line in the log could come only from a purchase
        // left on disk.
        Store(new Dialog()).Initialize(["starter_pack"], next);
        Assert.Equal(["started"], next.heard);
    }

    [Theory]
    [InlineData("before start", "failed gem_pack_1 PurchasingUnavailable")]
    [InlineData("unknown product", "failed nothing ProductUnavailable")]
    [InlineData("not in catalogue", "failed not_in_catalogue ProductUnavailable")]
    [InlineData("dialog open", "failed gem_pack_1 ExistingPurchasePending")]
    [InlineData("no dialog", "failed gem_pack_1 PurchasingUnavailable")]
    public void APurchaseThatCannotBeAskedForFailsWithItsReason(string situation, string outcome)
    {
        var dialog = new Dialog { canShow = situation != "no dialog" };
        var game = new Game();
        var store = Store(dialog);
        if (situation != "before start") store.Initialize(["gem_pack_1", "not_in_catalogue"], game);
        else store.Initialize([], game);
        game.heard.Clear();
        // The dialog has no answer set, so this first purchase stays open and the second one runs
        // into it.
        if (situation == "dialog open") store.InitiatePurchase("gem_pack_1");

        store.InitiatePurchase(situation switch { "unknown product" => "nothing", "not in catalogue" => "not_in_catalogue", _ => "gem_pack_1" });

        Assert.Equal(outcome, Assert.Single(game.heard));
    }

    [Fact]
    public void AStoreWithNothingOfItsCatalogueRegisteredDoesNotStart()
    {
        var game = new Game();
        var store = Store(new Dialog());
        // The one registered id is missing from the catalogue, which leaves the store with nothing
        // to sell.
        store.Initialize(["nothing_sold"], game);
        Assert.Equal(["not started: NoProductsAvailable"], game.heard);
        Assert.False(store.IsInitialized);
    }

    [Fact]
    public void ADamagedPurchasesFileIsKeptAsideAndTheStoreStillStarts()
    {
        File.WriteAllText(Path.Combine(folder, DesktopStore.FileName), "{ not json");
        var game = new Game();
        Store(new Dialog()).Initialize(["gem_pack_1"], game);
        Assert.Equal(["started"], game.heard);
        // The old text survives under a new name that starts with the file's own; the wildcard
        // stands for the rest of that name.
        Assert.Equal("{ not json", File.ReadAllText(Assert.Single(Directory.GetFiles(folder, DesktopStore.FileName + ".unreadable-*"))));
    }

    string StoreFile => Path.Combine(folder, DesktopStore.FileName);

    /// <summary>
    /// Doubled braces stand for single ones, so the result reads
    /// {"product":"gem_pack_1","transaction":"desktop-000002"}. The property names have to match
    /// those the store reads.
    /// </summary>
    static string Entry(string transaction, string product = "gem_pack_1") => $"{{\"product\":\"{product}\",\"transaction\":\"{transaction}\"}}";

    /// <summary>
    /// Each row holds a name, the file's text, the payments expected at the start and whether a
    /// copy is kept aside. Entries that cannot be read call for a copy; a repeated or already
    /// consumed transaction is readable and is just skipped.
    /// </summary>
    public static TheoryData<string, string, string[], bool> Files => new()
    {
        // Bug: a null entry threw at every start; the store never started and the purchase beside it was never delivered.
        { "a null entry", $"{{\"nextTransaction\":3,\"pending\":[null,{Entry("desktop-000002")}]}}", ["paid gem_pack_1 desktop-000002"], true },
        { "an entry without its transaction", $"{{\"pending\":[{{\"product\":\"gem_pack_1\"}},{Entry("desktop-000002")}]}}", ["paid gem_pack_1 desktop-000002"], true },
        // Bug: the same transaction twice in the file was delivered twice.
        { "a repeated transaction", $"{{\"nextTransaction\":3,\"pending\":[{Entry("desktop-000002")},{Entry("desktop-000002")}]}}", ["paid gem_pack_1 desktop-000002"], false },
        { "a delivered transaction written back", $"{{\"nextTransaction\":3,\"pending\":[{Entry("desktop-000002")}],\"consumed\":[\"desktop-000002\"]}}", [], false },
        { "a pending list that is no list", "{\"pending\":{}}", [], true },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void EachPaidPurchaseInTheFileIsDeliveredOnceAndAnUnreadableEntryKeepsTheFileAside(string what, string json, string[] paid, bool keptAside)
    {
        File.WriteAllText(StoreFile, json);
        var game = new Game();
        Store(new Dialog()).Initialize(["gem_pack_1"], game);

        Assert.Equal(["started", .. paid], game.heard);
        // True on both sides needs exactly one copy; two copies would fail the rows that expect
        // one.
        Assert.Equal(keptAside, Directory.GetFiles(folder, DesktopStore.FileName + ".unreadable-*").Length == 1);
        // What was delivered stays delivered at the next start, kept copy or not.
        var next = new Game();
        Store(new Dialog()).Initialize(["gem_pack_1"], next);
        Assert.Equal(["started"], next.heard);
    }

    [Fact]
    public void ADeliveredPurchaseWrittenBackIntoTheFileIsNotDeliveredAgain()
    {
        var game = new Game();
        var store = Store(new Dialog { answerAtOnce = PurchasePromptAnswer.Buy });
        store.Initialize(["gem_pack_1"], game);
        store.InitiatePurchase("gem_pack_1");
        Assert.Equal(["started", "paid gem_pack_1 desktop-000001"], game.heard);

        // Bug: the purchase put back as pending (an old copy of the file) was delivered again.
        var delivered = File.ReadAllText(StoreFile);
        // Relies on the store writing an empty list as exactly "pending":[], since Replace changes
        // nothing when it does not find the text. The rest of the saved file stays, with what the
        // store noted about the delivery.
        File.WriteAllText(StoreFile, delivered.Replace("\"pending\":[]", $"\"pending\":[{Entry("desktop-000001")}]", StringComparison.Ordinal));
        var next = new Game();
        Store(new Dialog()).Initialize(["gem_pack_1"], next);

        Assert.Equal(["started"], next.heard);
    }

    [Fact]
    public void ANewPurchaseNeverTakesTheIdOfOneStillPending()
    {
        // Bug: with the counter at or below a pending id the new purchase took that id; its delivery consumed the
        // older purchase (lost) and left itself pending (delivered again at the next start).
        File.WriteAllText(StoreFile, $"{{\"nextTransaction\":1,\"pending\":[{Entry("desktop-000003", "starter_pack")}]}}");
        // Pending at first, so that the stored purchase is offered at the start but not consumed;
        // then Complete, so that the new purchase is.
        var game = new Game { answer = PurchaseProcessingResult.Pending };
        var store = Store(new Dialog { answerAtOnce = PurchasePromptAnswer.Buy });
        store.Initialize(["gem_pack_1", "starter_pack"], game);
        game.answer = PurchaseProcessingResult.Complete;
        store.InitiatePurchase("gem_pack_1");

        // The counter in the file says 1, but 3 is still pending, so the new purchase gets 4.
        Assert.Equal(["started", "paid starter_pack desktop-000003", "paid gem_pack_1 desktop-000004"], game.heard);
        // Completing number 4 must leave the older purchase where it is.
        Assert.Equal(["desktop-000003"], store.PendingPurchases.Select(p => p.TransactionId));
        store.ConfirmPendingPurchase(store.PendingPurchases[0]);
        // Confirms the same transaction again, this time with another product. The next start
        // shows that the repeat brought nothing back.
        store.ConfirmPendingPurchase(new StorePurchase(store.Products[0], "desktop-000003"));
        var next = new Game();
        Store(new Dialog()).Initialize(["gem_pack_1", "starter_pack"], next);
        Assert.Equal(["started"], next.heard);
    }

    [Theory]
    [InlineData(Engine.Testing.HostileFiles.Pipe)]
    [InlineData(Engine.Testing.HostileFiles.EndlessDevice)]
    public void APipeOrADeviceInPlaceOfTheFileIsKeptAsideAndTheStoreStarts(string kind)
    {
        // Bug: a pipe here blocked the start for ever in open, a link to /dev/zero read without end.
        Engine.Testing.HostileFiles.Make(kind, StoreFile);
        var game = new Game();
        Engine.Testing.HostileFiles.Within(() => { Store(new Dialog()).Initialize(["gem_pack_1"], game); return 0; });
        Assert.Equal(["started"], game.heard);
        // Finding the entry is enough here: its content cannot be compared, because reading a pipe
        // may block and the device has no end.
        Assert.Single(Directory.GetFileSystemEntries(folder, DesktopStore.FileName + ".unreadable-*"));
    }

    [Theory]
    [InlineData("{}", "must be a JSON array")]
    [InlineData("[{\"id\":\"a\",\"price\":\"$1\"},{\"id\":\"a\",\"price\":\"$2\"}]", "'a' is listed twice")]
    [InlineData("[{\"id\":\"\",\"price\":\"$1\"}]", "entry 0 has no id")]
    [InlineData("[{\"id\":\"a\"}]", "'a' has no price")]
    public void ACatalogueThatIsNotAListOfPricedProductsSaysWhatIsWrong(string json, string message)
    {
        // The message names the entry by its position when it has no id, and by its id otherwise.
        var e = Assert.Throws<InvalidDataException>(() => DesktopStoreCatalogue.Parse(json));
        Assert.Contains(message, e.Message);
    }
}
