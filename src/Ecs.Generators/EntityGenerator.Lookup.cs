/*
 * Builds the source of the static class that gives each component kind of a context its slot
 * number. The entity, matcher and context code refer to these constants by name, so the numbering
 * is decided here alone, by the order of the list passed in.
 */
using System.Collections.Generic;
using System.Linq;

namespace Ecs.Generators
{
    public sealed partial class EntityGenerator
    {
        internal static string EmitLookup(ContextModel ctx, List<ComponentModel> members)
        {
            var w = new CodeWriter("components lookup", ctx.Namespace);
            w.Line("/// <summary>Slot index, name and class of every component kind of the " + ctx.Name + " context, in case-insensitive order of the class names.</summary>");
            w.Open("public static class " + ctx.Name + "ComponentsLookup");
            var emitted = new List<ComponentModel>();
            var names = new HashSet<string>();
            // The first component with a kind name wins and later ones are left out, since a
            // second constant of that name would not compile. Kinds A, B, A give A = 0, B = 1 and
            // TotalComponents = 2.
            foreach (var c in members)
                if (names.Add(c.KindName))
                    emitted.Add(c);
            for (var i = 0; i < emitted.Count; i++)
                w.Line("public const int " + emitted[i].KindName + " = " + i + ";");
            w.Line();
            w.Line("public const int TotalComponents = " + emitted.Count + ";");
            w.Line();
            // Both arrays are built from the same filtered list as the constants, so a constant's
            // value is also its position in each array.
            w.Line("public static readonly string[] componentNames = new string[] { " + string.Join(", ", emitted.Select(c => CodeWriter.Quote(c.KindName))) + " };");
            w.Line();
            w.Line("public static readonly global::System.Type[] componentTypes = new global::System.Type[] { " + string.Join(", ", emitted.Select(c => "typeof(global::" + c.FullTypeName + ")")) + " };");
            w.Close();
            return w.ToString();
        }
    }
}
