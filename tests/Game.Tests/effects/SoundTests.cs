/*
 * Checks the sound controllers against the saved mute switches and the sound events. The helpers
 * build a settings holder, a menu and an attacker with named clips; the tests trigger sounds and
 * compare the recorded audio events, or the names heard, in order. SoundController holds the
 * switches and broadcasts them, and the other controllers follow through the EventDispatcher. A
 * first Step usually precedes the action, because the opening broadcast goes out in the first
 * frame.
 */
using Engine;
using Game.Data;
using Game.Effects;
using Game.World;

namespace Game.Tests.Effects;

public sealed class SoundTests : EffectsWorld
{
    static CurrencyDataManager Saved => DataManager.Instance.CurrencyDataManager;

    /// <summary>The settings holder with its indicators and background music, built with the saved switches as given.</summary>
    SoundController Settings(bool musicMuted = false, bool effectsMuted = false)
    {
        // The switches live in a shared data manager, so both are written on every call, and
        // before activation, so that the controller wakes with them.
        Saved.isMuteBackGround = musicMuted;
        Saved.isMuteEffect = effectsMuted;
        var go = new GameObject("Sound");
        go.SetActive(false);
        var settings = go.AddComponent<SoundController>();
        settings.backGroundSFX = Source(go);
        settings.MusicOn = new GameObject("MusicOn");
        settings.MusicOff = new GameObject("MusicOff");
        settings.SoundOn = new GameObject("SoundOn");
        settings.SoundOff = new GameObject("SoundOff");
        go.SetActive(true);
        return settings;
    }

    SoundButtonController Menu()
    {
        var go = new GameObject("Menu sounds");
        go.SetActive(false);
        var menu = go.AddComponent<SoundButtonController>();
        menu.audioSourceButton = Source(go);
        menu.click = [Clip("click")];
        menu.audioSwitchPanel = Source(go);
        menu.switchClip = Clip("switch");
        menu.audioSoundEffectCurrency = Source(go);
        menu.effectClip = [Clip("coins"), Clip("victory")];
        menu.themeMusic = Source(go);
        // Set before activation, so 0.6 is the level that ducking has to bring the theme back to.
        menu.themeMusic.volume = 0.6f;
        go.SetActive(true);
        return menu;
    }

