/*
 * Defines the build errors that concern component classes, each under a fixed id, and maps an id
 * back to its descriptor through ById. Code that holds only the id string can so reach the full
 * descriptor.
 */
using Microsoft.CodeAnalysis;

namespace Ecs.Generators
{
    internal static class Diagnostics
    {
        private const string Category = "Ecs.Generators";

        public static readonly DiagnosticDescriptor NotAComponent = new(
            "WBECS001", "Context attribute on a non-component",
            "Class '{0}' carries [{1}] but does not implement Ecs.IComponent; implement it or remove the attribute",
            Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

        public static readonly DiagnosticDescriptor UnusableComponentClass = new(
            "WBECS002", "Component class cannot be generated",
            "Component '{0}' must be a public, non-abstract, non-generic class with a public parameterless constructor",
            Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

        /// <summary>
        /// Takes four arguments in this order: the two component names, the kind name they share,
        /// then the context in which they collide.
        /// </summary>
        public static readonly DiagnosticDescriptor DuplicateKindName = new(
            "WBECS003", "Two components share a kind name",
            "Components '{0}' and '{1}' both give the kind name '{2}' in context '{3}'; rename one of them",
            Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

        public static readonly DiagnosticDescriptor ReadOnlyField = new(
            "WBECS004", "Component field cannot be written",
            "Field '{1}' of component '{0}' is read-only; the generated add and replace must write every field, so make it writable",
            Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

        /// <summary>
        /// WBECS004 has no arm of its own: it and any unknown id fall to the last arm and give
        /// ReadOnlyField. A new descriptor needs an arm here, or its id would be shown as a
        /// read-only field error.
        /// </summary>
        public static DiagnosticDescriptor ById(string id) => id switch
        {
            "WBECS001" => NotAComponent,
            "WBECS002" => UnusableComponentClass,
            "WBECS003" => DuplicateKindName,
            _ => ReadOnlyField,
        };
    }
}
