namespace Game.Ui;

/// <summary>The icon of a skill the hero owns (the pause views make one per skill); a touch shows its information.</summary>
public class SkillIcon : Behaviour
{
    public SkillPicked? dataSkillPicked;

    /// <summary>A label the icon writes the skill's name on when it starts, if it has one.</summary>
    public Text? nameText;

    /// <summary>A button on the icon's object shows the skill's information when pressed.</summary>
    public override void Awake() => GetComponent<Button>()?.onClick.AddListener(Onclick);

    public override void Start()
    {
        if (nameText == null || dataSkillPicked?.data is not { } data) return;
        nameText.text = LanguageDictionary.getWord(data.Namekey.ToLowerInvariant()) ?? data.Name;
    }

    public void Onclick()
    {
        if (dataSkillPicked != null) SkillPickView.instance?.ShowInfoSkill(dataSkillPicked);
    }
}
