using System.Runtime.CompilerServices;
using Content.Art;
using Engine;

namespace Content.Characters;

/// <summary>
/// The animator controller of a hero, built on its body sheet: one state per thing the hero's states show, the
/// triggers and switches they set, and the clip events they wait for. Attack clips lock the facing as they start,
/// lunge, open and close the hit window, mark the point where the next step may start and end; the rolls end with
/// the roll-complete event; the ranged clip shoots; the get-up clip stands the hero. Each clip is named after its
/// sheet tag, so the armour and weapon sheets show the same frames.
/// </summary>
public static class HeroAnimators
{
    static readonly ConditionalWeakTable<SpriteSheet, AnimatorController> Built = new();

    /// <summary>The attack triggers the attack data of the heroes name (the attack flow sets them).</summary>
    public static readonly string[] AttackTriggers = ["Attack1", "Attack2", "Attack3", "DashAttack", "RangeAttack", "AirAttack1", "AirAttack2", "Cast", "RangeRecover"];

    public static readonly string[] Triggers =
    [
        "Idle", "Jump", "DoubleJump", "Fall", "EndFall", "EndFallMove", "Skill204", "RollOnAir", "RollToMove", "RollToIdle",
        "EndJumpAttack", "Hit", "Block", "KnockDown", "KnockDown2", "GetUp", "Stunt", "Die", "Revive",
    ];

    public static readonly string[] Bools = ["Move", "DieBool", "LockHitAnim", "OnStunt", "IsGround"];

    /// <summary>Playback speed of the rolls: the roll clip lasts <see cref="RollSeconds"/>.</summary>
    public const float RollSeconds = 0.3f;

    /// <summary>Where in an attack clip (fractions of its length) the hit window opens and closes and the next step may start.</summary>
    public const float HitOpens = 0.3f;
    public const float HitCloses = 0.62f;
    public const float NextStepFrom = 0.62f;

    /// <summary>The controller of a hero's body sheet; a staff's ground steps shoot instead of opening a hit window.</summary>
    public static AnimatorController For(HeroKind kind)
    {
        var sheet = SpriteSheet.Get(ArtCatalog.HeroBody(kind.id));
        lock (Built)
        {
            if (Built.TryGetValue(sheet, out var known)) return known;
            var built = Build(sheet, kind.style == HeroStyle.Staff);
            Built.AddOrUpdate(sheet, built);
            return built;
        }
    }

    static AnimatorController Build(SpriteSheet sheet, bool shootingSteps)
    {
        var c = new AnimatorController("hero " + sheet.name);
        foreach (var t in AttackTriggers) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        foreach (var t in Triggers) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        foreach (var b in Bools) c.AddParameter(b, AnimatorControllerParameterType.Bool);

        var idle = c.AddState("idle", sheet.CreateClip("idle", true));
        var run = c.AddState("run", sheet.CreateClip("run", true));
        var jump = c.AddState("jump", sheet.CreateClip("jump", false));
        c.AddState("fall", sheet.CreateClip("fall", true));
        var land = c.AddState("land", sheet.CreateClip("land", false));
        // Landing out of an air attack ends that attack's clip, so the landing carries its end.
        var airLandClip = sheet.CreateClip("land", false);
        airLandClip.AddEvent(airLandClip.length, "AnimationEnd");
        var airLand = c.AddState("air_land", airLandClip);
        var roll = c.AddState("roll", Roll(sheet, lift: false), SpeedFor(sheet, "dash", RollSeconds));
        c.AddState("air_roll", Roll(sheet, lift: true), SpeedFor(sheet, "dash", RollSeconds));

        var attacks = new List<AnimatorState>
        {
            c.AddState("attack1", Attack(sheet, "attack1", lunge: true, shoot: shootingSteps)),
            c.AddState("attack2", Attack(sheet, "attack2", lunge: true, shoot: shootingSteps)),
            c.AddState("attack3", Attack(sheet, "attack3", lunge: true, shoot: shootingSteps)),
            c.AddState("dash_attack", Attack(sheet, "dash_attack", lunge: false)),
            c.AddState("ranged_attack", Ranged(sheet, recovery: false)),
            c.AddState("ranged_recover", Ranged(sheet, recovery: true)),
            c.AddState("air_attack1", AirAttack(sheet, "air_attack1", slam: false)),
            c.AddState("air_attack2", AirAttack(sheet, "air_attack2", slam: true)),
        };
        var cast = c.AddState("cast", Cast(sheet));
        var hit = c.AddState("hit", sheet.CreateClip("hit", false));
        var block = c.AddState("block", sheet.CreateClip("hit", false));
        var stun = c.AddState("stun", sheet.CreateClip("stun", true));
        c.AddState("knockdown", sheet.CreateClip("death", false));
        var getUp = c.AddState("getup", GetUp(sheet));
        c.AddState("death", sheet.CreateClip("death", false));
        var revive = c.AddState("revive", sheet.CreateClip("revive", false));

        // Death first; the death switch keeps a dead hero down until the revive clears it.
        c.AddAnyStateTransition("death").When("Die");
        c.AddAnyStateTransition("revive").When("Revive").When("DieBool", AnimatorConditionMode.IfNot);
        string[] attackStates = ["attack1", "attack2", "attack3", "dash_attack", "ranged_attack", "air_attack1", "air_attack2", "cast", "ranged_recover"];
        for (var i = 0; i < attackStates.Length; i++) Again(c, attackStates[i], AttackTriggers[i]);
        Again(c, "knockdown", "KnockDown");
        Alive(c.AddAnyStateTransition("getup").When("GetUp"));
        Alive(c.AddAnyStateTransition("stun").When("Stunt"));
        Again(c, "roll", "Skill204");
        Again(c, "air_roll", "RollOnAir");
        Again(c, "jump", "Jump");
        Again(c, "jump", "DoubleJump");
        Alive(c.AddAnyStateTransition("fall").When("Fall"));
        Alive(c.AddAnyStateTransition("land").When("EndFall"));
        Alive(c.AddAnyStateTransition("air_land").When("EndJumpAttack"));
        Alive(c.AddAnyStateTransition("run").When("EndFallMove"));
        Alive(c.AddAnyStateTransition("run").When("RollToMove"));
        Alive(c.AddAnyStateTransition("idle").When("RollToIdle"));
        Alive(c.AddAnyStateTransition("idle").When("Idle"));

        // A hit or a block shows only while standing or running: it never cuts an attack, a roll or a cast short.
        foreach (var s in new[] { idle, run })
        {
            s.AddTransition("hit").When("Hit").When("LockHitAnim", AnimatorConditionMode.IfNot).When("DieBool", AnimatorConditionMode.IfNot);
            s.AddTransition("block").When("Block").When("DieBool", AnimatorConditionMode.IfNot);
        }
        idle.AddTransition("run").When("Move");
        run.AddTransition("idle").When("Move", AnimatorConditionMode.IfNot);
        jump.AddTransition("fall").AtExitTime();
        foreach (var s in new[] { land, airLand, hit, block, getUp, revive, cast }) s.AddTransition("idle").AtExitTime();
        foreach (var s in attacks) s.AddTransition("idle").AtExitTime();
        roll.AddTransition("idle").AtExitTime();
        stun.AddTransition("idle").When("OnStunt", AnimatorConditionMode.IfNot);
        return c;
    }

