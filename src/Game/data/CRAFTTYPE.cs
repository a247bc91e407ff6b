namespace Game.Data;

/// <summary>The list filters of the forge screens.</summary>
public enum CRAFTTYPE
{
    NODE = 0,
    COMBINE = 1,
    ENHANCE = 2,
    EXTRACT = 3,
}
