namespace Game.Combat;

/// <summary>Pushes a body once by its knock-back force, as a continuous force. No driver of the game registers it.</summary>
public sealed class KnockBackSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.RigidbodyContainer, GameMatcher.KnockBack)
{
    protected override bool Filter(GameEntity e) => e.hasRigidbodyContainer && e.hasKnockBack;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            e.rigidbodyContainer.rigidbody?.AddForce(e.knockBack.force, ForceMode2D.Force);
        }
    }
}
