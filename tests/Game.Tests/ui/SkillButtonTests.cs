/*
 * Checks what the skill buttons show while cooldowns and charges run. The constructor puts the
 * test's slot list and the HUD's buttons on one entity; a test then fills the list, casts by hand
 * and runs frames. Each frame steps the host and then the cooldown system, which counts the slots
 * down, updates the buttons and advances the combo.
 */
using Engine;
using Game.Skills;
using Game.Ui;
using Game.World;

namespace Game.Tests.Ui;

/// <summary>What the skill buttons show while the skill cooldown step counts their slots down.</summary>
public sealed class SkillButtonTests : HudWorld
{
    readonly SkillUIButtonSystem step = new(Contexts.sharedInstance);
    /// <summary>
    /// The entity is given this list while it is still empty. Tests add to the same list later, so
    /// it must not be replaced.
    /// </summary>
    readonly List<SkillPlayerConfig> slots = new();

    public SkillButtonTests()
    {
        var hero = Contexts.sharedInstance.game.CreateEntity();
        hero.AddSkillContainer(slots, new(), new(), 0f);
        hero.AddSkillUIButton(hud.skillButtons, hud.combo);
    }

    SkillButton Button(int slot) => hud.skillButtons[slot];

    /// <summary>Runs the step for <paramref name="seconds"/> of frames.</summary>
    void Run(float seconds)
    {
        // The small margin absorbs rounding in the summed frame times, which could otherwise add
        // one frame too many.
        for (var t = 0f; t < seconds - 1e-4f; t += host.FrameSeconds)
        {
            host.Step();
            step.Execute();
        }
    }

    [Fact]
    public void ASkillWithoutChargesCoolsWithItsSecondsAndIsReadyWithTheGlowWhenTheyRunOut()
    {
        // An empty config fills slot 0, because a slot's place in the list picks its button.
        slots.AddRange([new SkillPlayerConfig(), new SkillPlayerConfig { cooldown = 5f }]);
        var b = Button(1);
        slots[1].CastSkill(null);
        Run(0.1f);
        Assert.False(b.isCanPress);
        Assert.Equal("4.9", b.skillCooldownTxt!.text);
        Assert.True(b.skillDeactiveLayer!.activeSelf);
        Assert.False(b.OuterGlow!.activeSelf);
        // The ring fills with the share of the cooldown that has passed: 0.1 of 5 seconds is 0.02,
        // and 2.5 seconds is 0.5.
        Assert.InRange(b.skillCooldownMask!.fillAmount, 0.015f, 0.025f);
        Run(2.4f);
        Assert.Equal("2.5", b.skillCooldownTxt.text);
        Assert.Equal(0.5f, b.skillCooldownMask.fillAmount, 2);
        Run(2.5f);
        Assert.True(b.isCanPress);
        Assert.Equal("", b.skillCooldownTxt.text);
        Assert.False(b.skillDeactiveLayer.activeSelf);
        Assert.True(b.OuterGlow.activeSelf);
        // The ring empties when the cooldown is over.
        Assert.Equal(0f, b.skillCooldownMask.fillAmount);
    }

    /// <summary>
    /// Two casts leave 1 of 3 charges, so the button stays pressable and shows no seconds. One
    /// charge returns every 4 seconds, not both together, and the cooldown rests at 0 once all
    /// three are back.
    /// </summary>
    [Fact]
    public void ChargesRechargeOneAtATimeAndTheButtonStaysPressableWhileAnyIsLeft()
    {
        slots.AddRange([new SkillPlayerConfig(), new SkillPlayerConfig(), new SkillPlayerConfig { cooldown = 4f, maxCharge = 3, currCharge = 3 }]);
        var b = Button(2);
        slots[2].CastSkill(null);
        slots[2].CastSkill(null);
        Run(0.1f);
        Assert.Equal(("1", true, ""), (b.skillCharge!.text, b.isCanPress, b.skillCooldownTxt!.text));
        Run(4f);
        Assert.Equal("2", b.skillCharge.text);
        Run(4f);
        Assert.Equal("3", b.skillCharge.text);
        Assert.Equal(0f, slots[2].currCooldown);
    }

    /// <summary>
    /// With no charge left the button is blocked and shows the seconds: 3.0 after 1 of 4. At 4.1
    /// seconds one charge is back, which is enough to press again.
    /// </summary>
    [Fact]
    public void TheLastChargeSpentShowsTheTimeUntilTheNextOne()
    {
        slots.AddRange([new SkillPlayerConfig(), new SkillPlayerConfig(), new SkillPlayerConfig { cooldown = 4f, maxCharge = 2, currCharge = 2 }]);
        var b = Button(2);
        slots[2].CastSkill(null);
        slots[2].CastSkill(null);
        Run(1f);
        Assert.Equal(("0", false, "3.0"), (b.skillCharge!.text, b.isCanPress, b.skillCooldownTxt!.text));
        Assert.True(b.skillDeactiveLayer!.activeSelf);
        Run(3.1f);
        Assert.Equal(("1", true), (b.skillCharge.text, b.isCanPress));
    }

    [Fact]
    public void TheStepAdvancesTheComboOnceAFrame()
    {
        hud.combo.curCombo = 5;
        hud.combo.ResetElapseTime();
        Run(0.1f);
        Assert.Equal("5", hud.combo.comboText[0]!.text);
        // With the 0.1 seconds already run, this goes just past the reset time, so the count must
        // have dropped to 0.
        Run(Content.Hud.GameHud.ComboResetSeconds);
        Assert.Equal(0, hud.combo.curCombo);
    }
}
