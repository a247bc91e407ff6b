namespace Game.Ui;

/// <summary>
/// One card of the skill pick panel (or one button of its upgrade panel): the skill's name with its shadow, its
/// description and icon, the table row it shows and, for an upgradable skill, the row of its upgraded form. Its
/// animator plays "show", "showX2", "select", "unselect" and "finish".
/// </summary>
public class SkillChoseButton : Behaviour
{
    public Text? iDText;
    public Text? shadowText;
    public Text? descriptionText;

    /// <summary>The row's position in the skill table.</summary>
    public int index;

    public Image? icon;

    /// <summary>Not read.</summary>
    public bool isRightBonus;
    public Color color_Active = Color.white;
    public Color color_Passive = Color.white;

    /// <summary>The row shown.</summary>
    public SkillListData? data;

    /// <summary>The row of its upgraded form, or none.</summary>
    public SkillListData? datax2;

    /// <summary>Not read.</summary>
    public GameObject? effectChoose;
    public GameObject? buttonChooseSkill;

    public Animator? animSelect;

    /// <summary>The image that takes the card's touches.</summary>
    public Image? touchArea;

    public void ShowSkill() => Trigger("show");

    public void ShowSkillX2() => Trigger("showX2");

    public void SelectSkill() => Trigger("select");

    public void SelectSkillX2() => Trigger("select");

    public void UnSelectSkill() => Trigger("unselect");

    public void UnSelectSkillX2() => Trigger("unselect");

    public void ChooseFinishX2() => Trigger("finish");

    /// <summary>Whether the card takes touches.</summary>
    public void SetTouchable(bool touchable)
    {
        var area = touchArea ?? GetComponent<Image>();
        if (area != null) area.raycastTarget = touchable;
    }

    /// <summary>
    /// Shows a row: its name (the word of its name key in lower case) on the title and its shadow, the word of
    /// <paramref name="descriptionKey"/>, and the icon at the row's resource path.
    /// </summary>
    public void ShowRow(SkillListData row, string descriptionKey)
    {
        var name = LanguageDictionary.getWord(row.Namekey.ToLowerInvariant()) ?? "";
        if (iDText != null) iDText.text = name;
        if (shadowText != null) shadowText.text = name;
        if (descriptionText != null) descriptionText.text = LanguageDictionary.getWord(descriptionKey) ?? "";
        if (icon != null) icon.sprite = Resources.Load<Sprite>(row.Icon) ?? icon.sprite;
    }

    void Trigger(string name)
    {
        if (animSelect != null) animSelect.SetTrigger(name);
    }
}
