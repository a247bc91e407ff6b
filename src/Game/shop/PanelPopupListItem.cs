/*
 * Forwards each button press to the held ItemShopGacha card, which does the opening, and mirrors
 * that card's keys and prices. While enabled, a routine calls LoadKey every quarter second, and
 * each forwarded press calls it too. Hold must supply the card first; without one, presses and
 * refreshes do nothing.
 */
using System.Collections;
using static Game.Shop.ShopLabels;

namespace Game.Shop;

/// <summary>
/// The small pop-up that stays over the chest reveal: it opens the same chest again with a key, all keys, or gems,
/// and takes a press only once the last reveal is over.
/// </summary>
public sealed class PanelPopupListItem : Behaviour
{
    public static PanelPopupListItem? instance;

    static PanelPopupListItem() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    public static PanelPopupListItem? Instance => instance;

    public Button? Open1Key, OpenAllKey, Open1KeyPrice, Open10KeyPrice;
    public Text? text1KeyPrice, text10KeyPrice, textOpenAll, textKey;
    public ItemShopGacha? itemShopGacha;
    public int Key, KeyFree;

    Routine? loop;

    public override void Awake()
    {
        // The first live instance keeps the slot; a later one takes it only when the holder is no
        // longer alive.
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        Open1Key?.onClick.AddListener(() => Forward(static c => c.Open1KeyClick()));
        OpenAllKey?.onClick.AddListener(() => Forward(static c => c.OpenAllKeyClick()));
        Open1KeyPrice?.onClick.AddListener(() => Forward(static c => c.Open1KeyPriceClick()));
        Open10KeyPrice?.onClick.AddListener(() => Forward(static c => c.Open10KeyPriceClick()));
    }

    public override void OnEnable()
    {
        // The buttons stay hidden until LoadKey finds a card and picks which to show.
        Show(Open1Key, false);
        Show(OpenAllKey, false);
        Show(Open1KeyPrice, false);
        Show(Open10KeyPrice, false);
        // Ends the loop of an earlier enable, so that two never poll side by side.
        StopRoutine(loop);
        loop = StartRoutine(Refresh());
    }

    IEnumerator Refresh()
    {
        // Real time keeps the refresh running while game time is paused.
        var wait = new WaitForSecondsRealtime(0.25f);
        while (true)
        {
            LoadKey();
            yield return wait;
        }
    }

    /// <summary>The card an opening was started from.</summary>
    public void Hold(ItemShopGacha card) => itemShopGacha = card;

    void Forward(Action<ItemShopGacha> open)
    {
        if (itemShopGacha == null || !itemShopGacha.isSliding) return;
        open(itemShopGacha);
        // Updates the buttons at once instead of at the next poll.
        LoadKey();
    }

    public void OpenKeyFreeClick() => Forward(static c => c.OpenKeyFreeClick(c.typeGacha));

    /// <summary>Shows the open buttons the card's keys allow.</summary>
    public void LoadKey()
    {
        var card = itemShopGacha;
        if (card == null) return;
        // The card reloads first, because the keys and prices below are read from it.
        card.LoadData();
        Key = card.Key;
        KeyFree = card.KeyFree;
        Set(textKey, Word("gacha_keys") + ": " + Whole(Math.Max(0, Key)));
        Set(text1KeyPrice, Amount(card.price1Key));
        Set(text10KeyPrice, Amount(card.price10Key));
        // The label's floor of 2 matches its button, which needs at least 2 keys.
        Set(textOpenAll, Word("gacha_open") + " " + Whole(Math.Max(2, GachaRules.OpenAll(Key))));
        // A Golden card with 0 keys shows both price buttons, with 1 key only Open1Key, with 2
        // both key buttons; a Wooden card never shows prices.
        var prices = Key == 0 && card.typeGacha != TypeGacha.Wooden;
        Show(Open1Key, Key >= 1);
        Show(OpenAllKey, Key >= 2);
        Show(Open1KeyPrice, prices);
        Show(Open10KeyPrice, prices);
    }
}
