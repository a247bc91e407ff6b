/*
 * Measures an arena frame by building the scene through the engine's own map and sheet readers and
 * then stepping it. Setup comes first: WriteMap puts an image, a tileset and a map into a
 * temporary folder, SheetJson supplies the clips, and the layers, camera and sprites are made from
 * them. Frame advances that same scene by one step per call, so the scroll position and animation
 * times carry over from call to call. Cleanup disposes the host before it deletes the folder.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Engine.Tests.Fixtures;

namespace Bench;

/// <summary>
/// One engine frame of an arena built from content files: a 200x40 tile map (a filled ground layer and a half-filled
/// background layer of parallax 0.5) and 150 sprites animated by sheet clips, with the camera scrolling. The surface
/// discards what it is given, so the numbers are the engine's own: animators, culling and batching the tiles.
/// "follow" shows about 21x12 tiles, as the game's camera does; "whole map" shows all 8,000 cells of each layer.
/// </summary>
[MemoryDiagnoser]
public class ContentDrawBenchmark
{
    HeadlessHost? host;
    string? folder;
    Camera? camera;
    TileMapRenderer[] renderers = Array.Empty<TileMapRenderer>();

    [Params("follow", "whole map")]
    public string View { get; set; } = "follow";

    [Params(150)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        EngineLoop.Renderer = new SurfaceRenderer(new DiscardSurface());
        folder = Directory.CreateTempSubdirectory("wavebreaker-bench-").FullName;
        // Tiles are 8 pixels wide and the last argument is 8 pixels per unit, so one tile covers
        // one unit and the map spans 200 by 40 units.
        var map = TileMap.ReadFile(WriteMap(folder, 200, 40), folder, 8f);
        renderers = TileMapRenderer.CreateLayers(map, new GameObject("map").transform).ToArray();

        camera = new GameObject("camera").AddComponent<Camera>();
        // 200 units of map across 16:9 need a half height of 56.25 units.
        camera.orthographicSize = View == "follow" ? 6f : 57f;
        // The map hangs down from y 0 to -40, so y -20 is its vertical middle; x 100 centres the
        // whole-map view, while x 40 is the left end of the scroll.
        camera.transform.position = View == "follow" ? new Vector3(40f, -20f, 0f) : new Vector3(100f, -20f, 0f);
        if (View == "follow") camera.gameObject.AddComponent<Scroll>();

        var sheet = SpriteSheet.Read(SheetJson(), "bench/hero.json", new Texture("hero", 64, 16, new byte[64 * 16 * 4]), 8f);
        var controller = sheet.CreateController();
        // Rows hold 30 sprites 0.7 units apart: with 150 sprites they fill x 30 to 50.3 in five
        // rows, y -30 to -22. Sprite 31 lands at (30.7, -28).
        for (var i = 0; i < Sprites; i++)
        {
            var go = new GameObject("sprite");
            go.transform.position = new Vector3(30f + i % 30 * 0.7f, -30f + i / 30 * 2f, 0f);
            go.AddComponent<SpriteRenderer>();
            var animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            // Alternating clips and ten start offsets, 0 to 0.9 of a clip, keep the animators from
            // all changing frame in the same step.
            animator.Play(i % 2 == 0 ? "run" : "idle", 0, i % 10 / 10f);
        }
        // The tile counts below come from the last draw, so frames have to run before they are
        // read.
        host.Step(60);
        var drawn = 0;
        foreach (var r in renderers) drawn += r.lastDrawnTiles;
        // The leading slashes mark the line as a remark in BenchmarkDotNet's output, so it is not
        // taken for a measurement.
        Console.WriteLine($"// {View}: {drawn} tiles drawn a frame in {renderers.Length} layers");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        if (folder != null) Directory.Delete(folder, true);
    }

    [Benchmark(Description = "arena frame: 200x40 map + 150 animated sprites")]
    public void Frame() => host!.Step();

    /// <summary>
    /// Moves the camera at 4 units a second between x 40 and 160, 30 seconds each way. The view is
    /// about 10.7 units wide to each side, so it stays inside the 200-unit map at both ends.
    /// </summary>
    sealed class Scroll : Behaviour
    {
        float direction = 1f;

        public override void Update()
        {
            var p = transform.position;
            p.x += direction * 4f * Time.deltaTime;
            // The comparisons are strict, so the start at exactly 40 does not count as a turn.
            if (p.x > 160f || p.x < 40f) direction = -direction;
            transform.position = p;
        }
    }

    static string WriteMap(string root, int width, int height)
    {
        // Four bytes a pixel: red climbs by 28 from one pixel to the next and wraps at 256 (pixel
        // 10 gives 280, stored as 24), and alpha is 255, so the tiles are opaque.
        var colours = new byte[32 * 8 * 4];
        for (var i = 0; i < colours.Length; i += 4)
        {
            colours[i] = (byte)(i * 7);
            colours[i + 3] = 255;
        }
        PngWriter.Write(Path.Combine(root, "tiles.png"), 32, 8, colours);
        File.WriteAllText(Path.Combine(root, "tiles.tsj"), """
            { "columns":4, "image":"tiles.png", "imageheight":8, "imagewidth":32, "margin":0, "name":"ground", "spacing":0,
             "tilecount":4, "tiledversion":"1.11.2", "tileheight":8, "tilewidth":8, "type":"tileset", "version":"1.10" }
            """);
        // Cells are listed row by row, with i as the running index. The extra text is pasted in
        // front of "type", so it must be empty or end with its own comma.
        string Layer(int id, string name, Func<int, int> cell, string extra)
        {
            var data = new StringBuilder();
            for (var i = 0; i < width * height; i++) data.Append(i == 0 ? "" : ", ").Append(cell(i));
            return $$"""{ "data":[{{data}}], "height":{{height}}, "id":{{id}}, "name":"{{name}}", "opacity":1, {{extra}}"type":"tilelayer", "visible":true, "width":{{width}}, "x":0, "y":0 }""";
        }
        var path = Path.Combine(root, "arena.tmj");
        // Cell value 0 means no tile, and firstgid 1 makes 1 to 4 the four tiles. The back layer
        // fills even cells only, with tiles 1 and 3; the ground layer uses one tile per row, so
        // rows 0 to 3 get 1 to 4 and row 4 starts again at 1.
        File.WriteAllText(path, $$"""
            { "compressionlevel":-1, "height":{{height}}, "infinite":false, "orientation":"orthogonal", "renderorder":"right-down",
             "tiledversion":"1.11.2", "tileheight":8, "tilewidth":8, "type":"map", "version":"1.10", "width":{{width}},
             "tilesets":[ { "firstgid":1, "source":"tiles.tsj" }],
             "layers":[ {{Layer(1, "back", i => i % 2 == 0 ? 1 + i % 4 : 0, "\"parallaxx\":0.5, ")}},
                        {{Layer(2, "ground", i => 1 + i / width % 4, "")}} ] }
            """);
        return path;
    }

    /// <summary>
    /// Four 16-pixel frames side by side fill the 64x16 texture made in Setup. Their durations are
    /// 80, 100, 120 and 140, and the tag names must match the names passed to Play.
    /// </summary>
    static string SheetJson()
    {
        var frames = new StringBuilder();
        for (var i = 0; i < 4; i++)
            frames.Append(i == 0 ? "" : ",").Append($$"""{ "filename": "hero {{i}}", "frame": { "x": {{i * 16}}, "y": 0, "w": 16, "h": 16 }, "duration": {{80 + i * 20}} }""");
        return $$"""
            { "frames": [{{frames}}],
             "meta": { "image": "hero.png", "size": { "w": 64, "h": 16 }, "scale": "1",
              "frameTags": [ { "name": "idle", "from": 0, "to": 1, "direction": "forward" }, { "name": "run", "from": 0, "to": 3, "direction": "pingpong" } ] } }
            """;
    }

    /// <summary>
    /// The 1280x720 size gives the 16:9 shape that the camera's half heights in Setup are worked
    /// out for.
    /// </summary>
    sealed class DiscardSurface : IDrawSurface
    {
        public int Width => 1280;
        public int Height => 720;
        public void Clear(Color color) { }
        public void BeginWorld(in CameraView view) { }
        public void EndWorld() { }
        public void DrawSprite(Sprite sprite, Vector2 position, float rotation, Vector2 scale, bool flipX, bool flipY, Color tint) { }
        public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint) { }
        public void DrawTiles(Texture texture, ReadOnlySpan<TileQuad> tiles, Color tint) { }
        public void DrawText(string text, Vector2 position, float size, Color color, TextAnchor anchor, Font? font) { }
        public Vector2 MeasureText(string text, float size, Font? font) => Vector2.zero;
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawRect(Rect rect, Color color, bool filled, float thickness) { }
        public void DrawCircle(Vector2 center, float radius, Color color, bool filled, float thickness) { }
    }
}
