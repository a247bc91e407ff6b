using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Enemy stats of the hard story difficulty; row n describes the same enemy as row n of EnemyConfig.</summary>
public sealed class HardEnemyConfig : SheetTable<HardEnemyConfigData>
{
}

/// <summary>One enemy of <see cref="HardEnemyConfig"/>.</summary>
public sealed class HardEnemyConfigData : EnemyStatRow
{
}
