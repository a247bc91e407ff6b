using System.Runtime.CompilerServices;
using Content.Art;
using Engine;

namespace Content.Characters;

/// <summary>
/// The animator controller of an enemy kind, built on its sprite sheet: one state per thing its state machine
/// shows (standing, moving, reeling, blocking, falling down, lying, getting up, jumping, falling, landing, attacks,
/// stun, death) with the triggers and switches the states set, and the clip events the states wait for: the get-up
/// event at the end of the get-up clip, the hit window and the attack's end in the attacks, the death drops.
/// </summary>
public static class EnemyAnimators
{
    // One controller per sheet object: a sheet read again after a reset gets its own.
    static readonly ConditionalWeakTable<SpriteSheet, AnimatorController> Built = new();

    /// <summary>The parameters every enemy controller declares (the hopper's "Move" is a trigger, the others' a switch).</summary>
    public static readonly string[] Triggers = ["Idle", "Hit", "Block", "KnockDown", "KnockDown2", "GetUp", "Die", "DieEnd", "Jump", "Fall", "EndFall", "Attack", "Attack2", "Stunt", "Explosion"];

    public static readonly string[] Bools = ["LockHitAnim", "DieBool", "IsGround", "OnStunt"];

    public static AnimatorController For(EnemyKind kind) => For(kind, SpriteSheet.Get(ArtCatalog.Enemy(kind.id)));

    public static AnimatorController For(EnemyKind kind, SpriteSheet sheet)
    {
        lock (Built)
        {
            if (Built.TryGetValue(sheet, out var known)) return known;
            var built = Build(kind, sheet);
            Built.AddOrUpdate(sheet, built);
            return built;
        }
    }

