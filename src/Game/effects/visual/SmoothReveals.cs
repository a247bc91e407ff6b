using System.Collections;

namespace Game.Effects;

/// <summary>
/// The reveal family's common part: a material whose fill colour and threshold sweep from a start look to a
/// settled end look (<see cref="RevealSweep"/>), shown on an image.
/// </summary>
public abstract class SmoothRevealBase : Behaviour
{
    public Material? currenMat;
    public Image? main;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public float start_ThresholdSmooth_Value_1 = 1f;
    public float end_ThresholdSmooth_Value_1 = -0.3f;
    /// <summary>Threshold below which the colour starts to move.</summary>
    public float start_timeChangeColor = 0.7f;
    /// <summary>Shares of the gap closed per physics step.</summary>
    public float speedSmooth = 0.1f;
    public float speedColor = 0.1f;

    /// <summary>Writes the settled look.</summary>
    protected void SettledLook() => Write(endColor, end_ThresholdSmooth_Value_1);

    protected void StartLook() => Write(startColor, start_ThresholdSmooth_Value_1);

    protected void Write(Color color, float threshold)
    {
        if (currenMat == null) return;
        currenMat.SetColor(ShaderProperties.FillColor, color);
        currenMat.SetFloat(ShaderProperties.ThresholdSmooth, threshold);
    }

    /// <summary>The sweep from the start look to the end look, a step per physics step; <paramref name="onStep"/> sees each threshold.</summary>
    protected IEnumerator Sweep(Action<float>? onStep = null)
    {
        var sweep = new RevealSweep
        {
            color = startColor,
            threshold = start_ThresholdSmooth_Value_1,
            endColor = endColor,
            endThreshold = end_ThresholdSmooth_Value_1,
            changeColorBelow = start_timeChangeColor,
            speedSmooth = speedSmooth,
            speedColor = speedColor,
        };
        StartLook();
        while (sweep.running)
        {
            yield return WaitForFixedUpdate.Shared;
            var before = sweep.threshold;
            sweep.Step();
            onStep?.Invoke(before);
            Write(sweep.color, sweep.threshold);
        }
        SettledLook();
    }
}

/// <summary>
/// The hero screen's outfit reveal for one equipment slot: when the shown hero's outfit changes, the slot's picture
/// of the new outfit and its sweep mask are put in, and the reveal sweeps over them. The outfit event's payload
/// carries the picture's and the mask's index; a payload without them leaves the picture as it is.
/// </summary>
public abstract class SmoothOutfitReveal : SmoothRevealBase
{
    public Sprite[] mainTexture = Array.Empty<Sprite>();
    /// <summary>Set in the scene; not read.</summary>
    public Texture[] maskTexture = Array.Empty<Texture>();
    public float speedShiny;
    public int indexMainTexture;
    public int indexMaskTexture;

    [NonSerialized] readonly HubListeners listeners = new();

    /// <summary>The event of this slot's outfit change.</summary>
    protected abstract EventID changeEvent { get; }

    protected abstract GEARSLOT slot { get; }

    public override void Awake() => listeners.Add(changeEvent, OnChange).Add(EventID.CHANGE_CHARACTER, OnCharacter).Register();

    public override void OnEnable()
    {
        listeners.Register();
        SettledLook();
    }

    public override void OnDestroy() => listeners.Remove();

    void OnChange(object? sender, object? param) => PlayEffect(param);

    void OnCharacter(object? sender, object? param)
    {
        if (param is bool unlock) ChangeColorUnlock(unlock);
    }

    Routine? revealing;

    /// <summary>
    /// Starts the reveal for an outfit change, when the object is shown. A reveal still sweeping gives way to the new
    /// one, so two never write the material in turns.
    /// </summary>
    public void PlayEffect(object? paramIndex)
    {
        if (!gameObject.activeInHierarchy || paramIndex is not OutfitChange change) return;
        if (revealing != null) StopRoutine(revealing);
        revealing = StartRoutine(Reveal(change));
    }

    /// <summary>The picture shows when a hero is chosen and is hidden (clear) when none is.</summary>
    public void ChangeColorUnlock(bool unlock)
    {
        if (main != null) main.color = new Color(1f, 1f, 1f, unlock ? 1f : 0f);
    }

    IEnumerator Reveal(OutfitChange change)
    {
        indexMainTexture = change.indexMainTexture;
        indexMaskTexture = change.indexMaskTexture;
        StartLook();
        yield return WaitForEndOfFrame.Shared;
        var hero = DataManager.Instance.HeroDataManager.getSelectedHero();
        if (hero == null)
        {
            StartLook();
            yield break;
        }
        var row = RowOf(hero.id);
        if (row == null || (uint)indexMaskTexture >= (uint)row.listTextureMask.Count || (uint)indexMainTexture >= (uint)row.listSpritesMain.Count)
        {
            // An outfit the pictures table does not have: the picture stays as it was.
            Log.Error($"{name}: no {slot} picture {indexMainTexture} or mask {indexMaskTexture} for hero {hero.id}");
            SettledLook();
            yield break;
        }
        currenMat?.SetTexture(ShaderProperties.NewTex, Resources.Load<Texture>(row.listTextureMask[indexMaskTexture]));
        if (main != null) main.sprite = Resources.Load<Sprite>(row.listSpritesMain[indexMainTexture]);
        yield return Sweep();
    }

