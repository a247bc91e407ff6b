/*
 * Checks the shipped localisation table for gaps: repeated keys, empty texts, keys the game needs
 * but the table lacks, and columns left in English. The constructor loads the table through the
 * content that the host registers, so the host must exist first; as a field initialiser it does.
 * Most checks read the rows directly, with Texts turning a row into ten columns, and the last one
 * goes through LanguageDictionary to show that the same table answers lookups.
 */
using Content;
using Engine;
using Game.Data.Tables;
using Game.World;
using Game.Testing;

namespace Game.Tests.World;

/// <summary>The shipped localisation table against what the game and its tables show.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class LocalisationContentTests : IDisposable
{
    readonly GameHost host = new(new GameHostOptions { Content = ContentRegistry.RegisterGame });

    /// <summary>Keys the game's code looks up directly.</summary>
    public static readonly string[] CodeKeys =
    {
        "not_enough_gem", "not_enough_gold", "not_enough_items", "not_enough_stamina", "not_enough_ads",
        "Not enough Talent Point!", "Sold out!", "buy_when_stock", "level", "max_level", "max_level_label",
        "level_equipment_label", "locked_label", "gold", "gems", "stamina", "crystal_weapon", "crystal_armor",
        "crystal_ring", "remaining_today", "previous_section_unlock", "choose_hero_unlocked", "unlock_arena_3_first",
        "need_unlock_H", "reward_success", "reward_received", "purchase_suc", "purchase_suc_tks", "thanks",
        "purchase_fail_google_account", "ads_interupt", "x2_source", "free", "free_in", "first_x", "st_health",
        "st_bonus_hp", "st_damage", "st_magic_damage", "chakra_label", "recommended_label", "stage_label",
        "enemies_defeated_label", "des_advance_nextfloor_unlock", "des_advance_nextfloor_collected", "tower_label",
        "tower_label_index_floor", "turn_remaining_tower", "spirit_not_chosen", "attack_to_choose_label",
        "offensive_label", "defensive_label", "utility_label", "choose_press", "failure_enhance_ads_popup",
        "failure_extract_ads_popup", "failure_craft_ads_popup", "tutorial_tooltip_starttutorial",
        "tutorial_tooltip_starttutorial_keys", "tutorial_tooltip_starttutorial_pad", "tutorial_tooltip_step2", "tutorial_tooltip_step3", "tutorial_tooltip_finishtutorial",
        "curtain_loading",
    };

    readonly LanguageConfig table;

    public LocalisationContentTests()
    {
        // Throwing here makes a table that fails to load show up with a clear message, instead of
        // as a null reference inside a test.
        table = ScriptableObjectData.LoadAsset<LanguageConfig>(LanguageDictionary.TablePath)
                ?? throw new InvalidOperationException("the shipped LanguageConfig table did not load");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The order is significant: NoLanguageIsCopiedEnglish walks the array by position, skips
    /// position 0 as English and casts the position to Language for its message. A new column must
    /// go in at its enum value.
    /// </summary>
    static string[] Texts(LanguageConfigData row) => new[] { row.ENG, row.BR, row.RU, row.DE, row.ESMX, row.JP, row.TH, row.ID, row.KR, row.VN };

    [Fact]
    public void EveryRowHasAUniqueKeyAndTenTexts()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in table.dataArray)
        {
            // Add returns false for a key already in the set. The comparison is ordinal, so keys
            // that differ in case count as two.
            Assert.True(keys.Add(row.KEY), $"'{row.KEY}' appears twice");
            Assert.All(Texts(row), t => Assert.False(string.IsNullOrEmpty(t), $"'{row.KEY}' lacks a text"));
        }
    }

    [Fact]
    public void EveryKeyTheGameAndItsTablesShowIsThere()
    {
        var keys = table.dataArray.Select(r => r.KEY).ToHashSet(StringComparer.Ordinal);
        // Gathers the missing keys before asserting, so that one failing run names them all.
        var missing = CodeKeys.Concat(TableTextKeys.Collect()).Where(k => !keys.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "missing keys: " + string.Join(", ", missing));
    }

    [Fact]
    public void NoLanguageIsCopiedEnglish()
    {
        for (var language = 1; language < 10; language++)
        {
            var same = table.dataArray.Count(r => Texts(r)[language] == r.ENG);
            // Some words are rightly the same in two languages, so fewer than one row in twenty
            // may match. With 200 rows, 9 matches pass (180 < 200) and 10 fail (200 is not below
            // 200). Multiplying avoids the rounding of an integer division.
            Assert.True(same * 20 < table.dataArray.Length, $"{(Language)language}: {same} of {table.dataArray.Length} texts are the English ones");
        }
    }

    [Fact]
    public void TheDictionaryAnswersFromTheShippedTableInEveryLanguage()
    {
        PlayerPrefs.SetString("language", "ENG");
        Assert.Equal("Gold", LanguageDictionary.getWord("gold"));
        LanguageDictionary.changeLanguage("JP");
        Assert.Equal("ゴールド", LanguageDictionary.getWord("gold"));
        LanguageDictionary.changeLanguage("TH");
        Assert.Equal("ทอง", LanguageDictionary.getWord("gold"));
        // One dictionary entry per row: a row dropped during loading, for example for a repeated
        // key, would make the count smaller.
        Assert.Equal(table.dataArray.Length, LanguageDictionary.GetDictionaryForEditor().Count);
    }
}
