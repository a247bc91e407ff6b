/*
 * Compiles source text in memory, runs EntityGenerator on it and collects the result. Run does
 * this in one go for tests that check files and diagnostics, while Compile and NewDriver are open
 * to tests that run one driver twice and look at its cached steps. The platform and Ecs references
 * are gathered once and shared by the compilations.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Ecs.Generators.Tests;

/// <summary>Runs the generator over source text and hands back what it wrote and reported.</summary>
internal static class GeneratorHarness
{
    public const string ContextSource = """
        namespace Sample;
        public sealed class ShopAttribute : Ecs.ContextAttribute { public ShopAttribute() : base("Shop") { } }
        """;

    private static readonly MetadataReference[] References = BuildReferences();

    private static MetadataReference[] BuildReferences()
    {
        // The runtime hands over its assembly paths as one string joined by the path separator. A
        // missing value would fail here, inside the static initializer.
        var trusted = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var refs = trusted.Select(p => (MetadataReference)MetadataReference.CreateFromFile(p)).ToList();
        refs.Add(MetadataReference.CreateFromFile(typeof(Ecs.IComponent).Assembly.Location));
        return refs.ToArray();
    }

    public static CSharpCompilation Compile(params string[] sources) =>
        CSharpCompilation.Create("SampleAssembly",
            sources.Select(s => CSharpSyntaxTree.ParseText(s, new CSharpParseOptions(LanguageVersion.Latest))),
            References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

    /// <summary>
    /// Step tracking must be on, because the caching tests read TrackedOutputSteps.
    /// </summary>
    public static GeneratorDriver NewDriver() =>
        CSharpGeneratorDriver.Create([new EntityGenerator().AsSourceGenerator()],
            driverOptions: new GeneratorDriverOptions(IncrementalGeneratorOutputKind.None, trackIncrementalGeneratorSteps: true));

    public sealed record Outcome(ImmutableDictionary<string, string> Files, ImmutableArray<Diagnostic> Diagnostics,
        ImmutableArray<Diagnostic> CompileErrors);

    public static Outcome Run(params string[] sources)
    {
        var compilation = Compile(sources);
        var driver = NewDriver().RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        var result = driver.GetRunResult().Results.Single();
        var files = result.GeneratedSources.ToImmutableDictionary(s => s.HintName, s => s.SourceText.ToString());
        // These come from the compilation with the generated trees added, so they cover errors in
        // generated code as well as in the given sources.
        var errors = output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToImmutableArray();
        return new Outcome(files, diagnostics, errors);
    }
}
