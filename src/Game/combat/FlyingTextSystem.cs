namespace Game.Combat;

/// <summary>
/// Shows the flying texts of damage, healing and buffs: a pooled text object rises from near the requested point
/// for the scene's text time and goes back to the pool. Each kind has its colour; buff texts keep their template's.
/// </summary>
public sealed class FlyingTextSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.FlyingText)
{
    readonly GameContext game = contexts.game;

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
            obj.transform.position = new Vector3(f.position.x + scatter.x, f.position.y + scatter.y, f.position.z);
        }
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
