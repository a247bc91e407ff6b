namespace Game.World;

/// <summary>
/// A label that shows the word of its key: written when it first runs, and again by the scene's
/// <see cref="LocaliseManager"/> whenever the language changes. A key missing from the table shows empty.
/// </summary>
public sealed class LocaliseText : Behaviour
{
    // TODO: textUI becomes the interface text widget once the UI layer is in the tree; world text stands in.
    /// <summary>The plain label; taken from this object when not set.</summary>
    public WorldText? textUI;

    /// <summary>The rich label.</summary>
    public WorldText? textMesh;

    public LocalisedString localizedString;

    public override void Awake()
    {
        if (textUI == null) textUI = GetComponent<WorldText>();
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
        if (textUI == null) textUI = GetComponent<WorldText>();
        localizedString = tempdata;
    }
}
