using System.Globalization;

namespace Game.Shop;

/// <summary>
/// One icon of a reward list: a currency with its amount, an item or rune with its rarity frame and level, an item
/// kind still to be won as a dark silhouette (heroes are shown by <see cref="Home.HeroShower"/>). Pictures the design tables name but the content lacks fall
/// back to <see cref="itemFallback"/>.
/// </summary>
public sealed class RewardIcon : Behaviour
{
    // Set by the content.
    public Image? picture;
    public Image? frame;
    public Text? amount;
    public Sprite? itemFallback;

    /// <summary>A currency: its icon, and its amount unless that is 0 or less.</summary>
    public void SetupValue(Sprite? sprite, int value)
    {
        Picture(sprite, Color.white);
        Frame(null);
        Amount(value > 0 ? value.ToString(CultureInfo.InvariantCulture) : "");
    }

    /// <summary>An item: its kind's icon in its rarity's frame, and its level.</summary>
    public void ShowEquipment(EquipmentData item)
    {
        var kind = DataManager.Instance.EquipmentDataManager.GetEquipmentConfigByData(item);
        Picture(Load(kind?.gearByrarityIcon), Color.white);
        Frame(item.rarity);
        Amount(item.level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>An item shown alone: its kind's large picture at its own size (the small icon where there is none), its frame and level.</summary>
    public void ShowEquipmentFull(EquipmentData item)
    {
        var kind = DataManager.Instance.EquipmentDataManager.GetEquipmentConfigByData(item);
        var full = string.IsNullOrEmpty(kind?.gearByrarityiconFullEquip) ? null : Resources.Load<Sprite>(kind.gearByrarityiconFullEquip);
        Picture(full ?? Load(kind?.gearByrarityIcon), Color.white);
        if (picture != null && picture.sprite != null) picture.SetNativeSize();
        Frame(item.rarity);
        Amount(item.level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A rune: its kind's icon in its rarity's frame.</summary>
    public void ShowRune(ForgeData rune)
    {
        var kind = GameServices.Current.EquipmentTable()?.FindRune(rune.idConfig);
        Picture(Load(kind?.IconForge), Color.white);
        Frame(rune.rarity);
        Amount("");
    }

    /// <summary>An item kind that may be won, as a black silhouette; nothing for no kind.</summary>
    public void ShowSilhouette(EquipmentConfig? kind)
    {
        if (kind == null)
        {
            gameObject.SetActive(false);
            return;
        }
        Picture(Load(kind.gearByrarityIcon), Color.black);
        Frame(null);
        Amount("");
    }

    Sprite? Load(string? path) => (string.IsNullOrEmpty(path) ? null : Resources.Load<Sprite>(path)) ?? itemFallback;

    void Picture(Sprite? sprite, Color tint)
    {
        if (picture == null) return;
        picture.sprite = sprite;
        picture.color = tint;
        picture.enabled = sprite != null;
    }

    void Frame(RARITY? rarity)
    {
        if (frame == null) return;
        var colours = GameServices.Current.EquipmentTable()?.rarityTextColor;
        frame.enabled = rarity != null;
        if (rarity is { } r && colours != null && (int)r < colours.Length)
            frame.color = new Color(colours[(int)r].r, colours[(int)r].g, colours[(int)r].b, colours[(int)r].a);
    }

    void Amount(string text)
    {
        if (amount != null) amount.text = text;
    }
}