    static void Again(AnimatorController c, string state, string trigger) =>
        Alive(c.AddAnyStateTransition(state).When(trigger)).canTransitionToSelf = true;

    static AnimatorTransition Alive(AnimatorTransition t) => t.When("DieBool", AnimatorConditionMode.IfNot);

    static float SpeedFor(SpriteSheet sheet, string tag, float seconds)
    {
        var length = sheet.CreateClip(tag, false).length;
        return length > 0f && seconds > 0f ? length / seconds : 1f;
    }

    /// <summary>A roll: the air roll lifts the hero as it starts; both end with the roll-complete event.</summary>
    static AnimationClip Roll(SpriteSheet sheet, bool lift)
    {
        var clip = sheet.CreateClip("dash", false);
        if (lift) clip.AddEvent(0f, "AddForceUp");
        clip.AddEvent(clip.length, "RollComplete");
        return clip;
    }

    /// <summary>
    /// A ground attack: the facing locks, a lunge pushes it on, the hit window opens and closes (or, for a shooting
    /// step, the shot flies), the next step may start, the clip ends.
    /// </summary>
    static AnimationClip Attack(SpriteSheet sheet, string tag, bool lunge, bool shoot = false)
    {
        var clip = sheet.CreateClip(tag, false);
        var l = clip.length;
        clip.AddEvent(0f, "LockDirection");
        if (lunge) clip.AddEvent(0f, "MoveForward");
        if (shoot)
        {
            clip.AddEvent(l * HitOpens, "Shoot");
            clip.AddEvent(l * NextStepFrom, "AttackComplete");
        }
        else
        {
            HitWindow(clip);
        }
        clip.AddEvent(l, "AnimationEnd");
        return clip;
    }

    static void HitWindow(AnimationClip clip)
    {
        var l = clip.length;
        clip.AddEvent(l * HitOpens, "OnHit");
        clip.AddEvent(l * HitCloses, "OnHitDone");
        clip.AddEvent(l * NextStepFrom, "AttackComplete");
    }

    /// <summary>
    /// The ranged attack shoots as the arms reach out; a shot marks where the next may start. The recovery shot
    /// after a volley only plays out, so that it ends the volley.
    /// </summary>
    static AnimationClip Ranged(SpriteSheet sheet, bool recovery)
    {
        var clip = sheet.CreateClip("ranged_attack", false);
        var l = clip.length;
        clip.AddEvent(0f, "LockDirection");
        clip.AddEvent(l * 0.4f, "Shoot");
        if (!recovery) clip.AddEvent(l * 0.55f, "AttackComplete");
        clip.AddEvent(l, "AnimationEnd");
        return clip;
    }

    /// <summary>An air attack lifts the hero as it starts (the slam drives it down instead), then strikes like a ground step.</summary>
    static AnimationClip AirAttack(SpriteSheet sheet, string tag, bool slam)
    {
        var clip = sheet.CreateClip(tag, false);
        var l = clip.length;
        clip.AddEvent(0f, "LockDirection");
        clip.AddEvent(0f, "AddForceUp");
        if (slam) clip.AddEvent(l * 0.25f, "AddForceDown");
        HitWindow(clip);
        clip.AddEvent(l, "AnimationEnd");
        return clip;
    }

    /// <summary>A cast's strike lands in its middle.</summary>
    static AnimationClip Cast(SpriteSheet sheet)
    {
        var clip = sheet.CreateClip("cast", false);
        var l = clip.length;
        // The skill's cast sound, as the cast begins.
        clip.AddEvent(0f, nameof(Game.Effects.SkillSoundController.DelayPlaySound));
        clip.AddEvent(l * 0.45f, "OnHit");
        clip.AddEvent(l * 0.8f, "OnHitDone");
        return clip;
    }

    static AnimationClip GetUp(SpriteSheet sheet)
    {
        var clip = sheet.CreateClip("revive", false);
        clip.AddEvent(clip.length, "GetUp");
        return clip;
    }
}
