/*
 * Casts skills on a simulated hero, advances the game frame by frame and compares the slot
 * configs, their buttons and the trees' run counts with worked-out numbers. HeroWithSlots serves
 * the timing tests: it hands the container the very config objects a test holds, so a test can
 * read charges and cooldown straight from its own variable. The tree tests go through
 * SkillContainer instead, which copies its configs, so they read the results from the entity.
 * CountingTree and Runs work as a pair to show how often a tree got through to its last task.
 * Several timing tests set the frame to 0.1 s first, so their frame counts read as tenths of a
 * second.
 */
using BehaviourTrees;
using Engine;
using Engine.UI;
using Game.Characters;
using Game.Combat;
using Game.Skills;
using Game.Tests.Combat;
using Game.Ui;
using Game.World;

namespace Game.Tests.Skills;

/// <summary>The hero's skill slots through time: casts, cooldowns, charges, step mode, the buttons and the slots' trees.</summary>
public sealed class SkillSlotTests : SkillWorld
{
    /// <summary>A HUD button with every part the count-down writes.</summary>
    static SkillButton Button(int slot, bool hideWhenFinished = false)
    {
        var go = new GameObject("button " + slot);
        var b = go.AddComponent<SkillButton>();
        b.skillIndex = slot;
        b.skillCooldownTxt = new GameObject("time").AddComponent<Text>();
        b.skillCharge = new GameObject("charges").AddComponent<Text>();
        b.skillIcon = new GameObject("icon").AddComponent<Image>();
        b.skillCooldownMask = new GameObject("mask").AddComponent<Image>();
        b.skillDeactiveLayer = new GameObject("inactive");
        b.OuterGlow = new GameObject("glow");
        // The glow starts off, so finding it on later proves that the count-down lit it.
        b.OuterGlow.SetActive(false);
        b.isHideCooldownWhenFinish = hideWhenFinished;
        return b;
    }

    (Fighter hero, SkillButton[] buttons) HeroWithSlots(params SkillPlayerConfig?[] slots)
    {
        // Three buttons are made however many slots are passed, and slot i belongs to button i. A
        // null slot keeps its position, so (null, slot) puts the skill on button 1.
        var hero = Hero();
        var buttons = new SkillButton[3];
        for (var i = 0; i < buttons.Length; i++) buttons[i] = Button(i);
        // One null tree per slot keeps both lists the same length. These tests cast on the config
        // directly, so no tree has to run.
        hero.entity.AddSkillContainer(slots.ToList()!, slots.Select(_ => (BehaviourTree)null!).ToList(), new List<int>(), 0f);
        var combo = new GameObject("combo").AddComponent<ComboUI>();
        // A high start leaves room to measure the fall: 52 frames of 0.1 s take it from 100 to
        // 94.8, and a display stepped twice a frame would miss that.
        combo.elapseTime = 100f;
        hero.entity.AddSkillUIButton(buttons, combo);
        return (hero, buttons);
    }

    /// <summary>What a button shows: pressable, time text, fill, inactive layer, glow.</summary>
    static (bool press, string text, float fill, bool inactive, bool glow) Shown(SkillButton b) =>
        (b.isCanPress, b.skillCooldownTxt!.text, MathF.Round(b.skillCooldownMask!.fillAmount, 3), b.skillDeactiveLayer!.activeSelf, b.OuterGlow!.activeSelf);