    SpriteEquipmentOfHero? RowOf(int heroId)
    {
        var rows = ScriptableObjectData.DataSpriteEquipmentOfHero?.listData;
        if (rows == null) return null;
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].idHero == heroId && rows[i].gearSlot == slot) return rows[i];
        return null;
    }
}

/// <summary>The armour picture's reveal on the hero screen.</summary>
public class SmoothArmorEffectMaterial : SmoothOutfitReveal
{
    protected override EventID changeEvent => EventID.CHANGE_ARMOR;

    protected override GEARSLOT slot => GEARSLOT.Armor;
}

/// <summary>The weapon picture's reveal on the hero screen.</summary>
public class SmoothWeaponEffectMaterial : SmoothOutfitReveal
{
    protected override EventID changeEvent => EventID.CHANGE_WEAPON;

    protected override GEARSLOT slot => GEARSLOT.Weapon;
}

/// <summary>A reveal that plays each time its object is shown, showing its objects while the sweep is above their threshold.</summary>
public class Smooth_Image : SmoothRevealBase
{
    public List<GameObject> objActiveTrue = new();
    /// <summary>Threshold above which the objects show during the sweep.</summary>
    public float Start_timeEnableObject;

    public override void OnEnable()
    {
        SettledLook();
        for (var i = 0; i < objActiveTrue.Count; i++)
            if (objActiveTrue[i] != null) objActiveTrue[i].SetActive(false);
        StartRoutine(Sweep(ShowObjects));
    }

    void ShowObjects(float threshold)
    {
        if (threshold <= Start_timeEnableObject) return;
        for (var i = 0; i < objActiveTrue.Count; i++)
            if (objActiveTrue[i] != null && !objActiveTrue[i].activeSelf) objActiveTrue[i].SetActive(true);
    }
}

/// <summary>Puts the main picture of an outfit on its image (no sweep).</summary>
public class SmoothEffectMaterial : SmoothRevealBase
{
    public Sprite[] mainTexture = Array.Empty<Sprite>();
    /// <summary>Set in the scene; not read.</summary>
    public Texture[] maskTexture = Array.Empty<Texture>();
    public float speedShiny;
    public int indexMainTexture;
    public int indexMaskTexture;

    /// <summary>Shows the payload's main picture, then waits one physics step.</summary>
    public IEnumerator playEffect(object? paramIndex)
    {
        if (paramIndex is OutfitChange change && (uint)change.indexMainTexture < (uint)mainTexture.Length)
        {
            indexMainTexture = change.indexMainTexture;
            if (main != null) main.sprite = mainTexture[indexMainTexture];
        }
        yield return WaitForFixedUpdate.Shared;
    }
}

/// <summary>The hero panel's cover over a locked hero, and the settled reveal look whenever it is shown.</summary>
public class Character_PanelHero_Effect : Behaviour
{
    public Material? currenMat;
    public float speedSmooth;
    public float speedColor;
    public float speedShiny;
    public Texture? mask_Texture;
    /// <summary>Set in the scene; not read.</summary>
    public float _ThresholdSmooth_Value_1;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public float end_ThresholdSmooth_Value_1 = -0.3f;
    public float start_timeChangeColor = 0.7f;
    public Image? main;

    [NonSerialized] readonly HubListeners listeners = new();

    public override void Awake() => listeners.Add(EventID.CHANGE_CHARACTER, OnCharacter).Register();

    public override void OnEnable()
    {
        listeners.Register();
        if (currenMat == null) return;
        currenMat.SetColor(ShaderProperties.FillColor, endColor);
        currenMat.SetFloat(ShaderProperties.ThresholdSmooth, end_ThresholdSmooth_Value_1);
    }

    public override void OnDestroy() => listeners.Remove();

    void OnCharacter(object? sender, object? param)
    {
        if (param is bool unlock) ChangeColorUnlock(unlock);
    }

    /// <summary>A dark cover over a locked hero: black, clear when the hero is unlocked.</summary>
    public void ChangeColorUnlock(bool unlock)
    {
        if (main != null) main.color = new Color(0f, 0f, 0f, unlock ? 0f : 1f);
    }

    /// <summary>Takes the hero's mask, which the cover's material sweeps by.</summary>
    public void SetMask(Texture? mask)
    {
        mask_Texture = mask;
        if (mask != null) currenMat?.SetTexture(ShaderProperties.NewTex, mask);
    }

    /// <summary>Waits one physics step (the hero slide starts it).</summary>
    public IEnumerator playEffect()
    {
        yield return WaitForFixedUpdate.Shared;
    }
}
