namespace Game.Skills;

/// <summary>A spirit: the pet a summon brings (its template, bolt, attack, ranges and cooldown) and its texts.</summary>
[Serializable]
public class SpiritConfig
{
    /// <summary>Shown as it stands.</summary>
    public string spiritName = "";
    /// <summary>Not read.</summary>
    public string loclalisedDescription = "";
    public float moveSpeed;
    /// <summary>Seconds between a pet's volleys.</summary>
    public float coolDown;
    public float volleyCoolDown;
    /// <summary>The pet goes to attack when the nearest enemy is at most this far from the hero.</summary>
    public float moveRange;
    public float detectRange;
    public float rangeAtk;
    public string id = "";
    public AttackInfo? atkInf;
    public GameObject? guardianPrefab;
    public GameObject? projectilePrefab;
    public int index;
    public Sprite? icon;
    /// <summary>Localisation key of the description.</summary>
    public string keyLocalisedSpirit = "";
    /// <summary>Not read.</summary>
    public int passiveEffectID;
}
