/*
 * Measures that a frame with running cooldowns, charges, button texts and passives allocates no
 * memory once everything is warm. The setup gives one hero three skill slots with buttons and ten
 * passives, and one delegate then casts, posts and steps the host for both the warm-up and the
 * measured runs.
 */
using Engine.Testing;
using Game.Skills;
using Game.Ui;
using Game.World;

namespace Game.Tests.Skills;

public sealed class SkillAllocationTests : SkillWorld
{
    [Fact]
    public void SteadyFramesOfCooldownsAndPassivesAllocateNothing()
    {
        var hero = Hero();
        var buttons = new SkillButton[3];
        for (var i = 0; i < 3; i++)
        {
            var b = new Engine.GameObject("button").AddComponent<SkillButton>();
            b.skillCooldownTxt = new Engine.GameObject("t").AddComponent<Engine.UI.Text>();
            b.skillCharge = new Engine.GameObject("c").AddComponent<Engine.UI.Text>();
            b.skillCooldownMask = new Engine.GameObject("m").AddComponent<Engine.UI.Image>();
            b.skillDeactiveLayer = new Engine.GameObject("d");
            b.OuterGlow = new Engine.GameObject("g");
            buttons[i] = b;
        }
        // The slots cover three cases: a single charge, no charge limit, and three charges with
        // byStep set.
        List<SkillPlayerConfig> slots =
        [
            new() { cooldown = 0.5f, maxCharge = 1, currCharge = 1 },
            new() { cooldown = 0.7f },
            new() { cooldown = 0.6f, maxCharge = 3, currCharge = 3, byStep = true },
        ];
        hero.entity.AddSkillContainer(slots, [null!, null!, null!], new List<int>(), 0f);
        hero.entity.AddSkillUIButton(buttons, new Engine.GameObject("combo").AddComponent<ComboUI>());
        var penalty = new ChangeAttackWithPenalty { increasedAttackPercent = 0.1f };
        for (var i = 0; i < 5; i++)
        {
            this.postEvent(EventID.ADD_PASSIVE, Passive("c" + i, [new CooldownCondition { cooldown = 0.1f * i }], penalty));
            this.postEvent(EventID.ADD_PASSIVE, Passive("e" + i, [new EventCondition { eventToListen = EventPassive.ON_ATTACK }, new CountEventCondition { eventToListen = EventPassive.ON_ATTACK, countToActive = 2, activeDuration = 1f }], penalty));
        }
        // The payload is created once, outside the frame, so the test's own post adds no
        // allocation.
        var onAttack = new EventPassiveContainer(EventPassive.ON_ATTACK, null);
        var frames = 0;
        Action frame = () =>
        {
            // Every slot is cast again as soon as it is ready, so cooldowns, charges and texts keep changing.
            foreach (var s in slots)
                if (s.currCooldown == 0f && (s.maxCharge <= 0 || s.currCharge > 0)) s.CastSkill(hero.entity);
            // Posting on every second frame measures frames with an event as well as frames
            // without one.
            if (frames++ % 2 == 0) hero.entity.postEvent(EventID.GAME_EVENT, onAttack);
            host.Step();
        };
        // The warm-up runs use up first-time allocations and the passives' start delay; the last
        // assertion confirms that the per-frame check was active by then.
        var allocated = Allocations.Of(frame, runs: 60, warmUps: 120);
        Assert.True(allocated == 0, $"60 frames of skill count-downs and passives allocated {allocated} bytes");
        Assert.True(Passives.delayStart <= 0f);
    }
}
