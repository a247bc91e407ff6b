/*
 * Tests the path from an exported JSON sheet to frames, pivots, tags, clips and slices, and on to
 * an animator or a skeleton that shows them. Healthy sheets come from shared fixture files, while
 * broken ones are made by editing one fragment in a temporary folder or by building the JSON text
 * in code. Two ways of reading are compared: the strict one throws with the file and the problem,
 * and the forgiving one logs the same problem and gives a placeholder. The tests with animation
 * step the host and then look at what is shown.
 */
using Engine.Testing;
using Engine.Tests.Fixtures;
using Engine.Tests.Rendering;

namespace Engine.Tests.Sprites;

// The fixtures follow the editor's own export (see Fixtures/README.md): hero.json is the hash form, hero-array.json
// the array form of the same sheet; frames 2 and 3 are trimmed, "pivot" slice keys set the pivots.
public class SpriteSheetTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The last argument is the pixels per unit, which the sprites report back as 20. A faulty
    /// fixture would throw here instead of giving a placeholder.
    /// </summary>
    static SpriteSheet Read(string file) => SpriteSheet.ReadFile(FixtureFolder.PathOf("Sheets/" + file), FixtureFolder.Root, 20f);

    [Theory]
    [InlineData("hero.json")]
    [InlineData("hero-array.json")]
    public void ReadsFramesDurationsAndPivotsInBothForms(string file)
    {
        var sheet = Read(file);

        Assert.False(sheet.isPlaceholder);
        Assert.Equal(new[] { "hero 0.aseprite", "hero 1.aseprite", "hero 2.aseprite", "hero 3.aseprite" }, sheet.frames.Select(f => f.name));
        // The file holds whole milliseconds, so the 150 of frame 1 must arrive as 0.15 seconds.
        Assert.Equal(new[] { 0.1f, 0.15f, 0.08f, 0.2f }, sheet.frames.Select(f => f.duration));
        // The rectangle is the trimmed area in the image, 16x18, and not the full 24x24 frame.
        Assert.Equal(new Rect(48, 0, 16, 18), sheet.GetSprite(2).rect);
        Assert.Equal(20f, sheet.GetSprite(0).pixelsPerUnit);
        // The "pivot" slice puts the feet at (12, 24) of the 24x24 frame from frame 0 and at (14, 24) from frame 3.
        Assert.Equal(new Vector2(0.5f, 0f), sheet.GetSprite(0).pivot);
        Assert.Equal(new Vector2(0.5f, 0f), sheet.GetSprite(1).pivot);
        Assert.True(sheet.frames[2].trimmed);
        // Pivots are fractions of the trimmed rectangle, measured from its bottom. The feet stay
        // in the middle here although the rectangle is narrower than the frame.
        Assert.Equal(new Vector2(0.5f, 0f), sheet.GetSprite(2).pivot);
        // 0.375 of a 16 pixel wide rectangle is 6 pixels. The slice's x of 14 counts from the full
        // frame's edge, so this fits a rectangle that begins 8 pixels in: 14 - 8 = 6.
        Assert.Equal(new Vector2(0.375f, 0f), sheet.GetSprite(3).pivot);
        // Each frame's top-left pixel is white in hero.png: the rectangles point at the right pixels.
        var s = sheet.GetSprite(3);
        Assert.Equal(Color.white, s.texture.GetPixel((int)s.rect.x, (int)s.rect.y));
    }

    [Fact]
    public void BothFormsOfOneSheetShareOneTexture()
    {
        Resources.AddProvider(new FolderResourceProvider(FixtureFolder.Root) { pixelsPerUnit = 20f });
        var hash = Resources.Load<SpriteSheet>("Sheets/hero")!;
        var array = Resources.Load<SpriteSheet>("Sheets/hero-array")!;

        Assert.Same(hash, Resources.Load<SpriteSheet>("Sheets/hero"));
        // The two sheets are separate objects, but both name the same image file. Sharing its
        // texture keeps one copy of the pixels, and the count of one confirms that no second was
        // loaded.
        Assert.Same(hash.texture, array.texture);
        Assert.Equal(1, TextureFiles.Count);
    }

    // Frame indices each tag plays: loops give one cycle, counted tags all their passes (a ping-pong leg is a pass).
    [Theory]
    [InlineData("idle", true, new[] { 0, 1 })]
    [InlineData("run", true, new[] { 0, 1, 2, 3, 2, 1 })]
    [InlineData("swing", false, new[] { 1, 2, 3 })]
    [InlineData("back", true, new[] { 2, 1, 0 })]
    [InlineData("bob", false, new[] { 3, 2, 1, 0, 1, 2, 3 })]
    public void TagsPlayTheirFramesInTheirDirection(string tag, bool loops, int[] frames)
    {
        // In the table, "run" ends on 1 and leaves out the closing 0, because the loop starts with
        // it again. "bob" is not a loop and plays two legs in full, with the turning frame 0 shown
        // once: 3 2 1 0 1 2 3.
        var sheet = Read("hero.json");
        var clip = sheet.GetClip(tag);

        Assert.Equal(loops, clip.isLooping);
        Assert.Equal(frames.Select(sheet.GetSprite), clip.sprites);
        // A frame played twice counts twice. For "run" that is 0.1 + 0.15 + 0.08 + 0.2 + 0.08 +
        // 0.15 = 0.76 seconds. The comparison allows for float rounding by looking at four
        // decimals.
        Assert.Equal(frames.Sum(f => sheet.frames[f].duration), clip.length, 4);
        // Asking again gives the same clip, so callers may compare clips by reference.
        Assert.Same(clip, sheet.GetClip(tag));
    }

    [Fact]
    public void ClipsShowEachFrameForItsOwnDuration()
    {
        var run = Read("hero.json").GetClip("run");

        // 0-0.1 frame 0, 0.1-0.25 frame 1, 0.25-0.33 frame 2, 0.33-0.53 frame 3, then 2 and 1 on the way back.
        Assert.Equal(0, run.FrameAt(0.05f));
        Assert.Equal(1, run.FrameAt(0.24f));
        Assert.Equal(2, run.FrameAt(0.26f));
        Assert.Equal(3, run.FrameAt(0.5f));
        // FrameAt gives the position in the clip, not the sheet's frame number. Position 4 lasts
        // from 0.53 to 0.61 and position 5 from there to 0.76, so 0.7 gives 5, which shows sheet
        // frame 1.
        Assert.Equal(5, run.FrameAt(0.7f));
        // A looping clip wraps: just past its length it is back at position 0.
        Assert.Equal(0, run.FrameAt(run.length + 0.01f));
        var once = Read("hero.json").CreateClip("run", loop: false);
        // Played once, the ping-pong has to return to its first frame by itself, which makes seven
        // frames instead of the loop's six.
        Assert.Equal(new[] { 0, 1, 2, 3, 2, 1, 0 }.Length, once.frameCount);
        // Far past its end a clip that does not loop holds its last frame.
        Assert.Equal(once.frameCount - 1, once.FrameAt(100f));
    }

    [Fact]
    public void AnAnimatorShowsTheSheetFramesOnItsSpriteRenderer()
    {
        var sheet = Read("hero.json");
        var go = new GameObject("hero");
        var renderer = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = sheet.CreateController("idle");

        host.Step();
        Assert.Same(sheet.GetSprite(0), renderer.sprite);
        // Frame 0 of "idle" lasts 0.1 seconds and frame 1 another 0.15, so this stops while frame
        // 1 is showing, before the loop returns to 0.
        host.RunSeconds(0.12f);
        Assert.Same(sheet.GetSprite(1), renderer.sprite);

        animator.Play("swing");
        // "swing" takes 0.15 + 0.08 + 0.2 = 0.43 seconds, so one second runs well past its end and
        // frame 3 must be held.
        host.RunSeconds(1f);
        Assert.Same(sheet.GetSprite(3), renderer.sprite);
        Assert.Same(sheet.CreateController(), sheet.CreateController());
    }

    [Fact]
    public void SlicesKeepTheirKeysCentresAndHiddenFrames()
    {
        var hitbox = Read("hero.json").FindSlice("hitbox")!;

        Assert.Equal(new RectInt(6, 2, 12, 22), hitbox.KeyAt(1)!.Value.bounds);
        Assert.Equal(new RectInt(2, 2, 8, 18), hitbox.KeyAt(0)!.Value.center);
        // Null means that the slice is hidden in that frame; the key of frame 1 does not carry
        // over to frames 2 and 3.
        Assert.Null(hitbox.KeyAt(2));
        Assert.Null(hitbox.KeyAt(3));
    }

    [Fact]
    public void ASheetWithoutTagsPlaysAllItsFramesAsOneLoop()
    {
        var sheet = Read("untagged.json");

        // A sheet without tags is given one that covers all its frames, so code that asks for
        // clips needs no special case.
        var tag = Assert.Single(sheet.tags);
        Assert.Equal(SpriteSheet.AllFramesTag, tag.name);
        Assert.Equal(new[] { 0, 1 }, tag.playOrder);
        Assert.True(sheet.GetClip(SpriteSheet.AllFramesTag).isLooping);
    }

    [Fact]
    public void APackedFrameStoredRotatedIsTurnedBackUpright()
    {
        var sprite = Read("packed.json").GetSprite(0);

        // Width and height are those of the upright picture. The pixel checks below use a
        // different colour for each position, so a mirrored copy or a turn the wrong way would
        // fail as well.
        Assert.Equal((4f, 8f), (sprite.rect.width, sprite.rect.height));
        // packed.png holds an upright pixel (x, y) as (x*60, y*30, 0).
        for (var y = 0; y < 8; y++)
        for (var x = 0; x < 4; x++)
            Assert.Equal(Color.FromBytes((byte)(x * 60), (byte)(y * 30), 0), sprite.texture.GetPixel((int)sprite.rect.x + x, (int)sprite.rect.y + y));
    }

    /// <summary>A packer's hash export of <paramref name="count"/> rotated frames of one size at the given corners.</summary>
    static string RotatedFrames(int count, int size, Func<int, (int x, int y)> corner)
    {
        // Frames are square, so turning them does not change their width and height and the sizes
        // in the tests stay easy to work out. Doubled braces are literal braces in an interpolated
        // string.
        var frames = Enumerable.Range(0, count).Select(i =>
        {
            var (x, y) = corner(i);
            return $"\"f{i}.png\": {{ \"frame\": {{\"x\":{x},\"y\":{y},\"w\":{size},\"h\":{size}}}, \"rotated\": true }}";
        });
        // The meta object has to be there because a sheet without it is refused. The texture
        // itself is passed to Read by the caller.
        return $"{{\"frames\": {{ {string.Join(", ", frames)} }}, \"meta\": {{ \"image\": \"big.png\" }} }}";
    }

    [Fact]
    public void RotatedFramesOfOneRegionShareOneUprightCopy()
    {
        // Bug: 256 and more rotated frames wrapped the upright strip's size round and threw IndexOutOfRangeException.
        var texture = new Texture("big", 2048, 2048, new byte[2048 * 2048 * 4]);

        // All 256 frames name the same 2048x2048 region. Separate copies would need 256 x 2048 x
        // 2048 x 4 = 2^32 bytes, which wraps to 0 in a 32-bit int.
        var sheet = SpriteSheet.Read(RotatedFrames(256, 2048, _ => (0, 0)), "art/big.json", texture);

        Assert.Equal(256, sheet.frames.Count);
        var upright = sheet.GetSprite(255).texture;
        // The upright texture is just one frame in size, so frames 0 and 255 can both point into
        // the same copy.
        Assert.Equal((2048, 2048), (upright.width, upright.height));
        Assert.Same(upright, sheet.GetSprite(0).texture);
    }

    [Fact]
    public void RotatedFramesHoldingMoreThanTheirImageAreRefusedBeforeTheirPixelsAreAllocated()
    {
        // Bug: 40 rotated frames covering a small image each made an upright copy, hundreds of megabytes in all.
        var texture = new Texture("big", 256, 256, new byte[256 * 256 * 4]);
        // The corners repeat as (0,0), (1,0), (0,1), (1,1), and 1 + 255 = 256 still fits the
        // image. These are four different regions, and together they hold 4 x 255 x 255 = 260100
        // pixels against the image's 65536, so sharing equal regions does not bring them under the
        // limit.
        var json = RotatedFrames(40, 255, i => (i % 2, i / 2 % 2));

        // Taken after the texture and the JSON are built, so that their memory is not counted. The
        // counter covers this thread alone, which keeps tests running in parallel out of the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<ContentFormatException>(() => SpriteSheet.Read(json, "art/big.json", texture));

        Assert.Contains("its rotated frames hold more pixels than its 256x256 image", e.problem);
        // The limit is 2 x 2^20 = 2097152 bytes. Forty separate copies would take 40 x 255 x 255 x
        // 4 = 10404000.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 2 << 20, "upright copies were allocated before the sheet was refused");
    }

    [Fact]
    public void AnUnknownTagIsLoggedOnceAndShowsThePlaceholder()
    {
        var sheet = Read("hero.json");
        using var log = new LogCapture();

        var clip = sheet.GetClip("fly");
        // The second request must not log again, so code that asks for a missing clip in each
        // frame does not fill the log.
        sheet.GetClip("fly");

        Assert.Same(TextureFiles.Placeholder, clip.sprites![0].texture);
        Assert.Single(log.lines, l => l.text.Contains("Sheets/hero.json has no tag 'fly'"));
    }

    /// <summary>
    /// Each row holds a label, a fragment of hero.json, its replacement and a part of the expected
    /// message. A fragment has to match the fixture's text exactly, including line breaks and
    /// spaces, so reformatting hero.json breaks the rows. Some faults are just past a limit: x 70
    /// plus width 16 is 86, beyond the 80 pixel image. In the row near the int limit, 2147483640 +
    /// 24 exceeds 2147483647.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenSheets => new()
    {
        { "not json", "{ \"frames\": {", "{ \"frames\": {{", "not valid JSON (line 1)" },
        { "no meta", "\"meta\": {", "\"notmeta\": {", "meta is missing" },
        { "frame outside the image", "\"frame\": { \"x\": 64, \"y\": 0, \"w\": 16", "\"frame\": { \"x\": 70, \"y\": 0, \"w\": 16", "frames[\"hero 3.aseprite\"].frame (70, 0, 16x24) lies outside the 80x24 image" },
        { "tag past the frames", "\"name\": \"run\", \"from\": 0, \"to\": 3", "\"name\": \"run\", \"from\": 0, \"to\": 9", "meta.frameTags[1] 'run' covers frames 0..9, but the sheet has frames 0..3" },
        { "unknown direction", "\"to\": 1, \"direction\": \"forward\"", "\"to\": 1, \"direction\": \"sideways\"", "has the direction 'sideways'; use forward, reverse, pingpong or pingpong_reverse" },
        { "frame of no time", "\"duration\": 150", "\"duration\": 0", "frames[\"hero 1.aseprite\"].duration is 0 ms" },
        { "width as text", "\"w\": 24, \"h\": 24 },\n    \"rotated\"", "\"w\": \"wide\", \"h\": 24 },\n    \"rotated\"", "frames[\"hero 0.aseprite\"].frame.w should be a whole number, not the text \"wide\"" },
        { "image missing", "\"image\": \"hero.png\"", "\"image\": \"gone.png\"", "its image 'gone.png' cannot be used: the image file is missing" },
        { "image outside the folder", "\"image\": \"hero.png\"", "\"image\": \"../../secret.png\"", "the path '../../secret.png' leads outside the content folder" },
        { "absolute image elsewhere", "\"image\": \"hero.png\"", "\"image\": \"/home/artist/gone.png\"", "meta.image '/home/artist/gone.png' is an absolute path and no 'gone.png' lies beside the sheet" },
        { "image not a png", "\"image\": \"hero.png\"", "\"image\": \"notes.png\"", "cannot be used: not a PNG image" },
        // Bug: a NUL character in the image's name threw ArgumentException.
        { "NUL in the image's name", "\"image\": \"hero.png\"", "\"image\": \"he\\u0000ro.png\"", "meta.image is not a file name (it holds a NUL character)" },
        // Bug: a rotated frame near the int limit wrapped the image check round and threw IndexOutOfRangeException.
        { "rotated frame near the int limit", "\"frame\": { \"x\": 64, \"y\": 0, \"w\": 16, \"h\": 24 },\n    \"rotated\": false", "\"frame\": { \"x\": 2147483640, \"y\": 0, \"w\": 16, \"h\": 24 },\n    \"rotated\": true", "frames[\"hero 3.aseprite\"].frame (2147483640, 0, 24x16) lies outside the 80x24 image" },
        // Bug: a tag without a name loaded, and the first clip or controller asked of the sheet threw.
        { "tag without a name", "\"name\": \"run\", \"from\": 0, \"to\": 3", "\"name\": \"\", \"from\": 0, \"to\": 3", "meta.frameTags[1].name is empty" },
        { "count in the billions", "\"repeat\": \"1\"", "\"repeat\": \"2000000000\"", "'swing' repeats 2000000000 times, more than the 65536 frames a counted tag may play" },
    };

    [Theory]
    [MemberData(nameof(BrokenSheets))]
    public void ABrokenSheetIsLoggedWithItsPathAndGivesThePlaceholder(string fault, string from, string to, string message)
    {
        using var folder = new FixtureFolder("Sheets");
        // Used by the row whose image is not a PNG: the file exists and has the right extension,
        // so only its content can give it away.
        folder.Write("Sheets/notes.png", "a text file named like an image");
        folder.Edit("Sheets/hero.json", from, to);
        using var log = new LogCapture();

        // The strict reader comes first and shows the exact file and problem, with the file given
        // relative to the content root.
        var e = Assert.Throws<ContentFormatException>(() => SpriteSheet.ReadFile(folder.PathOf("Sheets", "hero.json"), folder.RootPath));
        Assert.Equal("Sheets/hero.json", e.file);
        Assert.Contains(message, e.problem);

        // The same broken file through the forgiving reader: nothing is thrown, and sprites and
        // clips can still be asked for by name.
        var sheet = SpriteSheet.Load(folder.PathOf("Sheets", "hero.json"), folder.RootPath);
        Assert.True(sheet.isPlaceholder, fault);
        Assert.Same(TextureFiles.Placeholder, sheet.GetSprite(0).texture);
        Assert.Same(TextureFiles.Placeholder, sheet.GetClip("run").sprites![0].texture);
        // The path and the reason must both reach the log as errors. The captured log is the
        // failure text, so a failing row shows what was written instead.
        Assert.True(log.Has(LogLevel.Error, "sprite sheet Sheets/hero.json: ") && log.Has(LogLevel.Error, message), log.All);
    }

    [Fact]
    public void AnAbsoluteImagePathFromACommandLineExportFindsTheImageBesideTheSheet()
    {
        using var folder = new FixtureFolder("Sheets");
        // After C# unescaping the JSON holds doubled backslashes, which stand for C:\art\hero.png.
        // Only the last part of that path is of use here, and it has to be found whichever
        // separator the platform prefers.
        folder.Edit("Sheets/hero.json", "\"image\": \"hero.png\"", "\"image\": \"C:\\\\art\\\\hero.png\"");

        var sheet = SpriteSheet.ReadFile(folder.PathOf("Sheets", "hero.json"), folder.RootPath);

        Assert.Equal((80, 24), (sheet.texture.width, sheet.texture.height));
    }

    [Fact]
    public void AMissingSheetGivesThePlaceholderAndNamesThePath()
    {
        Resources.AddProvider(new FolderResourceProvider(FixtureFolder.Root));
        using var log = new LogCapture();

        // Load answers a miss with null, while Get gives a placeholder sheet that callers can use
        // without a null check.
        Assert.Null(Resources.Load<SpriteSheet>("Sheets/nobody"));
        var sheet = SpriteSheet.Get("Sheets/nobody");

        Assert.True(sheet.isPlaceholder);
        // The placeholder is remembered for its path, so repeated requests give the same object.
        Assert.Same(sheet, SpriteSheet.Get("Sheets/nobody"));
        Assert.True(log.Has(LogLevel.Warning, "Sheets/nobody"), log.All);
    }

    [Fact]
    public void TheSkeletonCombinesSheetsBySlotAndTimesFramesByTheSheet()
    {
        var body = Read("hero.json");
        var weapon = Read("hero-array.json");
        // The slots are added in drawing order: the body first, then the weapon on top of it.
        // Animations come from the body's sheet alone, so its tags and durations drive both slots.
        var data = new SkeletonData("hero").AddSlot("body").AddSlot("weapon").AddAnimations(body);
        var outfit = new Skin("outfit")
            .SetAttachment("body", SkinAttachment.FromSheet("body", body))
            .SetAttachment("weapon", SkinAttachment.FromSheet("sword", weapon));
        data.AddSkin(outfit);
        var go = new GameObject("hero");
        var renderer = go.AddComponent<SkeletonRenderer>();
        renderer.skeletonData = data;
        // Setting the skeleton data gives the renderer its skeleton, so the skin can be chosen
        // only after that line.
        renderer.skeleton!.SetSkin(outfit);
        var controller = new AnimatorController();
        controller.AddState("run", data.CreateClip("run"));
        go.AddComponent<Animator>().runtimeAnimatorController = controller;
        new GameObject("camera").AddComponent<Camera>();
        var surface = new RecordingSurface();
        EngineLoop.Renderer = new SurfaceRenderer(surface);

        host.RunSeconds(0.27f);

        // In "run" frame 2 lasts from 0.25 to 0.33 seconds, and 0.27 falls inside that span.
        Assert.Equal(("run", 2), renderer.shown);
        // The surface has recorded all the frames since the start, so the last two sprites are
        // those of the final one. Both slots show index 2 of their own sheet, body before weapon.
        Assert.Equal(new[] { "sprite hero_2", "sprite hero-array_2" }, surface.calls.Where(c => c.StartsWith("sprite")).TakeLast(2));
        // The skeleton's clip must keep the sheet's uneven timing; position 3 lasts 0.2 seconds in
        // both.
        Assert.Equal(body.GetClip("run").FrameDuration(3), data.CreateClip("run").FrameDuration(3));
    }
}
