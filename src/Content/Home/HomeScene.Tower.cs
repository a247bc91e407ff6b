using Engine;
using Game.Home;
using static Content.Home.HomeWidgets;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>The labyrinth's button on the home panel: into the tower with the selected hero.</summary>
    static void TowerButton(ItemPanel homePanel)
    {
        var button = WordButton(homePanel.transform, "Labyrinth", "tower_button", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(-650f, -240f),
            new Vector2(420f, 100f), static () => EngineObject.FindObjectOfType<CurrencyController>()?.LoadLibraryMode(), 40f);
        _ = button;
    }
}
