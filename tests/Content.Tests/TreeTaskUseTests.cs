/*
 * Compares the game's tree task classes with those found in the trees the content builds, so that
 * a task serving no tree needs a written reason. GameTasks finds the classes by reflection, and
 * UsedTasks walks the trees from ContentTrees down to their leaves. One test fails on an idle task
 * missing from CannotServe; the other fails on an entry that is in use, is no such task or has no
 * reason. Together they keep the list in step with the trees in both directions.
 */
using BehaviourTrees;
using Content.Characters;
using Content.Skills;
using Game.Characters;

namespace Content.Tests;

/// <summary>
/// Every tree task of the game serves at least one tree the content builds (the enemies', the bosses' and the
/// heroes' skills), unless it is on the short list below with the reason it cannot.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class TreeTaskUseTests
{
    /// <summary>Tasks no tree can use, each with why.</summary>
    static readonly Dictionary<Type, string> CannotServe = new()
    {
        [typeof(Immune)] = DoesNothing,
        [typeof(WaitUntilEndKnockDownTask)] = DoesNothing,
        [typeof(WaitAttackCompleteTask)] = DoesNothing,
        [typeof(ChangeSpeedScaleTask)] = DoesNothing,
        [typeof(SetAllSharedVariableTask)] = DoesNothing,
        [typeof(CheckKnockDownTask)] = "always succeeds and reads nothing: a tree learns nothing from it",
        [typeof(AggressiveModifyTask)] = DoesNothing,
        [typeof(BoxCastDamageTask)] = "queries a box and uses nothing of it: it strikes nothing",
        [typeof(GetTeleportPosition)] = DoesNothing,
        [typeof(ProjectileControl)] = DoesNothing,
        [typeof(SetActiveProjectileTask)] = DoesNothing,
        [typeof(BonusSpeedTask)] = "keeps a move bonus that no system of the game reads: the character moves as before",
        [typeof(EscapeArenaTask)] = "escapes past a map end, and every arena is walled at both ends: the enemy would walk into the wall for ever",
        [typeof(DecreaseEnemyCountTask)] = "counts a death for an enemy that leaves without dying; the tower's brick fights need it, and no enemy of the built modes leaves so",
        [typeof(DestroyGameObjectAndEntity)] = "takes an enemy away without its death, so the level would count it for ever; the built modes' enemies leave by dying",
        [typeof(TriggerOnOutOfHealthEventTask)] = "plays a death while the health stays above zero, so the death system never counts or pays it; a tree ends an enemy through its health (HpChange) instead",
        [typeof(SelectRandomSkill)] = "reseeds the shared random from the game time's whole seconds before each pick, so a tree picking by it repeats its picks and every draw after them within a second: the lich's blink left some attacks unused for a minute; it picks by a random order instead",
        [typeof(SetUpSkillBtn)] = SkillButtonTask,
        [typeof(GetSkillCharge)] = SkillButtonTask,
        [typeof(CheckPositionTask)] = "waits for the character's centre to come within 0.3 of a point, and the trees steer characters by their feet, which stand lower: it would wait for ever",
        [typeof(GetRayCastPointTask)] = "casts along an object's right vector, level in these side views, so it meets only a map's end",
        [typeof(SetDirectionMoveTask)] = "walks a fixed world direction; every kind walks the way it faces and turns to the hero",
        [typeof(StartMoveToTargetTask)] = FollowMover,
        [typeof(StartMoveToPointTask)] = FollowMover,
        [typeof(StopFly)] = FollowMover,
        [typeof(SpawnFxWithAnimatorTask)] = "places its effect at a fixed world point set in the tree; no attack of these trees happens at a fixed place of the field",
        [typeof(SetAnimatorTriggerTask)] = "triggers the animator a SpawnFxWithAnimatorTask stored, which no tree places (see that task)",
        [typeof(InitiateProjectile)] = SpearTask,
        [typeof(SpearControl)] = SpearTask,
        [typeof(LaunchExplosion)] = "spawns through the caster's launcher, which for these kinds fires from its own hand point whatever cast point the task names",
    };

    /// <summary>
    /// These stand below the dictionary that uses them, which works because constants are filled in
    /// at compile time. As static readonly fields they would still be null when the dictionary is
    /// built, since static fields are initialised in the order they are written.
    /// </summary>
    const string DoesNothing = "does nothing: it succeeds without any effect";
    const string SkillButtonTask = "a player skill tree's task that reads a skill button's charges; the heroes' skills need no count of their own charges";
    const string FollowMover = "drives the follow mover (move-to-target), which no flyer rides: the flyers steer by the destination mover that the chase and spot tasks drive";
    const string SpearTask = "throws and watches a spear object its character carries; no kind of the game carries one";

    public TreeTaskUseTests()
    {
        // The content must be registered before trees are built: the ambush and summoned trees are
        // made from the rows of the enemy table.
        Resources.Clear();
        ContentRegistry.RegisterAll(ContentRegistry.DefaultRoot);
    }

    /// <summary>The task classes of the characters' trees in the game assembly.</summary>
    static List<Type> GameTasks() => typeof(SetupTree).Assembly.GetTypes()
        .Where(t => typeof(TreeTask).IsAssignableFrom(t) && !t.IsAbstract && t.Namespace == typeof(SetupTree).Namespace)
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToList();

    /// <summary>
    /// Every tree the content builds: each enemy kind's and boss's, in ambush and summoned as well, and every hero's
    /// skill slots.
    /// </summary>
    static IEnumerable<ExternalTree> ContentTrees()
    {
        foreach (var kind in EnemyKinds.All) yield return EnemyTrees.For(kind, 1f);
        // Without an enemy table the loop runs over an empty list, so tasks used only by ambush or
        // summoned trees would then be reported as idle.
        foreach (var row in ScriptableObjectData.EnemyConfig?.dataArray ?? [])
        {
            yield return EnemyTrees.Ambusher(row);
            yield return EnemyTrees.Summoned(row);
        }
        foreach (var slot in HeroSkills.All())
            if (slot.bt != null) yield return slot.bt;
    }

    static HashSet<Type> UsedTasks()
    {
        // A set, because many trees share the same tasks and only whether a class is used matters.
        var used = new HashSet<Type>();
        foreach (var tree in ContentTrees()) Collect(tree.root, used);
        return used;
    }

    static void Collect(TreeTask task, HashSet<Type> into)
    {
        // Records the exact runtime class. A task used only through a subclass does not count as
        // used itself, and would need its own use or an entry in the list.
        into.Add(task.GetType());
        if (task is ParentTask parent)
            foreach (var child in parent.Children) Collect(child, into);
    }

    [Fact]
    public void EveryGameTaskServesATreeOrSaysWhyItCannot()
    {
        var used = UsedTasks();
        // A task is reported only if it is neither used nor excused. When adding a task class,
        // either place it in a tree or add it to CannotServe with its reason.
        var idle = GameTasks().Where(t => !used.Contains(t) && !CannotServe.ContainsKey(t)).Select(t => t.Name).ToList();
        Assert.True(idle.Count == 0, $"{idle.Count} tasks serve no tree of the game:\n" + string.Join("\n", idle));
    }

    [Fact]
    public void TheExceptionListNamesOnlyIdleTasksAndGivesEachAReason()
    {
        var used = UsedTasks();
        var tasks = GameTasks().ToHashSet();
        foreach (var (task, reason) in CannotServe)
        {
            // Catches an entry whose class still compiles but no longer counts as a game task, for
            // example after it became abstract or moved to another namespace.
            Assert.True(tasks.Contains(task), $"{task.Name} is not a tree task of the game");
            Assert.False(used.Contains(task), $"{task.Name} serves a tree now; take it off the list");
            Assert.False(string.IsNullOrWhiteSpace(reason), $"{task.Name} has no reason");
        }
    }
}
