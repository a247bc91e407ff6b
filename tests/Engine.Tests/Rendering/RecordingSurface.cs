/*
 * Stands in for a real screen by turning draw calls into short strings, which tests then filter
 * and compare in order. Sprites and texts carry their name or content, while the other recorded
 * calls leave just a fixed word.
 */
namespace Engine.Tests.Rendering;

/// <summary>A surface that writes down what it was asked to draw, by sprite name or text.</summary>
public sealed class RecordingSurface : IDrawSurface
{
    public readonly List<string> calls = new();
    /// <summary>
    /// While false, calls are dropped and the sprite and text strings are not even built.
    /// </summary>
    public bool record = true;

    public int Width => 1280;
    public int Height => 720;

    public void Clear(Color color) => Note("clear");
    public void BeginWorld(in CameraView view) => Note("world");
    /// <summary>
    /// The closing mark lets a test tell what was drawn after the world pass.
    /// </summary>
    public void EndWorld() => Note("/world");

    public void DrawSprite(Sprite sprite, Vector2 position, float rotation, Vector2 scale, bool flipX, bool flipY, Color tint)
    {
        if (record) calls.Add("sprite " + sprite.name);
    }

    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint) => Note("texture");

    public void DrawText(string text, Vector2 position, float size, Color color, TextAnchor anchor, Font? font)
    {
        if (record) calls.Add("text " + text);
    }

    /// <summary>
    /// Needs no font: each character counts as half the size wide, so "abcd" at size 10 measures
    /// 20x10.
    /// </summary>
    public Vector2 MeasureText(string text, float size, Font? font) => new(text.Length * size * 0.5f, size);
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Note("line");
    public void DrawRect(Rect rect, Color color, bool filled, float thickness) => Note("rect");
    public void DrawCircle(Vector2 center, float radius, Color color, bool filled, float thickness) => Note("circle");

    void Note(string what)
    {
        if (record) calls.Add(what);
    }
}
