namespace Game.Levels;

/// <summary>Where an enemy appears when its group is released.</summary>
public enum SpawnPosType
{
    /// <summary>One of the air points over the field.</summary>
    Air = 0,
    /// <summary>One of the ground points along the field.</summary>
    Ground = 1,
    /// <summary>Near the hero, 1 to 4 units to one side, kept inside the field.</summary>
    Random = 2,
    /// <summary>Just inside the left end.</summary>
    Door_Left = 3,
    /// <summary>On the ground at the template's offset from the left end.</summary>
    Boss_Floor = 4,
    /// <summary>Just inside the left end, 3 units up.</summary>
    Door_Air_Left = 5,
}

/// <summary>The placement of an enemy template: its kind and, for <see cref="SpawnPosType.Boss_Floor"/>, its offset.</summary>
public sealed class SpawnTypeContainer : Behaviour
{
    public SpawnPosType posType = SpawnPosType.Ground;

    /// <summary>Units from the left end at which a boss lands.</summary>
    public float offsetX;
}
