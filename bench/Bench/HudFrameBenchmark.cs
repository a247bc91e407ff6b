using BenchmarkDotNet.Attributes;
using Content;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Combat;
using Game.Levels;
using Game.Skills;
using Game.Testing;
using Game.World;

namespace Bench;

/// <summary>
/// One frame of the in-game HUD in a fight, laid out, routed and painted onto a painter that discards everything:
/// the boss bar draining a hit every third frame, the combo counting through its ranks, three skill buttons
/// cooling down and recharging (the skill cooldown step), a damage flash every 20 frames and the health bar moving.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBenchmark
{
    GameHost host = null!;
    GameHud hud = null!;
    SkillUIButtonSystem step = null!;
    readonly List<SkillPlayerConfig> slots = new();
    readonly TakeDamageSystem.BloodDamage hit = new() { value = 70, maxvalue = 100 };
    GameEntity hero = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame });
        UiSystem.painter = new DiscardPainter();
        LevelMapConfigManager.instance = new LevelMapConfigManager { gamePlaying = true, clearedStage = 2, maxStage = 5 };
        hud = GameHud.Build();
        step = new SkillUIButtonSystem(Contexts.sharedInstance);
        slots.AddRange([
            new SkillPlayerConfig { cooldown = 0.5f, maxCharge = 1, currCharge = 1 },
            new SkillPlayerConfig { cooldown = 1f },
            new SkillPlayerConfig { cooldown = 0.75f, maxCharge = 2, currCharge = 2 },
        ]);
        hero = Contexts.sharedInstance.game.CreateEntity();
        hero.AddSkillContainer(slots, new(), new(), 0f);
        hero.AddSkillUIButton(hud.skillButtons, hud.combo);
        hud.bossBar.bossBar!.SetActive(true);
        hud.bossBar.InitHp("Golem", 5, 1_000_000, null);
        for (var i = 0; i < 240; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        UiSystem.painter = null;
        host.Dispose();
    }

    [Benchmark(Description = "a busy HUD frame")]
    public void Frame()
    {
        frame++;
        if (frame % 3 == 0) hud.bossBar.ChangeHp(37, false);
        hud.combo.curCombo = frame % 40;
        hud.combo.ResetElapseTime();
        for (var i = 0; i < slots.Count; i++)
            if (hud.skillButtons[i].isCanPress) slots[i].CastSkill(hero);
        if (frame % 20 == 0) EventDispatcher.Instance.postEvent(EventID.ON_BLOOD_DAMAGE, null, hit);
        hud.ui.playerSlider![0].value = frame % 100 / 100f;
        host.Step();
        step.Execute();
        UiSystem.DrawAll();
    }

    sealed class DiscardPainter : IUiPainter
    {
        public void SetMaterial(Material? material) { }
        public void SetClip(bool enabled, Rect screenRect) { }
        public void DrawQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color) { }
        public void DrawText(Font font, string text, int start, int length, Vector2 topLeft, float pixelSize, Color color) { }
    }
}
