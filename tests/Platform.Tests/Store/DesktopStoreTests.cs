using Platform.Store;

namespace Platform.Tests.Store;

public sealed class DesktopStoreTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-store-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static readonly DesktopStoreProduct[] Catalogue =
    [
        new("gem_pack_1", "80 gems", "A pouch of gems", "$0.99"),
        new("starter_pack", "Starter pack", "Gold, gems and a weapon", "$4.99"),
    ];

    /// <summary>A dialog that answers as the test says, at once or when told.</summary>
    sealed class Dialog : IPurchasePrompt
    {
        public PurchasePromptAnswer? answerAtOnce;
        public bool canShow = true;
        public readonly List<PurchasePromptRequest> asked = new();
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
        public PurchaseProcessingResult answer = PurchaseProcessingResult.Complete;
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
        Assert.Equal(["started"], game.heard);
        dialog.open!(choice);
        // A second click on the same dialog buys nothing more.
        dialog.open!(PurchasePromptAnswer.Buy);

        Assert.Equal(["started", outcome], game.heard);
        Assert.Empty(store.PendingPurchases);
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
        var kept = Assert.Single(store.PendingPurchases);

        // The next start of the game: a new store on the same folder offers it again; this time it is delivered.
        var later = new Game();
        var again = Store(dialog);
        again.Initialize(["gem_pack_1"], later);
        Assert.Equal(["started", $"paid gem_pack_1 {kept.TransactionId}"], later.heard);
        Assert.Empty(again.PendingPurchases);

        // And a third start finds nothing left; its purchases get new transaction ids.
        var third = new Game();
        var last = Store(dialog);
        last.Initialize(["gem_pack_1"], third);
        last.InitiatePurchase("gem_pack_1");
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
        if (situation == "dialog open") store.InitiatePurchase("gem_pack_1");

        store.InitiatePurchase(situation switch { "unknown product" => "nothing", "not in catalogue" => "not_in_catalogue", _ => "gem_pack_1" });

        Assert.Equal(outcome, Assert.Single(game.heard));
    }

    [Fact]
    public void AStoreWithNothingOfItsCatalogueRegisteredDoesNotStart()
    {
        var game = new Game();
        var store = Store(new Dialog());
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
        Assert.Equal("{ not json", File.ReadAllText(Path.Combine(folder, DesktopStore.FileName + ".damaged")));
    }

    [Theory]
    [InlineData("{}", "must be a JSON array")]
    [InlineData("[{\"id\":\"a\",\"price\":\"$1\"},{\"id\":\"a\",\"price\":\"$2\"}]", "'a' is listed twice")]
    [InlineData("[{\"id\":\"\",\"price\":\"$1\"}]", "entry 0 has no id")]
    [InlineData("[{\"id\":\"a\"}]", "'a' has no price")]
    public void ACatalogueThatIsNotAListOfPricedProductsSaysWhatIsWrong(string json, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => DesktopStoreCatalogue.Parse(json));
        Assert.Contains(message, e.Message);
    }
}
