using Content.Art;
using Content.Gallery;
using Engine;
using Engine.UI;
using Game.Ui;

namespace Content.Skills;

/// <summary>
/// The HUD's three skill buttons in the bottom-right corner (the dash and the two skills): each a disc with the
/// slot's icon, a dark layer while the slot cannot be used, a bright sweep that fills as it recharges, a ring that
/// glows when it is ready, the seconds left and the charges left, and the key that presses it.
/// </summary>
public static class SkillHud
{
    static readonly Color Back = Color.FromBytes(28, 32, 60);
    static readonly Color Sweep = new(1f, 0.95f, 0.7f, 0.35f);
    static readonly Color Shade = new(0f, 0f, 0.05f, 0.6f);
    static readonly Color Glow = Color.FromBytes(255, 210, 74);

    /// <summary>The buttons in slot order, on a canvas of their own; the caller hands them to the input hub.</summary>
    /// <remarks>The dash button keeps its own icon; the hero creator gives the two skill buttons theirs.</remarks>
    public static SkillButton[] Build()
    {
        var canvasObject = new GameObject("Skill HUD");
        UiSystem.RectOf(canvasObject);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().screenMatchMode = ScreenMatchMode.Expand;
        var root = canvasObject.transform;
        var dash = Button(root, 0, new Vector2(-410f, 80f), 100f, "L");
        dash.skillIcon!.sprite = SheetArt.Sprite(ArtCatalog.Projectiles, "wind_slash");
        return
        [
            dash,
            Button(root, 1, new Vector2(-260f, 190f), 124f, "K"),
            Button(root, 2, new Vector2(-100f, 100f), 140f, "I"),
        ];
    }

    /// <summary>A button as it is before any cast: pressable, ready, no texts.</summary>
    public static void Reset(SkillButton b)
    {
        b.isCanPress = true;
        if (b.skillCooldownTxt != null) b.skillCooldownTxt.text = "";
        if (b.skillCharge != null) b.skillCharge.text = "";
        if (b.skillCooldownMask != null) b.skillCooldownMask.fillAmount = 0f;
        b.skillDeactiveLayer?.SetActive(false);
        b.OuterGlow?.SetActive(false);
    }

    static SkillButton Button(Transform root, int slot, Vector2 offset, float size, string key)
    {
        var rt = Node(root, "Skill button " + slot, new Vector2(1f, 0f), offset, new Vector2(size, size));
        var t = rt.gameObject.transform;
        var back = rt.gameObject.AddComponent<Image>();
        back.sprite = GalleryArt.Disc;
        back.color = Back;
        var b = rt.gameObject.AddComponent<SkillButton>();
        b.skillIndex = slot;

        var icon = Node(t, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(size * 0.62f, size * 0.62f));
        b.skillIcon = icon.gameObject.AddComponent<Image>();
        b.skillIcon.preserveAspect = true;
        b.skillIcon.raycastTarget = false;

        var shade = Stretched(t, "Inactive");
        var shadeImage = shade.gameObject.AddComponent<Image>();
        shadeImage.sprite = GalleryArt.Disc;
        shadeImage.color = Shade;
        shadeImage.raycastTarget = false;
        b.skillDeactiveLayer = shade.gameObject;
        shade.gameObject.SetActive(false);

        var mask = Stretched(t, "Cooldown");
        b.skillCooldownMask = mask.gameObject.AddComponent<Image>();
        b.skillCooldownMask.sprite = GalleryArt.Disc;
        b.skillCooldownMask.color = Sweep;
        b.skillCooldownMask.type = Image.Type.Filled;
        b.skillCooldownMask.fillMethod = Image.FillMethod.Radial360;
        b.skillCooldownMask.fillOrigin = 2;
        b.skillCooldownMask.fillAmount = 0f;
        b.skillCooldownMask.raycastTarget = false;
        b.isHideCooldownWhenFinish = true;

        var glow = Stretched(t, "Glow");
        var glowImage = glow.gameObject.AddComponent<Image>();
        glowImage.sprite = GalleryArt.Ring;
        glowImage.color = Glow;
        glowImage.raycastTarget = false;
        b.OuterGlow = glow.gameObject;
        glow.gameObject.SetActive(false);

        b.skillCooldownTxt = Label(t, size * 0.3f, TextAnchor.MiddleCenter);
        b.skillCooldownTxt.rectTransform.Stretch();
        b.skillCharge = Label(t, size * 0.22f, TextAnchor.LowerRight);
        b.skillCharge.rectTransform.Stretch();
        b.skillCharge.color = Glow;
        var keyLabel = Label(t, size * 0.26f, TextAnchor.UpperLeft);
        keyLabel.rectTransform.Stretch();
        keyLabel.text = key;

        var press = rt.gameObject.AddComponent<Button>();
        press.targetGraphic = back;
        press.pressedScale = 0.9f;
        press.onClick.AddListener(b.OnPress);
        return b;
    }

    static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = UiSystem.RectOf(go);
        rt.Place(anchor, offset, size, new Vector2(0.5f, 0.5f));
        return rt;
    }

    static RectTransform Stretched(Transform parent, string name)
    {
        var rt = Node(parent, name, Vector2.zero, Vector2.zero, Vector2.zero);
        rt.Stretch();
        return rt;
    }

    static Text Label(Transform parent, float size, TextAnchor alignment)
    {
        var go = new GameObject("Text");
        go.transform.SetParent(parent, false);
        UiSystem.RectOf(go);
        var label = go.AddComponent<Text>();
        label.fontSize = size;
        label.alignment = alignment;
        label.color = Color.white;
        label.raycastTarget = false;
        go.AddComponent<Outline>();
        return label;
    }
}
