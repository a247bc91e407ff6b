namespace Game.Combat;

/// <summary>
/// Redraws the hero's HUD bars on the health pulse: each text shows health "/" maximum, each bar slides to the
/// new share in 0.5 s and its trailing bar in 1 s.
/// </summary>
public sealed class HealthBarUIUpdateSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.UpdateHealth)
{
    /// <summary>Seconds the bar takes to reach the new value.</summary>
    public const float BarSeconds = 0.5f;

    /// <summary>Seconds the trailing bar takes.</summary>
    public const float TrailSeconds = 1f;

    protected override bool Filter(GameEntity e) => e.hasHealthBarUI;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (!e.hasHealth || e.health.HP is not { } hp) continue;
            if (hp.Value < 0 && !hp.IsDisposed) hp.Value = 0;
            var ui = e.healthBarUI;
            if (ui.hpValueTxt == null) continue;
            var max = e.health.MaxHP;
            var share = max != 0 ? (float)hp.Value / max : 0f;
            string? label = null;
            for (var j = 0; j < ui.hpValueTxt.Length; j++)
            {
                if (ui.hpValueTxt[j] is { } text && text != null) text.text = label ??= Label(hp.Value, max);
                if (ui.slider != null && j < ui.slider.Length && ui.slider[j] is { } bar && bar != null) Slide(bar, share, BarSeconds);
                if (ui.subSlider != null && j < ui.subSlider.Length && ui.subSlider[j] is { } trail && trail != null) Slide(trail, share, TrailSeconds);
            }
        }
    }

    /// <summary>"87/120" for 87 of 120.</summary>
    public static string Label(int hp, int maxHp)
    {
        hp = Math.Max(hp, 0);
        maxHp = Math.Max(maxHp, 0);
        if (hp > maxHp || maxHp >= MaxLabelled) return Make(hp, maxHp);
        return LabelsOf(maxHp)[hp]!;
    }

    static string Make(int hp, int maxHp) => string.Concat(CombatText.Number(hp), "/", CombatText.Number(maxHp));

    // PERF: the hero's bar is redrawn on every hit. The first time a bar shows a maximum, the labels of every value
    // up to it are made at once (the hero's own at its spawn), so a fight builds no label.
    const int MaxLabelled = 1 << 16;
    const int MaxTables = 8;
    static readonly Dictionary<int, string[]> Labels = new();

    static string[] LabelsOf(int maxHp)
    {
        if (Labels.TryGetValue(maxHp, out var table)) return table;
        if (Labels.Count >= MaxTables) Labels.Clear();
        table = new string[maxHp + 1];
        for (var hp = 0; hp <= maxHp; hp++) table[hp] = Make(hp, maxHp);
        Labels[maxHp] = table;
        return table;
    }

    static void Slide(Slider bar, float value, float seconds)
    {
        // A new change takes over from the slide still running.
        Tweens.Kill(bar);
        bar.TweenValue(value, seconds);
    }
}
