/*
 * Checks the generator's text, caching and diagnostics through GeneratorHarness. The first test
 * compares the files written for a fixed catalogue with stored texts, the next two run a driver
 * twice and read why its output steps ran, and the last feeds in wrong declarations and expects
 * one diagnostic. The Shop attribute is declared in the harness's ContextSource, which therefore
 * has to be compiled along with the sources given here.
 */
using Microsoft.CodeAnalysis;

namespace Ecs.Generators.Tests;

public class GeneratorOutputTests
{
    /// <summary>
    /// The shapes differ in what the generator must handle: no fields, own fields, inherited
    /// fields, and Unique with and without data. SwitchComponent has no Shop attribute and serves
    /// as a base class.
    /// </summary>
    private const string Shapes = """
        using Ecs;
        namespace Sample;
        [Shop] public sealed class FrozenComponent : IComponent { }
        [Shop] public sealed class PriceComponent : IComponent { public int amount; }
        public abstract class SwitchComponent : IComponent { public bool isEnable; }
        [Shop] public sealed class OfferComponent : SwitchComponent { public string? title; public float discount; }
        [Shop, Unique] public sealed class CashierComponent : IComponent { public int till; }
        [Shop, Unique] public sealed class OpenComponent : IComponent { }
        """;

    public static TheoryData<string> ExpectedFiles => new()
    {
        "Sample.FrozenComponent.Entity.g.cs",
        "Sample.PriceComponent.Entity.g.cs",
        "Sample.OfferComponent.Entity.g.cs",
        "Sample.PriceComponent.Matcher.g.cs",
        "Sample.CashierComponent.Context.g.cs",
        "Sample.OpenComponent.Context.g.cs",
        "ShopComponentsLookup.g.cs",
        "ShopContext.g.cs",
        "Contexts.g.cs",
    };

    [Theory]
    [MemberData(nameof(ExpectedFiles))]
    public void EmitsTheExpectedCodeForEachShape(string hintName)
    {
        var outcome = GeneratorHarness.Run(GeneratorHarness.ContextSource, Shapes);
        Assert.Empty(outcome.Diagnostics);
        Assert.Empty(outcome.CompileErrors);
        var expectedPath = Path.Combine(AppContext.BaseDirectory, "Expected", hintName + ".txt");
        // Set WB_WRITE_EXPECTED to a source folder to refresh the expected files after a deliberate change.
        var refresh = Environment.GetEnvironmentVariable("WB_WRITE_EXPECTED");
        // The write goes to the named folder, but the comparison below still reads under the
        // test's base directory. A refreshing run can therefore fail until the new texts have been
        // copied there.
        if (!string.IsNullOrEmpty(refresh))
            File.WriteAllText(Path.Combine(refresh, hintName + ".txt"), outcome.Files[hintName]);
        var expected = File.ReadAllText(expectedPath);
        // The match is exact, line endings included, and a file the generator did not write fails
        // at the dictionary lookup.
        Assert.Equal(expected, outcome.Files[hintName]);
    }

    [Fact]
    public void SecondRunOnAnUnchangedCatalogueEmitsNothing()
    {
        var compilation = GeneratorHarness.Compile(GeneratorHarness.ContextSource, Shapes);
        // RunGenerators returns a driver that holds the cached steps, so the second run has to
        // start from this one and not from a new driver.
        var driver = GeneratorHarness.NewDriver().RunGenerators(compilation);
        // An unrelated edit elsewhere: a new file without components.
        var edited = compilation.AddSyntaxTrees(Microsoft.CodeAnalysis.CSharp.CSharpSyntaxTree.ParseText("namespace Sample; public static class Unrelated { }"));
        var second = driver.RunGenerators(edited).GetRunResult().Results.Single();

        var outputs = second.TrackedOutputSteps.SelectMany(s => s.Value).SelectMany(step => step.Outputs).ToList();
        // Assert.All passes on an empty list, so this guards against checking nothing.
        Assert.NotEmpty(outputs);
        Assert.All(outputs, o => Assert.True(o.Reason is IncrementalStepRunReason.Cached or IncrementalStepRunReason.Unchanged,
            $"an output step ran again with reason {o.Reason}"));
    }

    [Fact]
    public void EditingOneComponentRegeneratesOnlyItsOwnFilesAndTheLookup()
    {
        var compilation = GeneratorHarness.Compile(GeneratorHarness.ContextSource, Shapes);
        var driver = GeneratorHarness.NewDriver().RunGenerators(compilation);
        // The catalogue was passed last, so this is the Shapes tree and not the context source.
        var tree = compilation.SyntaxTrees.Last();
        var changed = tree.WithChangedText(Microsoft.CodeAnalysis.Text.SourceText.From(tree.ToString().Replace("public int amount;", "public long amount;")));
        var second = driver.RunGenerators(compilation.ReplaceSyntaxTree(tree, changed)).GetRunResult().Results.Single();
        // A step counts once, however many of its outputs were modified.
        var modified = second.TrackedOutputSteps.SelectMany(s => s.Value)
            .Where(step => step.Outputs.Any(o => o.Reason == IncrementalStepRunReason.Modified)).Count();
        // The per-component output of Price and the collected lookup step.
        Assert.Equal(2, modified);
        Assert.Contains("long newAmount", second.GeneratedSources.Single(s => s.HintName == "Sample.PriceComponent.Entity.g.cs").SourceText.ToString());
    }

    /// <summary>
    /// WBECS001 is for a class that is not an IComponent, 002 for one that is abstract, not public
    /// or without a parameterless constructor, 003 for two classes that shorten to the same name
    /// (PriceComponent and Price), and 004 for a readonly field.
    /// </summary>
    [Theory]
    [InlineData("WBECS001", "[Shop] public sealed class LooseComponent { }")]
    [InlineData("WBECS002", "[Shop] public abstract class HiddenComponent : IComponent { }")]
    [InlineData("WBECS002", "[Shop] internal sealed class InnerComponent : IComponent { }")]
    [InlineData("WBECS002", "[Shop] public sealed class ArgComponent : IComponent { public ArgComponent(int x) { } }")]
    [InlineData("WBECS003", "[Shop] public sealed class PriceComponent : IComponent { } [Shop] public sealed class Price : IComponent { }")]
    [InlineData("WBECS004", "[Shop] public sealed class FixedComponent : IComponent { public readonly int value; }")]
    public void MisuseIsReportedWithItsId(string id, string declaration)
    {
        var outcome = GeneratorHarness.Run(GeneratorHarness.ContextSource, "using Ecs;\nnamespace Sample;\n" + declaration);
        // Exactly one is expected, so the clashing pair must give a single report and not one per
        // class.
        var diagnostic = Assert.Single(outcome.Diagnostics);
        Assert.Equal(id, diagnostic.Id);
        Assert.Equal(DiagnosticSeverity.Error, diagnostic.Severity);
    }
}
