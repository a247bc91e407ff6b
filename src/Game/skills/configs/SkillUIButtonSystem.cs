namespace Game.Skills;

/// <summary>
/// Counts the hero's cooldowns and charges down, once per frame, and shows them on the skill buttons: whether a
/// button can be pressed, the time left with one decimal, the mask that fills as the slot recharges, the layer
/// over a slot that cannot be used, the glow when it is ready again and the charges left. It is the only place
/// cooldowns and charges are counted down; it also steps the combo display once per frame.
/// </summary>
public sealed class SkillUIButtonSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.SkillContainer, GameMatcher.SkillUIButton));

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in group)
        {
            var ui = e.skillUIButton;
            ui.comboUI?.UpdateUICounter();
            var slots = e.skillContainer.allSkill;
            if (slots == null) continue;
            var buttons = ui.allSkillBtn;
            for (var k = 0; k < slots.Count; k++)
            {
                var b = buttons != null && k < buttons.Length && buttons[k] != null ? buttons[k] : null;
                if (slots[k] is not { } c)
                {
                    // An empty slot has nothing to cast.
                    if (b != null) b.isCanPress = false;
                    continue;
                }
                if (c.maxCharge <= 0) CountDown(c, b, dt);
                else CountDownCharges(c, b, dt);
            }
        }
    }

    static void CountDown(SkillPlayerConfig c, SkillButton? b, float dt)
    {
        if (c.currCooldown == 0f) return;
        c.currCooldown -= dt;
        if (b != null)
        {
            b.isCanPress = false;
            SetActive(b.skillDeactiveLayer, true);
            SetActive(b.OuterGlow, false);
            SetText(b.skillCooldownTxt, CooldownText.Of(c.currCooldown));
        }
        if (c.currCooldown <= 0f)
        {
            c.currCooldown = 0f;
            if (b != null)
            {
                SetActive(b.skillDeactiveLayer, false);
                b.isCanPress = true;
                SetText(b.skillCooldownTxt, "");
                SetActive(b.OuterGlow, true);
            }
        }
        if (b == null) return;
        SetFill(b, c.cooldown > 0f ? Mathf.Clamp01(1f - c.currCooldown / c.cooldown) : 1f, c.currCooldown);
    }

    static void CountDownCharges(SkillPlayerConfig c, SkillButton? b, float dt)
    {
        if (!(c.currCooldown > 0f || c.currCharge < c.maxCharge))
        {
            ShowCharges(c, b);
            return;
        }
        c.currCooldown = MathF.Max(c.currCooldown - dt, 0f);
        if (b != null)
        {
            b.isCanPress = c.currCharge > 0;
            SetActive(b.skillDeactiveLayer, c.currCharge <= 0);
            // With no cooldown to wait for, the slot is as recharged as it gets.
            SetFill(b, c.cooldown > 0f ? 1f - c.currCooldown / c.cooldown : 1f, c.currCooldown);
            if (c.currCharge <= 0) SetText(b.skillCooldownTxt, c.currCooldown == 0f ? "" : CooldownText.Of(c.currCooldown));
        }
        if (c.currCooldown == 0f)
        {
            if (c.currCharge < c.maxCharge)
            {
                if (!c.byStep)
                {
                    c.currCharge++;
                    if (c.currCharge < c.maxCharge) c.currCooldown = c.cooldown;
                }
                else if (c.currCharge <= 0)
                {
                    c.currCharge = c.maxCharge;
                }
            }
            if (b != null)
            {
                SetActive(b.skillDeactiveLayer, false);
                b.isCanPress = true;
            }
        }
        ShowCharges(c, b);
    }

    static void SetFill(SkillButton b, float fill, float currCooldown)
    {
        if (b.skillCooldownMask == null) return;
        b.skillCooldownMask.fillAmount = b.isHideCooldownWhenFinish && currCooldown == 0f ? 0f : fill;
    }

    /// <summary>The charges left, on a slot that has more than one.</summary>
    static void ShowCharges(SkillPlayerConfig c, SkillButton? b)
    {
        if (b?.skillCharge == null) return;
        SetText(b.skillCharge, c.maxCharge > 1 ? CooldownText.Count(c.currCharge) : "");
    }

    static void SetActive(GameObject? go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }

    static void SetText(Text? text, string value)
    {
        if (text != null && !ReferenceEquals(text.text, value)) text.text = value;
    }
}
