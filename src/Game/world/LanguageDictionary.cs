using System.Globalization;

namespace Game.World;

/// <summary>
/// The localised words of the game by key, one table per language, loaded once from the "LanguageConfig" table.
/// The current language comes from the preference "language", or on the very first start from the system
/// language. Used only through its class-wide members; waking an instance does nothing.
/// </summary>
[ProcessState(ResetBy = nameof(Forget))]
public sealed class LanguageDictionary : Behaviour
{
    public const string PreferenceKey = "language";
    public const string TablePath = "LanguageConfig";
    public const string NotFoundText = "Text data not found";

    static readonly string[] Codes = Enum.GetNames<Language>();

    public static LanguageConfig? languageconfig;
    public static Dictionary<string, string> EngDict = new(StringComparer.Ordinal);
    public static Dictionary<string, string> BRDict = new(StringComparer.Ordinal);
    public static Dictionary<string, string> RUDict = new(StringComparer.Ordinal);
    public static Dictionary<string, string> DEDict = new(StringComparer.Ordinal);
    public static Dictionary<string, string> ESMXDict = new(StringComparer.Ordinal);
    public static Dictionary<string, string> JPDict = new(StringComparer.Ordinal);
    public static Dictionary<string, string> THDict = new(StringComparer.Ordinal);
    public static Dictionary<string, string> IDDict = new(StringComparer.Ordinal);
    public static Dictionary<string, string> KRDict = new(StringComparer.Ordinal);
    public static Dictionary<string, string> VNDict = new(StringComparer.Ordinal);

    /// <summary>The language every later <see cref="getWord"/> answers in.</summary>
    public static Language currentLanguage;

    /// <summary>Whether the tables are loaded.</summary>
    public static bool init;

    static bool reportedMissingTable;

