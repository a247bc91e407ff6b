/*
 * Checks that both ways of copying an attack carry over all of its fields, which are found by
 * reflection so that a newly added field is covered without editing the test. Filled gives each
 * field a value unlike a fresh attack's, and Same compares source and copy field by field.
 */
using System.Reflection;
using Game.Combat;

namespace Game.Tests.Combat;

public sealed class AttackInfoTests
{
    static readonly FieldInfo[] Fields = typeof(AttackInfo).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    /// <summary>An attack whose every field holds a value other than a fresh attack's.</summary>
    static AttackInfo Filled()
    {
        var a = new AttackInfo();
        var fresh = new AttackInfo();
        foreach (var f in Fields)
        {
            // Floats differ by their field's index, so two swapped floats are noticed. The list
            // repeats Fire, so a copy that sorted it or dropped duplicates fails.
            object value = f.FieldType switch
            {
                var t when t == typeof(string) => "Attack3",
                var t when t == typeof(int) => 17,
                var t when t == typeof(float) => 2.5f + Array.IndexOf(Fields, f),
                var t when t == typeof(bool) => true,
                var t when t == typeof(List<DamageType>) => new List<DamageType> { DamageType.Fire, DamageType.Physic, DamageType.Fire },
                var t when t.IsEnum => Enum.GetValues(t).GetValue(1)!,
                var t when t == typeof(HitFXSetConfig) => new HitFXSetConfig(),
                var t => throw new InvalidOperationException($"AttackInfo.{f.Name} is a {t.Name}: give it a sample value here so copies are checked for it"),
            };
            f.SetValue(a, value);
            // A sample equal to the default would hide a field the copy forgot.
            Assert.False(Same(f, f.GetValue(fresh), value), $"the sample of {f.Name} equals a fresh attack's");
        }
        return a;
    }

    /// <summary>
    /// Lists are compared by content, because Copy makes a new list that reference equality would
    /// reject.
    /// </summary>
    static bool Same(FieldInfo f, object? x, object? y) =>
        f.FieldType == typeof(List<DamageType>) ? ((List<DamageType>)x!).SequenceEqual((List<DamageType>)y!) : Equals(x, y);

    public static TheoryData<string> Copies => new() { "Copy", "CopyTo" };

    [Theory]
    [MemberData(nameof(Copies))]
    public void EveryFieldSurvivesACopy(string how)
    {
        var source = Filled();
        var copy = how == "Copy" ? source.Copy() : new AttackInfo();
        if (how == "CopyTo") source.CopyTo(copy);

        foreach (var f in Fields)
            Assert.True(Same(f, f.GetValue(source), f.GetValue(copy)), $"{how} lost AttackInfo.{f.Name}");
    }

    [Fact]
    public void ACopyOwnsItsDamageKindsWhileCopyToSharesThem()
    {
        var source = Filled();
        var own = source.Copy();
        own.damageType.Add(DamageType.Physic);
        Assert.Equal(3, source.damageType.Count);

        var shared = new AttackInfo();
        source.CopyTo(shared);
        // After CopyTo, adding a damage kind to either attack changes both.
        Assert.Same(source.damageType, shared.damageType);
        Assert.Same(source.fxSet, own.fxSet);
    }
}
