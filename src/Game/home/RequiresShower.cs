using System.Globalization;

namespace Game.Home;

/// <summary>
/// One cost or requirement line: its currency's icon and its amount; a crystal line shows the crystals owned over
/// the amount asked ("12/0": the card's crystal rows are shown, never charged).
/// </summary>
public sealed class RequiresShower : Behaviour
{
    public Image? icon;
    public Text? valueText;
    public RequiresUpdateEquip? requires;
    public int value;

    static CurrencyDataManager Currency => DataManager.Instance.CurrencyDataManager;

    public void Setup()
    {
        if (requires == null) return;
        value = requires.value;
        var table = DataSeams.EquipmentTable();
        var path = requires.typeRequires switch
        {
            TypeRequires.gold => table?.iconRequireGold,
            TypeRequires.crystalWeapon => table?.iconRequireCrystalWeapon,
            TypeRequires.crystalAmor => table?.iconRequireCrystalArmor,
            TypeRequires.crystalRing => table?.iconRequireCrystalRing,
            TypeRequires.crystalNecklace => table?.iconRequireCrystalChamps,
            TypeRequires.gem => table?.iconRequireGem,
            _ => null,
        };
        if (icon != null && !string.IsNullOrEmpty(path) && Resources.Load<Sprite>(path) is { } sprite) icon.sprite = sprite;
        if (valueText != null) valueText.text = Text(requires.typeRequires, value, Owned(requires.typeRequires));
    }

    static int Owned(TypeRequires type) => type switch
    {
        TypeRequires.crystalWeapon => Currency.CrystalWeapon,
        TypeRequires.crystalAmor => Currency.CrystalArmor,
        TypeRequires.crystalRing => Currency.CrystalRing,
        TypeRequires.crystalNecklace => Currency.CrystalNecklace,
        _ => 0,
    };

    /// <summary>The line's text: gold and gems their amount, a crystal the owned over the amount, anything else nothing.</summary>
    public static string Text(TypeRequires type, int value, int owned) => type switch
    {
        TypeRequires.gold or TypeRequires.gem => value.ToString(CultureInfo.InvariantCulture),
        TypeRequires.crystalWeapon or TypeRequires.crystalAmor or TypeRequires.crystalRing or TypeRequires.crystalNecklace
            => owned.ToString(CultureInfo.InvariantCulture) + "/" + value.ToString(CultureInfo.InvariantCulture),
        _ => "",
    };
}
