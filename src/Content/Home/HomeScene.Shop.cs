using Content.Shop;
using Engine;
using Game.Home;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>The shop in place of its tab's "coming" panel, with its pop-ups over the bars (see <see cref="ShopScreen"/>).</summary>
    static void ShopTab(Transform root, PanelManager manager) => ShopScreen.Build(root, manager);
}
