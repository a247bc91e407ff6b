using Content.Art;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Effects;
using Game.Home;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>Reference units of a flying currency icon.</summary>
    const float FlyingIconSize = 52f;

    /// <summary>
    /// The layer over everything: the currency effects with each currency's flying icon and the wallet widget it
    /// lands on, the floating messages (in the top bar, between the wallet and the settings, where they cover no
    /// words of a panel or popup) and the loading popup.
    /// </summary>
    static EffectCurrencyManager EffectsLayer(Transform root, WalletWidgets wallet)
    {
        var layer = Fill(root, "Currency effects");
        var manager = layer.gameObject.AddComponent<EffectCurrencyManager>();

        var effect = new GameObject("Effect");
        effect.transform.SetParent(layer.transform, false);
        UiSystem.RectOf(effect);
        manager.effect = effect.AddComponent<EffectCurrencyAsset>();
        effect.SetActive(false);

        var count = Enum.GetValues<AssetId>().Length;
        manager.icons = new GameObject?[count];
        foreach (var (asset, tag) in new[] { (AssetId.Gold, "gold"), (AssetId.Gem, "gem"), (AssetId.Stamina, "stamina") })
            manager.icons[(int)asset] = FlyingIcon(layer.transform, tag);
        manager.ends = wallet.ends;
        // The stamina a run's start costs drops from the stamina widget's icon.
        if (wallet.widgets[(int)AssetId.Stamina] is { } stamina) stamina.IconStamina = manager.icons[(int)AssetId.Stamina];

        var messages = Node(layer.transform, "Messages", new Vector2(0.5f, 1f), new Vector2(470f, -84f), new Vector2(620f, 80f), new Vector2(0.5f, 0.5f));
        manager.messageParent = messages.transform;
        manager.popupBuyItem = FloatingText(messages.transform, "Message", new Vector2(620f, 80f), boxed: true);
        manager.popupCurrency = FloatingText(layer.transform, "Amount", new Vector2(300f, 70f), boxed: false);
        manager.PopupLoading = LoadingPopup(layer.transform);
        return manager;
    }

    /// <summary>A currency's flying copy: its icon, flown by a route of its own.</summary>
    static GameObject FlyingIcon(Transform parent, string tag)
    {
        var rt = Node(parent, "Flying " + tag, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(FlyingIconSize, FlyingIconSize));
        Picture(rt.gameObject, HomeArt.Icon(tag));
        rt.gameObject.AddComponent<MoveToDirection>();
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>A floating text's template: a message in a box, or an amount on its own.</summary>
    static PopupAssetBuyItem FloatingText(Transform parent, string name, Vector2 size, bool boxed)
    {
        var rt = Node(parent, name, new Vector2(0.5f, 0.5f), Vector2.zero, size);
        var popup = rt.gameObject.AddComponent<PopupAssetBuyItem>();
        if (boxed) popup.BackGround = Sliced(rt.gameObject, HudArt.Sprite("panel"));
        popup.textPopup = Label(rt.transform, "", boxed ? 36f : 44f, TextAnchor.MiddleCenter, Gold, bold: true);
        popup.textPopup.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, size - new Vector2(40f, 10f));
        Fit(popup.textPopup);
        rt.gameObject.SetActive(false);
        return popup;
    }
}
