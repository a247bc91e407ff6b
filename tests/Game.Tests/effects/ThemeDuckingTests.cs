using Game.Effects;

namespace Game.Tests.Effects;

public sealed class ThemeDuckingTests
{
    const float Frame = 1f / 60f;

    /// <summary>Runs the ducking frame by frame until it settles; the volumes it wrote, one per frame.</summary>
    static List<float> Run(ThemeDucking ducking, float volume, float full, int maxFrames = 2000)
    {
        var volumes = new List<float>();
        for (var i = 0; i < maxFrames && (ducking.muteTimer > 0f || ducking.fadeInThemeMusic); i++)
        {
            volume = ducking.Step(Frame, volume, full);
            volumes.Add(volume);
        }
        return volumes;
    }

    [Fact]
    public void ALongClipFadesTheThemeOutThenBackToItsFullVolume()
    {
        var ducking = new ThemeDucking();
        ducking.Duck(2f);
        var volumes = Run(ducking, 0.8f, 0.8f);
        // Out by 7 % of the volume a frame, snapped to 0 at 0.07 or less, silent until the clip ends...
        Assert.Equal(0.8f * 0.93f, volumes[0], 4);
        var silentFrom = volumes.IndexOf(0f);
        Assert.InRange(silentFrom, 30, 40);
        Assert.All(volumes.Take((int)(2f / Frame)).Skip(silentFrom), v => Assert.Equal(0f, v));
        // ...then back in by 1 % of the gap a frame, snapped to the full volume within 0.01 of it.
        Assert.Equal(0.8f, volumes[^1]);
        Assert.False(ducking.fadeInThemeMusic);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.55f)]
    public void AClipShorterThanTheFadeOutStillGivesTheThemeBackItsFullVolume(float clipSeconds)
    {
        // The theme used to stay at whatever the fade-out had reached.
        var ducking = new ThemeDucking();
        ducking.Duck(clipSeconds);
        var volumes = Run(ducking, 1f, 1f);
        Assert.True(volumes.Min() > 0f, "the clip ended before the theme was silent");
        Assert.Equal(1f, volumes[^1]);
    }

    [Fact]
    public void ANewClipDuringTheFadeInFadesOutAgain()
    {
        var ducking = new ThemeDucking();
        ducking.Duck(0.1f);
        var volume = 1f;
        for (var i = 0; i < 10; i++) volume = ducking.Step(Frame, volume, 1f);
        Assert.True(ducking.fadeInThemeMusic);
        ducking.Duck(1f);
        var next = ducking.Step(Frame, volume, 1f);
        Assert.True(next < volume);
        Assert.True(ducking.fadeOutThemeMusic);
    }
}
