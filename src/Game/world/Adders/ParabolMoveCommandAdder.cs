namespace Game.World;

/// <summary>Adds the parabolic flight request. Stays on the object.</summary>
public sealed class ParabolMoveCommandAdder : AutoAdder
{
    public float speed;
    public float heightScale;
    public bool isColliderEnable;
    public bool isRotate;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddMoveParabolCommand(gameObject, speed, isColliderEnable, isRotate, heightScale);
    }
}
