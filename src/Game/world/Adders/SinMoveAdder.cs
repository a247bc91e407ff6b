using System.Collections;

namespace Game.World;

/// <summary>
/// Adds a sine-wave flight 0.05 s after linking, from where the object is then; nothing when the object is
/// switched off before. Stays on the object.
/// </summary>
public sealed class SinMoveAdder : AutoAdder
{
    public float moveSpeed = 5f;
    public float frequency = 20f;
    public float magnitude = 0.5f;
    public bool isEnable;
    public float duration;
    public float timer;
    public bool destroyTimer;
    public float startCycle;

    static readonly WaitForSeconds Delay = new(0.05f);

    public override void AddComponent(ref GameEntity entity) => StartRoutine(AddLater(entity));

    IEnumerator AddLater(GameEntity target)
    {
        yield return Delay;
        if (!target.isEnabled) yield break;
        var p = transform.position;
        target.AddSinMove(moveSpeed, frequency, magnitude, isEnable, gameObject, new Vector2(p.x, p.y), duration, timer,
            destroyTimer, startCycle);
    }
}
