/*
 * Builds the source of an entity class: an empty partial class for each context, and one more part
 * for each component with its typed accessors. The accessors wrap the index-based calls of the
 * base entity, taking the slot index from the constants EmitLookup writes. A flag becomes a bool
 * property, and a component with data gets a getter, a test, Add, Replace and Remove.
 */
using System.Linq;

namespace Ecs.Generators
{
    public sealed partial class EntityGenerator
    {
        internal static string EmitEntityClass(ContextModel ctx)
        {
            var w = new CodeWriter("entity class", ctx.Namespace);
            w.Line("/// <summary>An entity of the " + ctx.Name + " context; its typed accessors are generated per component kind.</summary>");
            w.Open("public sealed partial class " + ctx.Name + "Entity : global::Ecs.Entity");
            w.Close();
            return w.ToString();
        }

        internal static string EmitEntityAccessors(ComponentModel c)
        {
            var w = new CodeWriter("entity accessors", c.ContextNamespace);
            var entity = c.ContextName + "Entity";
            var index = c.ContextName + "ComponentsLookup." + c.KindName;
            w.Open("public sealed partial class " + entity);
            if (c.IsFlag)
            {
                var shared = CodeWriter.LowerFirst(c.KindName) + "Component";
                w.Line("/// <summary>The one " + c.KindName + " object shared by every entity that sets the flag.</summary>");
                w.Line("public static readonly global::" + c.FullTypeName + " " + shared + " = new global::" + c.FullTypeName + "();");
                w.Line();
                w.Line("/// <summary>Whether the " + c.KindName + " flag is set. Setting the value it already has does nothing.</summary>");
                w.Open("public bool is" + c.KindName);
                w.Line("get => HasComponent(" + index + ");");
                w.Open("set");
                // Leaves early when nothing changes, so AddComponent is reached only while the
                // flag is unset and RemoveComponent only while it is set.
                w.Line("if (value == is" + c.KindName + ") return;");
                w.Line("var index = " + index + ";");
                w.Open("if (value)");
                w.Line("var pool = GetComponentPool(index);");
                // A pooled object is used first and the shared one when the pool is empty, so
                // setting a flag constructs no new component. Entities can hold the same object,
                // so it must not carry state of a single entity.
                w.Line("AddComponent(index, pool.Count > 0 ? pool.Pop() : " + shared + ");");
                w.Close();
                w.Line("else RemoveComponent(index);");
                w.Close();
                w.Close();
            }
            else
            {
                var type = "global::" + c.FullTypeName;
                var property = CodeWriter.LowerFirst(c.KindName);
                var parameters = string.Join(", ", c.Fields.Select(f => f.TypeName + " " + ArgumentName(f)));
                w.Line("/// <summary>The " + c.KindName + " component, or null when absent: test has" + c.KindName + " first.</summary>");
                // The cast lets null through and the "!" only quiets the compiler, so an absent
                // component shows itself when the caller reads a member of the result.
                w.Line("public " + type + " " + property + " => (" + type + ")GetComponent(" + index + ")!;");
                w.Line("public bool has" + c.KindName + " => HasComponent(" + index + ");");
                // Add and Replace differ only in the final call. Both fill every listed field
                // before handing the component over, so a caller of Replace must also pass the
                // values that stay the same.
                foreach (var op in new[] { "Add", "Replace" })
                {
                    w.Line();
                    w.Open("public void " + op + c.KindName + "(" + parameters + ")");
                    w.Line("var index = " + index + ";");
                    w.Line("var component = CreateComponent<" + type + ">(index);");
                    foreach (var f in c.Fields)
                        w.Line("component." + f.Name + " = " + ArgumentName(f) + ";");
                    w.Line(op + "Component(index, component);");
                    w.Close();
                }
                w.Line();
                w.Line("public void Remove" + c.KindName + "() => RemoveComponent(" + index + ");");
            }
            w.Close();
            return w.ToString();
        }

        /// <summary>
        /// The prefix keeps parameters apart from the generated locals: a field named index becomes
        /// newIndex and does not clash with "var index". The context accessors use this method too,
        /// so both sides agree on the names.
        /// </summary>
        internal static string ArgumentName(FieldModel f) => "new" + CodeWriter.UpperFirst(f.Name);
    }
}
