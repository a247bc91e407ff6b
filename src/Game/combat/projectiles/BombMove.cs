namespace Game.Combat;

/// <summary>A bomb's homing ballistic flight; it fires itself at its target's position when it first starts (a target is required).</summary>
public class BombMove : BallisticMove
{
    public override void Start()
    {
        if (target == null)
        {
            Log.Error("a bomb mover on '" + name + "' has no target to fly at");
            enabled = false;
            return;
        }
        FireAtWill(target.position);
    }
}
