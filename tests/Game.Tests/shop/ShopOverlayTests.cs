/*
 * Plays the desktop store, ads and reward pop-up through the real content and overlay, mostly with
 * key presses. Start builds a host on a temporary data folder that lasts for the whole test, so a
 * test can dispose the host and start another to check what was kept on disk. Results are read
 * from the overlay's own widgets, the wallet, the log and the held time scale. Back-button events
 * are counted, to show that a key used by a dialog or an ad does not reach the screen under it.
 */
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Effects;
using Game.Shop;
using Game.Testing;
using Game.Ui;
using Game.World;
using Platform.Ads;
using Platform.Store;

namespace Game.Tests.Shop;

/// <summary>The desktop store, the desktop ads and the reward pop-up on the content's overlay, played with the keys.</summary>
[Collection(Game.Tests.World.HeadlessEngineCollection.Name)]
public sealed class ShopOverlayTests : IDisposable
{
    const string GemPack = "com.wavebreaker.gem_pack_1";

    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-shop-").FullName;
    /// <summary>
    /// Not readonly, because the restart test disposes it and puts a second host in its place;
    /// Dispose then ends whichever is current.
    /// </summary>
    GameHost host;
    int backs;

    public ShopOverlayTests() => host = Start();

    /// <summary>
    /// Every host gets the same folder, which is what lets a second one find the first one's
    /// pending purchase. The two steps let the new objects start before a test uses the overlay.
    /// </summary>
    GameHost Start()
    {
        var h = new GameHost(new GameHostOptions { Content = Content.ContentRegistry.RegisterGame, DataFolder = folder });
        new GameObject("app").AddComponent<AppUI>();
        EventDispatcher.Instance.registerListener(EventID.ON_BACK_ANDROID_BTN, (_, _) => backs++);
        _ = RewardGameManager.Instance;
        h.Step(2);
        return h;
    }

