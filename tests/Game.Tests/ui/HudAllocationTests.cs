using Engine.Testing;
using Game.Combat;
using Game.Skills;
using Game.World;

namespace Game.Tests.Ui;

public sealed class HudAllocationTests : HudWorld
{
    [Fact]
    public void ABusyHudFrameAllocatesNothing()
    {
        // A fight as the HUD sees it: the boss bar draining hit after hit, the combo counting through its ranks,
        // a skill cooling down and recharging, hits on the hero flashing the screen, the health bars sliding.
        var step = new SkillUIButtonSystem(Contexts.sharedInstance);
        var slots = new List<SkillPlayerConfig>
        {
            new() { cooldown = 0.5f, maxCharge = 1, currCharge = 1 },
            new() { cooldown = 1f },
            new() { cooldown = 0.75f, maxCharge = 2, currCharge = 2 },
        };
        var hero = Contexts.sharedInstance.game.CreateEntity();
        hero.AddSkillContainer(slots, new(), new(), 0f);
        hero.AddSkillUIButton(hud.skillButtons, hud.combo);
        hud.bossBar.InitHp("Golem", 5, 1_000_000, null);
        var hit = new TakeDamageSystem.BloodDamage { value = 70, maxvalue = 100 };
        var hub = EventDispatcher.Instance;
        var frames = 0;
        Action frame = () =>
        {
            frames++;
            if (frames % 3 == 0) hud.bossBar.ChangeHp(37, false);
            // Chains of 1 to 40 hits, so every count and rank has been shown once in the warm-up.
            hud.combo.curCombo = frames % 40;
            hud.combo.ResetElapseTime();
            for (var i = 0; i < slots.Count; i++)
                if (hud.skillButtons[i].isCanPress) slots[i].CastSkill(hero);
            if (frames % 20 == 0) hub.postEvent(EventID.ON_BLOOD_DAMAGE, null, hit);
            hud.ui.playerSlider![0].value = (frames % 100) / 100f;
            host.Step();
            step.Execute();
        };
        var allocated = Allocations.Of(frame, runs: 120, warmUps: 240);
        Assert.True(allocated == 0, $"120 busy HUD frames allocated {allocated} bytes");
    }
}
