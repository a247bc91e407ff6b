/*
 * Makes the demo's sprites from grids of characters, where Palette gives a letter its colour.
 * Body, Hat and Sword return grids of 12 columns by 14 rows that share one frame of reference, so
 * the figure's parts line up when drawn at the same place. Figure passes those grids through
 * Frames and gathers the sprites into skins, while Tile makes the single sprites for the ground,
 * crate, spark and dust. Nothing built is stored in this class, so a caller that needs a sprite
 * often should keep it.
 */
using Engine;

namespace Content.Demo;

/// <summary>Pixel art of the engine demo: a small figure in three skin parts, platform tiles, a crate and sparks.</summary>
static class DemoArt
{
    /// <summary>
    /// At this scale the 16 pixel crate is one world unit wide, and the figure's 12 by 14 grid is
    /// 0.75 by 0.875.
    /// </summary>
    public const float PixelsPerUnit = 16f;

    /// <summary>
    /// Keys are case-sensitive: for b, r, g and o the capital is the darker shade. The dot that
    /// fills empty cells has no entry.
    /// </summary>
    public static readonly Dictionary<char, Color> Palette = new()
    {
        ['k'] = Color.FromBytes(24, 20, 37),
        ['s'] = Color.FromBytes(242, 198, 160),
        ['b'] = Color.FromBytes(58, 110, 165),
        ['B'] = Color.FromBytes(38, 70, 120),
        ['r'] = Color.FromBytes(200, 60, 60),
        ['R'] = Color.FromBytes(140, 35, 40),
        ['y'] = Color.FromBytes(245, 205, 80),
        ['g'] = Color.FromBytes(90, 170, 90),
        ['G'] = Color.FromBytes(50, 110, 60),
        ['w'] = Color.FromBytes(235, 235, 240),
        ['m'] = Color.FromBytes(150, 150, 165),
        ['o'] = Color.FromBytes(170, 110, 60),
        ['O'] = Color.FromBytes(110, 70, 40),
        ['n'] = Color.FromBytes(30, 36, 60),
        ['l'] = Color.FromBytes(120, 200, 255),
    };

    /// <summary>
    /// Ten rows from the top of the head to the belt; with three rows of legs and one blank row
    /// they make the 14 of a frame.
    /// </summary>
    static readonly string[] Torso =
    {
        "....kkkk....",
        "...kssssk...",
        "...ksksk....",
        "...kssssk...",
        "....kssk....",
        "...kbbbbk...",
        "..kbbbbbbk..",
        "..kbbbbbbk..",
        "..ksbbbbsk..",
        "...kBBBBk...",
    };

    /// <summary>
    /// Indexed by Body's legs argument, so reordering the poses changes the animations built in
    /// Figure. Every pose needs three rows to keep the frame height.
    /// </summary>
    static readonly string[][] Legs =
    {
        new[] { "...kB..Bk...", "...kB..Bk...", "...kk..kk..." },  // standing
        new[] { "..kB....Bk..", ".kB......Bk.", ".kk......kk." },  // stride
        new[] { "...kB..Bk...", "....kBBk....", "....kkkk...." },  // passing
        new[] { "..kB...Bk...", "..kB....Bk..", "..kk....kk.." },  // half stride
        new[] { "..kBk.kBk...", "..kk...kk...", "............" },  // tucked (jump)
    };

    /// <summary>
    /// The blank row goes on top for bob 0 and at the bottom for bob 1, which lifts the whole body,
    /// feet included, by one pixel. Any other bob adds no blank row and leaves 13 rows.
    /// </summary>
    static string[] Body(int legs, int bob)
    {
        var rows = new List<string>();
        if (bob == 0) rows.Add("............");
        rows.AddRange(Torso);
        rows.AddRange(Legs[legs]);
        if (bob == 1) rows.Add("............");
        return rows.ToArray();
    }

    /// <summary>
    /// The two hat rows land on rows 1 and 2 for bob 0, or 0 and 1 for bob 1, over the top two rows
    /// of the head. Blank rows then fill the grid to 14.
    /// </summary>
    static string[] Hat(char main, char dark, int bob)
    {
        var rows = new List<string>();
        if (bob == 0) rows.Add("............");
        rows.Add($"...k{main}{main}{main}{main}k...");
        rows.Add($"..k{dark}{dark}{dark}{dark}{dark}{dark}k..");
        while (rows.Count < 14) rows.Add("............");
        return rows.ToArray();
    }

    static string[] Sword(int bob)
    {
        var rows = new List<string>();
        for (var i = 0; i < 14; i++) rows.Add("............");
        // Bob 0 starts the blade at row 6 and puts the guard on row 9, level with the torso's hand
        // row; bob 1 moves both up one, to 5 and 8.
        var top = 5 + (bob == 0 ? 1 : 0);
        rows[top] = "..........w.";
        rows[top + 1] = "..........w.";
        rows[top + 2] = "..........w.";
        rows[top + 3] = ".........kyk";
        rows[top + 4] = "..........o.";
        return rows.ToArray();
    }

