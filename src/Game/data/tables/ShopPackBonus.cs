namespace Game.Data.Tables;

/// <summary>The bonus a gem, gold or stamina pack shows, from its table row.</summary>
public static class ShopPackBonus
{
    /// <summary>
    /// amount ÷ price × sale plus amount × rate, each part rounded to the nearest whole number with
    /// halves to the even one. A free pack (price 0) has no sale part rather than a division by zero.
    /// </summary>
    public static int Compute(int amount, int price, int sale, int rate)
    {
        double salePart = price == 0 ? 0 : Math.Round((double)amount / price * sale, MidpointRounding.ToEven);
        double ratePart = Math.Round((double)amount * rate, MidpointRounding.ToEven);
        return (int)(salePart + ratePart);
    }
}