    /// <summary>
    /// Follows one 5 s cooldown from the cast to two frames or so past its end, recording the
    /// button after each frame. Entry i of the record is the state after i + 1 frames.
    /// </summary>
    [Fact]
    public void ACooldownCountsDownOnItsButtonAndEndsReadyWithTheGlow()
    {
        host.FrameSeconds = 0.1f;
        var slot = new SkillPlayerConfig { cooldown = 5f };
        var (hero, buttons) = HeroWithSlots(null, slot);
        var b = buttons[1];
        slot.CastSkill(hero.entity);
        var seen = new List<(bool press, string text, float fill, bool inactive, bool glow)>();
        for (var i = 0; i < 52; i++)
        {
            Step();
            seen.Add(Shown(b));
        }
        // The fill is the share of the cooldown already gone: 4.9 s left of 5 gives 0.02, 2.5 s
        // left at entry 24 gives 0.5, and 0.1 s left at entry 48 gives 0.98.
        Assert.Equal((false, "4.9", 0.02f, true, false), seen[0]);
        Assert.Equal((false, "4.8", 0.04f, true, false), seen[1]);
        Assert.Equal((false, "2.5", 0.5f, true, false), seen[24]);
        Assert.Equal((false, "0.1", 0.98f, true, false), seen[48]);
        // The frame its time reaches 0 it is ready: no text, the glow on, the mask full.
        var ready = seen.FindIndex(s => s.press);
        // Fifty frames of 0.1 s make 5 s, which is entry 49. The range allows a frame either side
        // because repeated float subtraction may not land on 0 exactly.
        Assert.InRange(ready, 48, 50);
        Assert.Equal((true, "", 1f, false, true), seen[ready]);
        // The last frame equals the first ready one, so the ready look stays and is not just a
        // one-frame flash.
        Assert.Equal(seen[ready], seen[^1]);
        Assert.Equal(0f, slot.currCooldown);
        // Comparing the fills with their own sorted copy shows that the mask never steps back
        // before the slot is ready.
        Assert.True(seen.Take(ready).Select(x => x.fill).SequenceEqual(seen.Take(ready).Select(x => x.fill).Order()), "the mask fills up");
        // The combo display stepped once a frame.
        Assert.Equal(100f - 52 * 0.1f, hero.entity.skillUIButton.comboUI!.elapseTime, 3);
    }

    /// <summary>
    /// Two casts in the same frame spend two of three charges but start a single 4 s timer, which
    /// then gives the charges back one after the other.
    /// </summary>
    [Fact]
    public void NormalChargesComeBackOneByOneFromOneTimer()
    {
        host.FrameSeconds = 0.1f;
        var slot = new SkillPlayerConfig { cooldown = 4f, maxCharge = 3, currCharge = 3 };
        var (hero, buttons) = HeroWithSlots(null, slot);
        slot.CastSkill(hero.entity);
        slot.CastSkill(hero.entity);
        // The second cast neither adds to the running timer nor queues another: 4 s remain, not 8.
        Assert.Equal((1, 4f), (slot.currCharge, slot.currCooldown));
        var charges = new List<int>();
        for (var i = 0; i < 90; i++)
        {
            Step();
            charges.Add(slot.currCharge);
            // One charge is still left after the casts, so the button stays pressable and shows no
            // time throughout the recharge.
            Assert.True(buttons[1].isCanPress);
            Assert.Equal("", buttons[1].skillCooldownTxt!.text);
        }
        // 4 s after the first cast one charge is back and a new 4 s start; after 8 s all three, and the timer stops.
        var second = charges.IndexOf(2);
        var third = charges.IndexOf(3);
        // The 40th frame is entry 39, give or take one for float rounding. The gap to the third
        // charge is again about 40 frames, so the timer restarts at its full length.
        Assert.InRange(second, 38, 40);
        Assert.InRange(third - second, 39, 41);
        Assert.Equal((3, 0f), (slot.currCharge, slot.currCooldown));
        Assert.Equal("3", buttons[1].skillCharge!.text);
    }

    /// <summary>
    /// Spends both charges at once with a 1 s cooldown. The 25 frames cover both recharges, and
    /// each entry reads "time/charges", such as "0.9/0" after the first frame.
    /// </summary>
    [Fact]
    public void TheTimeLeftShowsOnlyWhileNoChargeIsLeft()
    {
        host.FrameSeconds = 0.1f;
        var slot = new SkillPlayerConfig { cooldown = 1f, maxCharge = 2, currCharge = 2 };
        var (hero, buttons) = HeroWithSlots(null, slot);
        slot.CastSkill(hero.entity);
        slot.CastSkill(hero.entity);
        var texts = new List<string>();
        for (var i = 0; i < 25; i++)
        {
            Step();
            texts.Add(buttons[1].skillCooldownTxt!.text + "/" + slot.currCharge);
        }
        Assert.Equal("0.9/0", texts[0]);
        // Once a charge is back the time goes, though the next charge still recharges.
        var back = texts.FindIndex(t => t.EndsWith("/1", StringComparison.Ordinal));
        // An entry that begins with the slash has an empty time text. If no charge came back, the
        // index would be -1, Skip would keep the whole list and "0.9/0" would fail here.
        Assert.All(texts.Skip(back), t => Assert.StartsWith("/", t));
    }