    public void Dispose()
    {
        // The host ends first, because it works in the folder that is deleted next.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    static ShopOverlay Overlay => ShopOverlay.instance!;

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    /// <summary>A gem card that delivers the first gem pack: 80 gems.</summary>
    static void GemCard()
    {
        var card = new GameObject("gem card");
        EventDispatcher.Instance.registerListener(EventID.BUYITEM_IAP, (_, p) =>
        {
            // Other products pass through the same event, so only the first gem pack is answered.
            if (p is ProductIAP.gemIAP1) Wallet.UpGem(80, true);
        });
        // The listener alone is not enough: a paid purchase without a registered receiver is kept
        // as pending and not delivered.
        IAPManager.Instance.AddReceiver(ProductIAP.gemIAP1, card);
    }

    /// <summary>
    /// The second form needs a colon right after the text, so a longer message that merely begins
    /// the same does not match.
    /// </summary>
    bool Said(string text) => host.Logs.Any(l => l.text == "shop message: " + text || l.text.StartsWith("shop message " + text + ":", StringComparison.Ordinal));

    int Pending() => GameServices.Current.Store.PendingPurchases.Count;

    /// <summary>
    /// Gems and failure name go together: only Enter pays out 80, and both refusals must show their
    /// own reason and leave nothing pending.
    /// </summary>
    [Theory]
    [InlineData("Enter", 80, "")]
    [InlineData("Esc", 0, nameof(PurchaseFailureReason.UserCancelled))]
    [InlineData("decline", 0, nameof(PurchaseFailureReason.PaymentDeclined))]
    public void ADesktopPurchaseAsksWithItsProductAndPriceAndEndsAsThePlayerChose(string choice, int gems, string failure)
    {
        GemCard();
        var before = Wallet.gem;
        IAPManager.Instance.buyItem(GemPack);
        var dialog = Overlay.purchaseDialog!;
        Assert.True(dialog.isOpen);
        Assert.Equal(("80 Gems", "$0.99"), (dialog.titleText!.text, dialog.priceText!.text));
        // While this is set, Esc belongs to the dialog; the count of back events at the end of the
        // test relies on it.
        Assert.True(ShopOverlay.coversBack);

        // Declining has no key in this test, so it goes through the dialog's button.
        if (choice == "decline") dialog.declineButton!.Click();
        else host.Input.Tap(choice == "Enter" ? KeyCode.Return : KeyCode.Escape);
        host.Step(2);

        Assert.False(dialog.isOpen);
        Assert.Equal(before + gems, Wallet.gem);
        if (failure.Length > 0) Assert.True(Said(failure), "the failure is shown by name");
        else Assert.True(Said(IAPManager.SucceededText));
        Assert.Equal(0, Pending());
        // Esc was the dialog's: the screen under it heard no back button.
        Assert.Equal(0, backs);
    }

    [Fact]
    public void APaidPurchaseNoCardTakesIsKeptOnDiskAndDeliveredAtTheNextStart()
    {
        // No gem card has been made here, on purpose: the payment goes through with nobody to
        // deliver it.
        IAPManager.Instance.buyItem(GemPack);
        host.Input.Tap(KeyCode.Return);
        host.Step(2);
        Assert.Equal(1, Pending());
        Assert.True(Said("purchase_kept"));
        // Read before the host ends, as the balance that the delivery after the restart is
        // measured against.
        var gems = Wallet.gem;

        host.Dispose();
        host = Start();
        // The card appears only after the new host has already run two steps, so delivery has to
        // wait for a receiver and not happen just once at start-up.
        GemCard();
        host.Step(2);

        Assert.Equal(gems + 80, Wallet.gem);
        Assert.Equal(0, Pending());
        // Nothing pending in the file: the id is only among the delivered ones.
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, DesktopStore.FileName)));
        Assert.Equal(0, file.RootElement.GetProperty("pending").GetArrayLength());
    }

    ShowVideoScript GemAd()
    {
        var button = new GameObject("ad").AddComponent<ShowVideoScript>();
        button.rewardName = RewardAdsType.TemporaryBooster;
        button.listConfig = [new ItemConfig { typeReward = TypeReward.Gem, value = 10 }];
        return button;
    }

    [Fact]
    public void ARewardedAdCountsDownWithTheGameStoppedAndGrantsWhenItRunsOut()
    {
        var before = Wallet.gem;
        Assert.True(GemAd().ShowVideo());
        host.RunSeconds(0.2f);
        var screen = Overlay.adScreen!;
        Assert.Equal(AdKind.Rewarded, screen.playing?.Kind);
        // The game is held at scale 0 while the ad plays, yet the ad must still count down, so it
        // cannot run on scaled time.
        Assert.Equal(0f, GameTimeScale.heldScale);
        Assert.Equal(RewardAdsType.TemporaryBooster, AdsManager.Instance.playing);

        // The 0.2 s already run are on top of this full length, which leaves a small margin for
        // the ad to end and grant.
        host.RunSeconds(DesktopAds.DefaultRewardedSeconds);

        Assert.Null(screen.playing);
        Assert.Equal(before + 10, Wallet.gem);
        Assert.Equal(1f, GameTimeScale.heldScale);
        Assert.Null(AdsManager.Instance.playing);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Return)]
    public void AnAdClosedEarlyGrantsNothingAndTheGameRunsAgain(KeyCode key)
    {
        var before = Wallet.gem;
        GemAd().ShowVideo();
        host.RunSeconds(1f);
        host.Input.Tap(key);
        // Waits past the time in which a late reward would still be taken, since only then is the
        // ad reported as interrupted.
        host.RunSeconds(VideoScript.LateRewardSeconds + 0.5f);

        Assert.Null(Overlay.adScreen!.playing);
        Assert.Equal(before, Wallet.gem);
        Assert.True(Said("ads_interupt"));
        Assert.Equal(1f, GameTimeScale.heldScale);
        // With the Escape row this shows that the ad used the key up and no back button was heard.
        Assert.Equal(0, backs);
    }

    [Fact]
    public void AnInterstitialCountsDownAndRunsItsActionWhenItEnds()
    {
        var ran = 0;
        Assert.True(InterstialShow.Instance.checkAdsAvaiable(), "the desktop has an interstitial ready once the ads started");
        // The action has to be in place before the show, and it is counted to prove it runs once
        // when the ad ends.
        InterstialModeController.Instance.closeInterstialAction = () => ran++;
        InterstialShow.Instance.showInterstial(0);
        host.Step();
        Assert.Equal(AdKind.Interstitial, Overlay.adScreen!.playing?.Kind);
        host.RunSeconds(DesktopAds.DefaultInterstitialSeconds + 0.2f);
        Assert.Equal(1, ran);
        Assert.True(InterstialShow.Instance.checkAdsAvaiable(), "the next one is loaded");
    }

    [Fact]
    public void TheCongratulationsPopUpSlidesInOneIconPerCurrencyAndCloses()
    {
        var rewards = RewardGameManager.Instance;
        // Four rewards give three icons: equip gets none, and a stamina amount of 0 gets an icon
        // with an empty text instead of "0".
        rewards.ShowListItem([new DataReward(TypeReward.Gold, 50), new DataReward(TypeReward.equip, 1), new DataReward(TypeReward.Gem, 5), new DataReward(TypeReward.Stamina, 0)]);
        var list = Overlay.rewardList!;
        Assert.True(Overlay.congratulations!.activeSelf);
        host.Step();
        Assert.Equal(3, list.childCount);
        var icons = Enumerable.Range(0, 3).Select(i => list.GetChild(i).GetComponent<RewardIcon>()!).ToArray();
        Assert.Equal(["50", "5", ""], icons.Select(i => i.amount!.text));
        // Index 1 is the gem although it was third in the list, because the skipped equip leaves
        // no gap.
        Assert.Same(rewards.spriteRewardGem, icons[1].picture!.sprite);

        // Delay 0.1 s, then one every 0.2 s: visible at 0.3 s and 0.5 s.
        host.RunSeconds(0.25f);
        // The checks fall between the two moments: at about 0.25 s neither icon shows, at 0.35 s
        // only the first, at 0.55 s both.
        Assert.False(icons[0].gameObject.activeSelf);
        host.RunSeconds(0.1f);
        Assert.True(icons[0].gameObject.activeSelf);
        Assert.False(icons[1].gameObject.activeSelf);
        host.RunSeconds(0.2f);
        Assert.True(icons[1].gameObject.activeSelf);

        // Return closes the pop-up, and two steps let the key be read and the object switched off.
        host.Input.Tap(KeyCode.Return);
        host.Step(2);
        Assert.False(Overlay.congratulations.activeSelf);
    }
}
