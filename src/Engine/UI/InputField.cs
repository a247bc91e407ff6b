/*
 * Keeps the entered text in textValue and mirrors it, masked if needed, into a label. Typing,
 * assignment and a new limit or content type all go through SetText, which filters the whole
 * string again with Accept. ActivateInputField claims the static TypingField after ending the
 * previous holder's entry, and DeactivateInputField releases it and raises onEndEdit. In between,
 * ProcessTyping turns key state into edits and LateUpdate redraws the label so the caret blinks.
 */
using System.Text;

namespace Engine.UI;

/// <summary>
/// A one-line text entry. A click (or Enter while focused by the keys) starts typing; typed characters that the
/// <see cref="contentType"/> allows are added up to <see cref="characterLimit"/>, Backspace removes the last one,
/// Enter submits (<see cref="onSubmit"/>, then <see cref="onEndEdit"/>) and Esc or a click elsewhere ends the entry.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISubmitHandler
{
    public enum ContentType
    {
        Standard,
        Autocorrected,
        IntegerNumber,
        DecimalNumber,
        Alphanumeric,
        Name,
        EmailAddress,
        Password,
        Pin,
    }

    const float BlinkPeriod = 1.06f;

    string textValue = "";
    int limit;
    ContentType type;
    [NonSerialized] bool focused;
    /// <summary>
    /// Start of the current caret blink in unscaled time; edits reset it.
    /// </summary>
    [NonSerialized] float focusTime;
    /// <summary>
    /// The string last written to textComponent, kept so that an unchanged label is not written
    /// again.
    /// </summary>
    [NonSerialized] string? shown;
    /// <summary>
    /// The unscaled time from which a held Backspace may delete again.
    /// </summary>
    [NonSerialized] float backspaceAt;

    /// <summary>The field that takes the keys now, if any.</summary>
    [ProcessState] internal static InputField? TypingField { get; set; }

    /// <summary>Shows the text (or stars for passwords and PINs) with the caret while typing.</summary>
    public Text? textComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder { get; set; }

    public UiEvent<string> onValueChanged { get; set; } = new();

    public UiEvent<string> onEndEdit { get; set; } = new();

    public UiEvent<string> onSubmit { get; set; } = new();

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit
    {
        get => limit;
        set
        {
            // Negative limits become 0, meaning unlimited. Existing text is then filtered again,
            // so lowering the limit can shorten it and raise onValueChanged.
            limit = Math.Max(0, value);
            SetText(textValue, true);
        }
    }

    public ContentType contentType
    {
        get => type;
        set
        {
            type = value;
            SetText(textValue, true);
        }
    }

    /// <summary>The text; setting it drops characters the content type refuses and cuts it to the limit.</summary>
    public string text
    {
        get => textValue;
        set => SetText(value, true);
    }

    public bool isFocused => focused;

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField()
    {
        if (!IsInteractable() || focused) return;
        // The other field ends first, so its onEndEdit runs before this one takes the keys.
        if (TypingField != null && !ReferenceEquals(TypingField, this)) TypingField.DeactivateInputField();
        focused = true;
        focusTime = Time.unscaledTime;
        TypingField = this;
        // focused is already set here, so a nested ActivateInputField call during Select returns
        // at the first check.
        if (!hasSelection) Select();
        UpdateLabel();
    }

    public void DeactivateInputField()
    {
        if (!focused) return;
        // State is cleared before onEndEdit runs, so a handler may activate the field again, and a
        // repeated deactivation does nothing.
        focused = false;
        if (ReferenceEquals(TypingField, this)) TypingField = null;
        UpdateLabel();
        onEndEdit.Invoke(textValue);
    }

    public virtual void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public virtual void OnSubmit() => ActivateInputField();

    public override void OnDeselect()
    {
        base.OnDeselect();
        DeactivateInputField();
    }

    internal override void EngineEnable() => UpdateLabel();

    internal override void EngineDisable()
    {
        base.EngineDisable();
        // Disabling a field in the middle of an entry still raises onEndEdit with the text so far.
        DeactivateInputField();
    }

    public override void LateUpdate()
    {
        // Other changes redraw the label themselves; the blinking caret alone needs this per-frame
        // call.
        if (focused) UpdateLabel();
    }

    internal void ProcessTyping()
    {
        if (destroyed || !isActiveAndEnabled || !IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        // Escape keeps what was typed; the earlier text is not restored.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            onSubmit.Invoke(textValue);
            DeactivateInputField();
            return;
        }
        var changed = false;
        var current = textValue;
        if (BackspaceDue() && current.Length > 0)
        {
            var cut = current.Length - 1;
            // A character stored as a surrogate pair takes two chars, and both go together so that
            // no half pair is left.
            if (cut > 0 && char.IsLowSurrogate(current[cut]) && char.IsHighSurrogate(current[cut - 1])) cut--;
            current = current[..cut];
            changed = true;
        }
        var typed = Input.inputString;
        if (typed.Length > 0)
        {
            // Accept sees the characters already added in this pass, so the limit and the position
            // rules hold within one batch of input.
            var sb = new StringBuilder(current);
            foreach (var ch in typed)
                if (Accept(sb, ch)) changed = true;
            current = sb.ToString();
        }
        if (changed)
        {
            // Restarting the blink before SetText makes the caret visible straight after an edit.
            focusTime = Time.unscaledTime;
            SetText(current, true);
        }
    }

    // Backspace deletes once on the press and repeats while held, as text boxes do.
    bool BackspaceDue()
    {
        var now = Time.unscaledTime;
        if (Input.GetKeyDown(KeyCode.Backspace))
        {
            // A held key deletes at once, again after 0.45 s, then at most every 0.05 s.
            backspaceAt = now + 0.45f;
            return true;
        }
        if (!Input.GetKey(KeyCode.Backspace) || now < backspaceAt) return false;
        backspaceAt = now + 0.05f;
        return true;
    }

    void SetText(string? value, bool notify)
    {
        var sb = new StringBuilder();
        // Null counts as empty. Rebuilding from nothing applies the position rules to the kept
        // characters: "-1-2" as an integer becomes "-12".
        foreach (var ch in value ?? "") Accept(sb, ch);
        var clean = sb.ToString();
        if (clean == textValue)
        {
            // The label is redrawn even when the text is the same, since a new content type may
            // switch the masking. No event is raised.
            UpdateLabel();
            return;
        }
        textValue = clean;
        UpdateLabel();
        if (notify) onValueChanged.Invoke(clean);
    }

    /// <summary>Adds a character when the content type and the limit allow it.</summary>
    bool Accept(StringBuilder sb, char ch)
    {
        if (limit > 0 && sb.Length >= limit) return false;
        if (char.IsControl(ch)) return false;
        var pos = sb.Length;
        switch (type)
        {
            case ContentType.IntegerNumber:
                if (!(char.IsAsciiDigit(ch) || (ch == '-' && pos == 0))) return false;
                break;
            case ContentType.DecimalNumber:
                // A minus is taken only at the start and a point only once, so "1.2.3" becomes
                // "1.23".
                if (!(char.IsAsciiDigit(ch) || (ch == '-' && pos == 0) || (ch == '.' && sb.ToString().IndexOf('.') < 0))) return false;
                break;
            case ContentType.Pin:
                if (!char.IsAsciiDigit(ch)) return false;
                break;
            case ContentType.Alphanumeric:
                if (!char.IsAsciiLetterOrDigit(ch)) return false;
                break;
            case ContentType.Name:
                // Letters are capitalised at the start and after a space, and leading or doubled
                // spaces are dropped: "ada  byron" becomes "Ada Byron".
                if (char.IsLetter(ch))
                {
                    if (pos == 0 || sb[pos - 1] == ' ') ch = char.ToUpperInvariant(ch);
                }
                else if (ch == ' ')
                {
                    if (pos == 0 || sb[pos - 1] == ' ') return false;
                }
                else if (ch != '\'')
                {
                    return false;
                }
                break;
            case ContentType.EmailAddress:
                if (!(char.IsAsciiLetterOrDigit(ch) || "!#$%&'*+-/=?^_`{|}~.".Contains(ch) || (ch == '@' && sb.ToString().IndexOf('@') < 0))) return false;
                break;
        }
        sb.Append(ch);
        return true;
    }

    void UpdateLabel()
    {
        // The placeholder also hides while an empty field is being typed in.
        if (placeholder != null && !placeholder.destroyed) placeholder.enabled = textValue.Length == 0 && !focused;
        if (textComponent == null || textComponent.destroyed) return;
        var masked = type is ContentType.Password or ContentType.Pin ? new string('*', textValue.Length) : textValue;
        // The caret shows for the first half of each period, 0.53 s of 1.06 s.
        var caretOn = focused && ((Time.unscaledTime - focusTime) % BlinkPeriod) < BlinkPeriod * 0.5f;
        var next = caretOn ? masked + "|" : masked;
        if (next == shown) return;
        shown = next;
        textComponent.richText = false;
        textComponent.text = next;
    }
}