    static AnimatorController Build(EnemyKind kind, SpriteSheet sheet)
    {
        var hopper = kind.movement == EnemyMovement.Hop;
        var c = new AnimatorController("enemy " + kind.id);
        foreach (var t in Triggers) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        c.AddParameter("Move", hopper ? AnimatorControllerParameterType.Trigger : AnimatorControllerParameterType.Bool);
        foreach (var b in Bools) c.AddParameter(b, AnimatorControllerParameterType.Bool);

        var idle = c.AddState("idle", sheet.CreateClip("idle", true, "idle"));
        var walk = c.AddState("walk", sheet.CreateClip("walk", !hopper, "walk"));
        var hit = c.AddState("hit", sheet.CreateClip("hit", false, "hit"));
        var block = c.AddState("block", Held(sheet, "hit", 0, 0.25f, "block"));
        c.AddState("knockdown", sheet.CreateClip("knockdown", false, "knockdown"));
        c.AddState("down", Held(sheet, "knockdown", -1, 0.5f, "down", loop: true));
        var getUpClip = sheet.CreateClip("getup", false, "getup");
        getUpClip.AddEvent(getUpClip.length, "GetUp");
        var getUp = c.AddState("getup", getUpClip);
        var jump = c.AddState("jump", Held(sheet, "walk", 0, 0.2f, "jump"));
        c.AddState("fall", Held(sheet, "idle", 0, 0.3f, "fall", loop: true));
        var land = c.AddState("land", Held(sheet, "getup", -1, 0.15f, "land"));
        var stun = c.AddState("stun", sheet.CreateClip("idle", true, "stun"), 0.4f);
        var deathClip = sheet.CreateClip("death", false, "death");
        deathClip.AddEvent(0f, "DieAnimation");
        c.AddState("die", deathClip);
        c.AddState("dead", Held(sheet, "death", -1, 0.5f, "dead", loop: true));

        var attacks = new List<AnimatorState>();
        if (kind.isBoss)
        {
            // A boss's attack is its wind-up and then the blow.
            for (var n = 1; n <= 3 && sheet.HasTag($"attack{n}"); n++)
            {
                var windUp = c.AddState($"attack{n}_windup", sheet.CreateClip($"attack{n}_windup", false));
                windUp.AddTransition($"attack{n}").AtExitTime();
                var blow = Attack(sheet, $"attack{n}", kind);
                attacks.Add(c.AddState($"attack{n}", blow));
            }
            c.AddAnyStateTransition("attack1_windup").When("Attack").When("DieBool", AnimatorConditionMode.IfNot);
            if (c.baseLayer.FindState("attack2_windup") != null)
                c.AddAnyStateTransition("attack2_windup").When("Attack2").When("DieBool", AnimatorConditionMode.IfNot);
        }
        else
        {
            attacks.Add(c.AddState("attack", Attack(sheet, "attack", kind)));
            attacks.Add(c.AddState("attack2", Attack(sheet, "attack2", kind)));
            c.AddAnyStateTransition("attack").When("Attack").When("DieBool", AnimatorConditionMode.IfNot);
            c.AddAnyStateTransition("attack2").When("Attack2").When("DieBool", AnimatorConditionMode.IfNot);
        }

        // Death first, then what the states ask for; the death switch keeps a dead enemy down.
        c.AddAnyStateTransition("die").When("Die");
        c.AddAnyStateTransition("dead").When("DieEnd");
        Alive(c.AddAnyStateTransition("knockdown").When("KnockDown")).canTransitionToSelf = true;
        Alive(c.AddAnyStateTransition("down").When("KnockDown2"));
        Alive(c.AddAnyStateTransition("getup").When("GetUp"));
        Alive(c.AddAnyStateTransition("stun").When("Stunt"));
        Alive(c.AddAnyStateTransition("jump").When("Jump"));
        Alive(c.AddAnyStateTransition("fall").When("Fall"));
        Alive(c.AddAnyStateTransition("land").When("EndFall"));
        Alive(c.AddAnyStateTransition("idle").When("Idle"));
        if (hopper) Alive(c.AddAnyStateTransition("walk").When("Move")).canTransitionToSelf = true;

        // A hit shows from standing, moving, reeling, blocking and attacking, not while down, stunned or dead. A kind
        // that no hit reels only flinches outside its attacks: its attack state ends with the attack clip's last
        // moment, which a flinch would cut off, leaving it in the attack for good.
        AnimatorState[] hittable = kind.canBeHit ? [idle, walk, hit, block, jump, land, .. attacks] : [idle, walk, hit, block, jump, land];
        foreach (var s in hittable)
        {
            s.AddTransition("hit").When("Hit").When("LockHitAnim", AnimatorConditionMode.IfNot).When("DieBool", AnimatorConditionMode.IfNot);
            s.AddTransition("block").When("Block").When("DieBool", AnimatorConditionMode.IfNot);
        }

        if (!hopper)
        {
            idle.AddTransition("walk").When("Move");
            walk.AddTransition("idle").When("Move", AnimatorConditionMode.IfNot);
        }
        else
        {
            walk.AddTransition("idle").AtExitTime();
        }
        foreach (var s in new[] { hit, block, land, getUp }) s.AddTransition("idle").AtExitTime();
        foreach (var s in attacks) s.AddTransition("idle").AtExitTime();
        stun.AddTransition("idle").When("OnStunt", AnimatorConditionMode.IfNot);
        return c;
    }

    static AnimatorTransition Alive(AnimatorTransition t) => t.When("DieBool", AnimatorConditionMode.IfNot);

    /// <summary>An attack clip: the hit window over its middle and the end of the attack at its last moment; a boss's blow shakes the camera.</summary>
    static AnimationClip Attack(SpriteSheet sheet, string tag, EnemyKind kind)
    {
        var clip = sheet.CreateClip(tag, false, tag);
        clip.AddEvent(clip.length * 0.35f, "OnHit");
        clip.AddEvent(clip.length * 0.7f, "OnHitDone");
        clip.AddEvent(clip.length, "AttackComplete");
        if (kind.isBoss) clip.AddEvent(clip.length * 0.35f, "ShakeTime", 0.25f);
        return clip;
    }

    /// <summary>One frame of a tag (negative counts from its end) held for <paramref name="seconds"/>.</summary>
    static AnimationClip Held(SpriteSheet sheet, string tag, int frame, float seconds, string name, bool loop = false)
    {
        var frames = sheet.GetSprites(tag);
        var i = frame < 0 ? frames.Length + frame : Math.Min(frame, frames.Length - 1);
        return new AnimationClip(name, [seconds], loop, [frames[Math.Max(0, i)]]);
    }
}
