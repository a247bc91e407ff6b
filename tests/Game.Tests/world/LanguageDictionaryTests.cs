/*
 * Checks how LanguageDictionary chooses a language, looks up words and copes with a damaged or
 * missing table. The constructor adds a temporary folder as a resource provider and writes a
 * two-word LanguageConfig.json there, before a test first makes the dictionary load. The
 * dictionary and the asset cache are static, so a test that needs a second load calls Restart,
 * while PlayerPrefs carries the stored language across. Dispose puts the culture back and removes
 * the folder.
 */
using System.Globalization;
using Engine;
using Game.Data.Tables;
using Game.World;
using Game.Testing;

namespace Game.Tests.World;

[Collection(HeadlessEngineCollection.Name)]
public sealed class LanguageDictionaryTests : IDisposable
{
    readonly GameHost host = new();

    readonly string contentRoot = Directory.CreateTempSubdirectory("wavebreaker-lang-").FullName;
    /// <summary>
    /// Field initialisers run before the test body, so this holds the culture from before a test
    /// replaces it.
    /// </summary>
    readonly CultureInfo savedCulture = CultureInfo.CurrentUICulture;

    /// <summary>
    /// English and German share "Gold" here, so that word cannot tell those two languages apart;
    /// Portuguese, Japanese and the rest can.
    /// </summary>
    const string Table = """
        {
          "SheetName": "Localisation", "WorksheetName": "Words",
          "dataArray": [
            { "key": "gold", "eng": "Gold", "br": "Ouro", "ru": "Золото", "de": "Gold", "esmx": "Oro", "jp": "ゴールド", "th": "ทอง", "id": "Emas", "kr": "골드", "vn": "Vàng" },
            { "key": "free", "eng": "Free", "br": "Grátis", "ru": "Бесплатно", "de": "Gratis", "esmx": "Gratis", "jp": "無料", "th": "ฟรี", "id": "Gratis", "kr": "무료", "vn": "Miễn phí" }
          ]
        }
        """;

    public LanguageDictionaryTests()
    {
        Resources.AddProvider(new FolderResourceProvider(contentRoot));
        WriteTable(Table);
    }

    void WriteTable(string json) => File.WriteAllText(Path.Combine(contentRoot, "LanguageConfig.json"), json);

    /// <summary>As a restart would: the tables and the loaded asset are forgotten, the preferences stay.</summary>
    static void Restart()
    {
        // Both steps are needed for a new table to be seen: with the asset still cached, the
        // dictionary could be refilled from the old rows.
        LanguageDictionary.Forget();
        ScriptableObjectData.ClearCache();
    }

    public void Dispose()
    {
        CultureInfo.CurrentUICulture = savedCulture;
        host.Dispose();
        // Deleted after the host is disposed, since the host's resources read from this folder;
        // the recursive flag is needed because the table file is still inside.
        Directory.Delete(contentRoot, true);
    }

    /// <summary>
    /// No preference is stored first, so the system culture decides. The region does not matter:
    /// pt-PT gives BR and de-AT gives DE. Cultures without a column, such as fr-FR and zh-CN, end
    /// at ENG.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", Language.BR)]
    [InlineData("pt-PT", Language.BR)]
    [InlineData("ru-RU", Language.RU)]
    [InlineData("de-AT", Language.DE)]
    [InlineData("es-MX", Language.ESMX)]
    [InlineData("ja-JP", Language.JP)]
    [InlineData("th-TH", Language.TH)]
    [InlineData("id-ID", Language.ID)]
    [InlineData("ko-KR", Language.KR)]
    [InlineData("vi-VN", Language.VN)]
    [InlineData("fr-FR", Language.ENG)]
    [InlineData("zh-CN", Language.ENG)]
    [InlineData("en-US", Language.ENG)]
    public void FirstStartTakesTheSystemLanguageAndStoresIt(string culture, Language expected)
    {
        CultureInfo.CurrentUICulture = new CultureInfo(culture);
        LanguageDictionary.Init();
        Assert.Equal(expected, LanguageDictionary.currentLanguage);
        Assert.Equal(expected.ToString(), PlayerPrefs.GetString(LanguageDictionary.PreferenceKey));
    }

    [Fact]
    public void FirstStartInPortugueseAnswersInPortuguese()
    {
        CultureInfo.CurrentUICulture = new CultureInfo("pt-BR");
        // There is no Init call here on purpose of the check: the first lookup has to load the
        // table and pick the language itself.
        Assert.Equal("Ouro", LanguageDictionary.getWord("gold"));
        Assert.Equal("BR", PlayerPrefs.GetString("language"));
    }

