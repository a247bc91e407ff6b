using Content.Art;
using Content.Hud;
using Engine;
using Engine.UI;

namespace Content.Story;

/// <summary>
/// The boss intros' pictures, as the zone data lists them: the boss on its backdrop of rays, moving in its idle, seen
/// through the intro camera, with its name and a line under it on the screen.
/// </summary>
public static class BossIntros
{
    /// <summary>The boss of each story arena, by arena number from 1.</summary>
    public static readonly string[] ArenaBosses = ["boss_golem", "boss_golem", "boss_lich", "boss_lich", "boss_golem"];

    /// <summary>World units the intro picture covers across: a little more than the widest view of the intro camera.</summary>
    const float BackdropScale = 3f, BossScale = 2.2f;

    public static string BossOf(int arenaId) => ArenaBosses[Math.Clamp(arenaId, 1, ArenaBosses.Length) - 1];

    /// <summary>The intro picture of <paramref name="bossId"/>.</summary>
    public static GameObject Card(string bossId) => GameObject.BuildTemplate(() =>
    {
        var root = new GameObject("Boss intro " + bossId);
        var backdrop = new GameObject("Backdrop");
        backdrop.transform.SetParent(root.transform, false);
        backdrop.transform.localScale = new Vector3(BackdropScale, BackdropScale, 1f);
        var picture = backdrop.AddComponent<SpriteRenderer>();
        picture.sprite = SheetArt.Sprite(ArtCatalog.BossIntros, bossId);
        picture.sortingLayerName = "Background";
        picture.sortingOrder = 0;

        var boss = new GameObject("Boss");
        boss.transform.SetParent(root.transform, false);
        boss.transform.localPosition = new Vector3(0f, -3.4f, 0f);
        boss.transform.localScale = new Vector3(-BossScale, BossScale, 1f);
        var sheet = SpriteSheet.Get(ArtCatalog.Enemy(bossId));
        var view = boss.AddComponent<SpriteRenderer>();
        view.sprite = sheet.GetSprites("idle")[0];
        view.sortingLayerName = "World";
        view.sortingOrder = 10;
        boss.AddComponent<Animator>().runtimeAnimatorController = sheet.CreateController("idle");

        var canvasObject = new GameObject("Title");
        canvasObject.transform.SetParent(root.transform, false);
        UiSystem.RectOf(canvasObject);
        canvasObject.AddComponent<Canvas>().sortingOrder = 30;
        canvasObject.AddComponent<CanvasScaler>();
        var key = "intro_" + bossId;
        var name = HudWidgets.Word(canvasObject.transform, key, 96f, TextAnchor.MiddleCenter, HudWidgets.Gold, bold: true, outline: 6f);
        name.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(1400f, 120f));
        var line = HudWidgets.Word(canvasObject.transform, key + "_sub", 44f, TextAnchor.MiddleCenter, HudWidgets.Ink, outline: 4f);
        line.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(1400f, 60f));
        return root;
    });
}
