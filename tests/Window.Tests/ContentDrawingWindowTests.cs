using Engine;
using Engine.RaylibBackend;
using Engine.Testing;

namespace Window.Tests;

/// <summary>A sprite sheet and a tile map drawn through the real window backend, checked in a screenshot.</summary>
public sealed class ContentDrawingWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("content");

    public void Dispose() => runs.Dispose();

    static string Fixtures => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    [Fact]
    public void TheWindowDrawsSheetFramesAndFlippedTilesWhereTheyBelong()
    {
        ProgramRuns.RequireDisplay();
        // One row of tile 1 (red, white top-left pixel, black top-right pixel): plain, flipped across, flipped up, flipped diagonally.
        var maps = Directory.CreateDirectory(runs.PathOf("Maps")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(Fixtures, "Maps"))) File.Copy(file, Path.Combine(maps, Path.GetFileName(file)));
        var mapFile = Path.Combine(maps, "row.tmj");
        File.WriteAllText(mapFile, """
            { "height":2, "infinite":false, "orientation":"orthogonal", "renderorder":"right-down", "tiledversion":"1.11.2",
             "tileheight":8, "tilewidth":8, "type":"map", "version":"1.10", "width":4,
             "layers":[ { "data":[1, 2147483649, 1073741825, 536870913, 0, 0, 0, 0], "height":2, "id":1, "name":"ground",
               "opacity":1, "type":"tilelayer", "visible":true, "width":4, "x":0, "y":0 }],
             "tilesets":[ { "firstgid":1, "source":"tiles.tsj" }] }
            """);
        var shot = runs.PathOf("content.png");
        using (var host = new HeadlessHost())
        {
            using var window = new RaylibWindow("content drawing", 640, 360);
            // 360 pixels show 9 units: 40 screen pixels a unit, 5 a map pixel at 8 map pixels a unit.
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.orthographicSize = 4.5f;
            camera.backgroundColor = Color.black;
            var map = TileMap.ReadFile(mapFile, runs.Folder, 8f);
            var root = new GameObject("map");
            root.transform.position = new Vector3(-4f, 3f, 0f);
            TileMapRenderer.CreateLayers(map, root.transform);
            var sheet = SpriteSheet.ReadFile(Path.Combine(Fixtures, "Sheets", "hero.json"), Fixtures, 8f);
            var hero = new GameObject("hero");
            hero.transform.position = new Vector3(2f, 0f, 0f);
            hero.AddComponent<SpriteRenderer>();
            hero.AddComponent<Animator>().runtimeAnimatorController = sheet.CreateController("idle");
            window.Run(10, null, shot);
        }

        var image = new Screenshot(Png.Read(shot));
        Assert.Equal((640, 360), (image.Width, image.Height));
        // The map's top-left is at screen (160, 60); each tile is 40 pixels, each of its pixels a 5x5 block.
        (byte, byte, byte) At(int tile, int px, int py) => image.Channels(160 + tile * 40 + px * 5 + 2, 60 + py * 5 + 2);
        var white = ((byte)255, (byte)255, (byte)255);
        var black = ((byte)0, (byte)0, (byte)0);
        var red = ((byte)200, (byte)60, (byte)60);
        Assert.Equal((white, black, red), (At(0, 0, 0), At(0, 7, 0), At(0, 3, 3)));
        Assert.Equal((black, white), (At(1, 0, 0), At(1, 7, 0)));
        Assert.Equal((white, black), (At(2, 0, 7), At(2, 7, 7)));
        // The diagonal flip swaps x and y: the top-right marker moves to the bottom-left.
        Assert.Equal((white, black, red), (At(3, 0, 0), At(3, 0, 7), At(3, 7, 0)));
        // The hero stands at (2, 0) with its feet on the pivot: 24 pixels of 5 make it 120 tall above y = 180.
        var body = image.Channels(420, 120);
        Assert.True(body is (200, 40, 40) or (40, 200, 40), $"the hero's frame is not drawn at its place (found {body})");
        Assert.Equal(black, image.Channels(420, 200));
    }
}
