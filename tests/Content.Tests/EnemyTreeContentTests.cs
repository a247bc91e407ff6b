using System.Reflection;
using BehaviourTrees;
using Content.Characters;
using Game.Characters;

namespace Content.Tests;

/// <summary>Every enemy kind's behaviour tree: it binds its character first, and every variable its tasks name is one of the tree's.</summary>
/// <remarks>
/// The trees build the shots' templates, which the content keeps for later scenes: they are built with the art
/// there, one test at a time with the other content tests.
/// </remarks>
[Collection(ContentCollection.Name)]
public class EnemyTreeContentTests
{
    public EnemyTreeContentTests()
    {
        Resources.Clear();
        ContentRegistry.RegisterAll(ContentRegistry.DefaultRoot);
    }

    public static TheoryData<string> Kinds()
    {
        var kinds = new TheoryData<string>();
        foreach (var k in EnemyKinds.All) kinds.Add(k.id);
        return kinds;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindsTreeNamesOnlyItsOwnVariablesAndBindsItsCharacterFirst(string kind)
    {
        var tree = EnemyTrees.For(EnemyKinds.Of(kind), 1f);
        var variables = tree.variables.ToDictionary(v => v.name);
        var problems = new List<string>();
        var tasks = new List<TreeTask>();
        Collect(tree.root, tasks);
        Assert.IsType<SetupTree>(tasks.First(t => t is not ParentTask));
        foreach (var task in tasks)
            for (var type = task.GetType(); type != null && type != typeof(TreeTask); type = type.BaseType)
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.GetValue(task) is not SharedVariable v || v.name.Length == 0) continue;
                    if (!variables.TryGetValue(v.name, out var shared)) problems.Add($"{task}.{field.Name} names '{v.name}', which the tree lacks");
                    else if (!field.FieldType.IsInstanceOfType(shared)) problems.Add($"{task}.{field.Name} is a {field.FieldType.Name}, the tree's '{v.name}' a {shared.GetType().Name}");
                }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EachKindHasATreeOfItsOwn()
    {
        var names = EnemyKinds.All.Select(k => EnemyTrees.For(k, 1f).name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    static void Collect(TreeTask task, List<TreeTask> into)
    {
        into.Add(task);
        if (task is ParentTask parent)
            foreach (var child in parent.Children) Collect(child, into);
    }
}
