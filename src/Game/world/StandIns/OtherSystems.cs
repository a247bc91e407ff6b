// Entity systems of skills, in the shape the game loops register them; their own issues replace them.
namespace Game.Skills
{
    /// <summary>
    /// The skill cooldown step: each frame it advances the player's combo counter once and counts down every slot's
    /// cooldown and charges, writing what the slot's button shows (pressable or not, the inactive layer, the glow,
    /// the cooldown text with one decimal, the fill of the cooldown ring, the charges left).
    /// </summary>
    public sealed class SkillUIButtonSystem(Contexts c) : IExecuteSystem
    {
        readonly Group<GameEntity> group = c.game.GetGroup(GameMatcher.AllOf(GameMatcher.SkillContainer, GameMatcher.SkillUIButton));

        public void Execute()
        {
            var dt = Time.deltaTime;
            foreach (var e in group)
            {
                var ui = e.skillUIButton;
                if (ui.comboUI is { } combo && combo != null) combo.UpdateUICounter();
                var configs = e.skillContainer.allSkill;
                var buttons = ui.allSkillBtn;
                if (configs == null || buttons == null) continue;
                for (var k = 0; k < configs.Count && k < buttons.Length; k++)
                    if (buttons[k] is { } b && b != null) CountDown(configs[k], b, dt);
            }
        }

        /// <summary>One frame of slot <paramref name="c"/>'s count-down, shown on <paramref name="b"/>.</summary>
        public static void CountDown(SkillPlayerConfig c, SkillButton b, float dt)
        {
            if (c.maxCharge <= 0)
            {
                if (c.currCooldown == 0f) return;
                c.currCooldown -= dt;
                b.isCanPress = false;
                b.ShowDeactive(true);
                b.ShowGlow(false);
                b.ShowCooldownText(c.currCooldown);
                if (c.currCooldown <= 0f)
                {
                    c.currCooldown = 0f;
                    b.ShowDeactive(false);
                    b.isCanPress = true;
                    b.ClearCooldownText();
                    b.ShowGlow(true);
                }
                b.SetCooldownFill(Mathf.Clamp01(c.cooldown > 0f ? 1f - c.currCooldown / c.cooldown : 1f));
                if (b.isHideCooldownWhenFinish && c.currCooldown == 0f) b.SetCooldownFill(0f);
                return;
            }
            b.ShowCharges(c.currCharge, c.maxCharge);
            if (!(c.currCooldown > 0f || c.currCharge < c.maxCharge)) return;
            c.currCooldown = MathF.Max(c.currCooldown - dt, 0f);
            b.isCanPress = c.currCharge > 0;
            b.ShowDeactive(c.currCharge <= 0);
            // A slot without a cooldown length shows a full ring rather than dividing by zero.
            b.SetCooldownFill(c.cooldown > 0f ? 1f - c.currCooldown / c.cooldown : 1f);
            if (c.currCharge <= 0)
            {
                if (c.currCooldown != 0f) b.ShowCooldownText(c.currCooldown);
                else b.ClearCooldownText();
            }
            if (b.isHideCooldownWhenFinish && c.currCooldown == 0f) b.SetCooldownFill(0f);
            if (c.currCooldown == 0f)
            {
                if (c.currCharge < c.maxCharge)
                {
                    if (!c.byStep)
                    {
                        c.currCharge += 1;
                        if (c.currCharge < c.maxCharge) c.currCooldown = c.cooldown;
                    }
                    else if (c.currCharge <= 0)
                    {
                        c.currCharge = c.maxCharge;
                    }
                }
                b.ShowDeactive(false);
                b.isCanPress = true;
            }
            b.ShowCharges(c.currCharge, c.maxCharge);
        }
    }

    /// <summary>Initialise only: the real one registers its added-skill listener with the event hub.</summary>
    public sealed class PlayerSkillSystem(Contexts c) : IInitializeSystem
    {
        public Contexts contexts { get; } = c;

        public int initialised { get; private set; }

        public void Initialize() => initialised++;
    }

    /// <summary>The only member of the character group; not reactive, so deactivating reactive systems leaves it alone.</summary>
    public sealed class PassiveTriggerSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.PassiveContainer);
}
