/*
 * Builds a popup in which a gift-code reward is put together from stepped values, and the hidden
 * button that opens it. GiftCodeToolPopupOf creates one GiftCodeTool on the overlay, binds every
 * arrow and button to its methods, and gives it the texts in which it shows its state. No reward
 * state is kept here: the pickers only pass a step of -1 or 1 to the tool. ToolOpener is called
 * while the gift-code popup is built, and the panel there keeps the button it returns.
 */
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Account;
using Game.Debug;
using Game.Home;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Account;

// The developers' gift-code reward builder, opened from the gift-code popup only with the developer switch.
public static partial class AccountScreens
{
    /// <summary>
    /// Follows the ids 40 to 47 of the other account popups and must stay different from them.
    /// </summary>
    public const int GiftCodeToolPopup = 48;

    static GameObject ToolOpener(Transform giftCodeBox)
    {
        // The panel manager is looked up at the moment of the press, so it need not exist while
        // the screens are built; with none present the press does nothing.
        var button = WordButton(giftCodeBox, "Reward builder", "tool_giftcode_button", "button_blue", new Vector2(0f, 0f), new Vector2(190f, 70f),
            new Vector2(300f, 80f), () => PanelManager.Instance?.OpenPopup(GiftCodeToolPopup), 28f);
        // Starts hidden; the caller stores the returned object so that it can be shown later.
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    static ItemPopup GiftCodeToolPopupOf(Transform root)
    {
        var (overlay, box, popup) = PopupWithClose(root, "Gift-code tool", GiftCodeToolPopup, new Vector2(1760f, 860f), "tool_giftcode_title");
        overlay.AddComponent<PopupReturn>().parentPopup = GiftCodePopup;
        var b = box.transform;
        // Added before the widgets, because their handlers are bound to this instance.
        var tool = overlay.AddComponent<GiftCodeTool>();
        tool.popup = popup;

        // Each picker hands its arrows' step to the tool and returns the value text, which the
        // tool then owns; it stays empty until the tool writes to it.
        tool.itemText = Picker(b, "Item", new Vector2(-440f, 210f), 700f, tool.StepItem);
        tool.rarityText = Picker(b, "Rarity", new Vector2(170f, 210f), 400f, tool.StepRarity);
        tool.levelText = Picker(b, "Level", new Vector2(590f, 210f), 360f, tool.StepLevel);
        WordButton(b, "Add item", "tool_add_item", "button_green", new Vector2(0.5f, 0.5f), new Vector2(-440f, 100f), new Vector2(420f, 90f), tool.AddItem, 32f);

        tool.kindText = Picker(b, "Kind", new Vector2(-440f, -20f), 700f, tool.StepKind);
        tool.amountText = Picker(b, "Amount", new Vector2(170f, -20f), 400f, tool.StepAmount);
        WordButton(b, "Add amount", "tool_add_currency", "button_green", new Vector2(0.5f, 0.5f), new Vector2(-440f, -130f), new Vector2(420f, 90f),
            tool.AddCurrency, 32f);

        tool.listText = Label(b, "", 32f, TextAnchor.MiddleCenter, Gold);
        tool.listText.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360f, -130f), new Vector2(860f, 60f));
        Fit(tool.listText);
        var well = Node(b, "Reward text", new Vector2(0.5f, 0.5f), new Vector2(0f, -250f), new Vector2(1600f, 130f));
        Sliced(well.gameObject, HudArt.Sprite("slot"));
        tool.jsonText = Label(well.transform, "", 26f, TextAnchor.UpperLeft, Ink, outline: 0f);
        // The reward text can be long, so it wraps inside the well instead of running out on one
        // line.
        tool.jsonText.horizontalOverflow = HorizontalWrapMode.Wrap;
        tool.jsonText.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1540f, 110f));

        WordButton(b, "Clear", "tool_clear", "button_red", new Vector2(0.5f, 0.5f), new Vector2(-300f, -360f), new Vector2(380f, 96f), tool.Clear, 34f);
        var build = WordButton(b, "Build", "tool_build", "button_green", new Vector2(0.5f, 0.5f), new Vector2(300f, -360f), new Vector2(380f, 96f), tool.Build, 34f);
        // Build is the default button, not Clear, so the default key does not throw away the list.
        DefaultOf(overlay, build);
        return popup;
    }

    /// <summary>A value between two arrows that step it back and on.</summary>
    static Text Picker(Transform box, string name, Vector2 at, float width, Action<int> step)
    {
        // One method serves both arrows: the left one calls it with -1 and the right one with 1.
        // Range and wrapping are left to the receiver.
        var rt = Node(box, name, new Vector2(0.5f, 0.5f), at, new Vector2(width, 90f));
        IconButton(rt.transform, "Back", "arrow_left", "button_blue", new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(90f, 84f), () => step(-1), 3.5f);
        IconButton(rt.transform, "On", "arrow_right", "button_blue", new Vector2(1f, 0.5f), new Vector2(-45f, 0f), new Vector2(90f, 84f), () => step(1), 3.5f);
        var value = Label(rt.transform, "", 32f, TextAnchor.MiddleCenter, Ink, bold: true);
        // Each arrow takes 90 at its end, 180 together, and the other 20 leaves a gap of 10 on
        // each side. A 700-wide picker has 500 for its value, a 360-wide one only 160.
        value.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(width - 200f, 70f));
        Fit(value);
        return value;
    }
}
