/*
 * Pins the exact wording of stat changes, conversions and cooldowns by calling the static
 * formatters directly, with no game world.
 */
using Game.Skills;

namespace Game.Tests.Skills;

public sealed class StatTextTests
{
    /// <summary>
    /// Fractions are multiplied by 100, while block and critical chance are already in points. The
    /// sign stands apart from the amount, and zero counts as plus.
    /// </summary>
    [Theory]
    [InlineData(EStat.ATK, 0.1f, "ATK + 10%")]
    [InlineData(EStat.DEF, 0.125f, "DEF + 12.5%")]
    [InlineData(EStat.ATK, -0.1f, "ATK - 10%")]
    [InlineData(EStat.HP, 0f, "HP + 0%")]
    [InlineData(EStat.BLOCK, 15f, "BLOCK + 15%")]
    [InlineData(EStat.CRITICAL_CHANCE, -3f, "CRITICAL_CHANCE - 3%")]
    [InlineData(EStat.COOLDOWN_REDUCTION, 0.5f, "COOLDOWN_REDUCTION + 0.5s")]
    public void BuffTextsNameTheStatAndItsChangeInItsUnit(EStat stat, float amount, string text) =>
        Assert.Equal(text, StatText.Signed(stat, amount));

    [Fact]
    public void AConversionNamesBothSides() => Assert.Equal("DEF + 20%/ATK - 20%", StatText.Convert(EStat.DEF, EStat.ATK, 0.2f));

    /// <summary>
    /// Halves round away from zero: 12.25 gives 12.3, not 12.2.
    /// </summary>
    [Theory]
    [InlineData(4.9f, "4.9")]
    [InlineData(4.96f, "5.0")]
    [InlineData(0.04f, "0.0")]
    [InlineData(12.25f, "12.3")]
    [InlineData(2000f, "2000.0")]
    [InlineData(-0.5f, "-0.5")]
    public void CooldownsShowOneDecimal(float seconds, string text) => Assert.Equal(text, CooldownText.Of(seconds));
}