    /// <summary>
    /// In step mode the charges are the steps of one skill: casts that leave a step start only the
    /// wait time, and the cast that uses the last one starts the cooldown.
    /// </summary>
    [Fact]
    public void StepModeStartsTheCooldownOnTheLastStepAndGivesEveryStepBack()
    {
        host.FrameSeconds = 0.1f;
        var slot = new SkillPlayerConfig { cooldown = 2f, maxCharge = 3, currCharge = 3, byStep = true, maxWaitCd = 1.5f };
        var (hero, buttons) = HeroWithSlots(null, null, slot);
        var b = buttons[2];
        slot.CastSkill(hero.entity);
        Step();
        slot.CastSkill(hero.entity);
        Step();
        // Two of three steps are used: one is left, no cooldown runs, and the wait still reads its
        // full 1.5 s after the frame.
        Assert.Equal((1, 0f, 1.5f), (slot.currCharge, slot.currCooldown, slot.currWaitCd));
        Assert.True(b.isCanPress);
        slot.CastSkill(hero.entity);
        Assert.Equal((0, 2f), (slot.currCharge, slot.currCooldown));
        // Five frames of 0.1 s leave 1.5 s of the 2 s. The 16 frames that follow reach 2.1 s, one
        // frame past the end to allow for rounding, and all three steps are back together.
        Step(5);
        Assert.Equal((false, "1.5", true), (b.isCanPress, b.skillCooldownTxt!.text, b.skillDeactiveLayer!.activeSelf));
        Step(16);
        Assert.Equal((3, true, false), (slot.currCharge, b.isCanPress, b.skillDeactiveLayer.activeSelf));
    }

    /// <summary>
    /// With a cooldown of 0 there is no elapsed share to show, so the mask must read full. One
    /// frame after the cast both charges are there and the button can be pressed.
    /// </summary>
    [Fact]
    public void AChargedSlotWithoutCooldownShowsAFullMask()
    {
        var slot = new SkillPlayerConfig { cooldown = 0f, maxCharge = 2, currCharge = 2 };
        var (hero, buttons) = HeroWithSlots(slot);
        slot.CastSkill(hero.entity);
        Step();
        Assert.Equal(1f, buttons[0].skillCooldownMask!.fillAmount);
        Assert.Equal((2, true), (slot.currCharge, buttons[0].isCanPress));
    }

    [Fact]
    public void AMaskThatHidesWhenFinishedIsEmptyOnceReady()
    {
        var slot = new SkillPlayerConfig { cooldown = 0.1f };
        var hero = Hero();
        var b = Button(0, hideWhenFinished: true);
        // Built by hand because HeroWithSlots makes buttons without the hide option. The null
        // passed with the button also covers a hero that has no combo display.
        hero.entity.AddSkillContainer([slot], [null!], new List<int>(), 0f);
        hero.entity.AddSkillUIButton([b], null);
        slot.CastSkill(hero.entity);
        Step(10);
        Assert.Equal((true, 0f), (b.isCanPress, b.skillCooldownMask!.fillAmount));
    }

    /// <summary>
    /// The reduction itself does not stop at zero: 1 s less 2 s leaves -1 on the slot. The next
    /// frame brings it to 0 and makes the button pressable.
    /// </summary>
    [Fact]
    public void ACooldownReducedBelowZeroIsReadyInTheNextFrame()
    {
        var slot = new SkillPlayerConfig { cooldown = 5f };
        var (hero, buttons) = HeroWithSlots(slot);
        // No cast is needed, as the time left is set directly. The container holds the same object
        // as slot, so the change shows there too.
        hero.entity.skillContainer.allSkill![0].currCooldown = 1f;
        new CoolDownReduction { increasedValue = 2f }.CastSkill(hero.entity, null);
        Assert.Equal(-1f, slot.currCooldown);
        Step();
        Assert.Equal((0f, true), (slot.currCooldown, buttons[0].isCanPress));
    }

    /// <summary>A tree asset that counts its runs, bound to its owner by the set-up task.</summary>
    static ExternalTree CountingTree(string name, CountingPart part, params TreeTask[] before)
    {
        // Order matters: the set-up task comes first so that later tasks have their owner, and the
        // counting part comes last so that it counts only runs that got through the tasks in
        // between.
        var root = new Sequence();
        root.Add(new SetupTree { componentManager = new SharedComponentManager { name = SkillTreeVariables.ComponentManager } });
        foreach (var t in before) root.Add(t);
        root.Add(part);
        return new ExternalTree(name, root, new SharedComponentManager { name = SkillTreeVariables.ComponentManager });
    }

