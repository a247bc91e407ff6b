/*
 * Runs a two-branch Roslyn pipeline whose transforms read symbols once and pass on plain values.
 * One branch turns attributed classes into a component or a diagnostic, the other finds the
 * concrete context attribute classes. Components feed their own outputs one by one; contexts are
 * collected, made distinct and sorted, then joined with the collected components for the lookup.
 * The two branches meet by context name alone, which ContextNameOf derives for both, so a change
 * to that rule must keep them in step.
 */
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ecs.Generators
{
    /// <summary>
    /// Emits, from component classes marked with a context attribute, each context's lookup table, entity accessors,
    /// cached matchers, context class with unique-component accessors, and the holder of all contexts. Each output
    /// kind lives in its own partial file of this class. Per component: <c>X.Entity.g.cs</c> (read, has, add,
    /// replace, remove; a flag component gets a shared instance and <c>isX</c>), <c>X.Matcher.g.cs</c>, and for
    /// [Unique] kinds <c>X.Context.g.cs</c>; per context its lookup (indices in case-insensitive class-name order),
    /// entity, matcher and context classes; then <c>Contexts.g.cs</c>. Add and replace take <c>new</c> + the field
    /// name, own fields first. The pipeline carries only value-equal records (<see cref="ComponentModel"/> and the
    /// others in Model.cs), so an unchanged input emits nothing. Misuse is a diagnostic, WBECS001 to WBECS004.
    /// </summary>
    [Generator(LanguageNames.CSharp)]
    public sealed partial class EntityGenerator : IIncrementalGenerator
    {
        /// <summary>
        /// These three names are compared as text with ToDisplayString results, so renaming or
        /// moving one of the types in Ecs means changing its constant too. A stale context name
        /// would make ReadComponent and ReadContext return null without any diagnostic.
        /// </summary>
        internal const string ContextAttributeName = "Ecs.ContextAttribute";
        internal const string ComponentInterfaceName = "Ecs.IComponent";
        internal const string UniqueAttributeName = "Ecs.UniqueAttribute";

        /// <summary>Names of the tracked steps, for the generator's own tests.</summary>
        internal static class Steps
        {
            public const string Components = "Components";
            public const string Contexts = "Contexts";
        }

        public void Initialize(IncrementalGeneratorInitializationContext context)
        {
            // The first lambda sees syntax alone and must stay cheap, since it runs over the nodes
            // of changed trees; ReadComponent then does the semantic work on the few classes that
            // have an attribute list. Null results are dropped before the tracked step.
            var results = context.SyntaxProvider
                .CreateSyntaxProvider(
                    static (node, _) => node is ClassDeclarationSyntax { AttributeLists.Count: > 0 },
                    static (ctx, ct) => ReadComponent(ctx, ct))
                .Where(static r => r != null)
                .Select(static (r, _) => r!)
                .WithTrackingName(Steps.Components);

            // Syntax cannot tell what a base type is, so each class with a base list passes here
            // and ReadContext decides by walking its bases.
            var contexts = context.SyntaxProvider
                .CreateSyntaxProvider(
                    static (node, _) => node is ClassDeclarationSyntax { BaseList: not null },
                    static (ctx, ct) => ReadContext(ctx, ct))
                .Where(static c => c != null)
                .Select(static (c, _) => c!)
                .WithTrackingName(Steps.Contexts);

            context.RegisterSourceOutput(results.Where(static r => r.Diagnostic != null),
                static (spc, r) => spc.ReportDiagnostic(r.Diagnostic!.ToDiagnostic()));

            var components = results
                .Where(static r => r.Component != null)
                .Select(static (r, _) => r.Component!);

            context.RegisterSourceOutput(components, static (spc, c) =>
            {
                // The hint names start from the full type name, so A.Health and B.Health get
                // separate outputs.
                spc.AddSource(c.FullTypeName + ".Entity.g.cs", EmitEntityAccessors(c));
                spc.AddSource(c.FullTypeName + ".Matcher.g.cs", EmitMatcherEntry(c));
                if (c.IsUnique)
                    spc.AddSource(c.FullTypeName + ".Context.g.cs", EmitUniqueAccessors(c));
            });

            // A partial class with a base list on two of its parts is read twice and gives two
            // equal records, which Distinct merges; otherwise the same hint name would be added
            // twice. The ordinal sort keeps the order independent of the order in which
            // declarations were found.
            var allContexts = contexts.Collect().Select(static (list, _) =>
                new EquatableArray<ContextModel>(list.Distinct().OrderBy(c => c.Name, System.StringComparer.Ordinal).ToArray()));

            // The lookup is the only output that depends on every component of a context: indices follow the
            // sorted class names.
            var catalogue = components.Collect().Select(static (list, _) => new EquatableArray<ComponentModel>(list.ToArray()));

            context.RegisterSourceOutput(allContexts.Combine(catalogue), static (spc, pair) =>
            {
                var (ctxs, comps) = pair;
                foreach (var ctx in ctxs)
                {
                    var members = SortedComponents(comps, ctx.Name);
                    ReportDuplicates(spc, members, ctx.Name);
                    spc.AddSource(ctx.Name + "ComponentsLookup.g.cs", EmitLookup(ctx, members));
                }
            });

            // Fed by the contexts alone, so editing a component's fields does not rerun these
            // outputs.
            context.RegisterSourceOutput(allContexts, static (spc, ctxs) =>
            {
                foreach (var ctx in ctxs)
                {
                    spc.AddSource(ctx.Name + "Entity.g.cs", EmitEntityClass(ctx));
                    spc.AddSource(ctx.Name + "Matcher.g.cs", EmitMatcherClass(ctx));
                    spc.AddSource(ctx.Name + "Context.g.cs", EmitContextClass(ctx));
                }
                // With no context in the compilation, no contexts holder is emitted.
                if (ctxs.Length > 0)
                    spc.AddSource("Contexts.g.cs", EmitContexts(ctxs));
            });
        }

        /// <summary>
        /// The position in the returned list is the component's index in the context. Ignoring case
        /// puts bulletComponent before PositionComponent, where an ordinal sort would put the
        /// capital P first.
        /// </summary>
        internal static List<ComponentModel> SortedComponents(EquatableArray<ComponentModel> all, string contextName)
        {
            var list = all.Where(c => c.ContextName == contextName).ToList();
            // Case-insensitive alphabetical order of the class names, as the index table promises.
            list.Sort((a, b) =>
            {
                var byName = string.Compare(a.ClassName, b.ClassName, System.StringComparison.OrdinalIgnoreCase);
                // List.Sort is not stable, so classes with equal names need a second key: A.Health
                // and B.Health compare as 0 above and are then ordered by full name, which keeps
                // their indices the same from run to run.
                return byName != 0 ? byName : string.CompareOrdinal(a.FullTypeName, b.FullTypeName);
            });
            return list;
        }

        /// <summary>
        /// Health and HealthComponent in one context both have the kind name Health: the first in
        /// sorted order is kept in the dictionary and each later one is reported against it. The
        /// location is None because ComponentModel carries no position.
        /// </summary>
        private static void ReportDuplicates(SourceProductionContext spc, List<ComponentModel> members, string contextName)
        {
            var seen = new Dictionary<string, ComponentModel>();
            foreach (var c in members)
            {
                if (seen.TryGetValue(c.KindName, out var first))
                    spc.ReportDiagnostic(Diagnostic.Create(Diagnostics.DuplicateKindName, Location.None,
                        first.FullTypeName, c.FullTypeName, c.KindName, contextName));
                else
                    seen.Add(c.KindName, c);
            }
        }

        private static ContextModel? ReadContext(GeneratorSyntaxContext ctx, CancellationToken ct)
        {
            // An abstract class deriving from the context attribute is a shared base and yields no
            // context.
            if (ctx.SemanticModel.GetDeclaredSymbol(ctx.Node, ct) is not INamedTypeSymbol symbol || symbol.IsAbstract)
                return null;
            if (!DerivesFrom(symbol, ContextAttributeName))
                return null;
            return new ContextModel(ContextNameOf(symbol), NamespaceOf(symbol));
        }

        /// <summary>
        /// Null means the class is not meant as a component and is passed over silently. Once a
        /// context attribute is found, the result is either one diagnostic, from the first check
        /// that fails, or a model.
        /// </summary>
        private static ComponentResult? ReadComponent(GeneratorSyntaxContext ctx, CancellationToken ct)
        {
            if (ctx.SemanticModel.GetDeclaredSymbol(ctx.Node, ct) is not INamedTypeSymbol symbol)
                return null;
            INamedTypeSymbol? contextAttribute = null;
            var unique = false;
            foreach (var attribute in symbol.GetAttributes())
            {
                var cls = attribute.AttributeClass;
                if (cls == null)
                    continue;
                if (cls.ToDisplayString() == UniqueAttributeName)
                    unique = true;
                else if (DerivesFrom(cls, ContextAttributeName))
                    contextAttribute = cls;
            }
            // A class marked unique but without a context attribute ends here too.
            if (contextAttribute == null)
                return null;

            var location = symbol.Locations.FirstOrDefault() ?? Location.None;
            var name = symbol.ToDisplayString();
            // AllInterfaces includes interfaces gained through base classes, so a component may
            // inherit IComponent.
            if (!symbol.AllInterfaces.Any(i => i.ToDisplayString() == ComponentInterfaceName))
                return new ComponentResult(null, DiagnosticModel.Create(Diagnostics.NotAComponent, location, name, contextAttribute.Name));

            // InstanceConstructors includes the implicit default constructor, so a class that
            // declares none passes.
            var hasPublicConstructor = symbol.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public);
            if (symbol.IsAbstract || symbol.IsGenericType || symbol.DeclaredAccessibility != Accessibility.Public || !hasPublicConstructor || symbol.IsStatic)
                return new ComponentResult(null, DiagnosticModel.Create(Diagnostics.UnusableComponentClass, location, name));

            var fields = new List<FieldModel>();
            // Walks from the class up to, but not including, object. If B declares y and its base
            // A declares x, the fields come out as y, x, and generated parameters follow that
            // order.
            for (var type = symbol; type != null && type.SpecialType != SpecialType.System_Object; type = type.BaseType)
            {
                foreach (var member in type.GetMembers())
                {
                    // Properties are not fields and their backing fields are private, so a class
                    // with nothing but auto-properties ends with no fields and counts as a flag.
                    if (member is not IFieldSymbol { IsStatic: false, IsConst: false, DeclaredAccessibility: Accessibility.Public, IsImplicitlyDeclared: false } field)
                        continue;
                    // The first public readonly field, inherited ones included, rejects the whole
                    // class.
                    if (field.IsReadOnly)
                        return new ComponentResult(null, DiagnosticModel.Create(Diagnostics.ReadOnlyField,
                            field.Locations.FirstOrDefault() ?? location, name, field.Name));
                    fields.Add(new FieldModel(field.Name, field.Type.ToDisplayString(TypeFormat)));
                }
            }

            var className = symbol.Name;
            // HealthComponent becomes Health (15 - 9 = 6 characters). The length test leaves a
            // class named just Component as it is, since the kind name would otherwise be empty.
            var kind = className.EndsWith("Component", System.StringComparison.Ordinal) && className.Length > "Component".Length
                ? className.Substring(0, className.Length - "Component".Length)
                : className;
            var model = new ComponentModel(className, name, kind, ContextNameOf(contextAttribute), NamespaceOf(contextAttribute),
                unique, new EquatableArray<FieldModel>(fields.ToArray()));
            return new ComponentResult(model, null);
        }

        /// <summary>
        /// Type names are written with global:: so they resolve in whatever namespace the output
        /// has; the added option keeps the ? of nullable reference types, which the base format
        /// leaves out.
        /// </summary>
        private static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat
            .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

        /// <summary>
        /// Starts at the base type, so the named type itself does not count as deriving from it.
        /// </summary>
        private static bool DerivesFrom(INamedTypeSymbol symbol, string baseName)
        {
            for (var b = symbol.BaseType; b != null; b = b.BaseType)
                if (b.ToDisplayString() == baseName)
                    return true;
            return false;
        }

        /// <summary>
        /// GameAttribute gives Game. The class name decides, not the Name value passed to the
        /// attribute's constructor.
        /// </summary>
        private static string ContextNameOf(INamedTypeSymbol attribute) =>
            attribute.Name.EndsWith("Attribute", System.StringComparison.Ordinal)
                ? attribute.Name.Substring(0, attribute.Name.Length - "Attribute".Length)
                : attribute.Name;

        /// <summary>
        /// The global namespace is stored as an empty string, not by its display text.
        /// </summary>
        private static string NamespaceOf(INamedTypeSymbol symbol) =>
            symbol.ContainingNamespace is { IsGlobalNamespace: false } ns ? ns.ToDisplayString() : "";

        internal static ImmutableArray<string> TrackedSteps => ImmutableArray.Create(Steps.Components, Steps.Contexts);
    }
}
