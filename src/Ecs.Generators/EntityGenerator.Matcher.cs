/*
 * Builds the source of a context's static matcher class. EmitMatcherClass writes the part with the
 * AllOf and AnyOf builders, and EmitMatcherEntry adds a part for one component kind with a cached
 * matcher. Both must produce the same class name and namespace for the parts to join. The unique
 * accessors of the context read these entries to find their group.
 */
namespace Ecs.Generators
{
    public sealed partial class EntityGenerator
    {
        internal static string EmitMatcherClass(ContextModel ctx)
        {
            var w = new CodeWriter("matcher builders", ctx.Namespace);
            var entity = ctx.Name + "Entity";
            var matcher = "global::Ecs.Matcher<" + entity + ">";
            var iMatcher = "global::Ecs.IMatcher<" + entity + ">";
            w.Line("/// <summary>One cached matcher per component kind of the " + ctx.Name + " context, and builders for combined ones.</summary>");
            w.Open("public static partial class " + ctx.Name + "Matcher");
            // The builders only forward to the generic matcher with the entity type filled in, so
            // callers need not name it. Each call goes to the generic builder again; only the
            // single-kind entries are cached in this class.
            w.Line("public static " + matcher + " AllOf(params int[] indices) => " + matcher + ".AllOf(indices);");
            w.Line("public static " + matcher + " AllOf(params " + iMatcher + "[] matchers) => " + matcher + ".AllOf(matchers);");
            w.Line("public static " + matcher + " AnyOf(params int[] indices) => " + matcher + ".AnyOf(indices);");
            w.Line("public static " + matcher + " AnyOf(params " + iMatcher + "[] matchers) => " + matcher + ".AnyOf(matchers);");
            w.Close();
            return w.ToString();
        }

        internal static string EmitMatcherEntry(ComponentModel c)
        {
            var w = new CodeWriter("matcher entry", c.ContextNamespace);
            var entity = c.ContextName + "Entity";
            var lookup = c.ContextName + "ComponentsLookup";
            var slot = "_matcher" + c.KindName;
            w.Open("public static partial class " + c.ContextName + "Matcher");
            // The field name carries the kind name, as the parts for all kinds of a context end up
            // in one class and their fields must not collide.
            w.Line("private static global::Ecs.IMatcher<" + entity + ">? " + slot + ";");
            w.Line();
            w.Line("/// <summary>All-of matcher over " + c.KindName + " alone, built on first read and kept.</summary>");
            w.Open("public static global::Ecs.IMatcher<" + entity + "> " + c.KindName);
            w.Open("get");
            w.Open("if (" + slot + " == null)");
            w.Line("var matcher = global::Ecs.Matcher<" + entity + ">.AllOf(" + lookup + "." + c.KindName + ");");
            // The names are set before the matcher goes into the field, so a matcher read from the
            // cache already has them. They are the context's whole array, in which a slot index
            // finds its name.
            w.Line("matcher.componentNames = " + lookup + ".componentNames;");
            w.Line(slot + " = matcher;");
            w.Close();
            w.Line("return " + slot + ";");
            w.Close();
            w.Close();
            w.Close();
            return w.ToString();
        }
    }
}
