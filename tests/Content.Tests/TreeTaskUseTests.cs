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
    };

    public TreeTaskUseTests()
    {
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
        var used = new HashSet<Type>();
        foreach (var tree in ContentTrees()) Collect(tree.root, used);
        return used;
    }

    static void Collect(TreeTask task, HashSet<Type> into)
    {
        into.Add(task.GetType());
        if (task is ParentTask parent)
            foreach (var child in parent.Children) Collect(child, into);
    }

    [Fact]
    public void EveryGameTaskServesATreeOrSaysWhyItCannot()
    {
        var used = UsedTasks();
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
            Assert.True(tasks.Contains(task), $"{task.Name} is not a tree task of the game");
            Assert.False(used.Contains(task), $"{task.Name} serves a tree now; take it off the list");
            Assert.False(string.IsNullOrWhiteSpace(reason), $"{task.Name} has no reason");
        }
    }
}