    /// <summary>
    /// The pivot is the bottom centre, so the figure is placed by its feet and all parts share the
    /// same origin.
    /// </summary>
    static Sprite[] Frames(string name, IReadOnlyList<string[]> grids) =>
        PixelArt.Strip(name, grids, Palette, new Vector2(0.5f, 0f), PixelsPerUnit);

    /// <summary>The figure's data: slots body, hat and weapon; skins "body", "red hat", "blue hat", "sword"; animations idle, run and jump.</summary>
    public static SkeletonData Figure()
    {
        var data = new SkeletonData("figure").AddSlot("body").AddSlot("hat").AddSlot("weapon");
        // The frame counts here must match the number of grids given to SetFrames under the same
        // animation name: 2, 4 and 1.
        data.AddAnimation("idle", 0.8f, loop: true, frameCount: 2);
        data.AddAnimation("run", 0.5f, loop: true, frameCount: 4);
        data.AddAnimation("jump", 0.4f, loop: false, frameCount: 1);

        var body = new SkinAttachment("body")
            .SetFrames("idle", Frames("body_idle", new[] { Body(0, 0), Body(0, 1) }))
            .SetFrames("run", Frames("body_run", new[] { Body(1, 0), Body(2, 1), Body(3, 0), Body(2, 1) }))
            .SetFrames("jump", Frames("body_jump", new[] { Body(4, 0) }));
        data.AddSkin(new Skin("default").SetAttachment("body", body));

        // Repeats the body's bob order in each animation; a different order would make the hat
        // slip a pixel against the head.
        SkinAttachment HatOf(string name, char main, char dark) => new SkinAttachment(name)
            .SetFrames("idle", Frames(name + "_idle", new[] { Hat(main, dark, 0), Hat(main, dark, 1) }))
            .SetFrames("run", Frames(name + "_run", new[] { Hat(main, dark, 0), Hat(main, dark, 1), Hat(main, dark, 0), Hat(main, dark, 1) }))
            .SetFrames("jump", Frames(name + "_jump", new[] { Hat(main, dark, 0) }));
        data.AddSkin(new Skin("red hat").SetAttachment("hat", HatOf("red_hat", 'r', 'R')));
        data.AddSkin(new Skin("blue hat").SetAttachment("hat", HatOf("blue_hat", 'l', 'b')));

        var sword = new SkinAttachment("sword")
            .SetFrames("idle", Frames("sword_idle", new[] { Sword(0), Sword(1) }))
            .SetFrames("run", Frames("sword_run", new[] { Sword(0), Sword(1), Sword(0), Sword(1) }))
            .SetFrames("jump", Frames("sword_jump", new[] { Sword(0) }));
        data.AddSkin(new Skin("sword").SetAttachment("weapon", sword));
        return data;
    }

    public static Sprite Ground() => Tile("ground", new[]
    {
        "gggggggggggggggg",
        "gGggggGgggggGggg",
        "GGGGGGGGGGGGGGGG",
        "oOooooOoooooOooo",
        "oooOoooooOoooooO",
        "OoooooOoooooOooo",
        "ooOoooooOoooooOo",
        "oooooOoooooOoooo",
    });

    public static Sprite Crate() => Tile("crate", new[]
    {
        "OOOOOOOOOOOOOOOO",
        "OooooooooooooooO",
        "OoOOOOOOOOOOOOoO",
        "OoOooooooooooOoO",
        "OoOoOooooooOoOoO",
        "OoOooOooooOooOoO",
        "OoOoooOooOoooOoO",
        "OoOooooOOooooOoO",
        "OoOooooOOooooOoO",
        "OoOoooOooOoooOoO",
        "OoOooOooooOooOoO",
        "OoOoOooooooOoOoO",
        "OoOooooooooooOoO",
        "OoOOOOOOOOOOOOoO",
        "OooooooooooooooO",
        "OOOOOOOOOOOOOOOO",
    });

    public static Sprite Spark() => Tile("spark", new[] { ".y.", "ywy", ".y." });

    public static Sprite Dust() => Tile("dust", new[] { ".mm.", "mwwm", "mwwm", ".mm." });

    /// <summary>
    /// The first row sets the width, so all rows must be equally long. The pivot is the centre,
    /// unlike the figure's: the 16 by 8 ground tile reaches 0.25 units above and below its
    /// position.
    /// </summary>
    static Sprite Tile(string name, string[] rows)
        => Sprite.Create(PixelArt.FromGrid(name, rows, Palette), new Rect(0, 0, rows[0].Length, rows.Length), new Vector2(0.5f, 0.5f), PixelsPerUnit, name);
}
