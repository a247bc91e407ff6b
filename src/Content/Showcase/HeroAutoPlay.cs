using Engine;
using Game.Characters;
using Game.World;
using Content.Characters;

namespace Content.Showcase;

/// <summary>
/// Plays the hero by itself (the effects demo) through the on-screen controls of the input hub: it walks to the
/// nearest living enemy, turns to face it and strikes it with the ground combo.
/// </summary>
public sealed class HeroAutoPlay : Behaviour
{
    /// <summary>World units from an enemy at which the hero stops and strikes.</summary>
    public float reach = 1.1f;

    /// <summary>Seconds between two presses of the attack button.</summary>
    public float pressEvery = 0.22f;

    ComponentManager[]? foes;
    PlayerStateMachine? machine;
    float nextPress;

    public override void Awake() => machine = GetComponent<PlayerStateMachine>();

    public override void OnDisable()
    {
        if (InputManager.instance is { } input) input.autoMove = false;
    }

    public override void Update()
    {
        var input = InputManager.instance;
        if (input == null || machine == null) return;
        // The enemies the demo fights, found once.
        foes ??= FindObjectsOfType<ComponentManager>().Where(m => !m.isPlayer).ToArray();
        var x = transform.position.x;
        var best = float.MaxValue;
        for (var i = 0; i < foes.Length; i++)
        {
            var foe = foes[i];
            if (foe == null || !foe.gameObject.activeInHierarchy || foe.entity is not { isEnabled: true, hasHealth: true } e || e.health.HP is not { IsDisposed: false, Value: > 0 }) continue;
            var gap = foe.transform.position.x - x;
            if (MathF.Abs(gap) < MathF.Abs(best)) best = gap;
        }
        var faceRight = machine.characterDirection == null || machine.characterDirection.isFaceRight;
        if (best == float.MaxValue || (MathF.Abs(best) <= reach && faceRight == best > 0f))
        {
            // Let go of the stick: the hero stands.
            input.autoMove = false;
            if (best == float.MaxValue || Time.time < nextPress) return;
            nextPress = Time.time + pressEvery;
            input.OnInputAttack();
            input.OnInputStopAttack();
            return;
        }
        input.autoMove = true;
        input.moveDr = MathF.Sign(best);
    }
}
