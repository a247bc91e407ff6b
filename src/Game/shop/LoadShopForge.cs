using System.Collections;
using static Game.Shop.ShopLabels;

namespace Game.Shop;

/// <summary>
/// The rune-pack tab's loader: gives each card its pack (the first card of the pack's kind), sets the cards up, and
/// every <see cref="TickSeconds"/> while the home screen runs shows each free pack's time left or that it is free,
/// lights its badges while a free pack waits and then switches the home screen's shop badge on (never off). A free
/// opening's time in the future (the clock went back) is set back to now.
/// </summary>
public sealed class LoadShopForge : Behaviour
{
    public const float TickSeconds = 0.5f;

    public itemshopForge?[] arrItem = [];
    public GameObject?[] ListNoticeForge = [];

    static readonly WaitForSeconds Tick = new(TickSeconds);

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    public override void Start()
    {
        if (arrItem.Length == 0) return;
        LoadData();
        StartRoutine(UpdateTime(TickSeconds));
    }

    public void LoadData()
    {
        foreach (var pack in GameServices.Current.ForgePackTable()?.gachaList ?? [])
        {
            var card = Array.Find(arrItem, c => c != null && c.typePack == pack.typeForgePack);
            if (card != null) card.forgePack = pack;
        }
        foreach (var card in arrItem) card?.SetValue();
    }

    IEnumerator UpdateTime(float time)
    {
        var wait = time == TickSeconds ? Tick : new WaitForSeconds(time);
        while (true)
        {
            yield return wait;
            ShowTimers(DataSeams.Now());
        }
    }

    /// <summary>One tick of the free packs' timers, badges and the home's shop badge.</summary>
    public void ShowTimers(DateTime now)
    {
        var waiting = false;
        foreach (var card in arrItem)
        {
            if (card?.forgePack is not { } pack) continue;
            var last = LastFree(pack.idPack);
            if (now < last)
            {
                Stamp(pack.idPack, now);
                last = now;
            }
            if (!RunePackRules.IsFree(last, pack.spaceTimeAds, now))
            {
                card.noticePack?.ShowNotice(false);
                Set(card.textTimer, Word("free_in") + ": " + TimeWords(CalculatorDate(pack.spaceTimeAds, last, now)));
            }
            else
            {
                if (card.noticePack != null)
                {
                    card.noticePack.ShowNotice(true);
                    waiting = true;
                }
                Set(card.textTimer, Word("free"));
            }
        }
        foreach (var badge in ListNoticeForge) Show(badge, waiting);
        if (waiting && PanelHome.instance?.imageNoticeShop is { } shopBadge && !shopBadge.activeSelf) shopBadge.SetActive(true);
    }

    /// <summary>The time to a pack's next free opening.</summary>
    public static string CalculatorDate(float spacetime, DateTime lasttimecheck, DateTime now) => RunePackRules.TimeLeft(spacetime, lasttimecheck, now);

    /// <summary>The last free opening of the pack with id <paramref name="idPack"/> (0 to 9); a pack outside them is always free.</summary>
    public static DateTime LastFree(int idPack)
    {
        var wallet = Wallet;
        var times = wallet.currencyData.lastTimeRecieveForgePackAds;
        if (times == null)
        {
            _ = wallet.lastTimeRecieveForgePackAds;
            times = wallet.currencyData.lastTimeRecieveForgePackAds;
        }
        return times != null && idPack >= 0 && idPack < times.Length && times[idPack] is { } t ? t.ConVertDateTime() : DateTime.MinValue;
    }

    /// <summary>Stamps a free opening of the pack now, saving the whole row of times.</summary>
    public static void Stamp(int idPack, DateTime now)
    {
        var wallet = Wallet;
        var times = wallet.lastTimeRecieveForgePackAds;
        if (idPack < 0 || idPack >= times.Length) return;
        times[idPack] = now;
        wallet.lastTimeRecieveForgePackAds = times;
    }
}
