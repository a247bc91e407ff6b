/*
 * Checks that LocaliseText labels show the word for their key and follow the language changes made
 * through LocaliseManager. The constructor writes a two-word table to a temporary folder and
 * stores ENG, both before a label asks for a word. Tests build labels with Label, then step one
 * frame so that the labels fill in their text.
 */
using System.Globalization;
using Engine;
using Game.Data.Tables;
using Game.World;
using Game.Testing;

namespace Game.Tests.World;

[Collection(HeadlessEngineCollection.Name)]
public sealed class LocaliseLabelTests : IDisposable
{
    readonly GameHost host = new();

    readonly string contentRoot = Directory.CreateTempSubdirectory("wavebreaker-labels-").FullName;

    public LocaliseLabelTests()
    {
        Resources.AddProvider(new FolderResourceProvider(contentRoot));
        File.WriteAllText(Path.Combine(contentRoot, "LanguageConfig.json"), """
            { "dataArray": [
              { "key": "gold", "eng": "Gold", "br": "Ouro", "ru": "Золото", "de": "Gold", "esmx": "Oro", "jp": "ゴールド", "th": "ทอง", "id": "Emas", "kr": "골드", "vn": "Vàng" },
              { "key": "free", "eng": "Free", "br": "Grátis", "ru": "Бесплатно", "de": "Gratis", "esmx": "Gratis", "jp": "無料", "th": "ฟรี", "id": "Gratis", "kr": "무료", "vn": "Miễn phí" }
            ] }
            """);
        PlayerPrefs.SetString("language", "ENG");
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(contentRoot, true);
    }

    /// <summary>
    /// The Text goes on before LocaliseText, whose textUI is already set when this returns. With
    /// plain false there is none, textUI stays null and the caller supplies a WorldText instead.
    /// The key is set last and is read in the next frame.
    /// </summary>
    static LocaliseText Label(string key, bool plain = true)
    {
        var go = new GameObject("label " + key);
        if (plain) go.AddComponent<Engine.UI.Text>();
        var label = go.AddComponent<LocaliseText>();
        label.localizedString = key;
        return label;
    }

    [Fact]
    public void LabelsShowTheirWordAndFollowALanguageChange()
    {
        var manager = new GameObject("Localise").AddComponent<LocaliseManager>();
        var plain = Label("gold");
        var richOnly = Label("free", plain: false);
        var rich = new GameObject("rich").AddComponent<WorldText>();
        richOnly.textMesh = rich;
        var gone = Label("gold");
        host.Step();
        Assert.Equal("Gold", plain.textUI!.text);
        Assert.Equal("Free", rich.text);
        Assert.Equal(3, manager.itemTexts.Count);

        // The manager has counted this label among its three, so the change below must get past a
        // destroyed entry and still update the other two.
        EngineObject.DestroyImmediate(gone.gameObject);
        manager.ChangeLanguage("KR");
        Assert.Equal("골드", plain.textUI.text);
        Assert.Equal("무료", rich.text);
        Assert.Null(richOnly.textUI);
    }

    [Fact]
    public void SetValueShowsTheNewKeyOnlyAtTheNextChange()
    {
        var manager = new GameObject("Localise").AddComponent<LocaliseManager>();
        var label = Label("gold");
        host.Step();
        label.SetValue("free");
        // SetValue stores the key without redrawing, so the old word stays until ChangeLanguage
        // refreshes the label. ChangeLocalise, further down, shows its key at once in the current
        // language: "Ouro".
        Assert.Equal("Gold", label.textUI!.text);
        manager.ChangeLanguage("BR");
        Assert.Equal("Grátis", label.textUI.text);
        manager.ChangeLocalise(label, "gold");
        Assert.Equal("Ouro", label.textUI.text);
    }

    [Fact]
    public void MissingKeyShowsAnEmptyLabel()
    {
        var label = Label("no_such_key");
        // Gives the label a visible text first, so the check proves that the missing key cleared
        // it.
        label.textUI!.text = "placeholder";
        host.Step();
        Assert.Equal("", label.textUI.text);
    }
}
