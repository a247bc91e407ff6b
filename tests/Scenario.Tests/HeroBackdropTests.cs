using Content;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Effects;
using Game.Home;
using Game.Testing;

namespace Scenario.Tests;

/// <summary>
/// The heroes tab's looks as the carousel turns: each hero's backdrop fading in over the last one however fast the
/// player turns, the locked hero's cover taking that hero's mask, and the outfit's looks sweeping in on the figure,
/// placed and sized for the frame they show.
/// </summary>
public sealed class HeroBackdropTests : ScenarioTest
{
    static SlideCharacterHero Carousel => SlideCharacterHero.instance!;

    /// <summary>A player past the tutorials who owns the knight and the mage, at a later start, on the heroes tab.</summary>
    GameHost AtHeroesWithTheMage()
    {
        TutorialsPlayed(_ => DataManager.Instance.HeroDataManager.UnLockHero(2));
        var run = AtHome();
        var tab = GameObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "Tab tab_heroes" && b.gameObject.activeInHierarchy);
        tab.onClick.Invoke();
        run.Step(2);
        return run;
    }

    static void Tap(GameHost run, KeyCode key, int frames = 1)
    {
        run.Input.Tap(key);
        run.Step(frames);
    }

    static Sprite? Backdrop(int hero) => Carousel.listSpriteBackGround[hero];

    static float ShownAlpha => Carousel.ImageBackGroundHero_Show!.color.a;

    [Fact]
    public void EachHerosBackdropFadesInOverTheLastOneHoweverFastTheCarouselTurns()
    {
        using var run = AtHeroesWithTheMage();
        Assert.Equal(0, Carousel.index);
        Assert.Equal(3, Carousel.listSpriteBackGround.Distinct().Count());
        Assert.Same(Backdrop(0), Carousel.ImageBackGroundHero_Show!.sprite);
        run.Step(40);
        Assert.Equal(1f, ShownAlpha);

        // Turning to the ranger: the knight's backdrop goes beneath, the ranger's starts clear over it and fades in.
        Tap(run, KeyCode.RightArrow);
        Assert.Same(Backdrop(1), Carousel.ImageBackGroundHero_Show.sprite);
        Assert.Same(Backdrop(0), Carousel.imageBackGroundHero_Hide!.sprite);
        Assert.InRange(ShownAlpha, 0f, 0.35f);
        run.Step(5);
        var partWay = ShownAlpha;
        Assert.InRange(partWay, 0.05f, 0.95f);

        // Presses while the carousel moves are refused, and leave the fade alone.
        Tap(run, KeyCode.RightArrow);
        Tap(run, KeyCode.LeftArrow);
        Assert.Equal(1, Carousel.index);
        Assert.Same(Backdrop(1), Carousel.ImageBackGroundHero_Show.sprite);
        Assert.Same(Backdrop(0), Carousel.imageBackGroundHero_Hide.sprite);
        Assert.True(ShownAlpha >= partWay, "the fade goes on");

        // Turning again the moment each move ends: every turn puts the last hero's backdrop beneath the next one's.
        int[] expected = [2, 0, 2, 1];
        KeyCode[] keys = [KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.LeftArrow];
        var before = 1;
        for (var i = 0; i < keys.Length; i++)
        {
            while (Carousel.startMove) run.Step();
            Tap(run, keys[i]);
            Assert.Equal(expected[i], Carousel.index);
            Assert.Same(Backdrop(expected[i]), Carousel.ImageBackGroundHero_Show.sprite);
            Assert.Same(Backdrop(before), Carousel.imageBackGroundHero_Hide.sprite);
            Assert.True(ShownAlpha < 0.5f, $"turn {i}: the new backdrop starts clear");
            before = expected[i];
        }
        run.Step(40);
        Assert.Equal(1f, ShownAlpha);
        Assert.Same(Backdrop(1), Carousel.ImageBackGroundHero_Show.sprite);
    }

    [Fact]
    public void ALockedHerosCoverTakesItsMaskAndAnOwnedHerosLooksSweepInOnTheFigure()
    {
        using var run = AtHeroesWithTheMage();
        var cover = Carousel.effectPanelHero!;
        Assert.Equal(3, Carousel.listSpeiteMaskCharacter.Count(m => m != null));

        // The ranger is not owned: the cover over the picture is dark and carries the ranger's mask.
        Tap(run, KeyCode.RightArrow);
        Assert.True(cover.main!.gameObject.activeInHierarchy, "the locked picture shows");
        Assert.Same(Carousel.listSpeiteMaskCharacter[1], cover.mask_Texture);
        Assert.Same(cover.mask_Texture, cover.currenMat!.GetTexture(ShaderProperties.NewTex));
        Assert.Equal(new Color(0f, 0f, 0f, 1f), cover.main!.color);
        Assert.Equal(-0.3f, cover.currenMat.GetFloat(ShaderProperties.ThresholdSmooth));

        // On to the mage, owned: her armour sweeps in from the start threshold down to the settled end.
        while (Carousel.startMove) run.Step();
        Tap(run, KeyCode.RightArrow);
        var armour = GameObject.FindObjectsOfType<SmoothArmorEffectMaterial>().Single(r => r.gameObject.activeInHierarchy);
        Assert.Contains("mage", armour.transform.parent!.name, StringComparison.OrdinalIgnoreCase);
        var layer = armour.main!;
        var figure = armour.GetComponentInParent<UiFigure>()!;
        var thresholds = new List<float>();
        for (var i = 0; i < 200 && thresholds.LastOrDefault(1f) > armour.end_ThresholdSmooth_Value_1; i++)
        {
            run.Step();
            thresholds.Add(armour.currenMat!.GetFloat(ShaderProperties.ThresholdSmooth));
            // The look the reveal hands the figure is placed and sized for the frame it shows, from the first frame on.
            if (layer.sprite is { } shown)
                Assert.Equal(new Vector2(shown.rect.width, shown.rect.height) * figure.unitsPerPixel, layer.rectTransform.sizeDelta);
        }
        Assert.True(thresholds.Count > 5, "the sweep takes a while");
        Assert.True(thresholds.Skip(1).Zip(thresholds).All(p => p.First <= p.Second), "the threshold only goes down");
        Assert.Equal(armour.end_ThresholdSmooth_Value_1, thresholds[^1]);
        Assert.Equal(armour.endColor, armour.currenMat!.GetColor(ShaderProperties.FillColor));
        Assert.NotNull(layer.sprite);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), layer.color);
    }
}
