using Content.Art;
using Content.Effects;

namespace Content.Tests;

/// <summary>The effects' content: the tags they play are ones the art catalogue ships (so the art test loads them), and their templates build with pictures.</summary>
[Collection(ContentCollection.Name)]
public sealed class EffectsContentTests
{
    public EffectsContentTests()
    {
        Resources.Clear();
        ContentRegistry.RegisterAll(ContentRegistry.DefaultRoot);
    }

    [Fact]
    public void EveryTagTheEffectsPlayIsInTheArtCatalogue()
    {
        var catalogue = ArtCatalog.Sheets().ToList();
        foreach (var (sheet, tag) in EffectsArt.Used)
            Assert.Contains(catalogue, s => s.path == sheet && s.tags.Contains(tag));
    }

    [Fact]
    public void TheEffectTemplatesBuildWithTheirPictures()
    {
        foreach (var template in EffectsContent.HitSparks.fxSet.Append(EffectsContent.DeathPuff))
        {
            var view = template.GetComponent<SpriteRenderer>()!;
            Assert.False(view.sprite == null || view.sprite.texture.width <= 1, $"{template.name} has no picture");
        }
        Assert.Equal(6, EffectsArt.GoldFrames().Length);
        Assert.NotNull(EffectsContent.Coins.GetComponent<Game.Effects.SoundFxPlayer>()!.clips[0].clip);
    }
}
