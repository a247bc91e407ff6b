using Engine;
using Game.Data.Tables;
using Game.Levels;

namespace Game.Tests.Levels.Tower;

/// <summary>
/// A small tower floor drawn as text, top row first: G gate, . empty, E enemy, P potion, $ gold pile, ? encounter.
/// Every cell but the gate starts hidden; the grid is built as a floor is.
/// </summary>
internal static class TowerGrid
{
    public static BrickBaseData[] Layout(params string[] rows)
    {
        var cells = new List<BrickBaseData>();
        for (var r = 0; r < rows.Length; r++)
        {
            var y = rows.Length - 1 - r;
            var line = rows[r].Replace(" ", "");
            for (var x = 0; x < line.Length; x++)
            {
                var cell = new BrickBaseData { x = x, y = y, isLock = true };
                switch (line[x])
                {
                    case 'G': cell.brickType = BrickType.ToriiGate; break;
                    case 'E': cell.brickType = BrickType.Enemy; cell.listReward = [new DataReward(TypeReward.Gold, 7)]; break;
                    case 'P': cell.brickType = BrickType.Potion; cell.value_Potion = 20f; break;
                    case '$': cell.brickType = BrickType.Currency; cell.typeReward_Currency = TypeReward.Gold; cell.value_Currency = 30; break;
                    case '?': cell.brickType = BrickType.Encounter; break;
                }
                cells.Add(cell);
            }
        }
        return [.. cells];
    }

    /// <summary>A grid controller with the floor built from <paramref name="rows"/> (6 columns).</summary>
    public static BrickController Build(params string[] rows)
    {
        var go = new GameObject("bricks");
        go.SetActive(false);
        var grid = go.AddComponent<BrickController>();
        for (var i = 0; i < BrickController.Columns * rows.Length; i++) grid.listBrick.Add(new BrickItem());
        grid.towerData = [new TowerData { valueLabyrinthToken = 5, ListFloor = [new FloorData { enemyName = "slime", waveIDs = ["1"] }] }];
        grid.dictionaryFloorMapData[0] = [new FloorMapData { listBrick = Layout(rows) }];
        go.SetActive(true);
        BrickController.instance = grid;
        grid.LoadJsonData();
        return grid;
    }

    public static BrickItem At(this BrickController grid, int x, int y) => grid.GetBrick(x, y)!;
}
