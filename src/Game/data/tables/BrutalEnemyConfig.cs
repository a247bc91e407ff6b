using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Enemy stats of the hell story difficulty; row n describes the same enemy as row n of EnemyConfig.</summary>
public sealed class BrutalEnemyConfig : SheetTable<BrutalEnemyConfigData>
{
}

/// <summary>One enemy of <see cref="BrutalEnemyConfig"/>.</summary>
public sealed class BrutalEnemyConfigData : EnemyStatRow
{
}
