/*
 * Puts the labyrinth's way in on the home screen: a button on the home panel and the popup it
 * opens, where a hero is picked. TowerButton builds the popup first and adds it to the panel
 * manager's list, and the button's click then asks for it by id, so the two share only
 * SelectHeroTower.Popup. TowerHeroChoice lays out the widgets and hands them to a SelectHeroTower
 * component on the overlay. HomeScene.Build must call this after it has filled the manager's popup
 * list, since it assigns that list outright.
 */
using Content.Art;
using Content.Hud;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Home;
using Game.Levels;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>The labyrinth's button on the home panel: the tower's hero choice, and from there into the tower.</summary>
    static void TowerButton(ItemPanel homePanel)
    {
        var root = homePanel.transform.parent ?? homePanel.transform;
        // Build runs this while the canvas object is still switched off, and a search of active
        // objects only would not find the manager.
        var manager = root.GetComponentInParent<PanelManager>(includeInactive: true);
        var choice = TowerHeroChoice(root);
        // Appends by making a new list, so the popups registered before it stay.
        if (manager != null) manager.listItemPopup = [.. manager.listItemPopup, choice];
        var button = WordButton(homePanel.transform, "Labyrinth", "tower_button", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(-650f, -215f),
            new Vector2(420f, 86f), static () => PanelManager.Instance?.OpenPopup(SelectHeroTower.Popup), 40f);
        _ = button;
    }

    /// <summary>Reference units of a hero's portrait on the choice.</summary>
    const float ChoicePortrait = 220f;

    /// <summary>
    /// The tower's hero choice: the day's runs left, one button a hero (its portrait, the chosen one's frame, the lock
    /// of one not owned), the chosen hero's name, the way in (Enter) and back (Esc). Under the floating messages.
    /// </summary>
    static ItemPopup TowerHeroChoice(Transform root)
    {
        var (overlay, box) = Popup(root, "Tower hero choice", new Vector2(1300f, 760f));
        // Taking the effects layer's own index pushes that layer one place up, so it draws over
        // the popup; with no such layer the popup stays where Popup put it.
        if (root.Find("Currency effects") is { } effects) overlay.transform.SetSiblingIndex(effects.GetSiblingIndex());
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = SelectHeroTower.Popup;
        var b = box.transform;
        Title(b, "tower_choose_hero", 1100f);
        var choice = overlay.AddComponent<SelectHeroTower>();
        choice.textRemaining = Label(b, "", 36f, TextAnchor.MiddleCenter, Muted, bold: true);
        choice.textRemaining.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1100f, 50f));
        Fit(choice.textRemaining);

        var heroes = ArtCatalog.Heroes.Length;
        // The three arrays run parallel: index i is the hero at ArtCatalog.Heroes[i] in each.
        choice.heroButtons = new Button?[heroes];
        choice.chosenMarks = new GameObject?[heroes];
        choice.lockMarks = new GameObject?[heroes];
        for (var i = 0; i < heroes; i++)
        {
            // Centres the row for any count: three heroes stand at x -340, 0 and 340, spanning 980
            // of the box's 1300 units, while a fourth would need 1320.
            var rt = Node(b, "Hero " + ArtCatalog.Heroes[i], new Vector2(0.5f, 0.5f), new Vector2((i - (heroes - 1) * 0.5f) * 340f, 40f), new Vector2(300f, 300f));
            var image = Sliced(rt.gameObject, HudArt.Sprite("slot"), raycast: true);
            // Siblings draw in the order they are made: the chosen frame covers the slot but stays
            // behind the portrait, and the lock's shade, made last, dims both.
            var chosen = Node(rt.transform, "Chosen", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300f, 300f));
            Sliced(chosen.gameObject, HudArt.Sprite("button_blue"));
            chosen.gameObject.SetActive(false);
            var portrait = Node(rt.transform, "Portrait", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(ChoicePortrait, ChoicePortrait));
            Picture(portrait.gameObject, GameArt.Portrait(ArtCatalog.Heroes[i])).preserveAspect = true;
            var locked = Node(rt.transform, "Locked", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300f, 300f));
            locked.gameObject.AddComponent<Image>().color = ArtPalette.Get('z').WithAlpha(0.6f);
            Icon(locked.transform, "lock", new Vector2(0.5f, 0.5f), Vector2.zero, 6f);
            locked.gameObject.SetActive(false);
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            button.pressedScale = 0.95f;
            choice.heroButtons[i] = button;
            choice.chosenMarks[i] = chosen.gameObject;
            choice.lockMarks[i] = locked.gameObject;
        }

        var label = Word(b, "tower_hero_label", 40f, TextAnchor.MiddleRight, Muted, bold: true);
        label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-170f, 200f), new Vector2(300f, 60f));
        Fit(label);
        var name = Label(b, "", 44f, TextAnchor.MiddleLeft, Gold, bold: true, outline: 4f);
        name.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(170f, 200f), new Vector2(360f, 60f));
        choice.nameCharacterSelected = [Fit(name)];

        var back = WordButton(b, "Close hero choice", "home_close", "button_blue", new Vector2(0.5f, 0f), new Vector2(-230f, 80f), new Vector2(360f, 100f), popup.ClosePopup);
        KeyBelow(back, "Esc");
        popup.buttonclosePopup = back;
        // The click does nothing by itself; the button is handed to SelectHeroTower through
        // enterButton.
        choice.enterButton = WordButton(b, "Enter tower", "tower_enter", "button_green", new Vector2(0.5f, 0f), new Vector2(230f, 80f), new Vector2(360f, 100f), static () => { });
        DefaultOf(overlay, choice.enterButton);
        return popup;
    }
}
