namespace Game.Home;

/// <summary>
/// The hero screen's carousel: one entry per hero in id order, the centred one large and bright and the others small
/// and faded, moving a place at a time over thirty frames with the arrows, the arrow buttons or a swipe, and
/// wrapping at both ends. The centred hero is shown: the large picture in its own colours or the lock's tint, the
/// stats and places, and, when owned, the game's selected hero (see <see cref="HeroScreen"/>). Each hero has its own
/// backdrop, which fades in over the previous one, and its own mask for the hero panel's cover.
/// </summary>
public sealed class SlideCharacterHero : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public static SlideCharacterHero? instance;

    public RectTransform?[] objectToMove = [];
    public Sprite?[] listSpriteCharacter = [];

    /// <summary>Mask textures for the hero panel's cover, one per hero; may be empty.</summary>
    public Texture?[] listSpeiteMaskCharacter = [];

    /// <summary>The backdrops, one per hero.</summary>
    public Sprite?[] listSpriteBackGround = [];

    public Image? ImageCharacterHero;

    /// <summary>The new backdrop and, beneath it, the previous one it fades in over.</summary>
    public Image? ImageBackGroundHero_Show, imageBackGroundHero_Hide;

    /// <summary>Plays the backdrop's fade when fired with "showBackGround".</summary>
    public Animator? BackGroundAnim;

    public Character_PanelHero_Effect? effectPanelHero;
    public Button? leftButton, rightButton;

    /// <summary>The entry in the middle: the hero on show.</summary>
    public int index;

    /// <summary>The direction of the last move (true: the entries moved to the left).</summary>
    public bool left = true;

    /// <summary>The distance between neighbouring entries, in reference units.</summary>
    public float space = 200f;

    public bool startMove;

    public Vector3 smallScale = new(0.7f, 0.7f, 1f), bigScale = Vector3.one;
    public float alphaDeactive = 0.5f, alphaActive = 1f;

    /// <summary>Tints of the large picture for an owned and a locked hero.</summary>
    public Color Unlock = Color.white, Lock = new(0.15f, 0.15f, 0.2f, 1f);

    public ItemHeroUI?[] arrItemHeroUI = [];

    public float speedMove = HeroScreenRules.BlendStart, stepUp = HeroScreenRules.BlendStep;

    /// <summary>The least horizontal distance, in screen pixels, that counts as a swipe.</summary>
    public float spaceDrag = 60f;

    public Vector2 startpos, endpos;
    public bool drag;

    Vector2[] targets = [];
    Image?[] entryImages = [];
    float blend;
    int frame;

    static HeroDataManager Heroes => DataManager.Instance.HeroDataManager;

    public override void Awake()
    {
        instance = SceneSingletons.Hold(this, static () => instance = null);
        // The carousel opens on the selected hero.
        if (Heroes.getSelectedHero() is { } selected) index = Math.Clamp(selected.id, 0, Math.Max(0, objectToMove.Length - 1));
        // Missing lists read as empty ones of the entries' count.
        listSpriteCharacter = Sized(listSpriteCharacter);
        listSpriteBackGround = Sized(listSpriteBackGround);
        leftButton?.onClick.AddListener(LeftCharacter);
        rightButton?.onClick.AddListener(RightCharacter);
        entryImages = objectToMove.Select(e => e?.GetComponent<Image>()).ToArray();
        Layout();
    }

    public override void OnEnable()
    {
        Layout();
        Show();
        foreach (var item in arrItemHeroUI) item?.SetupFromSave();
    }

    T?[] Sized<T>(T?[]? list) where T : class => list is { Length: > 0 } ? list : new T?[objectToMove.Length];

    /// <summary>Every entry at its place, the centred one large.</summary>
    void Layout()
    {
        targets = new Vector2[objectToMove.Length];
        for (var i = 0; i < objectToMove.Length; i++)
        {
            targets[i] = new Vector2(space * Offset(i), 0f);
            if (objectToMove[i] is not { } entry) continue;
            entry.anchoredPosition = targets[i];
            entry.transform.localScale = i == index ? bigScale : smallScale;
            Fade(i, 1f);
        }
        startMove = false;
    }

    /// <summary>Where entry <paramref name="i"/> sits from the middle, in places, taking the short way round.</summary>
    int Offset(int i)
    {
        var n = objectToMove.Length;
        var d = HeroScreenRules.Wrap(i - index, 0, n);
        return d > n / 2 ? d - n : d;
    }

    /// <summary>The next hero (the entries move left).</summary>
    public void RightCharacter() => Move(1);

    /// <summary>The previous hero (the entries move right).</summary>
    public void LeftCharacter() => Move(-1);

    /// <summary>Browses by <paramref name="delta"/> places; refused while a move is on.</summary>
    public void Move(int delta)
    {
        if (startMove || objectToMove.Length == 0) return;
        startMove = true;
        left = delta > 0;
        index = HeroScreenRules.Wrap(index, delta, objectToMove.Length);
        for (var i = 0; i < targets.Length; i++) targets[i] = new Vector2(space * Offset(i), 0f);
        blend = speedMove;
        frame = 0;
        Show();
    }

    /// <summary>
    /// The hero in the middle shown everywhere: picture and tint, the backdrop fading in over the last one, stats,
    /// places, preview and selection, and the panel's cover with the hero's mask.
    /// </summary>
    void Show()
    {
        if (FireBaseProgressData.Instance is { } progress) progress.indexHeroSelected = index;
        var owned = Heroes.getHeroOwned(index);
        if (index < listSpriteCharacter.Length) ChangeSpriteImage(ImageCharacterHero, listSpriteCharacter[index]);
        ChangeColorImage(ImageCharacterHero, owned ? Unlock : Lock);
        CrossFadeBackground();
        HeroScreen.Show(this, index);
        HeroUpgradeViewManager.instance?.RefreshHeroUpgradeView();
        if (listSpeiteMaskCharacter.Length > 0) EffectCharacter(listSpeiteMaskCharacter[index % listSpeiteMaskCharacter.Length]);
    }

    /// <summary>The backdrop on show goes beneath and the hero's own fades in over it.</summary>
    void CrossFadeBackground()
    {
        var next = index < listSpriteBackGround.Length ? listSpriteBackGround[index] : null;
        if (imageBackGroundHero_Hide != null && ImageBackGroundHero_Show != null) ChangeSpriteImage(imageBackGroundHero_Hide, ImageBackGroundHero_Show.sprite);
        ChangeSpriteImage(ImageBackGroundHero_Show, next);
        if (BackGroundAnim == null) return;
        BackGroundAnim.SetTrigger(HeroBackgroundFade.Trigger);
        // The fade starts clear, before its animator has entered it.
        ChangeColorImage(ImageBackGroundHero_Show, ImageBackGroundHero_Show?.color.WithAlpha(0f) ?? Color.clear);
    }

    public static void ChangeSpriteImage(Image? image, Sprite? sprite)
    {
        if (image != null) image.sprite = sprite;
    }

    public static void ChangeColorImage(Image? image, Color color)
    {
        if (image != null) image.color = color;
    }

    /// <summary>Gives the panel's cover the hero's mask and starts its effect.</summary>
    public void EffectCharacter(Texture? mask_tex)
    {
        if (effectPanelHero == null) return;
        effectPanelHero.SetMask(mask_tex);
        if (effectPanelHero.gameObject.activeInHierarchy) effectPanelHero.StartRoutine(effectPanelHero.playEffect());
    }

    public override void LateUpdate()
    {
        if (!startMove) return;
        if (blend >= 1f)
        {
            startMove = false;
            return;
        }
        frame++;
        blend = frame >= HeroScreenRules.BlendFrames ? 1f : blend + stepUp;
        var f = Math.Clamp(blend, 0f, 1f);
        for (var i = 0; i < objectToMove.Length; i++)
        {
            if (objectToMove[i] is not { } entry) continue;
            var at = entry.anchoredPosition;
            // An entry crossing from one end to the other jumps there rather than sweeping over the others.
            if (MathF.Abs(targets[i].x - at.x) > space * 1.5f) at = targets[i] + new Vector2(left ? space : -space, 0f);
            entry.anchoredPosition = Vector2.Lerp(at, targets[i], f);
            entry.transform.localScale = Vector3.Lerp(entry.transform.localScale, i == index ? bigScale : smallScale, f);
            Fade(i, f);
        }
    }

    void Fade(int i, float f)
    {
        if (i >= entryImages.Length || entryImages[i] is not { } image) return;
        var c = image.color;
        var alpha = i == index ? alphaActive : alphaDeactive;
        image.color = c.WithAlpha(c.a + (alpha - c.a) * f);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        startpos = endpos = eventData.position;
        drag = true;
    }

    public void OnDrag(PointerEventData eventData) => endpos = eventData.position;

    public void OnPointerUp(PointerEventData eventData)
    {
        endpos = eventData.position;
        var swipe = HeroScreenRules.Swipe(startpos.x, endpos.x, spaceDrag);
        if (swipe != 0 && !startMove)
        {
            Move(swipe);
            startpos = endpos;
        }
        drag = false;
    }
}
