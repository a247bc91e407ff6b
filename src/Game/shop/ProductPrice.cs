namespace Game.Shop;

/// <summary>
/// The parameter of <see cref="EventID.GET_PRICE_PRODUCT_GEM"/>: one store product's texts, its row of the product
/// table counted from 1 (<see cref="indexProduct"/>), and the product itself, so a shop card matches by product.
/// One record per row is filled again at every post: a listener copies what it keeps.
/// </summary>
public sealed class ProductPrice
{
    public string localizedTitle { get; set; } = "";
    public string localizedDescription { get; set; } = "";
    public string localizedPriceString { get; set; } = "";
    public int indexProduct { get; set; }
    public ProductIAP product { get; set; }
    public string productId { get; set; } = "";
}
