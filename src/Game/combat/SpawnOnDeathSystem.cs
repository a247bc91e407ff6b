namespace Game.Combat;

/// <summary>
/// Drops a dying character's items: each row rolls its chance and drops its amount at the centre point. Drops with
/// a lifetime come from the pool and go back after it, mirrored unless the centre's parent is; the others are new
/// objects that stay. Only the second game driver registers this system.
/// </summary>
public sealed class SpawnOnDeathSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.SpawnOnDeath)
{
    protected override bool Filter(GameEntity e) => e.hasSpawnOnDeath;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            var rows = e.spawnOnDeath.allItemDrop;
            if (rows == null) continue;
            var centre = e.hasCenterPoint ? e.centerPoint.centerPoint : null;
            var at = centre != null ? centre.position : Vector3.zero;
            var parentMirrored = centre?.parent is { } p && p.lossyScale.x < 0f;
            for (var r = 0; r < rows.Length; r++)
            {
                var row = rows[r];
                if (row?.dropObj == null || GameRandom.Range(0, 100) >= row.chance) continue;
                for (var n = 0; n < row.amount; n++) Drop(row, at, mirrored: !parentMirrored);
            }
        }
    }

    static void Drop(ItemToDrop row, Vector3 at, bool mirrored)
    {
        if (row.lifeTime <= 0f)
        {
            EngineObject.Instantiate(row.dropObj!, at, 0f);
            return;
        }
        var copy = ObjectPool.Spawn(row.dropObj, at);
        if (copy == null) return;
        // The engine turns only about z: a half turn about the vertical axis is a mirrored x scale.
        var s = copy.transform.localScale;
        var x = MathF.Abs(s.x);
        copy.transform.localScale = new Vector3(mirrored ? -x : x, s.y, s.z);
        ObjectPool.Recycle(copy, row.lifeTime);
    }
}
