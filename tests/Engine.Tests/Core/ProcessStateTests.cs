/*
 * Checks that marked static state returns to its reset value when EngineLoop.Reset runs, and that
 * ProcessState lists each mark with the right kind of reset. The nested classes hold statics of
 * different shapes; Dirty moves the marked ones off their reset values, and the reset test then
 * compares them one by one. The listing tests only look at reflection data and need no Dirty call.
 * The statics live as long as the process, so a test that counts something compares with a value
 * read just before.
 */
using System.Reflection;

namespace Engine.Tests.Core;

public class ProcessStateTests
{
    /// <summary>Static state of every shape the marks describe, as engine and game code declare it.</summary>
    static class Marked
    {
        [ProcessState] public static int count;
        [ProcessState(1f)] public static float scale = 1f;
        [ProcessState("")] public static string text = "";
        [ProcessState] public static string? name;
        /// <summary>
        /// The state of an auto-property sits in its compiler-made backing field, which is what the
        /// last test looks for by name.
        /// </summary>
        [ProcessState(8)] public static int steps { get; set; } = 8;
        [ProcessState] public static event Action? Ticked;
        /// <summary>
        /// A readonly field cannot be assigned again, so its reset has to go through a method that
        /// empties the list in place.
        /// </summary>
        [ProcessState(ResetBy = nameof(Refill))] public static readonly List<int> Cache = new();
        [ProcessState(ResetBy = nameof(Refill))] public static int[] buffer = new int[2];
        [ProcessState(Kept = "named once by the program")] public static string? programName;
        /// <summary>
        /// Carries no mark, so a reset leaves it alone and it can count the calls of Refill.
        /// </summary>
        public static int refills;

        static void Refill()
        {
            Cache.Clear();
            buffer = new int[2];
            refills++;
        }

        /// <summary>
        /// Outside its declaring class an event can only be subscribed to or unsubscribed from, so
        /// the null check has to live here.
        /// </summary>
        public static bool HasTicked => Ticked != null;
    }

    /// <summary>A mark on the class covers the statics without one of their own.</summary>
    [ProcessState]
    static class MarkedWhole
    {
        public static int a;
        public static object? b;
        [ProcessState(3)] public static int c = 3;
    }

    /// <summary>
    /// Gives each marked static a value that differs from its reset value. For scale and
    /// MarkedWhole.c that is zero, the type's default, so a reset that ignored the marked 1f or 3
    /// would fail too.
    /// </summary>
    static void Dirty()
    {
        Marked.count = 5;
        Marked.scale = 0f;
        Marked.text = "typed";
        Marked.name = "someone";
        Marked.steps = 1;
        Marked.Ticked += static () => { };
        Marked.Cache.Add(1);
        Marked.buffer = new int[99];
        Marked.programName = "wavebreaker";
        MarkedWhole.a = 1;
        MarkedWhole.b = new object();
        MarkedWhole.c = 0;
    }

    [Fact]
    public void AnEngineResetGivesEachListedStaticItsResetValue()
    {
        Dirty();
        var refills = Marked.refills;

        EngineLoop.Reset();

        Assert.Equal((0, 1f, "", null, 8, false), (Marked.count, Marked.scale, Marked.text, Marked.name, Marked.steps, Marked.HasTicked));
        Assert.Empty(Marked.Cache);
        Assert.Equal(2, Marked.buffer.Length);
        // Two statics name the same method: it runs once per reset.
        Assert.Equal(refills + 1, Marked.refills);
        Assert.Equal("wavebreaker", Marked.programName);
        Assert.Equal((0, (object?)null, 3), (MarkedWhole.a, MarkedWhole.b, MarkedWhole.c));
    }

    [Theory]
    [InlineData(nameof(Marked.count), ProcessStateReset.Default)]
    [InlineData(nameof(Marked.scale), ProcessStateReset.Value)]
    [InlineData(nameof(Marked.steps), ProcessStateReset.Value)]
    [InlineData(nameof(Marked.Ticked), ProcessStateReset.Default)]
    [InlineData(nameof(Marked.Cache), ProcessStateReset.Method)]
    [InlineData(nameof(Marked.programName), ProcessStateReset.Kept)]
    public void TheListNamesEachStaticWithHowItIsReset(string member, ProcessStateReset how)
    {
        // The full name of a nested type joins with a plus sign, as in
        // "Engine.Tests.Core.ProcessStateTests+Marked.count". Assert.Single fails on no match and
        // on two, so a double entry is caught as well.
        var entry = Assert.Single(ProcessState.Listed(typeof(Marked).Assembly), e => e.Name == typeof(Marked).FullName + "." + member);
        Assert.Equal(how, entry.How);
    }

    [Fact]
    public void AnUnmarkedStaticIsNotListedButIsSeenAsState()
    {
        var field = typeof(Marked).GetField(nameof(Marked.refills), BindingFlags.Static | BindingFlags.Public)!;
        Assert.DoesNotContain(ProcessState.Listed(typeof(Marked).Assembly), e => e.Field == field);
        Assert.Contains(field, ProcessState.MutableStatics(typeof(Marked)));
        // Backing fields of auto-properties and events count; readonly ones and lambda caches do not.
        Assert.Contains(ProcessState.MutableStatics(typeof(Marked)), f => f.Name == "<steps>k__BackingField");
        // The backing field of a field-like event has the event's own name, unlike that of an
        // auto-property.
        Assert.Contains(ProcessState.MutableStatics(typeof(Marked)), f => f.Name == nameof(Marked.Ticked));
        Assert.DoesNotContain(ProcessState.MutableStatics(typeof(Marked)), f => f.Name == nameof(Marked.Cache));
    }
}
