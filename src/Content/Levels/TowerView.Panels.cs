/*
 * Builds the parts of the tower's brick view that surround the grid: the hero's column, the help,
 * collected and passives popups, and the layer for flying currency. TowerView.Build calls these
 * builders, which create the widgets and hand them to the run controller, the level driver or the
 * currency effect manager to fill and show later. The two behaviours at the end poll instead: one
 * reads the hero entity's health, the other the run controller's effect counters, and they redraw
 * when a value has changed. The popups' OK buttons go through Close, which also gives the grid its
 * clicks back.
 */
using Content.Art;
using Content.Hud;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.Levels;
using Game.World;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Levels;

public static partial class TowerView
{
    /// <summary>Slots of the picked passives' panel.</summary>
    const int PassiveSlots = 8;

    /// <summary>
    /// The hero's column left of the grid: the hero's portrait with its health, where the health marks rise and fall,
    /// and the buttons of the help, the picked passives and the collected amounts' details.
    /// </summary>
    static void Hero(Transform root, LabyrinController run)
    {
        var box = Box(root, "Hero", new Vector2(0f, 1f), new Vector2(40f, -170f), new Vector2(360f, 330f));
        box.pivot = new Vector2(0f, 1f);
        // With no selected hero the portrait falls back to hero id 0.
        var heroId = DataManager.Instance.HeroDataManager.getSelectedHero()?.id ?? 0;
        var portrait = Node(box.transform, "Portrait", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(210f, 210f));
        Picture(portrait.gameObject, GameArt.Portrait(HeroFigures.NameOf(heroId))).preserveAspect = true;
        // The label starts blank; TowerHeroAvatar writes it once the hero entity has health.
        var avatar = box.gameObject.AddComponent<TowerHeroAvatar>();
        avatar.health = Label(box.transform, "", 36f, TextAnchor.MiddleCenter, Ink, bold: true);
        avatar.health.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(320f, 56f));
        Fit(avatar.health);

        var effect = box.gameObject.AddComponent<TowerHealthEffect>();
        // The effect listens to no event: it compares this controller's counters with the last
        // ones it saw, so it needs the reference before it can play anything.
        effect.run = run;
        var glow = Node(box.transform, "Health glow", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(360f, 330f));
        effect.glow = Sliced(glow.gameObject, HudArt.Sprite("slot"));
        // Glow and marks start disabled, and TowerHealthEffect.Update enables them only while an
        // effect plays.
        effect.glow.enabled = false;
        effect.marks = new Image?[TowerHealthEffect.Marks];
        for (var i = 0; i < TowerHealthEffect.Marks; i++)
        {
            var mark = Node(box.transform, "Health mark " + i, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(72f, 72f));
            // The sprite here only fills the picture; Update swaps in the one that fits when an
            // effect starts.
            effect.marks[i] = Picture(mark.gameObject, Brick("heal_up"));
            effect.marks[i]!.enabled = false;
        }
        effect.upSprite = Brick("heal_up");
        effect.downSprite = Brick("heal_down");
        effect.passiveSprite = Brick("passive");
        // The defeat's spotlight: the portrait framed in red over the dimmed view.
        var focus = Node(box.transform, "Spotlight", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(384f, 354f));
        Sliced(focus.gameObject, HudArt.Sprite("button_red")).color = Color.white.WithAlpha(0.5f);
        // Siblings draw in order, so going first puts the frame behind the portrait and the
        // health. At 384 by 354 against the box's 360 by 330 it shows as a rim of 12 units on each
        // side.
        focus.transform.SetAsFirstSibling();
        run.ForcusAvatar = focus.gameObject;

