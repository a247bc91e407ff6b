/*
 * Follows isPlaying on one AudioSource through the end of its clip, pause, stop, looping and
 * deactivation.
 */
using Engine.Testing;

namespace Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.1f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void ASilentSourcePlaysForTheClipsLengthAndHonoursStopPauseAndLoop()
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        // 22050 zero samples at 44100 per second are 0.5 s, so six steps of 0.1 s run past the
        // end.
        source.clip = AudioClip.FromSamples("beep", new float[22050], 44100);
        source.Play();
        Assert.True(source.isPlaying);
        host.Step(6);
        Assert.False(source.isPlaying);

        source.Play();
        source.Pause();
        Assert.False(source.isPlaying);
        source.UnPause();
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);

        source.loop = true;
        source.Play();
        // Two seconds are four clip lengths, so only looping keeps it playing.
        host.Step(20);
        Assert.True(source.isPlaying);
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
    }
}
