namespace Game.Characters;

/// <summary>A task of the tree assets that changes nothing and succeeds.</summary>
public sealed class AggressiveModifyTask : ActionTask
{
    public SharedComponentManager component = new();
    public SharedFloat minWait = new();
    public SharedFloat maxWait = new();
    public float increasedVale;
    public List<float> hpThreshHold = new();
}
