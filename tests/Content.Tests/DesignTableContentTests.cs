/*
 * Registers the shipped content afresh and checks its tables and text keys. Each test empties the
 * resources and the table cache before registering, so nothing loaded earlier can hide a failure.
 * That state, the log event and the culture are shared, which is why both classes join one
 * collection.
 */
using System.Globalization;
using Content;

namespace Content.Tests;

/// <summary>
/// Loads every design table and text table of the shipped content and checks that every id a
/// table refers to exists, under a dot-decimal and a comma-decimal locale.
/// </summary>
[Collection(ContentCollection.Name)]
public class DesignTableContentTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void EveryTableLoadsAndEveryReferenceExists(string culture)
    {
        var savedCulture = CultureInfo.CurrentCulture;
        var savedUi = CultureInfo.CurrentUICulture;
        // Set before anything loads, so text parsed with the current culture shows its mistakes:
        // under de-DE the dot groups digits, and "1.5" would read as 15.
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(culture);
        var logged = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning) logged.Add(message);
        }
        // Subscribed ahead of registration, so warnings raised while loading also fail the test.
        Log.Written += Listen;
        try
        {
            Resources.Clear();
            ScriptableObjectData.ClearCache();
            ContentRegistry.RegisterAll(ContentRegistry.DefaultRoot);

            var problems = new ContentChecks().Run();
            problems.AddRange(logged.Select(l => "logged: " + l));
            Assert.True(problems.Count == 0, $"{problems.Count} content problems under {culture}:\n" + string.Join("\n", problems));
        }
        finally
        {
            // Runs even when the assertion throws; otherwise the handler and culture would leak
            // into later tests.
            Log.Written -= Listen;
            CultureInfo.CurrentCulture = savedCulture;
            CultureInfo.CurrentUICulture = savedUi;
        }
    }
}

/// <summary>
/// Keeps these tests from running alongside other collections.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ContentCollection
{
    public const string Name = "content";
}

[Collection(ContentCollection.Name)]
public class TableTextKeysTests
{
    [Fact]
    public void KeysCoverEveryNamedTableEntry()
    {
        Resources.Clear();
        ScriptableObjectData.ClearCache();
        ContentRegistry.RegisterAll(ContentRegistry.DefaultRoot);
        var keys = TableTextKeys.Collect();
        Assert.Contains("rst_attack", keys);
        Assert.Contains("uncommon_rank_item", keys);
        Assert.Contains("heroic_rank_item", keys);
        Assert.Contains("hero_knight", keys);
        Assert.Contains("skill_fire_burst", keys);
        Assert.Contains("talent_vigor", keys);
        // A key with outer spaces, such as "hero_knight ", fails here.
        Assert.All(keys, k => Assert.Equal(k.Trim(), k));
    }
}
