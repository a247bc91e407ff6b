namespace Game.Home;

/// <summary>One stat row of an item card: the stat's word and value, a rune place's lock, and the main stat's compare colour.</summary>
public sealed class StatShower : Behaviour
{
    public GameObject? bgLockStat;
    public Text? statNameTxt, statValueTxt;
    public bool isSubStat;

    public const string LockedWord = "locked_label";

    static TableColor[]? Colours => DataSeams.EquipmentTable()?.compareStatColors;

    /// <summary>Shows <paramref name="att"/>; a main row is coloured against <paramref name="attToCompare"/> of the same kind.</summary>
    public void ShowStat(AtributeEquipment att, RARITY rariry, AtributeEquipment? attToCompare)
    {
        gameObject.SetActive(true);
        bgLockStat?.SetActive(false);
        if (statNameTxt != null) statNameTxt.text = LanguageDictionary.getWord(ScriptableObjectData.AttributeTypeToString((int)att.attType, isSubStat)) ?? "";
        if (statValueTxt != null) statValueTxt.text = ScriptableObjectData.AttributeValueToString(att, (int)rariry);
        if (!isSubStat) Colour(ItemCardRules.CompareColour(att, attToCompare));
    }

    /// <summary>A stat an item of <paramref name="rariry"/> will roll: its word and its range, in the plain colour (empty when the table has no range there).</summary>
    public void ShowStatShop(AtributeConfig att, RARITY rariry)
    {
        gameObject.SetActive(true);
        bgLockStat?.SetActive(false);
        if (statNameTxt != null) statNameTxt.text = LanguageDictionary.getWord(ScriptableObjectData.AttributeTypeToString((int)att.attType, isSubStat)) ?? "";
        var r = (int)rariry;
        if (statValueTxt != null)
            statValueTxt.text = r >= 0 && r < att.valueMinRandom.Length && r < att.valueMaxRandom.Length ? ScriptableObjectData.AttributeConfigValueToString(att, r) : "";
        ResetColor();
    }

    /// <summary>A rune place with no rune in it.</summary>
    public void ShowLocked()
    {
        gameObject.SetActive(true);
        bgLockStat?.SetActive(true);
        if (statNameTxt != null) statNameTxt.text = LanguageDictionary.getWord(LockedWord) ?? "";
        if (statValueTxt != null) statValueTxt.text = "";
    }

    public void ResetColor() => Colour(ItemCardRules.Same);

    public override void OnDisable() => ResetColor();

    void Colour(int index)
    {
        if (statValueTxt == null || Colours is not { } colours || index >= colours.Length) return;
        var c = colours[index];
        statValueTxt.color = new Color(c.r, c.g, c.b, c.a);
    }
}
