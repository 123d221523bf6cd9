using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace LanternCats.Analyzers;

/// <summary>
/// LC0001: a destroyed scene object or component reads as absent only through the engine's own
/// tests (<c>Present()</c>, <c>== null</c>, the bool conversion). <c>?.</c>, <c>??</c>, <c>??=</c>
/// and pattern tests (<c>is null</c>, <c>is { }</c>, <c>is T t</c>) look at the reference alone and
/// still see a destroyed object as there, so on those types they must go through <c>Present()</c>.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class PresenceAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "LC0001";

    /// <summary>What the diagnostic's location covers and how <c>Present()</c> goes in; read by the conversion script.</summary>
    public const string Append = "append", Wrap = "wrap", Assign = "assign";

    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "Test the presence of scene objects and components with Present()",
        "'{0}' sees a destroyed {1} as present; test '{2}.Present()' instead [{3}]",
        "Correctness",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "A destroyed scene object or component compares equal to null at once, but ?., ??, ??= and is-patterns test the reference alone.");

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var component = start.Compilation.GetTypeByMetadataName("LanternCats.Platform.Component");
            var sceneObject = start.Compilation.GetTypeByMetadataName("LanternCats.Platform.SceneObject");
            if (component is null && sceneObject is null) return;
            var kinds = new Kinds(component, sceneObject);
            start.RegisterSyntaxNodeAction(c => OnConditionalAccess(c, kinds), SyntaxKind.ConditionalAccessExpression);
            start.RegisterSyntaxNodeAction(c => OnPattern(c, kinds), SyntaxKind.IsPatternExpression);
            start.RegisterSyntaxNodeAction(c => OnCoalesce(c, kinds), SyntaxKind.CoalesceExpression);
            start.RegisterSyntaxNodeAction(c => OnCoalesceAssignment(c, kinds), SyntaxKind.CoalesceAssignmentExpression);
            start.RegisterSyntaxNodeAction(c => OnTypeTest(c, kinds), SyntaxKind.IsExpression);
        });
    }

    private sealed class Kinds(INamedTypeSymbol? component, INamedTypeSymbol? sceneObject)
    {
        /// <summary>"component" or "scene object" when the type is one, else null.</summary>
        public string? Of(ITypeSymbol? type)
        {
            for (var t = type; t is not null; t = t.BaseType)
            {
                if (SymbolEqualityComparer.Default.Equals(t, component)) return "component";
                if (SymbolEqualityComparer.Default.Equals(t, sceneObject)) return "scene object";
            }
            if (type is ITypeParameterSymbol p)
                foreach (var c in p.ConstraintTypes)
                    if (Of(c) is { } k) return k;
            return null;
        }
    }

    private static void OnConditionalAccess(SyntaxNodeAnalysisContext c, Kinds kinds)
    {
        var node = (ConditionalAccessExpressionSyntax)c.Node;
        Report(c, kinds, node.Expression, "?.");
    }

    private static void OnPattern(SyntaxNodeAnalysisContext c, Kinds kinds)
    {
        var node = (IsPatternExpressionSyntax)c.Node;
        // `is var x` only names the value; it tests nothing
        if (node.Pattern is VarPatternSyntax) return;
        Report(c, kinds, node.Expression, "is " + node.Pattern);
    }

    private static void OnTypeTest(SyntaxNodeAnalysisContext c, Kinds kinds)
    {
        var node = (BinaryExpressionSyntax)c.Node;
        Report(c, kinds, node.Left, node.OperatorToken.Text + " " + node.Right);
    }

    private static void OnCoalesce(SyntaxNodeAnalysisContext c, Kinds kinds)
    {
        var node = (BinaryExpressionSyntax)c.Node;
        Report(c, kinds, node.Left, "??");
    }

    private static void OnCoalesceAssignment(SyntaxNodeAnalysisContext c, Kinds kinds)
    {
        var node = (AssignmentExpressionSyntax)c.Node;
        Report(c, kinds, node.Left, "??=", Assign);
    }

    private static void Report(SyntaxNodeAnalysisContext c, Kinds kinds, ExpressionSyntax receiver, string what, string? how = null)
    {
        if (IsPresentCall(receiver)) return;
        var type = c.SemanticModel.GetTypeInfo(receiver, c.CancellationToken).Type;
        if (kinds.Of(type) is not { } kind) return;
        how ??= NeedsParentheses(receiver) ? Wrap : Append;
        c.ReportDiagnostic(Diagnostic.Create(Rule, receiver.GetLocation(), what, kind, receiver.ToString(), how));
    }

    // x.Present(), and a?.b.Present(), whose value is what Present() gives
    private static bool IsPresentCall(ExpressionSyntax e) => e switch
    {
        ConditionalAccessExpressionSyntax c => IsPresentCall(c.WhenNotNull),
        InvocationExpressionSyntax { Expression: MemberAccessExpressionSyntax { Name.Identifier.Text: "Present" } or MemberBindingExpressionSyntax { Name.Identifier.Text: "Present" } } => true,
        _ => false,
    };

    // `.Present()` binds to a primary expression, and behind `a?.b` to `b` alone, which keeps what
    // `a?.b` means; anything looser needs parentheses first
    private static bool NeedsParentheses(ExpressionSyntax e) => e is not (IdentifierNameSyntax or MemberAccessExpressionSyntax
        or ConditionalAccessExpressionSyntax
        or MemberBindingExpressionSyntax or InvocationExpressionSyntax or ElementAccessExpressionSyntax
        or ElementBindingExpressionSyntax or ParenthesizedExpressionSyntax or ThisExpressionSyntax or GenericNameSyntax
        or PostfixUnaryExpressionSyntax { RawKind: (int)SyntaxKind.SuppressNullableWarningExpression });
}