        // The three buttons are 96 high and stand 116 apart (-530, -646, -762), which leaves gaps
        // of 20.
        var help = WordButton(root, "Help", "tower_help", "button_blue", new Vector2(0f, 1f), new Vector2(40f, -530f), new Vector2(360f, 96f), run.OpenHelp, 38f);
        // The driver is looked up at the click, not captured here, so a click without a driver
        // does nothing.
        var passives = WordButton(root, "Passives", "tower_passives", "button_blue", new Vector2(0f, 1f), new Vector2(40f, -646f), new Vector2(360f, 96f),
            () => LevelCreatorModeLibrary.instance?.ShowPassivePanel(), 38f);
        var details = WordButton(root, "Collected details", "tower_details", "button_blue", new Vector2(0f, 1f), new Vector2(40f, -762f), new Vector2(360f, 96f),
            run.OpenCurrencyCollected, 38f);
        _ = (help, passives, details);
    }

    /// <summary>
    /// Makes an empty text that wraps within the width of its area, placed from the box's middle;
    /// the caller fills in the words.
    /// </summary>
    static Text Wrapped(Transform box, float size, TextAnchor anchor, Vector2 at, Vector2 area)
    {
        var text = Label(box, "", size, anchor, Ink, outline: 2f);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.rectTransform.Place(new Vector2(0.5f, 0.5f), at, area);
        return text;
    }

    /// <summary>
    /// Adds the button that dismisses a popup. It must go through Close rather than just hide the
    /// overlay, or the grid would stay without clicks. Default makes it the button Enter presses.
    /// </summary>
    static Button OkButton(Transform box, GameObject overlay, BrickController grid)
    {
        var ok = WordButton(box, "OK", "tower_ok", "button_green", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(320f, 110f), () => Close(overlay, grid));
        return Default(ok);
    }

    /// <summary>How the labyrinth works.</summary>
    static void Help(Transform root, LabyrinController run, BrickController grid)
    {
        var (overlay, box) = Popup(root, "Tower help", new Vector2(1400f, 820f));
        // The controller gets the overlay, the popup's outermost object, so switching that one
        // object shows or hides the whole panel.
        run.PanelHelp = overlay;
        var b = box.transform;
        Title(b, "tower_help_title", 1200f);
        var text = Wrapped(b, 34f, TextAnchor.UpperLeft, new Vector2(0f, 20f), new Vector2(1240f, 480f));
        // A word missing from the dictionary gives an empty text instead of a null one.
        text.text = LanguageDictionary.getWord("tower_help_text") ?? "";
        var words = text.gameObject.AddComponent<LocaliseText>();
        words.textUI = text;
        words.localizedString = "tower_help_text";
        OkButton(b, overlay, grid);
    }

    /// <summary>Everything the run collected, by kind with its name, and the enemies beaten.</summary>
    static void CollectedDetails(Transform root, LabyrinController run, BrickController grid)
    {
        var (overlay, box) = Popup(root, "Tower collected", new Vector2(1000f, 860f));
        run.PanelCurrencyCollected = overlay;
        var b = box.transform;
        Title(b, "tower_collected_title", 900f);
        for (var i = 0; i < CollectedKinds.Length; i++)
        {
            // The icon's tag serves twice, as the picture's name and as the dictionary key of the
            // row's word, so a new kind needs both under the same tag.
            var (kind, icon) = CollectedKinds[i];
            // Rows are 58 high and 64 apart: the first lies at -140 and the seventh at -140 - 6 *
            // 64 = -524.
            var row = Node(b, "Row " + kind, new Vector2(0.5f, 1f), new Vector2(0f, -140f - i * 64f), new Vector2(760f, 58f));
            Sliced(row.gameObject, HudArt.Sprite("panel_row"));
            Icon(row.transform, icon, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 3f);
            var name = Word(row.transform, icon, 32f, TextAnchor.MiddleLeft, Ink, bold: true);
            name.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(440f, 52f), new Vector2(0f, 0.5f));
            Fit(name);
            var amount = Label(row.transform, "0", 34f, TextAnchor.MiddleRight, Gold, bold: true);
            amount.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(200f, 52f), new Vector2(1f, 0.5f));
            // Filed by kind so the controller can find the label to write; a kind listed twice
            // would leave the earlier row at "0".
            run.collectedDetails[kind] = amount;
        }
        run.textEnemiesRun = Label(b, "", 34f, TextAnchor.MiddleCenter, Muted, bold: true);
        run.textEnemiesRun.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 205f), new Vector2(800f, 50f));
        Fit(run.textEnemiesRun);
        OkButton(b, overlay, grid);
    }

    /// <summary>The passives picked in this run, or a note while there are none.</summary>
    static void Passives(Transform root, LevelCreatorModeLibrary driver, BrickController grid)
    {
        var (overlay, box) = Popup(root, "Tower passives", new Vector2(1300f, 760f));
        driver.InfoPassivePanel = overlay;
        var b = box.transform;
        Title(b, "tower_passives_title", 1100f);
        // Icons and names are parallel arrays: index i in both is the same slot, so their lengths
        // must stay equal.
        driver.passiveIcons = new Image?[PassiveSlots];
        driver.passiveNames = new Text?[PassiveSlots];
        for (var i = 0; i < PassiveSlots; i++)
        {
            // Two rows of four, centred on the box. Slot 0 lands at (-435, 150), slot 3 at (435,
            // 150) and slot 5 at (-145, -90). More than eight slots would pile up on the second
            // row, as only i < 4 picks the upper one.
            var at = new Vector2((i % 4 - 1.5f) * 290f, i < 4 ? 150f : -90f);
            var icon = Node(b, "Passive " + i, new Vector2(0.5f, 0.5f), at + new Vector2(0f, 30f), new Vector2(112f, 112f));
            driver.passiveIcons[i] = Picture(icon.gameObject, Brick("passive"));
            // A slot without a passive shows nothing: its icon is inactive and its name is blank.
            icon.gameObject.SetActive(false);
            var name = Label(b, "", 28f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 2f);
            name.rectTransform.Place(new Vector2(0.5f, 0.5f), at + new Vector2(0f, -60f), new Vector2(270f, 44f));
            driver.passiveNames[i] = Fit(name);
        }
        var none = Word(b, "tower_passives_none", 36f, TextAnchor.MiddleCenter, Muted, bold: true);
        none.horizontalOverflow = HorizontalWrapMode.Wrap;
        none.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(1000f, 160f));
        // The note lies across the slots' area, so it and filled slots would overlap if both were
        // shown; the driver gets it as a list of objects to switch.
        driver.objEmptySkills = [none.gameObject];
        OkButton(b, overlay, grid);
    }

    /// <summary>The brick view's currency effects: gold and gems flown to the collected amounts, amounts and notices floating up.</summary>
    static void CurrencyEffects(Transform root, LabyrinController run)
    {
        // Build adds this layer last, so its icons and messages draw over the grid and the popups.
        var layer = Fill(root, "Currency effects");
        var manager = layer.gameObject.AddComponent<EffectCurrencyManager>();
        var effect = new GameObject("Effect");
        effect.transform.SetParent(layer.transform, false);
        UiSystem.RectOf(effect);
        manager.effect = effect.AddComponent<EffectCurrencyAsset>();
        // Inactive, like the flying icons and the message below: these are held as sources for the
        // effects and should not be seen themselves.
        effect.SetActive(false);
        run.IconAssetGold = FlyingIcon(layer.transform, "gold");
        run.IconAssetGem = FlyingIcon(layer.transform, "gem");
        var messages = Node(layer.transform, "Messages", new Vector2(0.5f, 1f), new Vector2(-100f, -190f), new Vector2(620f, 80f));
        manager.messageParent = messages.transform;
        var popup = Node(layer.transform, "Message", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300f, 70f));
        var floating = popup.gameObject.AddComponent<PopupAssetBuyItem>();
        floating.textPopup = Label(popup.transform, "", 40f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 4f);
        floating.textPopup.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300f, 64f));
        Fit(floating.textPopup);
        popup.gameObject.SetActive(false);
        manager.popupBuyItem = floating;
        manager.PopupLoading = LoadingPopup(layer.transform);
    }

    /// <summary>
    /// Makes the hidden source icon that the effect copies. It stays inactive so that only the
    /// copies in flight are seen.
    /// </summary>
    static GameObject FlyingIcon(Transform parent, string tag)
    {
        var rt = Node(parent, "Flying " + tag, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(52f, 52f));
        // The effect gives each copy its fly route.
        Picture(rt.gameObject, Home.HomeArt.Icon(tag));
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}

