/*
 * Assembles a demo screen in code when its scene is loaded: a camera, a scaled canvas, a header
 * and three panels, each filled by its own build method. Those methods lean on a few small
 * builders, which create a node, an image, a label or a whole control and return it for further
 * setup. One GalleryDriver on the canvas is shared by the sections: they hand it the images, texts
 * and joystick it needs, and the widgets' listeners call back into it. It must therefore exist
 * before a panel is filled. The sample lines feed both the dropdown and the language rows, which
 * are tied together by index.
 */
using Engine;
using Engine.UI;

namespace Content.Showcase;

/// <summary>
/// "UiGallery": every UI widget on one screen (buttons, toggles, slider, text fields, dropdown, fills, paged and
/// scrolling lists, a grid, rich text) with a line in each of the game's ten languages and the floating joystick.
/// </summary>
public static class UiGalleryScene
{
    public const string Name = "UiGallery";

    /// <summary>One sample line per language: its name, its code and the line.</summary>
    public static readonly (string language, string code, string text)[] SampleLines =
    {
        ("English", "en", "Wavebreaker: ride the storm and break every wave!"),
        ("Português (Brasil)", "pt-BR", "Wavebreaker: enfrente a tempestade e quebre cada onda!"),
        ("Русский", "ru", "Wavebreaker: покори бурю и разбей каждую волну!"),
        ("Deutsch", "de", "Wavebreaker: trotze dem Sturm und brich jede Welle!"),
        ("Español (México)", "es-MX", "Wavebreaker: ¡enfrenta la tormenta y rompe cada ola!"),
        ("日本語", "ja", "ウェーブブレイカー：嵐に立ち向かい、すべての波を砕け！"),
        ("ไทย", "th", "เวฟเบรกเกอร์ ฝ่าพายุและทำลายทุกคลื่น"),
        ("Bahasa Indonesia", "id", "Wavebreaker: hadapi badai dan pecahkan setiap ombak!"),
        ("한국어", "ko", "웨이브브레이커: 폭풍에 맞서 모든 파도를 부숴라!"),
        ("Tiếng Việt", "vi", "Wavebreaker: vượt qua cơn bão, phá tan mọi con sóng!"),
    };

    /// <summary>
    /// The palette shared by the builders. PanelColor's fourth byte is its alpha, 235 of 255, so
    /// the panels let a little of the background through, while Well, used for sunken areas such as
    /// tracks and fields, is opaque.
    /// </summary>
    static readonly Color Ink = Color.FromBytes(236, 240, 255);
    static readonly Color Muted = Color.FromBytes(150, 162, 200);
    static readonly Color PanelColor = Color.FromBytes(28, 34, 58, 235);
    static readonly Color Well = Color.FromBytes(16, 20, 38, 255);
    static readonly Color Accent = Color.FromBytes(70, 150, 240);
    static readonly Color Gold = Color.FromBytes(255, 210, 74);

    /// <summary>
    /// Only hands Build over as a callback; no object is created until the scene manager runs it.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>
    /// Runs from the outside in: the canvas, the driver, the header, then the panels. The driver's
    /// status text is set before the panels exist, so a listener that reports through it finds it
    /// ready.
    /// </summary>
    static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().backgroundColor = Color.FromBytes(12, 14, 28);

        var canvasObject = new GameObject("Gallery Canvas");
        // The returned rect is not needed here; the call is made for what it does to the object,
        // and root is read from the object only afterwards.
        UiSystem.RectOf(canvasObject);
        canvasObject.AddComponent<Canvas>();
        // The whole gallery stays on screen whatever the window's shape.
        canvasObject.AddComponent<CanvasScaler>().screenMatchMode = ScreenMatchMode.Expand;
        var root = canvasObject.transform;
        var gallery = canvasObject.AddComponent<GalleryDriver>();

