namespace Game.Characters;

/// <summary>Places the tree's owner at a point.</summary>
public sealed class ChangePosition : ActionTask
{
    public SharedVector2 pos = new();

    public override void OnStart() => transform.position = new Vector3(pos.Value.x, pos.Value.y, 0f);
}
