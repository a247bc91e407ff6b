/*
 * Polls the currency data every LateUpdate instead of listening for change events, comparing it
 * with the amounts last handled.
 */
using System.Globalization;

namespace Game.Home;

/// <summary>The home screen's wallet: gold, gems and stamina against its cap, each text rewritten only when its amount changes.</summary>
public sealed class HomeWallet : Behaviour
{
    public Text? gold;
    public Text? gems;
    public Text? stamina;

    /// <summary>
    /// -1 differs from any amount of zero or more, so the first pass fills the texts even for a
    /// balance of 0.
    /// </summary>
    int shownGold = -1, shownGems = -1, shownStamina = -1, shownCap = -1;

    public override void LateUpdate()
    {
        var currency = DataManager.Instance.CurrencyDataManager;
        if (currency.gold != shownGold)
        {
            shownGold = currency.gold;
            // Invariant grouping gives 12500 as "12,500" in any device language.
            if (gold != null) gold.text = shownGold.ToString("N0", CultureInfo.InvariantCulture);
        }
        if (currency.gem != shownGems)
        {
            shownGems = currency.gem;
            if (gems != null) gems.text = shownGems.ToString("N0", CultureInfo.InvariantCulture);
        }
        // Either half alone forces a rewrite: a cap going from 20 to 25 turns "20/20" into
        // "20/25".
        if (currency.stamina != shownStamina || currency.maxStamina != shownCap)
        {
            shownStamina = currency.stamina;
            shownCap = currency.maxStamina;
            if (stamina != null) stamina.text = string.Create(CultureInfo.InvariantCulture, $"{shownStamina}/{shownCap}");
        }
    }
}
