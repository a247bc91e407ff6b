namespace Game.Ui;

/// <summary>
/// An on-screen skill button: slot 0 is the dash, 1 and up the active skills. The skill cooldown step writes what
/// it shows each frame (pressable or not, the inactive layer, the glow when a cooldown ends, the cooldown text, the
/// cooldown ring's fill, the charges); a press reaches the input hub only while the button is pressable and the
/// player's controls are open.
/// </summary>
public sealed class SkillButton : Behaviour
{
    public Text? skillCooldownTxt;
    public Text? skillCharge;

    /// <summary>The button's icon; the hero creator puts the hero's skill pictures on buttons 1 and 2.</summary>
    public Image? skillIcon;

    /// <summary>The image whose fill shows how far the cooldown has come.</summary>
    public Image? skillCooldownMask;

    /// <summary>The slot: 0 is the dash, 1 and 2 the skills.</summary>
    public int skillIndex;

    /// <summary>Presses are ignored while false.</summary>
    public bool isCanPress = true;

    /// <summary>Shown while the slot cannot be used; shown when a cooldown ends.</summary>
    public GameObject? skillDeactiveLayer;
    public GameObject? OuterGlow;

    public bool isUseCooldown = true;

    /// <summary>The cooldown ring empties when the cooldown is over.</summary>
    public bool isHideCooldownWhenFinish;

    /// <summary>The press: the dash for slot 0, the slot's skill otherwise.</summary>
    public void OnPress()
    {
        if (!isCanPress) return;
        var hub = InputManager.instance;
        if (hub == null || !hub.controlsOpen) return;
        if (skillIndex == 0) hub.OnInputDash();
        else hub.OnInputSkill(skillIndex);
    }

    public void ShowDeactive(bool on)
    {
        if (skillDeactiveLayer != null && skillDeactiveLayer.activeSelf != on) skillDeactiveLayer.SetActive(on);
    }

    public void ShowGlow(bool on)
    {
        if (OuterGlow != null && OuterGlow.activeSelf != on) OuterGlow.SetActive(on);
    }

    /// <summary>Shows the seconds left with one decimal.</summary>
    public void ShowCooldownText(float seconds)
    {
        if (skillCooldownTxt != null) skillCooldownTxt.text = HudNumbers.OneDecimal(seconds);
    }

    public void ClearCooldownText()
    {
        if (skillCooldownTxt != null) skillCooldownTxt.text = "";
    }

    public void SetCooldownFill(float fill)
    {
        if (skillCooldownMask != null) skillCooldownMask.fillAmount = fill;
    }

    /// <summary>Shows the charges left of a slot with more than one; nothing for the others.</summary>
    public void ShowCharges(int left, int max)
    {
        if (skillCharge != null) skillCharge.text = max > 1 ? HudNumbers.Whole(Math.Max(left, 0)) : "";
    }
}