    /// <summary>
    /// The match is case-sensitive, so "jp" ends at ENG while "JP" is taken. A code that fails to
    /// match is left in the preferences as it was, not overwritten with ENG.
    /// </summary>
    [Theory]
    [InlineData("jp", Language.ENG)]
    [InlineData("JP", Language.JP)]
    [InlineData("ENG", Language.ENG)]
    [InlineData("French", Language.ENG)]
    public void StoredPreferenceMustMatchACodeExactly(string stored, Language expected)
    {
        PlayerPrefs.SetString("language", stored);
        LanguageDictionary.Init();
        Assert.Equal(expected, LanguageDictionary.currentLanguage);
        Assert.Equal(stored, PlayerPrefs.GetString("language"));
    }

    [Fact]
    public void UnknownCodeIsStoredButKeepsTheLanguageUntilTheNextStart()
    {
        PlayerPrefs.SetString("language", "DE");
        LanguageDictionary.Init();
        // The code is stored although it names no language, so from here the preference says
        // "Klingon" while the running language stays DE.
        LanguageDictionary.changeLanguage("Klingon");
        Assert.Equal(Language.DE, LanguageDictionary.currentLanguage);
        Assert.Equal("Klingon", PlayerPrefs.GetString("language"));
        Assert.Equal("DE", LanguageDictionary.getCurrentSetting());

        Restart();
        // The order of these three checks matters. Before anything is loaded the setting is the
        // raw stored text; reading currentLanguage then settles on ENG, and the same call answers
        // "ENG" afterwards.
        Assert.Equal("Klingon", LanguageDictionary.getCurrentSetting());
        Assert.Equal(Language.ENG, LanguageDictionary.currentLanguage);
        Assert.Equal("ENG", LanguageDictionary.getCurrentSetting());
    }

    [Fact]
    public void ChangeLanguageSwitchesEveryLaterLookup()
    {
        PlayerPrefs.SetString("language", "ENG");
        Assert.Equal("Free", LanguageDictionary.getWord("free"));
        LanguageDictionary.changeLanguage("VN");
        Assert.Equal("Miễn phí", LanguageDictionary.getWord("free"));
        Assert.Equal("VN", PlayerPrefs.GetString("language"));
        Assert.Equal("VN", LanguageDictionary.getCurrentSetting());
    }

    [Fact]
    public void AbsentKeyGivesNoTextInEveryLanguage()
    {
        foreach (var language in Enum.GetValues<Language>())
        {
            // The enum names double as the language codes, which is why ToString can be passed
            // here. An absent key gives null rather than an empty string, both directly and
            // through LocalisedString.
            LanguageDictionary.changeLanguage(language.ToString());
            Assert.Null(LanguageDictionary.getWord("no_such_key"));
            Assert.Null(new LocalisedString("no_such_key").value);
        }
    }

    [Fact]
    public void LanguageOutsideTheTenGivesTheNotFoundText()
    {
        LanguageDictionary.Init();
        // The ten languages have the values 0 to 9, so 12 has no table. The lookup then returns a
        // fixed text instead of null, and the setting is reported as ENG.
        LanguageDictionary.currentLanguage = (Language)12;
        Assert.Equal("Text data not found", LanguageDictionary.getWord("gold"));
        Assert.Equal("ENG", LanguageDictionary.getCurrentSetting());
    }

    // A repeated key used to make the whole load fail, leaving every text of the game empty.
    [Fact]
    public void DuplicateKeyIsLoggedAndTheRestOfTheTableLoads()
    {
        // Replaces the constructor's table in time, because nothing has been loaded yet. The first
        // "gold" row wins, and "gems", which follows the repeated row, must still be loaded.
        WriteTable("""
            { "dataArray": [
              { "key": "gold", "eng": "Gold" },
              { "key": "gold", "eng": "Second gold" },
              { "key": "gems", "eng": "Gems" }
            ] }
            """);
        PlayerPrefs.SetString("language", "ENG");
        using var log = new LogRecorder(LogLevel.Error);
        LanguageDictionary.Init();
        Assert.True(LanguageDictionary.init);
        Assert.True(log.Contains(LogLevel.Error, "'gold'"), "the log names the repeated key");
        Assert.Equal("Gold", LanguageDictionary.getWord("gold"));
        Assert.Equal("Gems", LanguageDictionary.getWord("gems"));
    }

    [Fact]
    public void MissingTableIsReportedOnceAndLoadingIsTriedAgainLater()
    {
        File.Delete(Path.Combine(contentRoot, "LanguageConfig.json"));
        using var log = new LogRecorder(LogLevel.Error);
        Assert.Null(LanguageDictionary.getWord("gold"));
        Assert.Null(LanguageDictionary.getWord("gold"));
        Assert.False(LanguageDictionary.init);
        // Two failed lookups leave one line about the table, so a missing file does not fill the
        // log with a line per lookup.
        Assert.Single(log.Lines, l => l.text.Contains("LanguageConfig", StringComparison.Ordinal));

        WriteTable(Table);
        // Comes after the table is written, so the lookup below starts from a forgotten state and
        // finds the file.
        Restart();
        PlayerPrefs.SetString("language", "ENG");
        Assert.Equal("Gold", LanguageDictionary.getWord("gold"));
    }
}