    /// <summary>Loads the tables and chooses the language, once; a failed load is tried again on the next use.</summary>
    public static void Init()
    {
        if (init) return;
        languageconfig = ScriptableObjectData.LoadAsset<LanguageConfig>(TablePath);
        EngDict = new(StringComparer.Ordinal);
        BRDict = new(StringComparer.Ordinal);
        RUDict = new(StringComparer.Ordinal);
        DEDict = new(StringComparer.Ordinal);
        ESMXDict = new(StringComparer.Ordinal);
        JPDict = new(StringComparer.Ordinal);
        THDict = new(StringComparer.Ordinal);
        IDDict = new(StringComparer.Ordinal);
        KRDict = new(StringComparer.Ordinal);
        VNDict = new(StringComparer.Ordinal);
        ChooseLanguage();
        if (languageconfig == null)
        {
            if (!reportedMissingTable) Log.Error($"the localisation table '{TablePath}' is missing; every text shows empty");
            reportedMissingTable = true;
            return;
        }
        var rows = languageconfig.dataArray ?? Array.Empty<LanguageConfigData>();
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (row == null || string.IsNullOrEmpty(row.KEY))
            {
                Log.Error($"localisation row {i} has no key and was skipped");
                continue;
            }
            // A repeated key keeps its first texts; the rest of the table still loads.
            if (EngDict.ContainsKey(row.KEY))
            {
                Log.Error($"localisation key '{row.KEY}' appears again in row {i}; the first row's texts are kept");
                continue;
            }
            EngDict.Add(row.KEY, row.ENG);
            BRDict.Add(row.KEY, row.BR);
            RUDict.Add(row.KEY, row.RU);
            DEDict.Add(row.KEY, row.DE);
            ESMXDict.Add(row.KEY, row.ESMX);
            JPDict.Add(row.KEY, row.JP);
            THDict.Add(row.KEY, row.TH);
            IDDict.Add(row.KEY, row.ID);
            KRDict.Add(row.KEY, row.KR);
            VNDict.Add(row.KEY, row.VN);
        }
        init = true;
    }

    static void ChooseLanguage()
    {
        if (PlayerPrefs.HasKey(PreferenceKey))
        {
            // Exact, case-sensitive codes only; anything else reads as English and the preference is left alone.
            currentLanguage = TryParseCode(PlayerPrefs.GetString(PreferenceKey), out var stored) ? stored : Language.ENG;
            return;
        }
        currentLanguage = FromCulture(CultureInfo.CurrentUICulture);
        PlayerPrefs.SetString(PreferenceKey, currentLanguage.ToString());
    }

    /// <summary>The game language for a system culture; languages the game lacks give English.</summary>
    public static Language FromCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "de" => Language.DE,
        "id" => Language.ID,
        "ja" => Language.JP,
        "ko" => Language.KR,
        "pt" => Language.BR,
        "ru" => Language.RU,
        "es" => Language.ESMX,
        "th" => Language.TH,
        "vi" => Language.VN,
        _ => Language.ENG,
    };

    static bool TryParseCode(string? code, out Language language)
    {
        for (var i = 0; i < Codes.Length; i++)
        {
            if (string.Equals(Codes[i], code, StringComparison.Ordinal))
            {
                language = (Language)i;
                return true;
            }
        }
        language = Language.ENG;
        return false;
    }

    /// <summary>The word for <paramref name="key"/> in the current language; null when the table has no such key.</summary>
    public static string? getWord(string? key)
    {
        Init();
        var table = TableOf(currentLanguage);
        if (table == null) return NotFoundText;
        return key != null && table.TryGetValue(key, out var word) ? word : null;
    }

    static Dictionary<string, string>? TableOf(Language language) => language switch
    {
        Language.ENG => EngDict,
        Language.BR => BRDict,
        Language.RU => RUDict,
        Language.DE => DEDict,
        Language.ESMX => ESMXDict,
        Language.JP => JPDict,
        Language.TH => THDict,
        Language.ID => IDDict,
        Language.KR => KRDict,
        Language.VN => VNDict,
        _ => null,
    };

    /// <summary>
    /// The code the settings view marks: before the tables are loaded, the stored preference as it is (the tables
    /// are loaded on the way); afterwards the current language's code.
    /// </summary>
    public static string getCurrentSetting()
    {
        if (!init)
        {
            Init();
            return PlayerPrefs.GetString(PreferenceKey);
        }
        var index = (int)currentLanguage;
        return index >= 1 && index <= 9 ? Codes[index] : "ENG";
    }

    /// <summary>The English table, loading the tables first when needed.</summary>
    public static Dictionary<string, string> GetDictionaryForEditor()
    {
        Init();
        return EngDict;
    }

    /// <summary>
    /// Stores <paramref name="language"/> as the preference, whatever it holds; switches to it when it is exactly
    /// one of the ten codes. An unknown code is kept in the preference, so the next start falls back to English.
    /// </summary>
    public static void changeLanguage(string language)
    {
        PlayerPrefs.SetString(PreferenceKey, language ?? "");
        if (!TryParseCode(language, out var chosen)) return;
        currentLanguage = chosen;
        Log.Info("language: " + chosen);
    }

    /// <summary>Forgets the loaded tables and the chosen language, as a restart of the program would.</summary>
    internal static void Forget()
    {
        init = false;
        languageconfig = null;
        currentLanguage = Language.ENG;
        reportedMissingTable = false;
        EngDict = new(StringComparer.Ordinal);
        BRDict = new(StringComparer.Ordinal);
        RUDict = new(StringComparer.Ordinal);
        DEDict = new(StringComparer.Ordinal);
        ESMXDict = new(StringComparer.Ordinal);
        JPDict = new(StringComparer.Ordinal);
        THDict = new(StringComparer.Ordinal);
        IDDict = new(StringComparer.Ordinal);
        KRDict = new(StringComparer.Ordinal);
        VNDict = new(StringComparer.Ordinal);
    }
}
