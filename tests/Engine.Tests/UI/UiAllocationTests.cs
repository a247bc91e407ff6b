/*
 * Measures that a running HUD allocates no managed memory per frame. It builds a masked scroll
 * list of 40 rich text rows, two filled images and a joystick held by the mouse, then steps
 * warm-up frames so that caches are filled. After that 120 more frames are measured while fills
 * and pointer keep changing. The painter and the surface keep no record of what they receive, so
 * that the test's own bookkeeping does not add to the count.
 */
using Engine.Tests.Rendering;
using Engine.UI;
using Engine.Testing;

namespace Engine.Tests.UI;

public class UiAllocationTests : UiFixture
{
    /// <summary>
    /// Counts draw calls and stores nothing else, as a recording list would grow and allocate
    /// during the measurement.
    /// </summary>
    sealed class SilentPainter : IUiPainter
    {
        public int drawn;
        public void SetMaterial(Material? material) { }
        public void SetClip(bool enabled, Rect screenRect) { }
        public void DrawQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color) => drawn++;
        public void DrawText(Font font, string text, int start, int length, Vector2 topLeft, float pixelSize, Color color) => drawn++;
    }

    [Fact]
    public void ASteadyFrameOfABusyHudAllocatesNothing()
    {
        var painter = new SilentPainter();
        // The painter is static and outlives this test, so the finally block clears it even when
        // an assertion fails.
        UiSystem.painter = painter;
        EngineLoop.Renderer = new SurfaceRenderer(new RecordingSurface { record = false });
        try
        {
            var list = Panel("list", canvas.transform, 500f, 500f, 400f, 600f);
            list.gameObject.AddComponent<Mask>();
            var scroll = list.gameObject.AddComponent<ScrollRect>();
            var content = Box("content", list.transform, 200f, 300f, 400f, 100f);
            content.gameObject.AddComponent<VerticalLayoutGroup>().spacing = 4f;
            content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
            scroll.content = content;
            for (var i = 0; i < 40; i++)
            {
                // The zero position does not matter, because the vertical layout group on the
                // content places the rows.
                var b = ButtonAt("row " + i, content.transform, 0f, 0f, 380f, 60f);
                var label = Box("label", b.transform, 190f, 30f, 380f, 60f).gameObject.AddComponent<Text>();
                label.text = "Row <b>" + i + "</b>";
                label.gameObject.AddComponent<Outline>();
            }
            var bar = Panel("bar", canvas.transform, 1400f, 900f, 300f, 40f);
            bar.type = Image.Type.Filled;
            var cooldown = Panel("cooldown", canvas.transform, 1400f, 700f, 100f, 100f);
            cooldown.type = Image.Type.Filled;
            cooldown.fillMethod = Image.FillMethod.Radial360;
            var zone = Panel("zone", canvas.transform, 1400f, 300f, 600f, 400f);
            var stick = zone.gameObject.AddComponent<FloatingJoystick>();
            stick.handle = Box("handle", zone.transform, 300f, 200f, 60f, 60f);
            host.Input.MoveMouse(new Vector2(1400f, 300f));
            // The button is never released, so each later mouse move is a drag on the joystick.
            // The zone spans x 1100 to 1700, and the moves stay between 1371 and 1519.
            host.Input.MouseDown();
            // The warm-up drags too: each kind of event builds its cached call once.
            for (var i = 0; i < 30; i++)
            {
                host.Input.MoveMouse(new Vector2(1400f - i, 300f));
                host.Step();
            }

            var frame = 0;
            var allocated = Allocations.Of(() =>
            {
                // The fill changes on each run, from 0 up to 119/120, so the measured frames have
                // new geometry to work out and are not mere repeats.
                bar.fillAmount = frame / 120f;
                cooldown.fillAmount = 1f - frame / 120f;
                host.Input.MoveMouse(new Vector2(1400f + frame, 300f));
                host.Step();
                frame++;
            }, runs: 120);

            Assert.True(allocated == 0, $"120 frames of a busy HUD allocated {allocated} bytes");
            // These two guard against an empty success: zero bytes would prove little if nothing
            // had been drawn or the joystick had lost its press.
            Assert.True(painter.drawn > 100);
            Assert.True(stick.isPressed);
        }
        finally
        {
            UiSystem.painter = null;
        }
    }
}
