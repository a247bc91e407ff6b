/*
 * Checks how an input field filters text, takes typing and keys, and reports changes. MakeField
 * builds a field with its label under the fixture's canvas. Tests then either set the text from
 * code or click the field to focus it, feed keys through the host's input and step a frame so that
 * they are handled. Listeners that count or collect events show which actions notify.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class InputFieldTests : UiFixture
{
    /// <summary>
    /// A limit of 0 means no limit. The field is centred on (500, 500), which is where the tests
    /// click to focus it. Type and limit are set before the test adds text, so they apply to it.
    /// </summary>
    InputField MakeField(InputField.ContentType type = InputField.ContentType.Standard, int limit = 0)
    {
        var back = Panel("field", canvas.transform, 500f, 500f, 400f, 60f);
        var field = back.gameObject.AddComponent<InputField>();
        field.targetGraphic = back;
        var label = Box("label", back.transform, 200f, 30f, 380f, 60f).gameObject.AddComponent<Text>();
        field.textComponent = label;
        field.contentType = type;
        field.characterLimit = limit;
        return field;
    }

    /// <summary>
    /// Some cases show the order of the rules. The pin drops letters before it counts to 4; cutting
    /// first would leave just 12. A minus sign is kept at the front only, and a second point or @
    /// is dropped. Names lose leading and doubled spaces, and a letter after an apostrophe stays
    /// small.
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.Standard, 0, "Hello, world!", "Hello, world!")]
    [InlineData(InputField.ContentType.Standard, 5, "Hello, world!", "Hello")]
    [InlineData(InputField.ContentType.IntegerNumber, 0, "-12a3-4", "-1234")]
    [InlineData(InputField.ContentType.DecimalNumber, 0, "3.1.4x", "3.14")]
    [InlineData(InputField.ContentType.Pin, 4, "12ab3456", "1234")]
    [InlineData(InputField.ContentType.Alphanumeric, 0, "ab c!1_", "abc1")]
    [InlineData(InputField.ContentType.Name, 0, "  john  o'neil", "John O'neil")]
    [InlineData(InputField.ContentType.EmailAddress, 0, "a b@c@d.e", "ab@cd.e")]
    [InlineData(InputField.ContentType.Standard, 0, "line\nbreak\ttab", "linebreaktab")]
    public void TextKeepsOnlyWhatTheContentTypeAndLimitAllow(InputField.ContentType type, int limit, string set, string expected)
    {
        var field = MakeField(type, limit);
        field.text = set;
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void TypingFillsTheFieldUpToTheLimitAndEnterSubmits()
    {
        var field = MakeField(InputField.ContentType.Standard, 8);
        var submitted = new List<string>();
        var changes = 0;
        field.onSubmit.AddListener(submitted.Add);
        field.onValueChanged.AddListener(_ => changes++);

        Click(500f, 500f);
        Assert.True(field.isFocused);
        // Eleven letters arrive in one frame and are cut to eight, which raises one change.
        // Backspace raises the second and Enter none, hence the 2 at the end.
        host.Input.Type("Wavebreaker");
        host.Step();
        Assert.Equal("Wavebrea", field.text);
        host.Input.Tap(KeyCode.Backspace);
        host.Step();
        Assert.Equal("Wavebre", field.text);
        host.Input.Tap(KeyCode.Return);
        host.Step();

        Assert.Equal(new[] { "Wavebre" }, submitted);
        Assert.False(field.isFocused);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void PasswordsShowStarsAndEscEndsTheEntryWithoutGoingBack()
    {
        var field = MakeField(InputField.ContentType.Password);
        var backs = 0;
        EventSystem.current.backButtonPressed.AddListener(() => backs++);
        field.text = "secret";
        // The stars exist only in the label; field.text keeps the real text, as the last check
        // shows.
        Assert.Equal("******", field.textComponent!.text);

        Click(500f, 500f);
        // The focused field uses up this key press, so the back event must not fire. Leaving this
        // way keeps the text.
        host.Input.Tap(KeyCode.Escape);
        host.Step();

        Assert.False(field.isFocused);
        Assert.Equal(0, backs);
        Assert.Equal("secret", field.text);
    }

    [Fact]
    public void HeldBackspaceKeepsDeletingAfterAPause()
    {
        var field = MakeField();
        field.text = "abcdefghij";
        Click(500f, 500f);
        // Stays down over many frames: the first deletes one letter at once, then comes a pause
        // longer than 0.3 s before repeats begin.
        host.Input.Press(KeyCode.Backspace);
        host.Step();
        Assert.Equal("abcdefghi", field.text);
        host.RunSeconds(0.3f);
        Assert.Equal("abcdefghi", field.text);
        host.RunSeconds(0.4f);
        host.Input.Release(KeyCode.Backspace);
        host.Step();
        // From nine letters, 7 or fewer means at least two repeats. The wide range keeps the test
        // free of the exact repeat rate.
        Assert.InRange(field.text.Length, 2, 7);
    }

    [Fact]
    public void SetWithoutNotifyRaisesNothing()
    {
        var field = MakeField();
        var changes = 0;
        field.onValueChanged.AddListener(_ => changes++);
        field.SetTextWithoutNotify("quiet");
        Assert.Equal("quiet", field.text);
        Assert.Equal(0, changes);
    }
}
