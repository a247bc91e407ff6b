using Engine;
using Game.Characters;
using Game.Combat;
using Game.World;

namespace Content.Combat;

/// <summary>
/// The hero's ground combo until the hero's attack states land. A press starts the next step of the hero's combo
/// when it comes within the last step's window (else the combo starts over), and a press during a step is kept for
/// the next one. A step casts its attack, fires its timed events one by one, swings the sword once the attack has
/// armed it, or, for a ranged hero, shoots the step's fan at the clip's shooting moment.
/// </summary>
public sealed class ComboPuppet : Behaviour
{
    /// <summary>Seconds into a step when the next step may start (the clip's attack-done moment).</summary>
    public const float StepSeconds = 0.3f;

    /// <summary>Seconds a step's clip lasts.</summary>
    public const float ClipSeconds = 0.45f;

    /// <summary>Seconds into a ranged step when it shoots (the clip's shooting event).</summary>
    public const float ShotSeconds = 0.1f;

    /// <summary>Seconds the sword's hit box stays on.</summary>
    public const float SwingSeconds = 0.12f;

    public bool ranged;

    /// <summary>Steps started so far, and the last one (for the arena's readers and tests).</summary>
    public int stepsStarted;
    public int lastStep = -1;

    StateMachineController? machine;
    ComboDataConfig? combo;
    PlayerShootsProjectileOnEvent? shots;
    DamageCollider? weapon;
    Collider2D? sword;
    Animator? animator;
    int running = -1;
    int curEvent;
    float timer;
    bool stored;
    bool shot;
    bool swingPending;
    float swingLeft;

    /// <summary>Whether a step is running.</summary>
    public bool attacking => running >= 0;

    public override void Start()
    {
        machine = GetComponent<StateMachineController>();
        animator = GetComponentInChildren<Animator>();
        shots = GetComponent<PlayerShootsProjectileOnEvent>();
        weapon = GetComponentInChildren<DamageCollider>(true);
        sword = weapon != null ? weapon.GetComponent<Collider2D>() : null;
        // The hero's own copy, published on its machine as the attack state does, so skills change only this hero's.
        if (machine != null && machine.groundComboData != null)
        {
            combo = machine.groundComboData.Clone();
            machine.groundComboData = combo;
        }
    }

    GameEntity? Entity => machine != null && machine.componentManager != null ? machine.componentManager.entity : null;

    /// <summary>An attack press.</summary>
    public void Press()
    {
        if (combo == null || combo.combos.Count == 0 || machine == null || Entity is not { isEnabled: true }) return;
        if (running >= 0)
        {
            stored = true;
            return;
        }
        // The window check: a press after the last step's window has passed starts the combo over.
        machine.currentState?.OnInputAttack();
        var k = machine.curCombo;
        if (k >= combo.combos.Count) k = 0;
        StartStep(k);
    }

    void StartStep(int k)
    {
        var step = combo!.combos[k];
        running = k;
        timer = 0f;
        curEvent = 0;
        stored = false;
        shot = false;
        combo.triggerConsumed = false;
        if (ranged && shots != null)
        {
            shots.SetGroundAngle();
            shots.SetNumberOfProjectile(k, false);
        }
        step.CastSkill(Entity!, null);
        machine!.buffer?.SetTimerOnFirstAttackPress();
        machine.curCombo = k + 1;
        animator?.Play(ranged ? "ranged_attack" : "attack" + (k + 1));
        swingPending = !ranged;
        stepsStarted++;
        lastStep = k;
    }

    public override void Update()
    {
        SwordStep();
        if (running < 0 || combo == null) return;
        timer += Time.deltaTime;
        FireEvents();
        if (ranged && !shot && timer >= ShotSeconds && shots != null)
        {
            shot = true;
            shots.Shoot();
        }
        if (stored && timer >= StepSeconds && running + 1 < combo.combos.Count)
        {
            StartStep(running + 1);
            return;
        }
        if (timer < ClipSeconds) return;
        running = -1;
        stored = false;
        animator?.Play("idle");
    }

    /// <summary>At most one event a frame, in list order, once its time has come.</summary>
    void FireEvents()
    {
        var events = combo!.combos[running].eventOnCombo;
        if (curEvent >= events.Count || combo.triggerConsumed) return;
        if (timer < events[curEvent].TriggerAfterTime) return;
        events[curEvent].TriggerEvent(Entity!);
        curEvent++;
        if (curEvent >= events.Count) combo.triggerConsumed = true;
    }

    /// <summary>The sword comes on once the step's attack has armed it (the frame after the cast), for a moment.</summary>
    void SwordStep()
    {
        if (sword == null || weapon == null) return;
        if (swingPending && running >= 0 && ReferenceEquals(weapon.attackInfo, combo!.combos[running].info))
        {
            swingPending = false;
            // Switched on afresh for each swing, so a body already inside is met again.
            sword.enabled = false;
            sword.enabled = true;
            swingLeft = SwingSeconds;
            return;
        }
        if (swingLeft <= 0f) return;
        swingLeft -= Time.deltaTime;
        if (swingLeft <= 0f) sword.enabled = false;
    }
}
