namespace Game.Combat;

/// <summary>An adder of a straight flight to the left or the right at random (51 chances in 100 for the right).</summary>
public class AddMoveAndDestroyRandom : Behaviour, IAutoAdd<GameEntity>
{
    public bool isEnable;

    /// <summary>Units per second.</summary>
    public float speed;

    /// <summary>Seconds of the flight.</summary>
    public float duration;

    /// <summary>The last direction drawn.</summary>
    public Vector3 direction;

    public bool isFaceToTarget;

    /// <summary>+1 (right) for a draw from 0 to 50, −1 (left) for 51 to 99.</summary>
    public static float SideOf(int draw) => draw <= 50 ? 1f : -1f;

    public void AddComponent(ref GameEntity entity)
    {
        direction.x = SideOf(GameRandom.Range(0, 100));
        if (entity.hasMoveAndDestroy) entity.ReplaceMoveAndDestroy(isEnable, speed, duration, duration, direction, gameObject, isFaceToTarget);
        else entity.AddMoveAndDestroy(isEnable, speed, duration, duration, direction, gameObject, isFaceToTarget);
    }
}