    /// <summary>
    /// Reads the counter from the given tree itself, not from the part handed to CountingTree, and
    /// relies on that part being the last child of the root.
    /// </summary>
    static int Runs(BehaviourTree tree) => ((CountingPart)((Sequence)tree.tree!.root).Children[^1]).runs;

    [Fact]
    public void AnEmptySlotGetsNoTreeSoTheLaterSlotsNoLongerMatchTheTreePositions()
    {
        var hero = Hero();
        var container = hero.root.AddComponent<SkillContainer>();
        var dash = new SkillPlayerConfig { id = 10, bt = CountingTree("dash", new CountingPart()) };
        container.listSkill = [dash, null, new SkillPlayerConfig { id = 12, cooldown = 3f, bt = CountingTree("strike", new CountingPart()) }];
        var e = hero.entity;
        container.AddComponent(ref e);
        var trees = e.skillContainer.BehaviorTrees!;
        // The config list keeps the empty slot as null and so has three entries, while the tree
        // list skips it and has two.
        Assert.Equal(3, e.skillContainer.allSkill!.Count);
        Assert.Null(e.skillContainer.allSkill[1]);
        // Two trees, numbered 1 and 2: the third slot's config sits on the second tree.
        Assert.Equal([1, 2], trees.Select(t => t.group));
        Assert.Same(e.skillContainer.allSkill[2], trees[1].GetVariable(SkillTreeVariables.SkillPlayerConfig)!.GetValue());
        // The copies change, the template's configs do not.
        Assert.NotSame(dash, e.skillContainer.allSkill[0]);
        // Slot 0 lies before the gap, so its position is the same in both lists: the first tree
        // runs once and the second not at all.
        hero.machine.currentState!.OnPlayerSkill(0);
        Step(2);
        Assert.Equal((1, 0), (Runs(trees[0]), Runs(trees[1])));
    }

    /// <summary>
    /// Puts a 0.2 s channel before the counting part, so the count shows both that the channel
    /// holds the tree up and that a second cast waits for it afresh.
    /// </summary>
    [Fact]
    public void ACastRestartsItsTreeFromTheFirstTaskAndTheChannelEachTime()
    {
        var hero = Hero();
        var part = new CountingPart();
        var slot = new SkillPlayerConfig { id = 1, cooldown = 1f, bt = CountingTree("channel", part, new ChannelingSkillConfig { channelTime = 0.2f }) };
        var container = hero.root.AddComponent<SkillContainer>();
        container.listSkill = [new SkillPlayerConfig { id = 0, bt = CountingTree("dash", new CountingPart()) }, slot];
        var e = hero.entity;
        container.AddComponent(ref e);
        // The cast moves the machine into its skill state, so one must be set and initialised
        // before the first cast.
        hero.machine.skillState = new PlayerSkillState();
        hero.machine.skillState.InitState(hero.machine);
        var tree = e.skillContainer.BehaviorTrees![1];
        for (var cast = 1; cast <= 2; cast++)
        {
            hero.machine.currentState!.OnPlayerSkill(1);
            Assert.Equal(1, ((PlayerSkillState)hero.machine.currentState!).curSkillID);
            // At 0.1 s the channel is still holding, so the count has not moved; at 0.3 s it has
            // passed. Without a restart, the second round would fail at one of these two checks.
            host.RunSeconds(0.1f);
            Assert.Equal(cast - 1, Runs(tree));
            host.RunSeconds(0.2f);
            Assert.Equal(cast, Runs(tree));
        }
        // The set-up task has bound the tree to the hero, so the part knows its owner.
        Assert.Same(e, ((CountingPart)((Sequence)tree.tree!.root).Children[^1]).entity);
    }