/// <summary>The hero's health beside the grid, written when it changes.</summary>
public sealed class TowerHeroAvatar : Behaviour
{
    public Text? health;
    /// <summary>
    /// No real reading equals int.MinValue, so the first one is always written, even a health of 0.
    /// </summary>
    int shownHp = int.MinValue, shownMax = int.MinValue;

    /// <summary>
    /// Runs after the frame's Update calls, so a change of health made there is shown in the same
    /// frame.
    /// </summary>
    public override void LateUpdate()
    {
        // Nothing is written until the hero's entity exists and has health; the label then keeps
        // its last text if the entity goes away.
        if (health == null || Contexts.sharedInstance.game.playerFlagEntity is not { hasHealth: true } hero || hero.health.HP is not { } hp) return;
        // The string is rebuilt only when either number differs, which spares an allocation each
        // frame.
        if (hp.Value == shownHp && hero.health.MaxHP == shownMax) return;
        shownHp = hp.Value;
        shownMax = hero.health.MaxHP;
        // A blow can take health below zero; -5 of 100 is shown as "0/100".
        health.text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Math.Max(0, shownHp)}/{shownMax}");
    }
}

/// <summary>
/// The effects over the hero's portrait: as the run controller counts a heal, a green glow and hearts rising; a hurt,
/// or the defeat, a red glow and hearts falling; a passive picked, a lilac glow and orbs rising. Each plays for
/// <see cref="Seconds"/>; a new one starts afresh.
/// </summary>
public sealed class TowerHealthEffect : Behaviour
{
    /// <summary>
    /// Hero builds this many mark images, and Update spreads them by their index.
    /// </summary>
    public const int Marks = 5;
    /// <summary>
    /// Seconds is how long one effect lasts, and Travel how far a mark moves over it, in reference
    /// units.
    /// </summary>
    public const float Seconds = 0.9f, Travel = 130f;

