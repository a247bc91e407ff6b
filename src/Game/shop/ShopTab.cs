namespace Game.Shop;

/// <summary>
/// The pages of the home screen's shop, by the id a request names (<see cref="Game.Home.PanelManager.SetupPanelShop"/>):
/// the gold, chest, tower and gem ids are the ones other scenes already ask for; the tower id opens the labyrinth's
/// equipment page.
/// </summary>
public enum ShopTab
{
    Gold = 0,
    Gacha = 1,
    Tower = 2,
    Gem = 3,
    Stamina = 4,
    Deal = 5,
    RunePack = 6,
}
