using Content.Art;
using Content.Home;
using Engine;
using Engine.UI;
using Game.Data.Tables;
using Game.Shop;
using static Content.Hud.HudWidgets;

namespace Content.Hud;

/// <summary>
/// The lucky wheel over a story run's start, on the HUD's canvas: an input blocker, and the wheel's panel with its
/// title, the wheel of eight slots (each a prize icon, its amount and the glow it lights when drawn) under a gold
/// pointer, the prize's words, the ad's hint, and the spin (Enter), skip (Esc) and collect buttons. The prizes come
/// from the wheel's table.
/// </summary>
public static class LuckySpinPanel
{
    /// <summary>Art pixels of the wheel and of its parts' frames.</summary>
    const float WheelPixels = 176f, PartPixels = 40f;

    /// <summary>Reference units from the wheel's centre to a slot's icon and to its amount.</summary>
    public const float IconRadius = 120f, LabelRadius = 186f;

    /// <summary>Where the wheel's centre stands in its panel.</summary>
    static readonly Vector2 WheelCentre = new(0f, 70f);

    static Sprite Part(string tag) => SheetArt.Sprite(ArtCatalog.LuckySpinParts, tag);

    /// <summary>Builds the wheel under <paramref name="root"/> (the HUD's canvas); its object is what the run's intro manager shows.</summary>
    public static LuckySpinView Build(Transform root, RewardSpinConfig? table)
    {
        var go = Fill(root, "Lucky spin").gameObject;
        go.AddComponent<LuckySpinManager>().rewardsSpinConfig = table;

        var lockScreen = Fill(go.transform, "Lock screen").gameObject;
        var dim = lockScreen.AddComponent<Image>();
        dim.color = ArtPalette.Get('z').WithAlpha(0.55f);
        dim.raycastTarget = true;

        var show = Fill(go.transform, "Wheel panel").gameObject;
        var panel = Node(show.transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1000f, 1040f));
        Sliced(panel.gameObject, HudArt.Sprite("panel"), raycast: true);
        panel.gameObject.AddComponent<UiPopIn>().fromScale = 0.85f;
        var p = panel.transform;

        var title = Word(p, "lucky_spin_title", 72f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 6f);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(900f, 90f), new Vector2(0.5f, 1f));

        var size = WheelPixels * HudArt.Px;
        var wheel = Node(p, "Wheel", new Vector2(0.5f, 0.5f), WheelCentre, new Vector2(size, size));
        Picture(wheel.gameObject, SheetArt.Sprite(ArtCatalog.LuckySpin, "wheel"));
        var rows = table?.rewards ?? [];
        var slots = new SpinRewardUI?[rows.Count];
        for (var i = 0; i < rows.Count; i++) slots[i] = Slot(wheel.transform, i, rows.Count);
        var part = PartPixels * HudArt.Px;
        var hub = Node(p, "Hub", new Vector2(0.5f, 0.5f), WheelCentre, new Vector2(part, part));
        Picture(hub.gameObject, Part("hub"));
        // The pointer's tip (8 art pixels above its frame's foot) bites into the rim.
        var pointer = Node(p, "Pointer", new Vector2(0.5f, 0.5f), WheelCentre + new Vector2(0f, size / 2f + part / 2f - 8f * HudArt.Px - 10f * HudArt.Px),
            new Vector2(part, part));
        Picture(pointer.gameObject, Part("pointer"));

        var prize = Label(p, "", 52f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 5f);
        prize.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, WheelCentre.y - size / 2f - 40f), new Vector2(900f, 64f));
        var status = Label(p, "", 34f, TextAnchor.MiddleCenter, Muted);
        status.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, WheelCentre.y - size / 2f - 96f), new Vector2(900f, 46f));

        var spin = Default(TextButton(p, "Spin", "lucky_spin_spin", "button_green", new Vector2(0.5f, 0f), new Vector2(200f, 50f), new Vector2(360f, 110f), static () => { }));
        var skip = KeyBelow(TextButton(p, "Skip", "lucky_spin_skip", "button_blue", new Vector2(0.5f, 0f), new Vector2(-200f, 50f), new Vector2(360f, 110f), static () => { }), "Esc");
        var collect = Default(TextButton(p, "Collect", "lucky_spin_collect", "button_green", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(360f, 110f), static () => { }));

        var view = go.AddComponent<LuckySpinView>();
        view.spinShow = show;
        view.lockScreen = lockScreen;
        view.spinBtn = spin;
        view.skipBtn = skip;
        view.collectBtn = collect;
        view.luckyAni = wheel;
        view.rewardsUI = slots;
        view.prizeText = prize;
        view.statusText = status;
        view.hintKey = "lucky_spin_hint";
        view.prizeKey = "lucky_spin_won";
        view.goldIcon = HomeArt.Icon("gold");
        view.gemIcon = HomeArt.Icon("gem");
        view.healIcon = HudArt.Sprite("icon_heart");
        collect.gameObject.SetActive(false);
        return view;
    }

    /// <summary>Slot <paramref name="i"/> of <paramref name="count"/>: slot 0 at the top, the rest clockwise.</summary>
    static SpinRewardUI Slot(Transform wheel, int i, int count)
    {
        var angle = i * MathF.PI * 2f / count;
        var along = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var node = Node(wheel, "Slot " + i, new Vector2(0.5f, 0.5f), along * IconRadius, new Vector2(72f, 72f));
        var slot = node.gameObject.AddComponent<SpinRewardUI>();
        var glow = Node(node.transform, "Glow", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(PartPixels * HudArt.Px, PartPixels * HudArt.Px));
        Picture(glow.gameObject, Part("glow"));
        glow.gameObject.SetActive(false);
        var icon = Node(node.transform, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(72f, 72f));
        slot.icon = Picture(icon.gameObject, HudArt.Sprite("icon_heart"));
        slot.icon.preserveAspect = true;
        var label = Label(node.transform, "", 28f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 4f);
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), along * (LabelRadius - IconRadius), new Vector2(110f, 36f));
        slot.fx = glow.gameObject;
        slot.text = label;
        return slot;
    }
}
