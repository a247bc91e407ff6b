using System.Collections;

namespace Game.Skills;

/// <summary>Grants the hero a list of passives by id, <see cref="delayBuff"/> seconds after it starts; ids without a passive are skipped.</summary>
public class GuardianBlessing : Behaviour
{
    public List<int> buffIndexList = new();
    public float delayBuff;

    public override void Start() => StartRoutine(Bless());

    IEnumerator Bless()
    {
        yield return new WaitForSeconds(delayBuff);
        foreach (var id in buffIndexList)
            if (GuardianSpiritCreator.instance?.GetBuffByID(id) is { } passive) this.postEvent(EventID.ADD_PASSIVE, passive);
    }
}
