using Engine;

namespace Content.Audio;

/// <summary>
/// The game's sounds (content/audio, made by tools/audio/synth.py): effects by what they go with, and two music
/// loops. Effects load whole once; the music streams (the sound files' loader decides by length).
/// </summary>
public static class GameSounds
{
    public const string Hit = "audio/sfx_hit";
    public const string Crit = "audio/sfx_crit";
    public const string Block = "audio/sfx_block";
    public const string Death = "audio/sfx_death";
    public const string EnemyDeath = "audio/sfx_enemy_death";
    public const string Jump = "audio/sfx_jump";
    public const string Land = "audio/sfx_land";
    public const string Dash = "audio/sfx_dash";
    public const string Swing = "audio/sfx_swing";
    public const string ShootArrow = "audio/sfx_shoot_arrow";
    public const string ShootMagic = "audio/sfx_shoot_magic";
    public const string CastFire = "audio/sfx_cast_fire";
    public const string CastIce = "audio/sfx_cast_ice";
    public const string CastLightning = "audio/sfx_cast_lightning";
    public const string CastWind = "audio/sfx_cast_wind";
    public const string PickupGold = "audio/sfx_pickup_gold";
    public const string PickupCrystal = "audio/sfx_pickup_crystal";
    public const string PickupHeart = "audio/sfx_pickup_heart";
    public const string MenuClick = "audio/sfx_menu_click";
    public const string Error = "audio/sfx_error";
    public const string LevelUp = "audio/sfx_level_up";
    public const string Portal = "audio/sfx_portal";
    public const string BossRoar = "audio/sfx_boss_roar";
    public const string Explosion = "audio/sfx_explosion";

    /// <summary>The title and home screens' loop.</summary>
    public const string ThemeMusic = "audio/music_theme";

    /// <summary>The arenas' loop.</summary>
    public const string ArenaMusic = "audio/music_arena";

    public static readonly string[] Effects =
    [
        Hit, Crit, Block, Death, EnemyDeath, Jump, Land, Dash, Swing, ShootArrow, ShootMagic, CastFire, CastIce, CastLightning, CastWind,
        PickupGold, PickupCrystal, PickupHeart, MenuClick, Error, LevelUp, Portal, BossRoar, Explosion,
    ];

    public static readonly string[] Music = [ThemeMusic, ArenaMusic];

    /// <summary>Plays a music loop from an object of the current scene (it stops when the scene goes), silent while the saved music switch is off.</summary>
    public static AudioSource? PlayMusic(string path, float volume = 0.5f)
    {
        var clip = Resources.Load<AudioClip>(path);
        if (clip == null) return null;
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.volume = volume;
        source.mute = Game.Data.DataManager.Instance.CurrencyDataManager.isMuteBackGround;
        source.Play();
        return source;
    }
}
