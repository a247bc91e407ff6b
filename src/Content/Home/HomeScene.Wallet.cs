using Content.Art;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Home;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>The wallet's widgets by the currency they show: where the flying icons of each land.</summary>
    internal sealed class WalletWidgets
    {
        public readonly Transform?[] ends = new Transform?[Enum.GetValues<AssetId>().Length];
        public readonly AssetShower?[] widgets = new AssetShower?[Enum.GetValues<AssetId>().Length];
        /// <summary>The smaller amounts, out of sight while a floating message rises over them.</summary>
        public HideUnderMessages? small;
    }

    /// <summary>
    /// The wallet of the top bar: the account level with its experience bar, gold, gems, and stamina with the countdown to its next point, each a widget that
    /// counts, flashes and bobs as flying icons land on it, with a badge while the shop's free ad of it waits; beside
    /// them the labyrinth tokens and the four crystals, smaller numbers that count without a flash.
    /// </summary>
    static WalletWidgets Wallet(Transform bar)
    {
        var wallet = new WalletWidgets();
        AccountLevel(bar, 30f, 230f);
        Pill(wallet, bar, "Gold", AssetId.Gold, "gold", 272f, 226f);
        Pill(wallet, bar, "Gems", AssetId.Gem, "gem", 510f, 226f);
        var stamina = Pill(wallet, bar, "Stamina", AssetId.Stamina, "stamina", 748f, 342f);
        var countdown = Label(stamina.transform, "", 28f, TextAnchor.MiddleLeft, Muted, bold: true, outline: 2f);
        countdown.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(86f, 0f), new Vector2(100f, 50f), new Vector2(0f, 0.5f));
        countdown.gameObject.name = "Countdown";
        stamina.timerStamina = countdown;
        (AssetId asset, string icon)[] small =
        [
            (AssetId.LabyrinthToken, "labyrinth_token"), (AssetId.CrystalWeapon, "crystal_weapon"), (AssetId.CrystalArmor, "crystal_armor"),
            (AssetId.CrystalRing, "crystal_ring"), (AssetId.CrystalNecklace, "crystal_necklace"),
        ];
        var group = Fill(bar, "Tokens and crystals");
        group.gameObject.AddComponent<CanvasGroup>();
        wallet.small = group.gameObject.AddComponent<HideUnderMessages>();
        for (var i = 0; i < small.Length; i++) SmallPill(group.transform, small[i].asset, small[i].icon, 1105f + i * 120f);
        return wallet;
    }

    /// <summary>The account level at the bar's left, <paramref name="x"/> from the left: its line over the experience bar with the experience on it.</summary>
    static AssetShowerLevelAccount AccountLevel(Transform bar, float x, float width)
    {
        var pill = Node(bar, "Account level", new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(width, 84f), new Vector2(0f, 0.5f));
        Sliced(pill.gameObject, HudArt.Sprite("pill"));
        var shower = pill.gameObject.AddComponent<AssetShowerLevelAccount>();
        shower.textLevel = Label(pill.transform, "", 30f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 2f);
        shower.textLevel.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(width - 30f, 36f), new Vector2(0.5f, 1f));
        Fit(shower.textLevel);
        var frame = Node(pill.transform, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(width - 30f, 10f * HudArt.Px), new Vector2(0.5f, 0f));
        Sliced(frame.gameObject, HudArt.Sprite("bar_frame"));
        var inner = Fill(frame.transform, "Inner", 2f * HudArt.Px);
        shower.expBar = Picture(inner.gameObject, HudArt.Sprite("fill_progress"));
        shower.expBar.type = Image.Type.Filled;
        shower.textValue = Label(frame.transform, "", 22f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 2f);
        shower.textValue.rectTransform.Stretch();
        Fit(shower.textValue);
        return shower;
    }

    /// <summary>
    /// The player's own stamina where a run is started: its icon, its word, the amount and the countdown to the next
    /// point, a widget of <typeparamref name="T"/>, which keeps the stamina coming back while it shows.
    /// </summary>
    static T OwnStamina<T>(Transform box, Vector2 anchor, Vector2 offset, float width) where T : AssetStaminaShowerBase, new()
    {
        var pill = Node(box, "Own stamina", anchor, offset, new Vector2(width, 84f), anchor);
        Sliced(pill.gameObject, HudArt.Sprite("pill"));
        Icon(pill.transform, "stamina", new Vector2(0f, 0.5f), new Vector2(44f, 0f), 4f);
        // A narrow pill leaves the word out: the icon says what the amount is.
        if (width - 84f - 290f >= 100f)
        {
            var word = Word(pill.transform, "stamina", 28f, TextAnchor.MiddleLeft, Muted);
            word.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(84f, 0f), new Vector2(width - 84f - 290f, 60f), new Vector2(0f, 0.5f));
            Fit(word);
        }
        var shower = pill.gameObject.AddComponent<T>();
        shower.textValue = Label(pill.transform, "", 40f, TextAnchor.MiddleRight, Gold, bold: true);
        shower.textValue.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-124f, 0f), new Vector2(160f, 64f), new Vector2(1f, 0.5f));
        Fit(shower.textValue);
        shower.timerStamina = Label(pill.transform, "", 28f, TextAnchor.MiddleRight, Muted, bold: true, outline: 2f);
        shower.timerStamina.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(96f, 50f), new Vector2(1f, 0.5f));
        shower.timerStamina.gameObject.name = "Countdown";
        return shower;
    }

    /// <summary>One of the smaller amounts beside the wallet: an icon and its number, <paramref name="x"/> from the left.</summary>
    static AssetShowerCurrencyNumber SmallPill(Transform bar, AssetId asset, string icon, float x)
    {
        var pill = Node(bar, asset.ToString(), new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(112f, 64f), new Vector2(0f, 0.5f));
        Sliced(pill.gameObject, HudArt.Sprite("pill"));
        Icon(pill.transform, icon, new Vector2(0f, 0.5f), new Vector2(28f, 0f), 2.75f);
        var amount = Label(pill.transform, "", 30f, TextAnchor.MiddleRight, Ink, bold: true, outline: 0f);
        amount.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(60f, 50f), new Vector2(1f, 0.5f));
        Fit(amount);
        var shower = pill.gameObject.AddComponent<AssetShowerCurrencyNumber>();
        shower.assetId = asset;
        shower.textValue = amount;
        return shower;
    }

    /// <summary>One amount of the wallet: its icon and its number in a pill that flashes, <paramref name="x"/> from the left.</summary>
    static AssetShower Pill(WalletWidgets wallet, Transform bar, string name, AssetId asset, string icon, float x, float width)
    {
        var pill = Node(bar, name, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(width, 84f), new Vector2(0f, 0.5f));
        var ground = Sliced(pill.gameObject, HudArt.Sprite("pill"));
        var picture = Icon(pill.transform, icon, new Vector2(0f, 0.5f), new Vector2(44f, 0f), 4.5f);
        var amount = Label(pill.transform, "", 44f, TextAnchor.MiddleRight, Gold, bold: true);
        // Clear of the icon: a long amount shrinks rather than run over it.
        amount.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(MathF.Min(200f, width - 110f), 70f), new Vector2(1f, 0.5f));
        Fit(amount);
        var shower = pill.gameObject.AddComponent<AssetShower>();
        shower.assetId = asset;
        shower.textValue = amount;
        shower.backGround = ground;
        shower.iconTransform = picture.transform;
        if (Shader.Find(Shader.Flash) is { } flash)
        {
            // Each widget its own material, so only the one whose icons land flashes.
            var material = new Material(flash);
            material.SetColor("_FlashColor", Color.white);
            material.SetFloat(AssetShower.FlashProperty, 0f);
            shower.flashMaterial = material;
        }
        // The badge says the shop's free ad of this currency waits.
        var badge = Icon(pill.transform, "badge", new Vector2(1f, 1f), new Vector2(-8f, -8f), 3f);
        var notice = pill.gameObject.AddComponent<NoticeShower>();
        notice.assetId = asset switch { AssetId.Gold => AssetId.NoticeGold, AssetId.Gem => AssetId.NoticeGem, _ => AssetId.NoticeStamina };
        notice.Notice = badge.gameObject;
        badge.gameObject.SetActive(false);
        wallet.ends[(int)asset] = picture.transform;
        wallet.widgets[(int)asset] = shower;
        return shower;
    }
}
