namespace Game.Levels;

/// <summary>
/// A tutorial hint's key label: it names the key, the pad button or (in words) the on-screen control to use, for the
/// device the player used last, and follows when the player changes devices.
/// </summary>
public sealed class HintPanel : Behaviour
{
    public Text? key;
    public string keyboard = "";
    public string pad = "";
    /// <summary>The word key of what to do with the mouse.</summary>
    public string mouseWord = "";

    /// <summary>The key shown now.</summary>
    public string shown => key != null ? key.text : "";

    public override void OnEnable() => Refresh();

    public override void Update() => Refresh();

    /// <summary>Names the keys of the three devices; the label follows at once.</summary>
    public void Set(string keyboardKey, string padButton, string mouseWordKey)
    {
        keyboard = keyboardKey;
        pad = padButton;
        mouseWord = mouseWordKey;
        Refresh();
    }

    void Refresh()
    {
        if (key == null) return;
        var text = InputDevices.Last switch
        {
            InputDevice.Pad => pad,
            InputDevice.Mouse => LanguageDictionary.getWord(mouseWord) ?? "",
            _ => keyboard,
        };
        if (!ReferenceEquals(key.text, text) && key.text != text) key.text = text;
    }
}
