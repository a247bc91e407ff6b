using Game.Data.Tables;

namespace Game.Levels;

/// <summary>What a cell of a tower floor holds; stored as its number in the floor files.</summary>
public enum BrickType
{
    BrickEmpty = 0,
    ToriiGate = 1,
    Potion = 2,
    Currency = 3,
    Enemy = 4,
    Encounter = 5,
    /// <summary>Left by a beaten enemy: a passive skill to pick, once.</summary>
    Passive = 6,
    /// <summary>The finish floor's chest.</summary>
    Chest = 7,
}

/// <summary>One cell of a floor file; the field names are the file's keys.</summary>
public sealed class BrickBaseData
{
    public BrickType brickType;
    /// <summary>Column, 0 to <see cref="BrickController.Columns"/> - 1.</summary>
    public int x;
    /// <summary>Row, from 0 (the gate's row is the bottom one).</summary>
    public int y;
    /// <summary>Starts hidden (the gate is always shown).</summary>
    public bool isLock;
    /// <summary>Starts reachable; normally false, reachability spreads from the gate.</summary>
    public bool canMove;
    /// <summary>Enemy cells: which enemy of the floor's <see cref="TowerData.ListFloor"/>.</summary>
    public int indexWave_Enemy;
    /// <summary>The editor's note; not read by the game.</summary>
    public string description = "";
    /// <summary>Enemy cells: the level shown on the enemy's panel.</summary>
    public int levelBrick;
    public TypeReward typeReward_Currency;
    public int value_Currency;
    /// <summary>Potion cells: health change in per cent of the hero's maximum (negative hurts).</summary>
    public float value_Potion;
    /// <summary>Enemy cells: what beating it pays; chest cells: what it holds.</summary>
    public DataReward[] listReward = [];
}

/// <summary>One parsed layout of a floor.</summary>
public sealed class FloorMapData
{
    public int indexFloor;
    public BrickBaseData[] listBrick = [];
}

/// <summary>One enemy of a floor: its picture keys, its words and the waves of its fight.</summary>
public sealed class FloorData
{
    public int indexFloor;
    /// <summary>The enemy's template name: its picture on the panel and its icon on the brick.</summary>
    public string enemyName = "";
    /// <summary>Word key of the enemy's description.</summary>
    public string description = "";
    /// <summary>Wave ids of the fight, fought in order.</summary>
    public List<string> waveIDs = new();
}

/// <summary>A floor's design data: the tokens its gate pays and its enemies.</summary>
public sealed class TowerData
{
    public int valueLabyrinthToken;
    public List<FloorData> ListFloor = new();
}
