namespace Game.Shop;

/// <summary>
/// The parameter of <see cref="EventID.GET_PRICE_PRODUCT_GEM"/>: one store product's texts, its row of the product
/// table counted from 1 (<see cref="indexProduct"/>), and the product itself, so a shop card matches by product.
/// </summary>
public sealed class ProductPrice
{
    public string localizedTitle { get; init; } = "";
    public string localizedDescription { get; init; } = "";
    public string localizedPriceString { get; init; } = "";
    public int indexProduct { get; init; }
    public ProductIAP product { get; init; }
    public string productId { get; init; } = "";
}
