namespace Game.Characters;

/// <summary>A task of the tree assets that does nothing: it succeeds on its first update.</summary>
public sealed class ChangeSpeedScaleTask : ActionTask
{
}
