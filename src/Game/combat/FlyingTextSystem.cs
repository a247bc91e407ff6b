namespace Game.Combat;

/// <summary>
/// Shows the flying texts of damage, healing and buffs: a pooled text object rises from near the requested point
/// for the scene's text time and goes back to the pool. Each kind has its colour; buff texts keep their template's.
/// A text starts clear of the texts still in the air (<see cref="FlyingTextRules"/>), so quick hits do not stack
/// their numbers on one another.
/// </summary>
public sealed class FlyingTextSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.FlyingText)
{
    /// <summary>The texts kept in mind as taken spots: more than a burst of hits shows at once.</summary>
    const int Remembered = 24;

    readonly GameContext game = contexts.game;

    // PERF: fixed rings, filled once; the spots taken are read from them for each new text.
    readonly WorldText?[] recent = new WorldText?[Remembered];
    readonly Rect[] taken = new Rect[Remembered];
    int nextRecent;

    protected override bool Filter(GameEntity e) => e.hasFlyingText;

    protected override void Execute(List<GameEntity> entities)
    {
        var config = GameSceneConfig.instance;
        if (config == null) return;
        for (var i = 0; i < entities.Count; i++)
        {
            var f = entities[i].flyingText;
            var template = f.texttype == TextType.Buff ? config.buffText : config.takedamagetext;
            if (template == null) continue;
            var obj = ObjectPool.Spawn(template);
            if (obj == null) continue;
            Rise(obj, config);
            var label = obj.GetComponent<WorldText>();
            if (label != null)
            {
                if (ColourOf(f.texttype, config) is { } colour) label.color = colour;
                label.text = f.value ?? "";
            }
            var scatter = CosmeticRandom.Stream.InsideUnitCircle() * config.randomTextRadius;
            var at = new Vector2(f.position.x + scatter.x, f.position.y + scatter.y);
            if (label != null)
            {
                at = FlyingTextRules.Place(at, SizeOf(label), Taken(label));
                Remember(label);
            }
            obj.transform.position = new Vector3(at.x, at.y, f.position.z);
        }
    }

    static Vector2 SizeOf(WorldText label) => new(FlyingTextRules.Width(label.text.Length, label.size), label.size);

    /// <summary>The boxes of the remembered texts still in the air, the new one left out.</summary>
    ReadOnlySpan<Rect> Taken(WorldText placing)
    {
        var n = 0;
        for (var i = 0; i < recent.Length; i++)
        {
            var t = recent[i];
            if (t == null || ReferenceEquals(t, placing) || !t.gameObject.activeInHierarchy) continue;
            var p = t.transform.position;
            var size = SizeOf(t);
            taken[n++] = new Rect(p.x - size.x * 0.5f, p.y - size.y * 0.5f, size.x, size.y);
        }
        return taken.AsSpan(0, n);
    }

    void Remember(WorldText label)
    {
        for (var i = 0; i < recent.Length; i++)
            if (ReferenceEquals(recent[i], label)) return;
        recent[nextRecent] = label;
        nextRecent = (nextRecent + 1) % recent.Length;
    }

    /// <summary>Gives the text its straight rise, on the entity it keeps from earlier spawns or on a new one.</summary>
    void Rise(GameObject obj, GameSceneConfig config)
    {
        var time = config.takedamagetexttime;
        var speed = config.takedamagetextspeed;
        if (obj.GetLinkedEntity() is { isEnabled: true } linked)
        {
            linked.ReplaceMoveAndDestroy(true, speed, time, time, Vector3.up, obj, false);
            return;
        }
        if (obj.GetEntityLink()?.entity != null) obj.Unlink();
        var e = game.CreateEntity();
        e.AddMoveAndDestroy(true, speed, time, time, Vector3.up, obj, false);
        obj.Link(e);
        // The link must not outlive the text: a destroyed text would keep its entity held for good.
        if (obj.GetComponent<OnDestroyLinkRemove>() == null) obj.AddComponent<OnDestroyLinkRemove>();
    }

    /// <summary>The colour of a kind of text; none for buffs (their template's) and poison (unchanged).</summary>
    public static Color? ColourOf(TextType type, GameSceneConfig config) => type switch
    {
        TextType.PhysicDamage or TextType.Dodge or TextType.Block => config.normalColor,
        TextType.BurnDamage => config.burnColor,
        TextType.Heal => config.healColor,
        TextType.Crittical => config.critColor,
        TextType.IceDamage => config.iceColor,
        TextType.LigtingDamage => config.lightingColor,
        _ => null,
    };
}
