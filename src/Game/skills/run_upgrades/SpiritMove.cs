namespace Game.Skills;

/// <summary>A spirit's follow settings; it moves nothing itself.</summary>
public class SpiritMove : Behaviour
{
    public Transform? Target;
    public float stopDistance;
    public float speed;
    public float currentDistance;
    public Vector2 offSet;
}
