/*
 * Measures that a steady load of effects, camera shakes and hit sounds allocates nothing. One
 * delegate makes the requests and steps the host; it runs 60 times as warm-up, so that pools can
 * grow, then 30 times measured.
 */
using Engine;
using Engine.Testing;
using Game.Effects;

namespace Game.Tests.Effects;

public sealed class EffectAllocationTests : EffectsWorld
{
    [Fact]
    public void SteadyEffectRequestsShakesAndHitSoundsAllocateNothing()
    {
        // The recording device writes text for each sound; the silent one measures the game alone.
        Audio.Device = SilentAudioDevice.Instance;
        var spark = Template("spark");
        var camera = new GameObject("camera").AddComponent<CameraFollow>();
        var sounds = new GameObject("sounds").AddComponent<EffectSoundController>();
        sounds.hitAudioSource = Source(sounds.gameObject);
        sounds.hitClip = Clip("hit");
        var frames = 0;
        Action frame = () =>
        {
            // Each effect lasts 0.1 s, five frames, so about 100 are out at once when the load is
            // steady.
            for (var i = 0; i < 20; i++) EffectRequestManager.RequestEffect(spark, null, i, 0f, 0.1f);
            camera.Shake(1 + frames % 3, 0.05f);
            sounds.PlaySoundHit();
            frames++;
            Step();
        };
        var allocated = Allocations.Of(frame, runs: 30, warmUps: 60);
        Assert.True(allocated == 0, $"30 frames of 20 effects, a shake and a hit sound allocated {allocated} bytes");
    }
}
