using Engine.UI;

namespace Game.World;

/// <summary>
/// A label that shows the word of its key: written when it first runs, and again by the scene's
/// <see cref="LocaliseManager"/> whenever the language changes. A key missing from the table shows empty.
/// </summary>
public sealed class LocaliseText : Behaviour
{
    /// <summary>The interface label; taken from this object when not set.</summary>
    public Text? textUI;

    /// <summary>The label drawn in the world.</summary>
    public WorldText? textMesh;

    public LocalisedString localizedString;

    public override void Awake()
    {
        if (textUI == null) textUI = GetComponent<Text>();
    }

    public override void Start()
    {
        var word = LanguageDictionary.getWord(localizedString.key) ?? "";
        if (textUI != null) textUI.text = word;
        if (textMesh != null) textMesh.text = word;
        if (LocaliseManager.instance != null) LocaliseManager.instance.itemTexts.Add(this);
    }

    /// <summary>Changes the key; the label shows the new word at the next language change.</summary>
    public void SetValue(LocalisedString tempdata)
    {
        if (textUI == null) textUI = GetComponent<Text>();
        localizedString = tempdata;
    }
}
