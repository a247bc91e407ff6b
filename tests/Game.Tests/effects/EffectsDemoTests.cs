/*
 * Runs the demo arena, where the hero fights by itself, and checks the effects by what can be seen
 * and heard. Watch steps the host and keeps the extreme of each visible sign; the tests put bounds
 * on those extremes, so the exact frame of a blow or a death does not matter. Sounds are read from
 * the recording device, which is set before the scene loads so that the scene's first sounds reach
 * it too.
 */
using Content.Showcase;
using Content;
using Content.Effects;
using Engine;
using Engine.Testing;
using Game.Effects;
using Game.Testing;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Effects;

/// <summary>The effects as a player sees and hears them in the stand-in arena, where the demo's hero fights by itself.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class EffectsDemoTests : IDisposable
{
    readonly GameHost host = new(new GameHostOptions { Content = ContentRegistry.RegisterGame });
    readonly RecordingAudio audio = new();

    public EffectsDemoTests()
    {
        Audio.Device = audio;
        host.LoadScene(EffectsDemoScene.Name);
    }

    public void Dispose() => host.Dispose();

    /// <summary>What was seen over the frames run: the strongest flash, shake, dissolve and coin flight.</summary>
    sealed class Seen
    {
        public float flash;
        public int shakeLevel;
        public bool cameraMoved;
        /// <summary>
        /// Starts at 1 and can only fall, so a fight without a dissolve leaves 1 and fails the
        /// upper bound of 0.5.
        /// </summary>
        public float lowestRemains = 1f;
        public bool corpseShown;
        public bool coinsShown;
        public bool coinsGone;
        public float closestCoinToHero = float.MaxValue;
    }

    /// <summary>
    /// Values are sampled after each step, so a flash set and already fading within one frame is
    /// seen below its full strength.
    /// </summary>
    Seen Watch(float seconds)
    {
        var seen = new Seen();
        var frames = (int)(seconds / host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            var camera = Camera.main!;
            if (camera.shakeOffset != Vector3.zero) seen.cameraMoved = true;
            if (CameraFollow.instance is { } follow) seen.shakeLevel = Math.Max(seen.shakeLevel, follow.level);
            foreach (var flash in GameObject.FindObjectsOfType<HitFlash>())
                if (flash.view?.sharedMaterial is { } m) seen.flash = MathF.Max(seen.flash, m.GetFloat(ShaderProperties.FlashAmount));
            foreach (var corpse in GameObject.FindObjectsOfType<DissolverShaderEnemy>())
            {
                if (!corpse.gameObject.activeInHierarchy || corpse.cur == null) continue;
                seen.corpseShown = true;
                seen.lowestRemains = MathF.Min(seen.lowestRemains, corpse.cur.GetFloat(ShaderProperties.Destroyer));
            }
            var hero = HeroCreator.instance?.hero;
            // Inactive objects are included, since coins that are back in the pool could not be
            // seen to go otherwise.
            foreach (var coins in GameObject.FindObjectsOfType<particleAttractorLinear>(true))
            {
                if (!coins.gameObject.activeInHierarchy)
                {
                    // Counts only once coins have been out, because an inactive object seen before
                    // that proves nothing about a flight.
                    if (seen.coinsShown) seen.coinsGone = true;
                    continue;
                }
                seen.coinsShown = true;
                var ps = coins.GetComponent<ParticleSystem>()!;
                var buffer = new Particle[ps.maxParticles];
                var n = ps.GetParticles(buffer);
                // Without a hero nothing is measured, and the distance keeps its huge starting
                // value.
                for (var p = 0; p < n && hero != null; p++)
                    seen.closestCoinToHero = MathF.Min(seen.closestCoinToHero, (buffer[p].position - hero.transform.position).magnitude);
            }
        }
        return seen;
    }

    [Fact]
    public void BlowsFlashTheEnemyAndShakeTheCameraDeathsDissolveAndTheirCoinsFlyToTheHero()
    {
        var seen = Watch(6f);
        // Set to full by the blow and fading within the same frame.
        Assert.InRange(seen.flash, 0.8f, 1f);
        Assert.True(seen.shakeLevel >= 1, "no shake was asked of the camera");
        Assert.True(seen.cameraMoved, "the camera rig never jolted the view");
        Assert.True(seen.corpseShown, "no dead enemy dissolved");
        Assert.InRange(seen.lowestRemains, 0f, 0.5f);
        Assert.True(seen.coinsShown && seen.coinsGone, "the coins never came and went");
        Assert.InRange(seen.closestCoinToHero, 0f, 1.5f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheFightSoundsAndTheTwoSwitchesMuteMusicAndEffects()
    {
        Watch(4f);
        var heard = audio.Heard.ToList();
        foreach (var sound in new[] { "music_arena", "sfx_swing", "sfx_hit", "sfx_enemy_death", "sfx_pickup_gold" })
            Assert.Contains(sound, heard);

        host.Input.Tap(SoundSwitchKeys.SoundKey);
        host.Input.Tap(SoundSwitchKeys.MusicKey);
        host.Step();
        var settings = SoundController.instance!;
        Assert.True(settings.isMuteEffect && settings.isMuteBackGround);
        Assert.True(settings.backGroundSFX!.mute);
        // Drops the sounds from before the switches. The six seconds that follow outlast the four
        // in which all five fight sounds were heard, so the silence is not for want of a fight.
        audio.events.Clear();
        Watch(6f);
        Assert.Empty(audio.Heard);
    }
}
