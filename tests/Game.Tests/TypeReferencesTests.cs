/*
 * These tests check that a TypeReferences reading of the compiled test assembly lists, for a given
 * type, the other types it names. The assembly is read once, and each check looks up one fixture
 * by its full name in ByType. The Screens namespace holds the types to be found, and each Fight
 * fixture but the last mentions one of them through a single language construct. A fixture that
 * gains a second mention of the panel no longer proves that its own construct is seen.
 */
using Game.Tests.ReferenceFixtures.Screens;

namespace Game.Tests
{
    /// <summary>The reference reader sees a type however it is named: each fixture names the panel one way only.</summary>
    public sealed class TypeReferencesTests
    {
        static readonly Lazy<TypeReferences> ThisAssembly = new(() => TypeReferences.Read(typeof(TypeReferencesTests).Assembly.Location));

        /// <summary>
        /// Builds the key form ByType uses: the namespace, a dot and the simple name with the
        /// generic arity cut at the backtick, so ByConstraint`1 is looked up as ByConstraint.
        /// </summary>
        static string NameOf(Type type) => type.Namespace + "." + type.Name.Split('`')[0];

        [Theory]
        [InlineData(typeof(ReferenceFixtures.Fight.ByBase))]
        [InlineData(typeof(ReferenceFixtures.Fight.ByInterfaceArgument))]
        [InlineData(typeof(ReferenceFixtures.Fight.ByField))]
        [InlineData(typeof(ReferenceFixtures.Fight.ByParameter))]
        [InlineData(typeof(ReferenceFixtures.Fight.ByConstraint<>))]
        [InlineData(typeof(ReferenceFixtures.Fight.ByAttribute))]
        [InlineData(typeof(ReferenceFixtures.Fight.ByGenericAllocation))]
        [InlineData(typeof(ReferenceFixtures.Fight.ByTypeOf))]
        [InlineData(typeof(ReferenceFixtures.Fight.ByLambda))]
        [InlineData(typeof(ReferenceFixtures.Fight.ByIterator))]
        [InlineData(typeof(ReferenceFixtures.Fight.ByNestedType))]
        public void ATypeNamedOnlyThisWayIsStillFound(Type fixture)
        {
            var named = ThisAssembly.Value.ByType[NameOf(fixture)];
            // Either name passes because ByAttribute mentions only the mark attribute, never Panel
            // itself.
            Assert.True(named.Contains(NameOf(typeof(Panel))) || named.Contains(NameOf(typeof(PanelMarkAttribute))),
                $"{fixture.Name} names the panel, but the reader found only: {string.Join(", ", named.Order())}");
        }

        [Fact]
        public void ATypeThatNamesNoPanelIsNotSaidTo()
        {
            var named = ThisAssembly.Value.ByType[NameOf(typeof(ReferenceFixtures.Fight.ByNothing))];
            Assert.DoesNotContain(named, n => TypeReferences.NamespaceOf(n) == typeof(Panel).Namespace);
            // Finding List proves the reader did look into this type's method body, so the missing
            // panel above is not just the result of an empty set.
            Assert.Contains("System.Collections.Generic.List", named);
        }
    }
}

// Fixtures: a "screen" namespace and a "fight" namespace whose types each name the screen in one way.
namespace Game.Tests.ReferenceFixtures.Screens
{
    public class Panel
    {
        public static int opened;

        public static void Open() => opened++;
    }

    [AttributeUsage(AttributeTargets.Class)]
    public sealed class PanelMarkAttribute : Attribute;
}

namespace Game.Tests.ReferenceFixtures.Fight
{
    public sealed class ByBase : Panel;

    public sealed class ByInterfaceArgument : IEquatable<ByInterfaceArgument>, IComparable<Panel>
    {
        public bool Equals(ByInterfaceArgument? other) => other != null;

        public int CompareTo(Panel? other) => 0;
    }

    public sealed class ByField
    {
        public Panel? panel;
    }

    public sealed class ByParameter
    {
        public static bool Show(Panel panel) => panel != null;
    }

    public sealed class ByConstraint<T> where T : Panel;

    [PanelMark]
    public sealed class ByAttribute;

    public sealed class ByGenericAllocation
    {
        public static int Count() => new List<Panel>().Count;
    }

    public sealed class ByTypeOf
    {
        public static string Name() => typeof(Panel).Name;
    }

    public sealed class ByLambda
    {
        /// <summary>
        /// The lambda body is stored in a generated nested class, so the panel is found only if
        /// that class's references count for ByLambda.
        /// </summary>
        public static Action Opener() => () => Panel.Open();
    }

    public sealed class ByIterator
    {
        public static IEnumerable<int> Steps()
        {
            yield return Panel.opened;
        }
    }

    public sealed class ByNestedType
    {
        /// <summary>
        /// Only this inner type touches Panel; the outer one merely calls Inner.Read, so the lookup
        /// by the outer name succeeds only when nested types count towards their owner.
        /// </summary>
        sealed class Inner
        {
            public static int Read() => Panel.opened;
        }

        public static int Read() => Inner.Read();
    }

    public sealed class ByNothing
    {
        public static int Count() => new List<int>().Count;
    }
}
