/*
 * Drives SmoothArmorEffectMaterial through the CHANGE_ARMOR event and reads the result from its
 * texture indices and its material. A host with the game's content is built for each test, and
 * hero 0 is unlocked and selected before any reveal exists. Each test builds a reveal, runs one
 * frame, posts a change and runs three more.
 */
using Content;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Effects;
using Game.Testing;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Effects;

/// <summary>The hero screen's outfit reveals, on the content's outfit pictures table and its first hero.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class OutfitRevealTests : IDisposable
{
    readonly GameHost host = new(new GameHostOptions { Content = ContentRegistry.RegisterGame, FrameSeconds = 0.02f });

    public OutfitRevealTests()
    {
        var hero = DataManager.Instance.HeroDataManager;
        hero.UnLockHero(0);
        hero.selectHero(0);
    }

    public void Dispose() => host.Dispose();

    void Step(int frames = 1) => host.Step(frames);

    /// <summary>
    /// The threshold goes from 1 to 0 at speed 1, which closes the whole gap in one step, so the
    /// three frames after an event are enough for the reveal to settle.
    /// </summary>
    SmoothArmorEffectMaterial ArmorReveal()
    {
        var go = new GameObject("armor picture");
        var reveal = go.AddComponent<SmoothArmorEffectMaterial>();
        reveal.main = go.AddComponent<Image>();
        reveal.currenMat = new Material(Shader.Find(Shader.Reveal)!);
        (reveal.start_ThresholdSmooth_Value_1, reveal.end_ThresholdSmooth_Value_1, reveal.speedSmooth) = (1f, 0f, 1f);
        return reveal;
    }

    [Fact]
    public void AnOutfitChangeRevealsTheSlotsPictureAtTheIndicesItCarriesAndAnIndexPayloadChangesNothing()
    {
        var reveal = ArmorReveal();
        Step();

        // A bare number is not an OutfitChange, so it must neither move the index nor put a mask
        // on the material.
        this.postEvent(EventID.CHANGE_ARMOR, 1);
        Step(3);
        Assert.Equal(0, reveal.indexMainTexture);
        Assert.False(reveal.currenMat!.HasProperty(ShaderProperties.NewTex));

        this.postEvent(EventID.CHANGE_ARMOR, new OutfitChange(1));
        Step(3);
        Assert.Equal((1, 1), (reveal.indexMainTexture, reveal.indexMaskTexture));
        Assert.Equal(0f, reveal.currenMat!.GetFloat(ShaderProperties.ThresholdSmooth));
        // The mask went onto the material for the sweep.
        Assert.True(reveal.currenMat.HasProperty(ShaderProperties.NewTex));
    }

    [Fact]
    public void AnOutfitThePicturesTableLacksIsLoggedAndLeavesTheSettledLook()
    {
        var reveal = ArmorReveal();
        Step();
        // The table has no entry 40. The change is reported as an error instead of thrown, and the
        // threshold rests at 0, so the picture is not left half revealed.
        this.postEvent(EventID.CHANGE_ARMOR, new OutfitChange(40));
        Step(3);
        Assert.Contains(host.Errors, e => e.Contains("no Armor picture 40"));
        Assert.Equal(0f, reveal.currenMat!.GetFloat(ShaderProperties.ThresholdSmooth));
    }

}
