namespace Game.Home;

/// <summary>An item kind that may be won, shown as its picture in black: the kind, not the item, is known.</summary>
public sealed class EquipmentRandomIconshower : Behaviour
{
    public Image? icon;

    /// <summary>Paints <see cref="icon"/> as <paramref name="config"/>'s silhouette; the lowest rarity is not shown on it.</summary>
    public void Show(EquipmentConfig? config, int minRarity) => Paint(icon, config);

    /// <summary>Paints <paramref name="image"/> black with the kind's picture; false (and the image untouched) without a picture.</summary>
    public static bool Paint(Image? image, EquipmentConfig? config)
    {
        if (image == null || config == null || string.IsNullOrEmpty(config.gearByrarityIcon) || Resources.Load<Sprite>(config.gearByrarityIcon) is not { } picture) return false;
        image.sprite = picture;
        image.color = Color.black;
        image.enabled = true;
        return true;
    }
}
