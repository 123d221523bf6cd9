/*
 * Runs PresenceAnalyzer over small C# snippets and checks what it reports. Each test hands one
 * statement to Analyse, which places it inside a method of a component class, compiles it in
 * memory together with stub engine types, and returns the analyzer's diagnostics. Three theories
 * share that path: statements that must be flagged at a given expression, statements that must
 * yield nothing, and the advice that ends the message.
 */
using System.Collections.Immutable;
using LanternCats.Analyzers;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace LanternCats.Analyzers.Tests;

public class PresenceAnalyzerTests
{
    // Just enough of the engine's types for the rule to recognise them.
    private const string Engine = """
        #nullable enable
        namespace LanternCats.Platform
        {
            public class SceneObject { public string Name = ""; public SceneObject? Parent; }
            public class Component { public SceneObject Owner = new(); public T? GetComponent<T>() where T : class => null; }
            public sealed class Label : Component { public string Text = ""; }
            public static class Presence
            {
                public static T? Present<T>(this T? c) where T : Component => c;
                public static SceneObject? Present(this SceneObject? o) => o;
            }
        }
        """;

    /// <summary>
    /// The statement becomes the body of Run, so it can use the fields of Probe, the inherited
    /// Owner and GetComponent, and the type parameter value generic. A name outside these does not
    /// compile and fails the test.
    /// </summary>
    private static ImmutableArray<Diagnostic> Analyse(string body)
    {
        // The blank first line of this literal matters: Engine ends without a newline, and the
        // blank line separates its last brace from the namespace.
        var code = Engine + """

            namespace Game
            {
                using LanternCats.Platform;
                public class Probe : Component
                {
                    public Label? label;
                    public SceneObject? target;
                    public string? text;
                    public object? thing;
                    public void Run<TC>(TC? generic) where TC : Component
                    {
            """ + body + """

                    }
                }
            }
            """;
        // The runtime lists the assemblies it was started with in this one string, joined by the
        // platform's path separator; the snippet compiles against them.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator).Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create("Probe", [CSharpSyntaxTree.ParseText(code)], references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // A snippet that does not compile could yield no diagnostics and so pass the test that
        // expects none. Warnings, such as an unused variable, are let through.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        // Returns what the analyzer reports and not the compiler's own warnings, so an empty
        // result means the rule stayed silent.
        return compilation.WithAnalyzers([new PresenceAnalyzer()]).GetAnalyzerDiagnosticsAsync().Result;
    }

    /// <summary>
    /// The second value is the exact source text the diagnostic must cover, not just a name:
    /// GetComponent&lt;Label&gt;() is expected whole, call brackets included.
    /// </summary>
    [Theory]
    [InlineData("var n = label?.Text;", "label")]
    [InlineData("label?.Owner.Name.ToString();", "label")]
    [InlineData("var n = target?.Name;", "target")]
    [InlineData("if (label is null) return;", "label")]
    [InlineData("if (label is not null) return;", "label")]
    [InlineData("if (label is { } l) text = l.Text;", "label")]
    [InlineData("if (GetComponent<Label>() is { Text: \"a\" }) return;", "GetComponent<Label>()")]
    [InlineData("if (Owner is { Name: \"a\" }) return;", "Owner")]
    [InlineData("var o = target ?? Owner;", "target")]
    [InlineData("target ??= Owner;", "target")]
    [InlineData("var p = target?.Parent?.Name;", "target")]
    [InlineData("var g = generic?.Owner;", "generic")]
    [InlineData("if (this is Probe) return;", "this")]
    public void TestsThatSeeOnlyTheReferenceAreFlagged(string statement, string receiver)
    {
        var found = Analyse(statement);
        // Cuts the text under each diagnostic out of the source and wants exactly one match.
        // Diagnostics on other text are tolerated, so target?.Parent?.Name may also be reported at
        // its inner link.
        var d = Assert.Single(found, x => x.Location.SourceTree!.ToString().Substring(x.Location.SourceSpan.Start, x.Location.SourceSpan.Length) == receiver);
        Assert.Equal(PresenceAnalyzer.Id, d.Id);
        Assert.Equal(DiagnosticSeverity.Error, d.Severity);
    }

    /// <summary>
    /// Shows where the rule ends: == null, values typed string or object, and a var pattern, which
    /// matches null too and so tests nothing. In a chain each link carries its own Present().
    /// </summary>
    [Theory]
    [InlineData("var n = label.Present()?.Text;")]
    [InlineData("if (label.Present() is { } l) text = l.Text;")]
    [InlineData("var o = target.Present() ?? Owner;")]
    [InlineData("var n = GetComponent<Label>().Present()?.Text;")]
    [InlineData("if (label == null) return;")]
    [InlineData("var t = text?.Length ?? 0;")]
    [InlineData("if (thing is Label) return;")]
    [InlineData("if (label is var l && l == null) return;")]
    [InlineData("var p = target.Present()?.Parent.Present()?.Name;")]
    [InlineData("if (label.Present()?.Owner.Present() is { } o) text = o.Name;")]
    public void PresenceThroughPresentAndOtherTypesAreLeftAlone(string statement) => Assert.Empty(Analyse(statement));

    /// <summary>
    /// The bracketed ending depends on the shape of the expression. A cast needs Wrap, because
    /// .Present() written after (Component)this would bind to this before the cast; a parenthesised
    /// expression can take Append.
    /// </summary>
    [Theory]
    [InlineData("var n = label?.Text;", PresenceAnalyzer.Append)]
    [InlineData("var n = (label ?? GetComponent<Label>())?.Text;", PresenceAnalyzer.Append)]
    [InlineData("if ((Component)this is Label) return;", PresenceAnalyzer.Wrap)]
    [InlineData("if (label?.Owner is { } o) text = o.Name;", PresenceAnalyzer.Append)]
    [InlineData("target ??= Owner;", PresenceAnalyzer.Assign)]
    public void TheMessageSaysHowPresentGoesIn(string statement, string how) =>
        Assert.Contains(Analyse(statement), d => d.GetMessage(System.Globalization.CultureInfo.InvariantCulture).EndsWith("[" + how + "]", StringComparison.Ordinal));
}
