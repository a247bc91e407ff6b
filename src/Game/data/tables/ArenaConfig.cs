namespace Game.Data.Tables;

/// <summary>A row of arenas: the story chapters ("ArenaConfig") or the boss-raid bosses ("BossConfig").</summary>
public sealed class ArenaConfig
{
    /// <summary>Arenas in order; story arena n at index n - 1.</summary>
    public List<ArenaData> arenaList = new();
}

/// <summary>One arena (chapter) or raid boss.</summary>
public sealed class ArenaData
{
    /// <summary>Arena number; story arenas count from 1.</summary>
    public int arenaID;

    /// <summary>Localisation key of the name.</summary>
    public string arenaName = "";

    /// <summary>Localisation key of the description.</summary>
    public string descrtiption = "";

    /// <summary>Stamina taken when a run starts.</summary>
    public int stamina_cost;

    /// <summary>Table value (no reader).</summary>
    public bool mapWithSpecialEvent;

    /// <summary>Unlocked; recomputed from saved progress.</summary>
    public bool available;

    /// <summary>Cleared at some difficulty; recomputed from saved progress.</summary>
    public bool cleared;

    /// <summary>Recommended hero power per difficulty, by game mode.</summary>
    public int[] chakraRecommended = Array.Empty<int>();

    /// <summary>Sprite paths.</summary>
    public string arena_Icon = "";
    public string arena_lockIcon = "";
    public string arena_BackGround = "";
    public string arena_BackGround_Home = "";

    /// <summary>Rewards of the first clear at a difficulty.</summary>
    public List<DataReward> listFirstReward = new();
    public List<DataRandomEquip> listFirstRewardEquip = new();

    /// <summary>Heroes unlocked by the first clear.</summary>
    public List<int> listFirstHeroReward = new();

    /// <summary>Rewards of a repeated clear, normal difficulty.</summary>
    public List<DataReward> listCurrentReward = new();

    /// <summary>Equipment of a repeated normal clear (or of the checkpoint).</summary>
    public List<DataRandomEquip> listCurrentRewardEquip = new();

    /// <summary>Rewards of a repeated clear, hard difficulty.</summary>
    public List<DataReward> listCurrentRewardHard = new();
    public List<DataRandomEquip> listCurrentRewardEquipHard = new();

    /// <summary>Rewards of a repeated clear, hell difficulty.</summary>
    public List<DataReward> listCurrentRewardHell = new();
    public List<DataRandomEquip> listCurrentRewardEquipHell = new();

    /// <summary>Stamina of an auto-attack run.</summary>
    public int staminacostAuto;

    /// <summary>Duration of an auto-attack run (days, hours, minutes).</summary>
    public DateTimeReplace timeAuto = new();

    /// <summary>Auto-attack reward checkpoints.</summary>
    public List<CheckPointAutoAttack> ListCheckPointData = new();
}

/// <summary>One reward step of an idle auto-attack run.</summary>
public sealed class CheckPointAutoAttack
{
    /// <summary>Progress of the auto run at which the step applies (per cent).</summary>
    public float checkpoint;

    /// <summary>Currencies of a repeated normal clear.</summary>
    public List<DataReward> listCurrentReward = new();

    /// <summary>Equipment of a repeated normal clear (or of the checkpoint).</summary>
    public List<DataRandomEquip> listCurrentRewardEquip = new();

    /// <summary>The same of a run started on hard, and on hell; empty lists leave that difficulty the normal ones.</summary>
    public List<DataReward> listCurrentRewardHard = new();
    public List<DataRandomEquip> listCurrentRewardEquipHard = new();
    public List<DataReward> listCurrentRewardHell = new();
    public List<DataRandomEquip> listCurrentRewardEquipHell = new();
}