        var title = Label(root, "Wavebreaker  <color=#ffd24a>UI gallery</color>", 60f, TextAnchor.UpperLeft);
        title.rectTransform.Place(new Vector2(0f, 1f), new Vector2(48f, -28f), new Vector2(1200f, 80f));
        title.fontStyle = FontStyle.Bold;
        title.gameObject.AddComponent<Outline>().effectDistance = new Vector2(3f, 3f);
        var hint = Label(root, "Tab or arrows move the focus · Enter activates · Esc is back · drag the lists", 26f, TextAnchor.UpperLeft);
        hint.color = Muted;
        hint.rectTransform.Place(new Vector2(0f, 1f), new Vector2(50f, -104f), new Vector2(1300f, 40f));
        gallery.status = Label(root, "Ready.", 28f, TextAnchor.UpperRight);
        gallery.status.color = Gold;
        gallery.status.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-48f, -44f), new Vector2(620f, 40f));

        // The panel sizes fit together by hand: the left column reaches 40 + 900 = 940 and the
        // right one 380 + 560 = 940, so their tops line up. The joystick panel ends at 40 + 320 =
        // 360, which leaves a gap of 20 below the languages. Changing one height means moving its
        // neighbours.
        var left = Panel(root, "Widgets", new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(900f, 900f));
        BuildWidgets(left, gallery);
        var right = Panel(root, "Ten languages", new Vector2(1f, 0f), new Vector2(-40f, 380f), new Vector2(920f, 560f));
        BuildLanguages(right, gallery);
        var stick = Panel(root, "Floating joystick", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(920f, 320f));
        BuildJoystick(stick, gallery);
    }

    /// <summary>
    /// Lays the rows out with a running y, measured downwards from the panel's top and used as the
    /// vertical middle of each row. The rows fall at -96, -176, -256, -336, -416, -516 and -606, so
    /// a row inserted between them pushes down those that follow. The lists start at -636, and the
    /// taller one, 236 high, ends at -872 in a panel 900 high.
    /// </summary>
    static void BuildWidgets(RectTransform panel, GalleryDriver gallery)
    {
        var p = panel.transform;
        var y = -96f;

        RowLabel(p, "Buttons", y);
        var play = MakeButton(p, "Play", new Vector2(200f, y), new Vector2(180f, 64f), Accent);
        play.pressedScale = 0.92f;
        play.onClick.AddListener(() => gallery.Say("Play clicked."));
        var shop = MakeButton(p, "Shop", new Vector2(400f, y), new Vector2(180f, 64f), Color.FromBytes(80, 170, 110));
        shop.pressedScale = 0.92f;
        shop.onClick.AddListener(() => gallery.Say("Shop clicked."));
        // This button gets no listener: it is there to show the look of a button that can't be
        // used.
        var locked = MakeButton(p, "Locked", new Vector2(600f, y), new Vector2(180f, 64f), Color.FromBytes(200, 80, 90));
        locked.interactable = false;
        // Keyboard focus starts on Play. EventSystem.current is used without a null check, so an
        // event system has to exist by the time this row is built.
        EventSystem.current.firstSelectedGameObject = play.gameObject;

        y -= 80f;
        RowLabel(p, "Toggles", y);
        MakeToggle(p, "Music", new Vector2(200f, y), true, gallery);
        MakeToggle(p, "Sound", new Vector2(400f, y), true, gallery);
        MakeToggle(p, "Vibrate", new Vector2(600f, y), false, gallery);

        y -= 80f;
        RowLabel(p, "Slider", y);
        // The label starts with the same 70 that the slider is given below, so the two agree from
        // the first frame. Change both together.
        var valueText = Label(p, "70", 28f, TextAnchor.MiddleLeft);
        valueText.rectTransform.Place(new Vector2(0f, 1f), new Vector2(720f, y), new Vector2(120f, 50f), new Vector2(0f, 0.5f));
        var slider = MakeSlider(p, new Vector2(200f, y), 480f);
        // The cast loses nothing, as MakeSlider allows whole numbers only. The invariant culture
        // keeps the text independent of the machine's regional settings.
        slider.onValueChanged.AddListener(v => valueText.text = ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture));
        slider.value = 70f;

        y -= 80f;
        RowLabel(p, "Text fields", y);
        var name = MakeInput(p, new Vector2(200f, y), 340f, "Player name", InputField.ContentType.Name, 16);
        name.onSubmit.AddListener(t => gallery.Say("Name: " + t));
        var pin = MakeInput(p, new Vector2(560f, y), 160f, "PIN", InputField.ContentType.Pin, 4);
        // Reports only how many digits were entered, so the PIN itself does not appear in the
        // status line.
        pin.onSubmit.AddListener(t => gallery.Say("PIN with " + t.Length + " digits."));

        y -= 80f;
        RowLabel(p, "Dropdown", y);
        var dropdown = MakeDropdown(p, new Vector2(200f, y), 340f);
        // The options are added in the order of SampleLines, the order in which BuildLanguages
        // lays out its rows, so the chosen option's index is also the index of the row to
        // highlight. Sorting or filtering one list alone would light the wrong row. The rows are
        // handed to the driver only after this method has run, so Highlight must not be called
        // while building.
        var names = new List<string>();
        foreach (var line in SampleLines) names.Add(line.language);
        dropdown.AddOptions(names);
        dropdown.onValueChanged.AddListener(i => gallery.Highlight(i));

        // This row needs a bigger step because its skill tile is 96 high. Centred on -516, the
        // tile spans -468 to -564, which leaves 22 below the dropdown's edge at -446 and 22 above
        // the list headings, which start at -586.
        y -= 100f;
        RowLabel(p, "Fills", y);
        var barBack = Node(p, "HP bar", new Vector2(0f, 1f), new Vector2(200f, y), new Vector2(300f, 36f), new Vector2(0f, 0.5f));
        Sliced(barBack.gameObject, Well);
        var barFill = Node(barBack.transform, "Fill", Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f));
        barFill.Stretch();
        // Once the rect is stretched, sizeDelta is the difference from the parent's size, so -8
        // leaves a rim of 4 on each side: a fill of 292 by 28 in a bar of 300 by 36. Set before
        // Stretch, it would be measured against other anchors.
        barFill.sizeDelta = new Vector2(-8f, -8f);
        var fill = barFill.gameObject.AddComponent<Image>();
        fill.color = Color.FromBytes(90, 220, 120);
        fill.type = Image.Type.Filled;
        gallery.hpBar = fill;
        var vertical = Node(p, "Vertical", new Vector2(0f, 1f), new Vector2(530f, y), new Vector2(36f, 90f), new Vector2(0f, 0.5f));
        var vBack = vertical.gameObject.AddComponent<Image>();
        vBack.color = Well;
        var vFillRect = Node(vertical.transform, "Fill", Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f));
        vFillRect.Stretch();
        var vFill = vFillRect.gameObject.AddComponent<Image>();
        vFill.color = Gold;
        vFill.type = Image.Type.Filled;
        vFill.fillMethod = Image.FillMethod.Vertical;
        gallery.verticalBar = vFill;
        var skill = Node(p, "Skill", new Vector2(0f, 1f), new Vector2(620f, y), new Vector2(96f, 96f), new Vector2(0f, 0.5f));
        var skillBack = skill.gameObject.AddComponent<Image>();
        skillBack.sprite = GalleryArt.Rounded;
        skillBack.type = Image.Type.Sliced;
        skillBack.border = SliceBorder.All(GalleryArt.RoundedBorder);
        skillBack.color = Color.FromBytes(60, 70, 120);
        var icon = Node(skill.transform, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(70f, 56f));
        var iconImage = icon.gameObject.AddComponent<Image>();
        iconImage.sprite = GalleryArt.Gem(0);
        // Without the flash shader the icon keeps its ordinary material and the driver's
        // skillFlash is not assigned here, so code that uses it has to cope with that. The
        // material is created for this icon alone, so changing its amount does not flash other
        // images.
        if (Shader.Find(Shader.Flash) is { } flash)
        {
            // The icon flashes white when the skill is cast: a material on a UI image.
            iconImage.material = new Material(flash);
            iconImage.material.SetColor("_FlashColor", Color.white);
            // An amount of 0 keeps the flash unseen until something raises it. The driver is given
            // the material read back from the image, so a change made there reaches the one this
            // icon holds.
            iconImage.material.SetFloat("_FlashAmount", 0f);
            gallery.skillFlash = iconImage.material;
        }
        // Added after the icon, so it is drawn over it; the countdown text comes later still and
        // stays readable on top of the dark cover.
        var maskRect = Node(skill.transform, "Cooldown", Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f));
        maskRect.Stretch();
        var cooldown = maskRect.gameObject.AddComponent<Image>();
        cooldown.color = new Color(0f, 0f, 0.05f, 0.7f);
        cooldown.type = Image.Type.Filled;
        cooldown.fillMethod = Image.FillMethod.Radial360;
        cooldown.fillOrigin = 2;
        // The cover spans the whole tile, which is itself the button, so it is kept out of pointer
        // hits.
        cooldown.raycastTarget = false;
        gallery.cooldown = cooldown;
        gallery.cooldownText = Label(skill.transform, "", 36f, TextAnchor.MiddleCenter);
        gallery.cooldownText.rectTransform.Stretch();
        gallery.cooldownText.gameObject.AddComponent<Outline>();
        var skillButton = skill.gameObject.AddComponent<Button>();
        skillButton.targetGraphic = skillBack;
        skillButton.pressedScale = 0.9f;
        skillButton.onClick.AddListener(gallery.CastSkill);

        y -= 90f;
        RowLabel(p, "Paged list", y);
        RowLabel(p, "Grid in a scroll view", y, 560f);
        BuildPagedCards(p, new Vector2(40f, y - 30f), gallery);
        BuildGridList(p, new Vector2(560f, y - 30f));
    }

    /// <summary>
    /// Builds a strip of five pages, 5 x 480 = 2400 wide, seen through a view one page wide.
    /// Snapping relies on each page being as wide as the view, with no spacing between pages. The
    /// count of five is written out in the strip's width, the tints, both loops, the dots and the
    /// status message, so a sixth page means changing them all.
    /// </summary>
    static void BuildPagedCards(Transform p, Vector2 topLeft, GalleryDriver gallery)
    {
        const float pageWidth = 480f;
        var view = Node(p, "Cards", new Vector2(0f, 1f), topLeft, new Vector2(pageWidth, 200f), new Vector2(0f, 1f));
        Sliced(view.gameObject, Well);
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.snapToPages = true;
        var content = Node(view.transform, "Content", new Vector2(0f, 1f), Vector2.zero, new Vector2(pageWidth * 5f, 200f), new Vector2(0f, 1f));
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        // The layout group sets the pages' widths itself, taking them from the preferredWidth each
        // page declares below; without that element a page would have no width of its own to
        // offer.
        row.childControlWidth = true;
        row.childControlHeight = true;
        row.childForceExpandHeight = true;
        scroll.content = content;
        Color[] tints = { Color.FromBytes(70, 120, 220), Color.FromBytes(60, 160, 120), Color.FromBytes(200, 120, 60), Color.FromBytes(160, 80, 190), Color.FromBytes(200, 70, 90) };
        for (var i = 0; i < 5; i++)
        {
            var page = Node(content.transform, "Page " + (i + 1), new Vector2(0f, 1f), Vector2.zero, new Vector2(pageWidth, 200f));
            var element = page.gameObject.AddComponent<LayoutElement>();
            element.preferredWidth = pageWidth;
            // The visible card is a child inset by 16 on each side, 448 by 168, so neighbouring
            // cards show a gap while the pages themselves still meet edge to edge.
            var card = Node(page.transform, "Card", Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f));
            card.Stretch();
            card.sizeDelta = new Vector2(-32f, -32f);
            Sliced(card.gameObject, tints[i]);
            var label = Label(card.transform, "Arena " + (i + 1), 40f, TextAnchor.MiddleCenter);
            label.rectTransform.Stretch();
            // Shifts the text up from the card's middle to leave room for the gem, which takes up
            // the space from 24 to 68 above the bottom edge.
            label.rectTransform.anchoredPosition = new Vector2(0f, 22f);
            label.fontStyle = FontStyle.Bold;
            label.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(3f, -3f);
            var gem = Node(card.transform, "Gem", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(56f, 44f), new Vector2(0.5f, 0f));
            gem.gameObject.AddComponent<Image>().sprite = GalleryArt.Gem(i);
        }
        var dots = Node(p, "Page dots", new Vector2(0f, 1f), new Vector2(topLeft.x + pageWidth * 0.5f, topLeft.y - 222f), new Vector2(200f, 20f));
        var dotRow = dots.gameObject.AddComponent<HorizontalLayoutGroup>();
        dotRow.spacing = 14f;
        dotRow.childAlignment = TextAnchor.MiddleCenter;
        // Dot i belongs to page i, so the array must keep the order of the pages.
        var dotImages = new Image[5];
        for (var i = 0; i < 5; i++)
        {
            var dot = Node(dots.transform, "Dot", new Vector2(0f, 1f), Vector2.zero, new Vector2(16f, 16f));
            dotImages[i] = dot.gameObject.AddComponent<Image>();
            dotImages[i].sprite = GalleryArt.Disc;
        }
        gallery.pageDots = dotImages;
        gallery.cards = scroll;
        // The page index counts from zero: index 1 reads "Page 2 of 5."
        scroll.onPageChanged.AddListener(i => gallery.Say("Page " + (i + 1) + " of 5."));
    }

    /// <summary>
    /// Builds a vertical list of 15 slots in three columns. The width works out at 12 + 3 x 80 + 2
    /// x 12 + 12 = 288, which fits the view's 300; a fourth column or larger cells would be cut off
    /// by the mask.
    /// </summary>
    static void BuildGridList(Transform p, Vector2 topLeft)
    {
        var view = Node(p, "Inventory", new Vector2(0f, 1f), topLeft, new Vector2(300f, 236f), new Vector2(0f, 1f));
        Sliced(view.gameObject, Well);
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = Node(view.transform, "Content", new Vector2(0f, 1f), Vector2.zero, new Vector2(300f, 0f), new Vector2(0f, 1f));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(80f, 80f);
        grid.spacing = new Vector2(12f, 12f);
        grid.padding = Padding.All(12f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        // The content is created with a height of 0 and gets its real one here, from the grid:
        // five rows need 12 + 5 x 80 + 4 x 12 + 12 = 472, twice the view's 236. Without the fitter
        // there would be no height to scroll through.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        for (var i = 0; i < 15; i++)
        {
            var slot = Node(content.transform, "Slot " + i, new Vector2(0f, 1f), Vector2.zero, new Vector2(80f, 80f));
            var back = slot.gameObject.AddComponent<Image>();
            back.sprite = GalleryArt.Rounded;
            back.type = Image.Type.Sliced;
            back.border = SliceBorder.All(GalleryArt.RoundedBorder);
            back.pixelsPerUnitMultiplier = 1.4f;
            back.color = Color.FromBytes(50, 58, 96);
            var gem = Node(slot.transform, "Gem", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(56f, 44f));
            var gi = gem.gameObject.AddComponent<Image>();
            gi.sprite = GalleryArt.Gem(i);
            gi.raycastTarget = false;
            // Makes up varied counts from 1 to 20 without randomness, so the screen looks the same
            // on each run. Slot 0 shows x1, slot 2 shows x15, and slot 3 wraps round to 21 % 20 +
            // 1 = x2.
            var count = Label(slot.transform, "x" + (i * 7 % 20 + 1), 20f, TextAnchor.LowerRight);
            count.rectTransform.Stretch();
            count.rectTransform.sizeDelta = new Vector2(-10f, -6f);
            count.gameObject.AddComponent<Outline>().effectDistance = new Vector2(1.5f, 1.5f);
        }
    }

    /// <summary>
    /// Places one row per sample line, 42 high and 44 apart. The tenth is centred at -78 - 9 x 44 =
    /// -474 and ends at -495, right where the rich text line at the bottom begins, so an eleventh
    /// language would need a taller panel or tighter rows.
    /// </summary>
    static void BuildLanguages(RectTransform panel, GalleryDriver gallery)
    {
        var rows = new Image[SampleLines.Length];
        for (var i = 0; i < SampleLines.Length; i++)
        {
            var (language, _, text) = SampleLines[i];
            var y = -78f - i * 44f;
            var row = Node(panel.transform, language, new Vector2(0f, 1f), new Vector2(20f, y), new Vector2(880f, 42f), new Vector2(0f, 0.5f));
            rows[i] = row.gameObject.AddComponent<Image>();
            rows[i].sprite = GalleryArt.Rounded;
            rows[i].type = Image.Type.Sliced;
            rows[i].border = SliceBorder.All(GalleryArt.RoundedBorder);
            rows[i].pixelsPerUnitMultiplier = 2f;
            // The row's background starts fully transparent. It exists so that the driver, which
            // gets the whole array, has an image to colour when a language is highlighted.
            rows[i].color = new Color(1f, 1f, 1f, 0f);
            var name = Label(row.transform, language, 20f, TextAnchor.MiddleLeft);
            name.color = Muted;
            name.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(220f, 40f), new Vector2(0f, 0.5f));
            var line = Label(row.transform, text, 27f, TextAnchor.MiddleLeft);
            // Keeps the text on one line: a wrapped second line would not fit the row's height of
            // 42.
            line.horizontalOverflow = HorizontalWrapMode.Overflow;
            line.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(240f, 0f), new Vector2(630f, 40f), new Vector2(0f, 0.5f));
            // A longer line shrinks into its row rather than leaving the panel.
            line.gameObject.AddComponent<Content.Home.FitText>().label = line;
        }
        gallery.languageRows = rows;
        var rich = Label(panel.transform, "Rich text: <b>bold</b>, <color=#ffd24a>gold</color>, <color=#6fe3ff>cyan</color> and an outline.", 26f, TextAnchor.MiddleLeft);
        rich.rectTransform.Place(new Vector2(0f, 0f), new Vector2(32f, 26f), new Vector2(860f, 40f), new Vector2(0f, 0f));
        rich.gameObject.AddComponent<Outline>();
    }

    static void BuildJoystick(RectTransform panel, GalleryDriver gallery)
    {
        var zone = Node(panel.transform, "Joystick zone", Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f));
        zone.Stretch();
        // The zone is 40 narrower and 90 shorter than the panel and then moved down by 25, which
        // leaves margins of 20 at the sides, 45 + 25 = 70 above and 45 - 25 = 20 below. The upper
        // margin keeps it clear of the panel's title, which ends at 60.
        zone.sizeDelta = new Vector2(-40f, -90f);
        zone.anchoredPosition = new Vector2(0f, -25f);
        var zoneImage = zone.gameObject.AddComponent<Image>();
        // Almost invisible, but it gives the zone a surface to press on. The ring and the knob are
        // taken out of pointer hits below, so a press on them counts as one on the zone.
        zoneImage.color = new Color(1f, 1f, 1f, 0.03f);
        var hint = Label(zone.transform, "Press or touch anywhere in this zone", 24f, TextAnchor.LowerCenter);
        hint.color = Muted;
        hint.rectTransform.Stretch();
        hint.rectTransform.sizeDelta = new Vector2(0f, -20f);
        var background = Node(zone.transform, "Background", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(180f, 180f));
        var ring = background.gameObject.AddComponent<Image>();
        ring.sprite = GalleryArt.Ring;
        ring.color = new Color(1f, 1f, 1f, 0.6f);
        ring.raycastTarget = false;
        // The knob is a child of the ring, so it travels along when the ring is moved, and its own
        // position is an offset from the ring's centre.
        var handle = Node(background.transform, "Handle", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(80f, 80f));
        var knob = handle.gameObject.AddComponent<Image>();
        knob.sprite = GalleryArt.Disc;
        knob.color = Accent;
        knob.raycastTarget = false;
        var stick = zone.gameObject.AddComponent<FloatingJoystick>();
        stick.background = background;
        stick.handle = handle;
        gallery.joystick = stick;
        gallery.stickText = Label(panel.transform, "x 0.00   y 0.00", 26f, TextAnchor.UpperRight);
        gallery.stickText.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-24f, -18f), new Vector2(400f, 40f), new Vector2(1f, 1f));
    }

    // ---- small builders ----

    static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        // The object is parented before it is placed, because anchors are relative to the parent's
        // rect. Passing false keeps the local values instead of preserving a world position. A
        // null pivot is handed on for Place to settle.
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = UiSystem.RectOf(go);
        rt.Place(anchor, offset, size, pivot);
        return rt;
    }

    static Image Sliced(GameObject go, Color color)
    {
        // Nine-slicing keeps the rounded corners in shape at any size, provided the border matches
        // the sprite, which is why both come from GalleryArt. The image is returned so that
        // callers can adjust it or use it as a control's target graphic.
        var image = go.AddComponent<Image>();
        image.sprite = GalleryArt.Rounded;
        image.type = Image.Type.Sliced;
        image.border = SliceBorder.All(GalleryArt.RoundedBorder);
        image.color = color;
        return image;
    }

    static Text Label(Transform parent, string text, float size, TextAnchor alignment)
    {
        // Sets the text and its style but no position or size: the caller has to call Place or
        // Stretch on the result. Ink is only the starting colour.
        var go = new GameObject("Text");
        go.transform.SetParent(parent, false);
        UiSystem.RectOf(go);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.color = Ink;
        return label;
    }

    static RectTransform Panel(Transform root, string heading, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        // The heading also names the object. The title takes up the top 16 + 44 = 60 of the panel,
        // so content has to start below that.
        var panel = Node(root, heading, anchor, offset, size);
        Sliced(panel.gameObject, PanelColor);
        var title = Label(panel.transform, heading, 32f, TextAnchor.UpperLeft);
        title.color = Gold;
        title.fontStyle = FontStyle.Bold;
        title.rectTransform.Place(new Vector2(0f, 1f), new Vector2(24f, -16f), new Vector2(600f, 44f), new Vector2(0f, 1f));
        return panel;
    }

    static void RowLabel(Transform p, string text, float y, float x = 28f)
    {
        // The pivot at the left middle makes y the centre of the label, the same line the row's
        // widgets are centred on.
        var label = Label(p, text, 24f, TextAnchor.MiddleLeft);
        label.color = Muted;
        label.rectTransform.Place(new Vector2(0f, 1f), new Vector2(x, y), new Vector2(320f, 40f), new Vector2(0f, 0.5f));
    }

    static Button MakeButton(Transform p, string text, Vector2 centre, Vector2 size, Color color)
    {
        // Despite the parameter's name, only y is a centre: with this pivot x is the left edge.
        // Play at 200 with a width of 180 ends at 380, and Shop starts at 400.
        var rt = Node(p, text, new Vector2(0f, 1f), centre, size, new Vector2(0f, 0.5f));
        var image = Sliced(rt.gameObject, color);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var label = Label(rt.transform, text, 28f, TextAnchor.MiddleCenter);
        label.rectTransform.Stretch();
        label.fontStyle = FontStyle.Bold;
        label.gameObject.AddComponent<Shadow>();
        return button;
    }

    static Toggle MakeToggle(Transform p, string text, Vector2 at, bool on, GalleryDriver gallery)
    {
        var rt = Node(p, text, new Vector2(0f, 1f), at, new Vector2(180f, 56f), new Vector2(0f, 0.5f));
        // The transparent image makes the whole 180 by 56 area respond, text included, and not
        // just the box.
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = new Color(1f, 1f, 1f, 0f);
        var box = Node(rt.transform, "Box", new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(48f, 48f), new Vector2(0f, 0.5f));
        var boxImage = Sliced(box.gameObject, Color.FromBytes(230, 236, 255));
        var check = Node(box.transform, "Check", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(40f, 40f));
        var tick = check.gameObject.AddComponent<Image>();
        tick.sprite = GalleryArt.Tick;
        tick.color = Accent;
        var label = Label(rt.transform, text, 26f, TextAnchor.MiddleLeft);
        label.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(120f, 50f), new Vector2(0f, 0.5f));
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = boxImage;
        toggle.graphic = tick;
        // Sets the starting state silently and before the listener is added, so building the
        // screen does not overwrite the "Ready." status.
        toggle.SetIsOnWithoutNotify(on);
        toggle.onValueChanged.AddListener(v => gallery.Say(text + (v ? " on." : " off.")));
        return toggle;
    }

    static Slider MakeSlider(Transform p, Vector2 at, float width)
    {
        var rt = Node(p, "Volume", new Vector2(0f, 1f), at, new Vector2(width, 44f), new Vector2(0f, 0.5f));
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = new Color(1f, 1f, 1f, 0f);
        var track = Node(rt.transform, "Track", new Vector2(0f, 0.5f), Vector2.zero, new Vector2(0f, 16f));
        // Moving only the right anchor to the far edge makes the track as wide as the slider,
        // since its width was given as 0, while its height stays 16.
        track.anchorMax = new Vector2(1f, 0.5f);
        Sliced(track.gameObject, Well).pixelsPerUnitMultiplier = 2f;
        var fillArea = Node(rt.transform, "Fill area", Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f));
        fillArea.Stretch();
        // Leaves 12 free at each end, so the knob does not run far past the track. The handle area
        // below uses the same inset, which keeps the end of the fill under the knob; change both
        // together.
        fillArea.sizeDelta = new Vector2(-24f, 0f);
        var fill = Node(fillArea.transform, "Fill", Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f));
        // Reckoned against an area 44 high: 44 - 28 = 16, the thickness of the track. It holds
        // once the slider, which drives this rect, has stretched it over the area's height.
        fill.sizeDelta = new Vector2(0f, -28f);
        Sliced(fill.gameObject, Accent).pixelsPerUnitMultiplier = 2f;
        var handleArea = Node(rt.transform, "Handle area", Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f));
        handleArea.Stretch();
        handleArea.sizeDelta = new Vector2(-24f, 0f);
        var handle = Node(handleArea.transform, "Handle", Vector2.zero, Vector2.zero, new Vector2(40f, 0f));
        var knob = handle.gameObject.AddComponent<Image>();
        knob.sprite = GalleryArt.Disc;
        // The handle's rect need not be square, so the disc is told to keep its proportions.
        knob.preserveAspect = true;
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = knob;
        // The range is set before the slider is returned, so the caller's 70 is judged against 0
        // to 100.
        slider.minValue = 0f;
        slider.maxValue = 100f;
        slider.wholeNumbers = true;
        return slider;
    }

    static InputField MakeInput(Transform p, Vector2 at, float width, string placeholder, InputField.ContentType type, int limit)
    {
        var rt = Node(p, placeholder, new Vector2(0f, 1f), at, new Vector2(width, 60f), new Vector2(0f, 0.5f));
        var back = Sliced(rt.gameObject, Well);
        var text = Label(rt.transform, "", 28f, TextAnchor.MiddleLeft);
        text.rectTransform.Stretch();
        text.rectTransform.sizeDelta = new Vector2(-32f, 0f);
        // Typed text stays on one line instead of wrapping out of the field. The placeholder has
        // the same rect and font size, so it stands exactly where the typing will appear.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        var hint = Label(rt.transform, placeholder, 28f, TextAnchor.MiddleLeft);
        hint.color = Muted;
        hint.rectTransform.Stretch();
        hint.rectTransform.sizeDelta = new Vector2(-32f, 0f);
        var field = rt.gameObject.AddComponent<InputField>();
        field.targetGraphic = back;
        field.textComponent = text;
        field.placeholder = hint;
        field.contentType = type;
        field.characterLimit = limit;
        return field;
    }

    static Dropdown MakeDropdown(Transform p, Vector2 at, float width)
    {
        var rt = Node(p, "Language", new Vector2(0f, 1f), at, new Vector2(width, 60f), new Vector2(0f, 0.5f));
        var back = Sliced(rt.gameObject, Color.FromBytes(54, 64, 110));
        var caption = Label(rt.transform, "", 28f, TextAnchor.MiddleLeft);
        caption.rectTransform.Stretch();
        // A width 70 smaller, moved left by 15, gives margins of 35 - 15 = 20 on the left and 35 +
        // 15 = 50 on the right. The arrow needs just that: 28 wide and 22 from the edge.
        caption.rectTransform.sizeDelta = new Vector2(-70f, 0f);
        caption.rectTransform.anchoredPosition = new Vector2(-15f, 0f);
        var arrow = Node(rt.transform, "Arrow", new Vector2(1f, 0.5f), new Vector2(-22f, -2f), new Vector2(28f, 28f), new Vector2(1f, 0.5f));
        var arrowImage = arrow.gameObject.AddComponent<Image>();
        arrowImage.sprite = GalleryArt.Chevron;
        arrowImage.raycastTarget = false;
        var dropdown = rt.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = back;
        dropdown.captionText = caption;
        // Gives the opened list the same rounded look as the closed box. The options are left to
        // the caller, so the caption is empty until some are added.
        dropdown.listSprite = GalleryArt.Rounded;
        dropdown.listSpriteBorder = SliceBorder.All(GalleryArt.RoundedBorder);
        return dropdown;
    }
}
