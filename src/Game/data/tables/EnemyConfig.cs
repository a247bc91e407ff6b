using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Enemy stats of the normal story difficulty and the key of every enemy template.</summary>
public sealed class EnemyConfig : SheetTable<EnemyConfigData>
{
}

/// <summary>One enemy of <see cref="EnemyConfig"/>.</summary>
public sealed class EnemyConfigData : EnemyStatRow
{
}
