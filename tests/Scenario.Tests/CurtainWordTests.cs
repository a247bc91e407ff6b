using Content;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Flow;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// The curtain's word over a loading scene: the word table's in the language shown, drawn in that language's font
/// through the canvases' painter (which loads the glyphs a script needs), its dots coming and going.
/// </summary>
public sealed class CurtainWordTests() : ScenarioTest(1f / 30f)
{
    sealed class Recorder : IUiPainter, IDrawSurface
    {
        public readonly List<(Font font, string text)> texts = new();
        public int Width => 1280;
        public int Height => 720;
        public void SetMaterial(Material? material) { }
        public void SetClip(bool enabled, Rect screenRect) { }
        public void DrawQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color) { }
        public void DrawText(Font font, string text, int start, int length, Vector2 topLeft, float pixelSize, Color color) => texts.Add((font, text.Substring(start, length)));
        public void Clear(Color color) { }
        public void BeginWorld(in CameraView view) { }
        public void EndWorld() { }
        public void DrawSprite(Sprite sprite, Vector2 position, float rotation, Vector2 scale, bool flipX, bool flipY, Color tint) { }
        public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint) { }
        // The curtain's own surface draws only shapes and pictures: a text here would be in the built-in font.
        public void DrawText(string text, Vector2 position, float size, Color color, TextAnchor anchor, Font? font) => texts.Add((font!, text));
        public Vector2 MeasureText(string text, float size, Font? font) => new(text.Length * size * 0.5f, size);
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawRect(Rect rect, Color color, bool filled, float thickness) { }
        public void DrawCircle(Vector2 center, float radius, Color color, bool filled, float thickness) { }
    }

    [Theory]
    // language, the word, the script of its font
    [InlineData(Language.ENG, "Loading", FontLibrary.Script.Latin)]
    [InlineData(Language.RU, "Загрузка", FontLibrary.Script.Latin)]
    [InlineData(Language.TH, "กำลังโหลด", FontLibrary.Script.Thai)]
    [InlineData(Language.JP, "読み込み中", FontLibrary.Script.Japanese)]
    [InlineData(Language.KR, "불러오는 중", FontLibrary.Script.Korean)]
    public void TheCurtainsWordIsTheLanguagesInItsFont(Language language, string word, FontLibrary.Script script)
    {
        using var run = HomeAfterTutorials();
        // The home's own opening of the curtain is over.
        run.RunSeconds(1f);
        LanguageDictionary.changeLanguage(language.ToString());
        TransitionScene.instance!.CloseScene(0f);
        var view = TransitionScene.instance.GetComponent<CurtainView>()!;
        Assert.True(run.RunUntil(() => view.cover >= 1f, 2f), "the curtain covers");

        var recorder = new Recorder();
        var old = UiSystem.painter;
        UiSystem.painter = recorder;
        var seen = new HashSet<string>();
        try
        {
            // A second and a half shows every count of dots.
            for (var i = 0; i < 45; i++)
            {
                recorder.texts.Clear();
                view.Draw(recorder);
                var (font, text) = Assert.Single(recorder.texts);
                Assert.Same(FontLibrary.Get(script), font);
                seen.Add(text);
                run.Step();
            }
        }
        finally
        {
            UiSystem.painter = old;
        }
        Assert.Equal(new[] { word, word + ".", word + "..", word + "..." }.ToHashSet(), seen);
    }
}
