using Game.Levels;

namespace Game.Tests.Skills;

/// <summary>An arena select that counts the runs it is asked to start instead of starting them.</summary>
public sealed class CountingArenaSelect : ArenaSelectGroup
{
    public int starts;

    public override void OpenPlayScene() => starts++;
}
