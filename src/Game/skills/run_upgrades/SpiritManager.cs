namespace Game.Skills;

/// <summary>The spirit pools of the older spirit pick: the buff spirits before a run, the attack spirits between waves.</summary>
public class SpiritManager : Behaviour
{
    public static SpiritManager? instance;

    static SpiritManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    public List<int> buffSpiritIndexs = new();
    public List<int> attackSpiritIndexs = new();
    public List<int> pickedBuffSpirits = new();
    public List<int> pickedAttackSpirits = new();
    public int currentSpiritIndex;
    public List<int> showedSpirit = new();
    public List<int> buffSpiritsHold = new();

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        showedSpirit = new List<int>();
    }

    public override void Start()
    {
        buffSpiritIndexs = new List<int>();
        buffSpiritsHold = new List<int>();
    }

    public void remakeBuffSpiritPool() => buffSpiritIndexs = new List<int>(buffSpiritsHold);

    /// <summary>The offer's other spirits go back to the attack pool.</summary>
    public void returnAttackSpiritToPool(int index)
    {
        foreach (var shown in showedSpirit)
            if (shown != index) attackSpiritIndexs.Add(shown);
    }
}
