/*
 * Builds the C# source of a context class as text. EmitContextClass writes the main part with its
 * constructor, and EmitUniqueAccessors adds another part of the same partial class for a component
 * that at most one entity should carry. The accessors work through a single lookup, the group's
 * one entity, and then call the entity members that EmitEntityAccessors writes, so names and
 * argument order must agree between the two. A flag gets one bool property, while a component with
 * data gets a getter, a test, and Set, Replace and Remove.
 */
using System.Linq;

namespace Ecs.Generators
{
    public sealed partial class EntityGenerator
    {
        internal static string EmitContextClass(ContextModel ctx)
        {
            var w = new CodeWriter("context class", ctx.Namespace);
            var entity = ctx.Name + "Entity";
            var lookup = ctx.Name + "ComponentsLookup";
            w.Line("/// <summary>The " + ctx.Name + " context: creation numbers from 0, safe reference counting for every entity.</summary>");
            w.Open("public sealed partial class " + ctx.Name + "Context : global::Ecs.Context<" + entity + ">");
            // The base constructor receives the slot count and the name and type arrays from the
            // class EmitLookup writes, so all three come from one numbering. For a context named
            // Game that class is GameComponentsLookup.
            w.Open("public " + ctx.Name + "Context() : base(" + lookup + ".TotalComponents, 0, new global::Ecs.ContextInfo(" + CodeWriter.Quote(ctx.Name) + ", " + lookup + ".componentNames, " + lookup + ".componentTypes), static entity => new global::Ecs.SafeReferenceCounting(entity), static () => new " + entity + "())");
            w.Close();
            w.Close();
            return w.ToString();
        }

        internal static string EmitUniqueAccessors(ComponentModel c)
        {
            var w = new CodeWriter("unique accessors", c.ContextNamespace);
            var entity = c.ContextName + "Entity";
            var kind = c.KindName;
            var lower = CodeWriter.LowerFirst(kind);
            w.Open("public sealed partial class " + c.ContextName + "Context");
            w.Line("/// <summary>The one entity carrying " + kind + ", or null; fails when there are several.</summary>");
            // The other accessors of this component read this property, so each of them finds the
            // entity anew through the group and shares its failure when several entities match.
            w.Line("public " + entity + "? " + lower + "Entity => GetGroup(" + c.ContextName + "Matcher." + kind + ").GetSingleEntity();");
            w.Line();
            if (c.IsFlag)
            {
                w.Line("/// <summary>Whether an entity carries " + kind + ". Setting true creates a flagged entity when none exists; false destroys the flagged entity.</summary>");
                w.Open("public bool is" + kind);
                w.Line("get => " + lower + "Entity != null;");
                w.Open("set");
                w.Line("var entity = " + lower + "Entity;");
                // Compares the wanted state with the present one, so the lines below run only on a
                // change. With no entity, false equals false and returns, while true goes on to
                // create one; past this check, a false value means entity is not null.
                w.Line("if (value == (entity != null)) return;");
                w.Line("if (value) CreateEntity().is" + kind + " = true;");
                w.Line("else entity!.Destroy();");
                w.Close();
                w.Close();
            }
            else
            {
                var type = "global::" + c.FullTypeName;
                // Parameters and arguments are built from the same field list in the same order,
                // so values pass on by position. Fields x and y of type int give "int newX, int
                // newY" here and "newX, newY" in the calls.
                var parameters = string.Join(", ", c.Fields.Select(f => f.TypeName + " " + ArgumentName(f)));
                var arguments = string.Join(", ", c.Fields.Select(ArgumentName));
                w.Line("/// <summary>The unique " + kind + " component; test has" + kind + " first.</summary>");
                w.Line("public " + type + " " + lower + " => " + lower + "Entity!." + lower + ";");
                w.Line("public bool has" + kind + " => " + lower + "Entity != null;");
                w.Line();
                w.Open("public " + entity + " Set" + kind + "(" + parameters + ")");
                // Tested before CreateEntity, so a refused Set throws without leaving a second
                // entity behind.
                w.Open("if (has" + kind + ")");
                w.Line("throw new global::Ecs.EcsException(" + CodeWriter.Quote("Could not set " + kind + "!\n") + " + this + " + CodeWriter.Quote(" already has an entity with " + c.ClassName + "!") + ",");
                w.Line("    " + CodeWriter.Quote("You should check if the context already has a " + lower + "Entity before setting it or use context.Replace" + kind + "().") + ");");
                w.Close();
                w.Line("var entity = CreateEntity();");
                w.Line("entity.Add" + kind + "(" + arguments + ");");
                w.Line("return entity;");
                w.Close();
                w.Line();
                w.Open("public void Replace" + kind + "(" + parameters + ")");
                w.Line("var entity = " + lower + "Entity;");
                // With no carrier yet, Replace falls back to Set, which creates the entity;
                // otherwise the existing entity stays and only its component is replaced. Callers
                // can therefore use Replace without testing first.
                w.Line("if (entity == null) Set" + kind + "(" + arguments + ");");
                w.Line("else entity.Replace" + kind + "(" + arguments + ");");
                w.Close();
                w.Line();
                w.Line("/// <summary>Destroys the whole entity that carries " + kind + ", not only the component.</summary>");
                w.Line("public void Remove" + kind + "() => " + lower + "Entity!.Destroy();");
            }
            w.Close();
            return w.ToString();
        }
    }
}
