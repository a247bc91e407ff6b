using System.Collections;
using System.Reflection;
using Content.Art;
using Content.Characters;
using Content.Combat;
using Content.Levels;
using Content.Showcase;
using Game.Characters;
using Game.Testing;

namespace Content.Tests;

/// <summary>
/// Every picture an effect, a projectile, a particle or a hit draws shows one art pixel at the size of a character's
/// pixel: its sheet's pixels per unit and the scale its transform gives it add up to the hero's. The templates are
/// found the way the game reaches them, from the fighting scenes' objects (the story run, the skill showcase and the
/// skill arena) and the enemy table's kinds, through every template their scripts, trees and configs hold. A line
/// is as wide as whole art pixels. None is meant to stretch as built; the goblins' hook stretches its chain along its
/// length only as it flies.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class PixelScaleContentTests
{
    const float Tolerance = 0.001f;

    /// <summary>World units one art pixel of the hero covers: its body sheet's pixel at its drawn scale.</summary>
    static float CharacterPixel()
    {
        var hero = HeroTemplates.Build("knight");
        var body = hero.GetComponentInChildren<SkeletonRenderer>(true)!;
        var frame = SpriteSheet.Get(ArtCatalog.HeroBody("knight")).GetSprites("idle")[0];
        return MathF.Abs(body.transform.lossyScale.x) / frame.pixelsPerUnit;
    }

    [Fact]
    public void EveryEffectProjectileAndParticleShowsTheCharactersPixelSize()
    {
        var problems = new List<string>();
        var names = new HashSet<string>();
        foreach (var scene in new[] { StoryScene.Name, SkillShowcaseScene.Name, SkillArenaScene.Name, "Companions" })
        {
            using var run = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame });
            run.LoadScene(scene);
            run.RunSeconds(3f);
            var templates = new TemplateWalk();
            foreach (var t in GameObject.FindObjectsOfType<Transform>(true)) templates.Visit(t.gameObject);
            var rows = ScriptableObjectData.EnemyConfig!.dataArray;
            for (var i = 0; i < rows.Length; i++) templates.Visit(EnemyTemplates.Build(rows[i], i, EnemyTrees.For(rows[i])));
            // The guardian, which the companions' showcase makes as it starts.
            templates.Visit(GameObject.BuildTemplate(() => Skills.CompanionContent.Guardian()));
            // Shots cast by path, which no object holds before the cast.
            foreach (var kind in ProjectileContent.Kinds) templates.Visit(Resources.Load<GameObject>(ProjectileContent.Folder + kind.tag));
            foreach (var name in SkillProjectiles.Names) templates.Visit(Resources.Load<GameObject>(ProjectileContent.Folder + name));
            templates.Drain();
            names.UnionWith(templates.Found.Select(t => t.name));

            var pixel = CharacterPixel();
            foreach (var template in templates.Found)
            {
                // A character's own pictures are the character; what it shoots and spawns is checked.
                if (template.GetComponent<StateMachineController>() != null) continue;
                // The boss intro is a close-up through its own camera: its picture is meant larger than the field.
                if (template.name.StartsWith("Boss intro", StringComparison.Ordinal)) continue;
                foreach (var renderer in template.GetComponentsInChildren<Renderer>(true))
                    if (Check(renderer, pixel) is { } problem)
                        problems.Add($"{Path(renderer.transform)}: {problem}");
            }
        }
        // The walk reaches the skills' strikes, the kills' coins, the companions and the bosses' hazards.
        foreach (var name in new[] { "blizzard", "fire_burst", "shockwave", "Coins", "pet Ember Wisp", "Guardian", "rock spikes", "falling fire ball" })
            Assert.True(names.Contains(name), $"no template named '{name}' was found; the walk lost its way");
        Assert.True(problems.Count == 0, $"{problems.Distinct().Count()} pictures are not at the characters' pixel size:\n" + string.Join("\n", problems.Distinct().Order()));
    }

    /// <summary>What is wrong with the size of one art pixel of <paramref name="renderer"/>, or null when it is the characters'.</summary>
    static string? Check(Renderer renderer, float pixel)
    {
        switch (renderer)
        {
            case SpriteRenderer { sprite: { } sprite }:
            {
                var scale = renderer.transform.lossyScale;
                var x = MathF.Abs(scale.x) / sprite.pixelsPerUnit;
                var y = MathF.Abs(scale.y) / sprite.pixelsPerUnit;
                return Near(x, pixel) && Near(y, pixel) ? null : $"'{sprite.name}' pixels are {x / pixel:0.##} x {y / pixel:0.##} of the character's";
            }
            case ParticleSystem particles:
            {
                var frames = particles.frames is { Length: > 0 } f ? f : particles.sprite is { } s ? [s] : [];
                if (frames.Length == 0) return $"particles without a picture, drawn as discs of {particles.startSize} units";
                // Every frame is drawn at the one scale that makes the widest startSize across.
                var widest = frames.Max(f => f.size.x);
                foreach (var frame in frames)
                {
                    var x = particles.startSize / widest / frame.pixelsPerUnit;
                    if (!Near(x, pixel)) return $"particle frame '{frame.name}' pixels are {x / pixel:0.##} of the character's";
                }
                return null;
            }
            case LineRenderer line:
            {
                var across = Math.Max(line.startWidth, line.endWidth) / pixel;
                return Near(across, MathF.Round(across)) && across >= 1f ? null : $"a line {across:0.##} art pixels wide";
            }
            default:
                return null;
        }
    }

    static bool Near(float a, float b) => MathF.Abs(a - b) <= Tolerance * MathF.Max(1f, MathF.Abs(b));

    static string Path(Transform t) => t.parent == null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;

    /// <summary>
    /// Walks from objects to every template they reach: through the fields of their scripts and of the game's own
    /// objects those hold (configs, trees and their tasks, lists, arrays), never into engine objects but pictures'
    /// owners and the templates themselves.
    /// </summary>
    sealed class TemplateWalk
    {
        readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
        readonly Queue<object> queue = new();
        public readonly List<GameObject> Found = new();

        static readonly HashSet<string> Followed = ["Game", "Content", "BehaviourTrees"];

        public void Visit(object? o)
        {
            if (o == null || o is string || o is Delegate || o.GetType().IsPrimitive || o.GetType().IsEnum) return;
            if (!seen.Add(o)) return;
            queue.Enqueue(o);
        }

        public void Drain()
        {
            while (queue.TryDequeue(out var o))
            {
                switch (o)
                {
                    case GameObject go:
                        if (go.isTemplateObject && go.transform.parent == null) Found.Add(go);
                        foreach (var c in go.GetComponents<Component>()) Visit(c);
                        foreach (Transform child in go.transform) Visit(child.gameObject);
                        continue;
                    case Component c:
                        Visit(c.gameObject);
                        if (!IsFollowed(c.GetType())) continue;
                        break;
                    case IEnumerable many when o.GetType().Namespace?.StartsWith("System", StringComparison.Ordinal) == true || o.GetType().IsArray:
                        foreach (var item in many) Visit(item is DictionaryEntry d ? d.Value : item);
                        continue;
                    case var pair when o.GetType() is { IsGenericType: true } t && t.GetGenericTypeDefinition() == typeof(KeyValuePair<,>):
                        Visit(t.GetProperty("Key")!.GetValue(pair));
                        Visit(t.GetProperty("Value")!.GetValue(pair));
                        continue;
                    default:
                        if (!IsFollowed(o.GetType())) continue;
                        break;
                }
                for (var type = o.GetType(); type != null && IsFollowed(type); type = type.BaseType)
                    foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        if (!field.FieldType.IsPrimitive) Visit(field.GetValue(o));
            }
        }

        static bool IsFollowed(Type type)
        {
            var ns = type.Namespace ?? "";
            var root = ns.Contains('.') ? ns[..ns.IndexOf('.')] : ns;
            if (type.IsGenericType && type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true) return false;
            return Followed.Contains(root);
        }
    }
}
