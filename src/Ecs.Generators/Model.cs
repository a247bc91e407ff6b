using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Ecs.Generators
{
    /// <summary>One public field of a component, own fields first, inherited ones after.</summary>
    internal sealed record FieldModel(string Name, string TypeName);

    /// <summary>What the generator knows of one component class: names and type strings only, no symbols.</summary>
    internal sealed record ComponentModel(
        string ClassName,
        string FullTypeName,
        string KindName,
        string ContextName,
        string ContextNamespace,
        bool IsUnique,
        EquatableArray<FieldModel> Fields)
    {
        public bool IsFlag => Fields.Length == 0;
    }

    /// <summary>A context named by an attribute class deriving from Ecs.ContextAttribute.</summary>
    internal sealed record ContextModel(string Name, string Namespace);

    /// <summary>A diagnostic kept as plain values so that it can travel through the cached pipeline.</summary>
    internal sealed record DiagnosticModel(string Id, string FilePath, TextSpan Span, LinePositionSpan LineSpan, EquatableArray<string> Arguments)
    {
        public static DiagnosticModel Create(DiagnosticDescriptor descriptor, Location location, params string[] arguments)
        {
            var line = location.GetLineSpan();
            return new DiagnosticModel(descriptor.Id, line.Path ?? "", location.SourceSpan, line.Span, new EquatableArray<string>(arguments));
        }

        public Diagnostic ToDiagnostic()
        {
            var location = FilePath.Length == 0 ? Location.None : Location.Create(FilePath, Span, LineSpan);
            var args = new object[Arguments.Length];
            for (var i = 0; i < args.Length; i++)
                args[i] = Arguments[i];
            return Diagnostic.Create(Diagnostics.ById(Id), location, args);
        }
    }

    /// <summary>The outcome of looking at one class: a component, a misuse, or both (a usable component with a warning).</summary>
    internal sealed record ComponentResult(ComponentModel? Component, DiagnosticModel? Diagnostic);
}