    /// <summary>
    /// The object is active from the start, so the component wakes before its source is assigned. A
    /// saved mute reaches that source only with the first frame's broadcast.
    /// </summary>
    AttackSoundController Attacker()
    {
        var go = new GameObject("Attacker");
        var sounds = go.AddComponent<AttackSoundController>();
        sounds.audioSource = Source(go);
        sounds.combo1 = [Clip("combo")];
        // Three seconds long, so that a stop after one second comes from the requested duration
        // and not from the clip running out.
        sounds.skillcast = [Clip("cast", 3f), Clip("other", 3f)];
        sounds.slash1 = [Clip("slash")];
        return sounds;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void AClickSoundsOnlyWithMusicAndEffectsOnAndASwitchWithEffectsOn(bool effectsOn, bool musicOn)
    {
        // The helper takes muted flags while the rows state what is on, hence the negations.
        Settings(!musicOn, !effectsOn);
        var menu = Menu();
        Step();
        menu.PlaySoundClick(0);
        menu.PlaySoundSwitch();
        var heard = new List<string>();
        // A click needs both switches, a panel switch only the effects one: with effects on and
        // music off, only "switch" is heard.
        if (effectsOn && musicOn) heard.Add("click");
        if (effectsOn) heard.Add("switch");
        Assert.Equal(heard, audio.Heard);
    }

    [Fact]
    public void TheFirstFrameBroadcastBringsTheCharacterSoundsInLineAndTheSwitchesMuteThemLater()
    {
        var settings = Settings(effectsMuted: true);
        var attacker = Attacker();
        Step();
        Assert.True(attacker.audioSource!.mute);

        // No frame runs between this call and the checks, so the source, the saved switch and the
        // indicators must change within the call.
        settings.EnableSoundEffect();
        Assert.False(attacker.audioSource.mute);
        Assert.False(Saved.isMuteEffect);
        Assert.True(settings.SoundOn!.activeSelf);
        Assert.False(settings.SoundOff!.activeSelf);

        settings.DisableSoundEffect();
        Assert.True(attacker.audioSource.mute);
        Assert.True(Saved.isMuteEffect);
    }

    [Fact]
    public void TurningMusicOffMutesTheBackgroundShowsItsIndicatorAndLeavesEffectsAlone()
    {
        var settings = Settings();
        var attacker = Attacker();
        Step();
        var heard = new List<object?>();
        // Registered after the first frame, so the opening broadcast is not caught and the list
        // holds only what the switch itself posts: a single 0.
        this.registerListener(EventID.MUTE_SOUND_BACKGROUND, (_, p) => heard.Add(p));

        settings.DisableSoundBackGround();

        Assert.Equal([0], heard);
        Assert.True(settings.backGroundSFX!.mute);
        Assert.True(settings.MusicOff!.activeSelf);
        Assert.False(settings.MusicOn!.activeSelf);
        Assert.True(Saved.isMuteBackGround);
        Assert.False(attacker.audioSource!.mute);
    }

    [Fact]
    public void EveryCurrencyFlashPlaysTheFirstCurrencyClipAndDucksTheTheme()
    {
        Settings();
        var menu = Menu();
        Step();
        // Gem and gold both give "coins", the first entry of effectClip; "victory" at index 1 must
        // not be chosen by currency.
        this.postEvent(EventID.EFFECT_FLASH, AssetId.Gem);
        this.postEvent(EventID.EFFECT_FLASH, AssetId.Gold);
        Assert.Equal(["coins", "coins"], audio.Heard);
        Assert.True(menu.ducking.muteTimer > 0f);
        Step();
        Assert.True(menu.themeMusic!.volume < 0.6f);
        // The fade-in closes 1 % of the gap a frame: back in about eight seconds.
        host.RunSeconds(10f);
        // The comparison is exact. Closing a share of the gap only gets near the level, so the
        // fade has to finish by setting the volume itself.
        Assert.Equal(0.6f, menu.themeMusic.volume);
    }

    [Fact]
    public void ListenersAreRegisteredOnceAndGoWithTheirObject()
    {
        // The dispatcher is shared, so counts are taken relative to what is already registered.
        var before = EventDispatcher.Instance.CountListeners(EventID.MUTE_SOUND_EFFECT);
        var fx = new GameObject("Effect");
        var player = fx.AddComponent<SoundFxPlayer>();
        player.audioSource = Source(fx);
        var attacker = Attacker();
        for (var i = 0; i < 3; i++)
        {
            fx.SetActive(false);
            fx.SetActive(true);
        }
        // One listener for the effect player and one for the attacker; registering on each of the
        // three enablings without removal would add more.
        Assert.Equal(before + 2, EventDispatcher.Instance.CountListeners(EventID.MUTE_SOUND_EFFECT));

        EngineObject.Destroy(fx);
        EngineObject.Destroy(attacker.gameObject);
        // The count is taken after a frame, when the destroyed objects have let go of their
        // listeners.
        Step();
        Assert.Equal(before, EventDispatcher.Instance.CountListeners(EventID.MUTE_SOUND_EFFECT));
        Assert.Equal(0, EventDispatcher.Instance.CountListeners(EventID.PAUSE_SOUND));
        // A broadcast after they went reaches nobody and fails nothing.
        this.postEvent(EventID.MUTE_SOUND_EFFECT, 0);
    }

    [Fact]
    public void HitsInOneFrameSoundOnceAndTheNextFrameSoundsAgain()
    {
        Settings();
        var shared = new GameObject("Effect sounds").AddComponent<EffectSoundController>();
        shared.hitAudioSource = Source(shared.gameObject);
        shared.hitClip = Clip("hit");
        Step();
        shared.PlaySoundHit();
        // The second call falls in the same frame and is dropped, so several targets hit at once
        // do not stack one clip.
        shared.PlaySoundHit();
        Assert.Equal(["hit"], audio.Heard);
        Step();
        shared.PlaySoundHit();
        Assert.Equal(["hit", "hit"], audio.Heard);
        Assert.Same(shared, EffectSoundController.instance);
    }

    [Fact]
    public void ASkillClipWithADurationLoopsForItAndStopsUnlessAnotherClipTookTheSource()
    {
        Settings();
        var attacker = Attacker();
        Step();
        // The arguments are clip index, delay and duration. A duration above zero sets the source
        // looping and schedules a stop, here one second on; both the clip and the loop flag must
        // end with it.
        attacker.PlaySoundSkill(0, 0f, 1f);
        Assert.True(attacker.audioSource!.loop);
        host.RunSeconds(1.1f);
        Assert.Equal(["play cast", "stop cast"], audio.events);
        Assert.False(attacker.audioSource.loop);

        audio.events.Clear();
        attacker.PlaySoundSkill(0, 0f, 1f);
        host.RunSeconds(0.5f);
        // This takes over the source at 0.5 s, with no duration and so no stop of its own. The
        // first clip's stop falls due at 1 s, within the run below, and must notice that its clip
        // is no longer the one playing.
        attacker.PlaySoundSkill(1, 0f, 0f);
        host.RunSeconds(1f);
        // The later clip is left playing.
        Assert.DoesNotContain("stop other", audio.events);
        Assert.Equal("play other", audio.events[^1]);
    }

    [Fact]
    public void AComboClipWaitsItsDelayAndAnIndexPastTheListIsLogged()
    {
        Settings();
        var attacker = Attacker();
        Step();
        attacker.PlaySoundCombo1(0, 0.3f);
        // Silent at 0.2 s and heard by 0.4 s, which brackets the 0.3 s delay.
        host.RunSeconds(0.2f);
        Assert.Empty(audio.Heard);
        host.RunSeconds(0.2f);
        Assert.Equal(["combo"], audio.Heard);
        // The list has one clip, so index 5 is reported as an error and the call returns without
        // throwing.
        attacker.PlaySoundCombo1(5, 0f);
        Assert.Contains(host.Errors, e => e.Contains("no sound 5"));
    }

    [Fact]
    public void MovementSoundsAreSilentWhileEffectsAreMutedAndStopSelectsNoClip()
    {
        Settings(effectsMuted: true);
        var go = new GameObject("Mover");
        var moves = go.AddComponent<MovementSoundController>();
        moves.audioSource = Source(go);
        moves.jumpStartClip = Clip("jump");
        Step();
        moves.PlaySound(AudioName.JumpStart, false);
        // The full event list is empty, so a muted mover does not even start its clip silently.
        Assert.Empty(audio.events);

        SoundController.instance!.EnableSoundEffect();
        moves.PlaySound(AudioName.JumpStart, false);
        // Stop clears the source's clip and adds nothing to what is heard.
        moves.PlaySound(AudioName.Stop, false);
        Assert.Equal(["jump"], audio.Heard);
        Assert.Null(moves.audioSource.clip);
    }

    [Fact]
    public void AnEffectsSoundListPlaysInTurnOnOneSourceEachCuttingTheLast()
    {
        Settings();
        var go = new GameObject("Fx");
        go.SetActive(false);
        var player = go.AddComponent<SoundFxPlayer>();
        player.audioSource = Source(go);
        // The delays count from the common start: b at 0.5 s, c at 1 s. If each waited for the one
        // before, c would come at 1.5 s, after the 1.2 s run. At 2 s each, the clips overlap, so
        // the next one has to cut the last.
        player.clips = [new SoundClip { clip = Clip("a", 2f) }, new SoundClip { clip = Clip("b", 2f), delay = 0.5f }, new SoundClip { clip = Clip("c", 2f), delay = 1f }];
        player.autoStart = true;
        go.SetActive(true);
        host.RunSeconds(1.2f);
        Assert.Equal(["a", "b", "c"], audio.Heard);
        Assert.Equal("c", player.audioSource.clip!.name);
    }

    [Fact]
    public void ThePauseMenuPausesAndResumesTheAttackSourceOnly()
    {
        Settings();
        var attacker = Attacker();
        var go = new GameObject("Mover");
        var moves = go.AddComponent<MovementSoundController>();
        moves.audioSource = Source(go);
        moves.moveClip = Clip("step", 3f);
        Step();
        attacker.PlaySoundSkill(0, 0f, 0f);
        moves.PlaySound(AudioName.Move, false);
        // Payload 0 pauses and 1 resumes. The step clip is playing too, yet gets neither event, so
        // movement sounds do not follow this event.
        this.postEvent(EventID.PAUSE_SOUND, 0);
        this.postEvent(EventID.PAUSE_SOUND, 1);
        Assert.Equal(["play cast", "play step", "pause cast", "resume cast"], audio.events);
    }
}
