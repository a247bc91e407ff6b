/*
 * Checks that table cells turn into numbers the same way under any locale, with empty cells read
 * as 0.
 */
using Engine;
using Game.Data.Tables;
using System.Globalization;

namespace Game.Tests.Data.Tables;

public class CsvNumbersTests
{
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("0.25", 0.25f)]
    [InlineData("", 0f)]
    [InlineData("  ", 0f)]
    [InlineData("12", 12f)]
    public void DecimalsReadTheSameUnderAnyLocale(string cell, float expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German, French and Russian write decimals with a comma, so a parser following the
            // current culture would misread or reject "1.5".
            foreach (var culture in new[] { "en-US", "de-DE", "fr-FR", "ru-RU" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.Equal(expected, CsvNumbers.ToFloat(cell));
            }
        }
        finally
        {
            // Restored even when an assertion fails, so the last culture tried does not leak into
            // other code on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData("", 0)]
    [InlineData("-3", -3)]
    public void WholeNumbers(string cell, int expected)
    {
        Assert.Equal(expected, CsvNumbers.ToInt(cell));
    }
}