    [Fact]
    public void AddingASkillFillsTheNextButtonAndRefusesOnePastTheLast()
    {
        var (hero, buttons) = HeroWithSlots(new SkillPlayerConfig(), new SkillPlayerConfig());
        // Neither the event nor AddSkill names a hero, so the player is set in the config before
        // either is used.
        config.Player = hero.root;
        buttons[2].gameObject.SetActive(false);
        var system = driver.GameSystem.systems.OfType<PlayerSkillSystem>().Single();
        var icon = Sprite.Create(new Texture("icon", 1, 1, new byte[4]));
        var added = new SkillPlayerConfig { id = 5, iconTexture = icon, bt = CountingTree("added", new CountingPart()) };
        this.postEvent(EventID.ADD_SKILL, added);
        var slots = hero.entity.skillContainer;
        Assert.Same(added, slots.allSkill![2]);
        // Slots 0 and 1 are taken, so the new skill gets index 2, and its tree carries the same
        // number as its group.
        Assert.Equal(2, slots.BehaviorTrees![2].group);
        Assert.True(buttons[2].gameObject.activeSelf && buttons[2].isCanPress);
        Assert.Same(icon, buttons[2].skillIcon!.sprite);

        // Three buttons serve slots 0 to 2, so a fourth skill is refused with a log entry and the
        // list stays at three. An event without a config changes nothing either.
        system.AddSkill(new SkillPlayerConfig { id = 6 });
        Assert.Equal(3, slots.allSkill.Count);
        Assert.Contains(host.Logs, l => l.text.Contains("no button for slot 3", StringComparison.Ordinal));
        this.postEvent(EventID.ADD_SKILL);
        Assert.Equal(3, slots.allSkill.Count);
    }

    [Fact]
    public void AnAttackStepOverridesItsNumbersFromTheSkillRecordAndStartsOnce()
    {
        var hero = Hero();
        var info = new AttackInfo { damagescale = 1f, knockBackForce = 5f, critChance = 1f, critMultiplier = 1f, knockUpForce = 2f };
        var step = new AttackDataConfig { info = info };
        // The record's knock-back of 0 leaves the attack's own 5 in place, while its other numbers
        // replace those of the attack.
        step.sharedSkill.Value = new SharedSkillCheckInfo { dmgMultiple = 2.5f, knockBackForce = 0f, critChance = 30f, critMultiply = 2f, knockUpForce = 7f };
        var other = new AttackInfo();
        // The hero already has an attack under way, so the step must not put its own in place of
        // it.
        hero.entity.AddAttackStart(other);
        step.CastSkill(hero.entity, null);
        Assert.Equal((2.5f, 5f, 30f, 2f, 7f), (info.damagescale, info.knockBackForce, info.critChance, info.critMultiplier, info.knockUpForce));
        Step();
        // The attack the owner already had stays, and the step's clean-up still ends it.
        Assert.Same(other, hero.entity.attackStart.atkInfo);
        Step();
        Assert.False(hero.entity.hasAttackStart);

        // A copy has its own attack.
        var copy = step.Copy();
        Assert.NotSame(step.info, copy.info);
        Assert.NotSame(step.info.damageType, copy.info.damageType);
    }

    /// <summary>
    /// Casts each configuring part on a hero and reads back what it left on the entity.
    /// </summary>
    [Fact]
    public void ConfiguringPartsChainAnimationsAndSoundsAndRaiseTheSkillStateFlags()
    {
        var hero = Hero();
        var anim = new AnimationChainConfig { listAnimation = [new AnimationChain { animationName = "Skill1", delayTime = 0.2f, isTriggered = true }] };
        Cast(anim, hero);
        var chain = Assert.Single(hero.entity.animationChain.animChainList!);
        // The entity gets its own copy with the triggered mark cleared, so the part's template can
        // be cast again from a fresh state.
        Assert.NotSame(anim.listAnimation[0], chain);
        Assert.Equal(("Skill1", 0.2f, false, 0), (chain.animationName, chain.delayTime, chain.isTriggered, hero.entity.animationChain.triggerAnimCount));
        var audio = new AudioChainConfig { listAudio = [new Game.Effects.AudioChain { index = 2, delayTime = 0.1f, isPlaying = true }] };
        Cast(audio, hero);
        // A second cast replaces the chain and does not append to it, so one sound remains.
        Cast(audio, hero);
        Assert.Equal((2, false), (Assert.Single(hero.entity.audioChain.audioChainList!).index, hero.entity.audioChain.audioChainList![0].isPlaying));
        Cast(new CanJumpOnSkillStateConfig(), hero);
        Cast(new CanMoveOnSkillStateConfig(), hero);
        Assert.True(hero.entity.isCanInputJumpOnSkillState && hero.entity.isCanMoveOnSkillState);
        Cast(new DiveAttackConfig { diveSpeed = 12f }, hero);
        Assert.Equal(12f, hero.entity.airComboDive.diveSpeed);
    }

