namespace Game.Combat;

/// <summary>
/// The start of an attack: its animation is triggered, the character's weapon and launcher take the attack (so the
/// swing's hit box and later projectiles deal it), and the passives hear <c>ON_ATTACK</c>. Each part is skipped
/// when the character lacks what it acts on; the event is always posted.
/// </summary>
public sealed class AttackSystem : CombatReactiveSystem
{
    // PERF: one payload for every attack; the passives read it during the post.
    readonly EventPassiveContainer onAttack = new(EventPassive.ON_ATTACK, null);

    public AttackSystem(Contexts contexts) : base(contexts, GameMatcher.AttackStart)
    {
    }

    protected override bool Filter(GameEntity e) => e.hasAttackStart;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            var attack = e.attackStart.atkInfo;
            if (e.hasAnimatorContainer && e.animatorContainer.animator is { } animator && animator != null && attack != null)
                animator.SetTrigger(attack.nameAnimation);
            if (e.hasWeapon && e.weapon.weaponController is { } weapon && weapon != null) weapon.attackInfo = attack;
            if (e.hasProjectTileLauncher) e.projectTileLauncher.attackInfo = attack;
            e.postEvent(EventID.GAME_EVENT, onAttack);
        }
    }
}
