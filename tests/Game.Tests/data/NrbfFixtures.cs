/*
 * Supplies the object graph that the codec tests write and read back. Sample fills AllKinds with
 * values picked to expose particular mistakes: null and empty members, unsorted keys, and one Leaf
 * and one list reachable by several paths. The tests assert many of these values literally, so
 * change both together.
 */
namespace Game.Tests.Data;

/// <summary>
/// The gap before 7 shows whether an enum is stored by its number or by its position.
/// </summary>
public enum Tint { Red, Green, Blue = 7 }

public sealed class Leaf
{
    public int a;
    public string? s;
    public Tint tint;
}

/// <summary>One member of every kind a save file can hold.</summary>
public sealed class AllKinds
{
    public int i;
    public bool b;
    public float f;
    public long l;
    public double d;
    public string? text;
    public string? none;
    public Tint tint;
    public int[]? ints;
    public bool[]? bools;
    public int[,]? grid;
    public List<int>? list;
    public List<Leaf>? leaves;
    public List<Tint>? tints;
    public List<string?>? strings;
    public Dictionary<int, int>? d1;
    public Dictionary<int, List<Leaf>>? d2;
    public Dictionary<int, bool>? d3;
    public Dictionary<string, Leaf>? d4;
    public Leaf? leaf;
    public Leaf? sameLeaf;
    public List<int>? sameList;
    public Leaf?[]? leafArray;
    public string[]? texts;

    public static AllKinds Sample()
    {
        // This single instance goes into six places below; creating a new Leaf for any of them
        // breaks the identity test.
        var shared = new Leaf { a = 5, s = "shared", tint = Tint.Blue };
        var list = new List<int> { 3, 1, 2 };
        var grid = new int[60, 60];
        // Columns stay below 100, so each cell is unique and swapped indices show: [2, 5] holds
        // 205, [5, 2] holds 502.
        for (int r = 0; r < 60; r++)
            for (int c = 0; c < 60; c++)
                grid[r, c] = r * 100 + c;
        return new AllKinds
        {
            i = -42, b = true, f = 10.25f, l = long.MaxValue, d = Math.PI,
            text = "héllo wörld ✓", none = null, tint = Tint.Green,
            ints = [1, -2, 3], bools = [true, false, true], grid = grid,
            list = list, sameList = list,
            leaves = [new Leaf { a = 1, s = "one" }, shared, new Leaf { a = 3, tint = Tint.Blue }],
            tints = [Tint.Blue, Tint.Red],
            strings = ["x", null, "x"],
            d1 = new() { [9] = 1, [2] = -1, [5] = 0 },
            d2 = new() { [3] = [new Leaf { a = 30 }, shared], [1] = [] },
            d3 = new(),
            d4 = new() { ["k"] = shared },
            leaf = shared, sameLeaf = shared,
            leafArray = [shared, null],
            texts = ["a", "b"],
        };
    }
}