    /// <summary>
    /// Casting the group starts its own 3 s cooldown and casts each member once, with the hero as
    /// caster and no target.
    /// </summary>
    [Fact]
    public void GroupSkillsCastTheirMembersAndCancelOnRequest()
    {
        var hero = Hero();
        var first = new CountingPart();
        var second = new CountingPart();
        var group = new GroupSkillConfig { cooldown = 3f, subSkillGroup = [first, second] };
        group.CastSkill(hero.entity);
        Assert.Equal((3f, 1, 1), (group.currCooldown, first.runs, second.runs));
        Assert.Equal((hero.entity, (GameEntity?)null), first.calls[0]);

        // The system is created before the event is posted. Cancelling for the hero then removes
        // the carrier that names him and leaves the one without an owner.
        var groups = new GroupSkillSystem(Contexts.sharedInstance);
        var carrier = game.CreateEntity();
        carrier.AddGroupSkill(group, 2, hero.entity);
        var other = game.CreateEntity();
        other.AddGroupSkill(group, 1, null);
        this.postEvent(EventID.CANCEL_SKILL, hero.entity);
        Assert.False(carrier.isEnabled);
        Assert.True(other.isEnabled);
        // The completion mark lasts a single frame: it is there after the first step and gone
        // after the second.
        Step();
        Assert.True(hero.entity.isSkillComplete);
        Step();
        Assert.False(hero.entity.isSkillComplete);
        groups.Execute();
    }

    [Fact]
    public void ACallBackTimerCallsItsEndOnEveryFrameOnceItsTimeIsUp()
    {
        var timers = new SkillCallBackTimerSystem(Contexts.sharedInstance);
        var ends = 0;
        var e = game.CreateEntity();
        e.AddSkillCallBackTimer(null, 0.05f, () => ends++);
        for (var i = 0; i < 5; i++)
        {
            Step();
            timers.Execute();
        }
        // More than one call shows that the timer does not remove itself after its end; whoever
        // sets the callback must stop it or bear the repeats.
        Assert.Equal(3, ends);
    }

    [Fact]
    public void TheCatalogueHandsOutIndependentCopies()
    {
        var catalogue = new GameObject("skills").AddComponent<SkillConfigManager>();
        var asset = new BasePassive(
            [new CooldownCondition { cooldown = 3f, currCooldown = 1f }],
            [new IncreaseStatByKillCount { countToActive = 3, curCount = 1 }], [])
        { ID = "7", name = "seven" };
        // Another passive stands first, so the lookup has to match the ID, text "7" against number
        // 7, and not the position.
        catalogue.passiveConfig.listPassive = [new BasePassive { ID = "3" }, asset];
        catalogue.playerSkillActiveCollection.allSkill = [new SkillPlayerConfig { id = 100, cooldown = 6f }];

        var a = catalogue.GetPassiveByID(7)!;
        var b = catalogue.GetPassiveByID(7)!;
        Assert.NotSame(a, b);
        Assert.NotSame(a.listCondition[0], b.listCondition[0]);
        Assert.NotSame(a.listEffect[0], asset.listEffect[0]);
        // A copy starts with the asset's present progress, 1 s left and one kill counted, not with
        // cleared values.
        Assert.Equal((1f, 1), (((CooldownCondition)a.listCondition[0]).currCooldown, ((IncreaseStatByKillCount)a.listEffect[0]).curCount));
        ((CooldownCondition)a.listCondition[0]).currCooldown = 9f;
        Assert.Equal(1f, ((CooldownCondition)b.listCondition[0]).currCooldown);

        // An unknown number gives null for passives and active skills alike, so callers have to
        // check the result.
        Assert.Null(catalogue.GetPassiveByID(99));
        Assert.Empty(catalogue.passiveConfigEmpty.listPassive);
        var skill = catalogue.GetActiveSkillByID(100)!;
        Assert.NotSame(catalogue.playerSkillActiveCollection.allSkill[0], skill);
        Assert.Equal(6f, skill.cooldown);
        Assert.Null(catalogue.GetActiveSkillByID(1));
    }
}