    public LabyrinController? run;
    public Image? glow;
    public Image?[] marks = [];
    public Sprite? upSprite, downSprite, passiveSprite;

    /// <summary>
    /// The controller's counters as last handled. A difference from the current value means a new
    /// effect, and several counts between two frames merge into one.
    /// </summary>
    int seenUp, seenDown, seenPassive, seenDefeat;
    /// <summary>
    /// Seconds the current effect still has to run; zero or less means idle.
    /// </summary>
    float left;
    bool up;
    Color tint;

    static readonly Color Green = ArtPalette.Get('l'), Red = ArtPalette.Get('r'), Lilac = ArtPalette.Get('q');

    /// <summary>The effect is playing (for the tests and the screenshots).</summary>
    public bool playing => left > 0f;

    /// <summary>
    /// Starts an effect when a counter has moved, then advances the one that plays. When several
    /// counters moved together a passive wins over a heal, and a heal over a hurt.
    /// </summary>
    public override void Update()
    {
        if (run == null) return;
        if (run.defeatEffects != seenDefeat)
        {
            // The defeat bursts as a hurt does.
            seenDefeat = run.defeatEffects;
            // Pushes the seen value off the real one so the check below takes it for a new hurt.
            // With both at 2 it becomes 1, the check fires, and the block sets it back to 2.
            seenDown--;
        }
        if (run.upHpEffects != seenUp || run.downHpEffects != seenDown || run.passiveEffects != seenPassive)
        {
            var passive = run.passiveEffects != seenPassive;
            up = passive || run.upHpEffects != seenUp;
            tint = passive ? Lilac : up ? Green : Red;
            var sprite = passive ? passiveSprite : up ? upSprite : downSprite;
            // All three are stored together, so an effect that lost to a stronger one in this
            // frame is dropped and not played in the next.
            seenUp = run.upHpEffects;
            seenDown = run.downHpEffects;
            seenPassive = run.passiveEffects;
            // Refilling the time also restarts an effect that is still running.
            left = Seconds;
            foreach (var m in marks)
                if (m != null) m.sprite = sprite;
        }
        // The frame in which the time runs out still passes this line and switches the images off
        // below; later frames stop here.
        if (left <= 0f) return;
        // Unscaled time keeps the effect moving while the game's time scale is zero.
        left -= Time.unscaledDeltaTime;
        // Progress from 0 to 1. With 0.45 seconds left it is 0.5, which gives the glow an alpha of
        // 0.3 and the marks 0.5.
        var t = 1f - Math.Clamp(left / Seconds, 0f, 1f);
        var on = left > 0f;
        if (glow != null)
        {
            glow.enabled = on;
            glow.color = tint.WithAlpha(0.6f * (1f - t));
        }
        for (var i = 0; i < marks.Length; i++)
        {
            if (marks[i] is not { } m) continue;
            m.enabled = on;
            // Centres the marks 60 units apart: five of them stand at -120, -60, 0, 60 and 120.
            var x = (i - (marks.Length - 1) * 0.5f) * 60f;
            // Added to the progress, so the odd marks run 0.15 ahead of the even ones and reach
            // their end early, where the clamp holds them.
            var lag = i % 2 * 0.15f;
            // A rising mark goes from -80 to 50 and a falling one from 80 to -50; an odd rising
            // mark starts at -80 + 130 * 0.15 = -60.5.
            var y = (up ? -80f : 80f) + (up ? 1f : -1f) * Travel * Math.Clamp(t + lag, 0f, 1f);
            m.rectTransform.anchoredPosition = new Vector2(x, y);
            m.color = Color.white.WithAlpha(1f - t);
        }
    }
}
