/*
 * Pins down which fields ValueFields.Copy carries from a fresh object to a used one. The two
 * samples differ in each field that is checked, so a value's origin is plain afterwards; a second
 * test does the same with an engine Behaviour.
 */
using Engine;
using Game.Testing;
using Game.World;

namespace Game.Tests.World;

/// <summary>What a reused object takes back from a fresh one: plain values (its base classes' too), not what it refers to.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class ValueFieldsTests
{
    class Basis
    {
        /// <summary>
        /// Private and in the base class, so it is copied only if the search goes up the type
        /// chain; the property lets the test see it.
        /// </summary>
        int counter;
        public string label = "";

        public int Counter
        {
            get => counter;
            set => counter = value;
        }
    }

    sealed class Sample : Basis
    {
        public float speed;
        public Vector2 size;
        public bool flag;
        public List<int> owned = [];
        public Sample? other;
        /// <summary>
        /// Copied only when the runTime argument is true: 5 then arrives, otherwise the 7 stays.
        /// </summary>
        [NonSerialized] public int runTime;
        public readonly int fixedAtBirth;

        public Sample(int birth = 0) => fixedAtBirth = birth;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlainValuesAreCopiedAndReferencesKept(bool runTime)
    {
        var fresh = new Sample(1) { speed = 2f, size = new Vector2(3f, 4f), flag = true, label = "fresh", runTime = 5, Counter = 6 };
        var mine = new Sample(9) { speed = -1f, size = Vector2.zero, label = "used", runTime = 7, Counter = 8 };
        var ownList = mine.owned;
        // fresh.other is null, so copying references would wipe this one out.
        var other = mine.other = new Sample();
        ValueFields.Copy(fresh, mine, runTime);
        Assert.Equal((2f, new Vector2(3f, 4f), true, "fresh", 6), (mine.speed, mine.size, mine.flag, mine.label, mine.Counter));
        Assert.Same(ownList, mine.owned);
        Assert.Same(other, mine.other);
        Assert.Equal(runTime ? 5 : 7, mine.runTime);
        // A readonly field keeps what its constructor gave it.
        Assert.Equal(9, mine.fixedAtBirth);
    }

    sealed class Script : Behaviour
    {
        public int hits;
    }

    [Fact]
    public void ABehavioursOwnSwitchIsTheEnginesAndStays()
    {
        using var host = new GameHost();
        var fresh = new GameObject("fresh").AddComponent<Script>();
        var mine = new GameObject("mine").AddComponent<Script>();
        fresh.enabled = false;
        fresh.hits = 3;
        ValueFields.Copy(fresh, mine);
        Assert.Equal(3, mine.hits);
        Assert.True(mine.enabled);
        // Source and target of unrelated types are refused.
        Assert.Throws<ArgumentException>(() => ValueFields.Copy(fresh, new Sample()));
    }
}
