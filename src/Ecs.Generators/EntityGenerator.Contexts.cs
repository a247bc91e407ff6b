/*
 * Builds the source of the Contexts class, which holds one instance of each context. The generated
 * constructor first creates the contexts and then calls the post-constructor methods that other
 * parts of the partial class may declare. Property names, the allContexts array and the
 * constructor all follow the order of the list passed in.
 */
using System.Linq;

namespace Ecs.Generators
{
    public sealed partial class EntityGenerator
    {
        internal static string EmitContexts(EquatableArray<ContextModel> contexts)
        {
            var namespaces = contexts.Select(c => c.Namespace).Distinct().ToList();
            // Contexts joins the namespace of its contexts only when they share exactly one. With
            // none, or with two or more, the name is empty, which is why context types are written
            // with their full names below.
            var ns = namespaces.Count == 1 ? namespaces[0] : "";
            var w = new CodeWriter("contexts holder", ns);
            w.Line("/// <summary>The holder of every context; one shared instance per process, made on first read.</summary>");
            w.Open("public sealed partial class Contexts");
            w.Line("private static Contexts? _sharedInstance;");
            w.Line();
            w.Open("public static Contexts sharedInstance");
            w.Line("get => _sharedInstance ??= new Contexts();");
            w.Line("set => _sharedInstance = value;");
            w.Close();
            foreach (var c in contexts)
            {
                w.Line();
                w.Line("public " + Qualified(c) + "Context " + CodeWriter.LowerFirst(c.Name) + " { get; set; }");
            }
            w.Line();
            w.Line("/// <summary>A new array on each read, in context name order.</summary>");
            w.Line("public global::Ecs.IContext[] allContexts => new global::Ecs.IContext[] { " + string.Join(", ", contexts.Select(c => CodeWriter.LowerFirst(c.Name))) + " };");
            w.Line();
            w.Open("public Contexts()");
            foreach (var c in contexts)
                w.Line(CodeWriter.LowerFirst(c.Name) + " = new " + Qualified(c) + "Context();");
            // Runs after the assignments above, so a marked method can already use every context.
            // GetMethods returns public methods only, and a method with parameters is skipped
            // because Invoke passes none.
            w.Open("foreach (var method in typeof(Contexts).GetMethods())");
            w.Line("if (method.GetParameters().Length == 0 && global::System.Attribute.IsDefined(method, typeof(global::Ecs.PostConstructorAttribute)))");
            w.Line("    method.Invoke(this, null);");
            w.Close();
            w.Close();
            w.Line();
            w.Line("/// <summary>Resets every context in order: each destroys its entities and restarts its creation numbers.</summary>");
            w.Open("public void Reset()");
            // Each read of allContexts builds a new array, so it is read once here and not on
            // every turn of the loop.
            w.Line("var contexts = allContexts;");
            w.Line("for (var i = 0; i < contexts.Length; i++)");
            w.Line("    contexts[i].Reset();");
            w.Close();
            w.Close();
            return w.ToString();
        }

        /// <summary>
        /// Gives the full name without its class suffix, which the callers append: Name Game in
        /// namespace Play gives "global::Play.Game", then "Context".
        /// </summary>
        private static string Qualified(ContextModel c) => c.Namespace.Length > 0 ? "global::" + c.Namespace + "." + c.Name : "global::" + c.Name;
    }
}
