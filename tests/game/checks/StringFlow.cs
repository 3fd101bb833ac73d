/*
 * Traces string values backwards through Roslyn operations. The constructor indexes the arguments
 * by parameter and the assigned values by variable or member. Texts then asks Sources for one step
 * back at a time until it meets constants, and joins the parts of sums and interpolated texts. The
 * route travels along with each result, so a later parameter of a call already followed takes its
 * value from that same call.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Operations;
using Route = System.Collections.Immutable.ImmutableList<Microsoft.CodeAnalysis.IOperation>;

namespace LuckyVolley.Tests.Checks;

/// <summary>
/// Follows an expression back to the constants that can reach it: through parameters, variables, choices, lists and
/// joined texts. What is worked out only at run time yields nothing. A route lists the calls that were followed, so
/// that the arguments of one call stay together.
/// </summary>
internal sealed class StringFlow
{
    /// <summary>
    /// Bounds the recursion, for instance when a variable is assigned from itself. A constant is
    /// still returned past this depth, since it is tested first.
    /// </summary>
    private const int Deepest = 12;

    private readonly ILookup<ISymbol?, IArgumentOperation> _arguments;
    private readonly ILookup<ISymbol?, IOperation> _assigned;

    public StringFlow(Compilation code)
    {
        // Trees are read in parallel, but AsOrdered keeps their results in tree order, so lookups
        // list their values in the same order on each run.
        var operations = code.SyntaxTrees.AsParallel().AsOrdered()
            .SelectMany(tree => OperationsIn(code.GetSemanticModel(tree)))
            .ToList();
        Arguments = [.. operations.OfType<IArgumentOperation>()];
        // Keyed by the original definition, so calls to different constructions of a generic
        // method meet under one parameter.
        _arguments = Arguments.ToLookup(given => given.Parameter?.OriginalDefinition, SymbolEqualityComparer.Default);
        _assigned = operations.Select(Assignment).Where(set => set.Value is not null)
            .ToLookup(set => set.Target, set => set.Value!, SymbolEqualityComparer.Default);
    }

    public IReadOnlyList<IArgumentOperation> Arguments { get; }

    public IEnumerable<(string Text, Route Route)> Texts(IOperation value, Route route, int depth = 0)
    {
        if (value.ConstantValue is { HasValue: true, Value: string constant })
            return [(constant, route)];

        return depth > Deepest ? [] : value switch
        {
            IBinaryOperation { Type.SpecialType: SpecialType.System_String } sum =>
                Joined([sum.LeftOperand, sum.RightOperand]),
            IInterpolatedStringOperation text => Joined(text.Parts.Select(part => part.ChildOperations.First())),
            _ => Sources(value, route).SelectMany(source => Texts(source.Value, source.Route, depth + 1)),
        };

        // Each part is resolved with the route its head ended on. If a method joins a + b and is
        // called with ("x", "1") and ("y", "2"), this gives "x1" and "y2", never "x2". A part
        // without texts leaves the whole join without any.
        IEnumerable<(string, Route)> Joined(IEnumerable<IOperation> parts) => parts.Aggregate(
            (IEnumerable<(string Text, Route Route)>)[("", route)],
            (heads, part) => heads.SelectMany(
                head => Texts(part, head.Route, depth + 1), (head, tail) => (head.Text + tail.Text, tail.Route)));
    }

    /// <summary>The length of a list of arguments, if the route settles it.</summary>
    public int? Count(IOperation list, Route route) => list switch
    {
        IArrayCreationOperation array => array.Initializer?.ElementValues.Length,
        ICollectionExpressionOperation items => items.Elements.Any(item => item is ISpreadOperation)
            ? null
            : items.Elements.Length,
        IConversionOperation or IParameterReferenceOperation when Sources(list, route).ToList() is [var only] =>
            Count(only.Value, only.Route),
        _ => null,
    };

    /// <summary>
    /// Nested nodes, such as an initializer inside a method body, have a parent operation and are
    /// dropped here, because the walk from their root reaches them already. This keeps an operation
    /// from being indexed twice.
    /// </summary>
    private static IEnumerable<IOperation> OperationsIn(SemanticModel file) => file.SyntaxTree.GetRoot()
        .DescendantNodes()
        .Where(node => node is BaseMethodDeclarationSyntax or AccessorDeclarationSyntax or TypeDeclarationSyntax
            or EqualsValueClauseSyntax or ArrowExpressionClauseSyntax)
        .Select(node => file.GetOperation(node))
        .Where(root => root is { Parent: null })
        .SelectMany(root => root.DescendantsAndSelf());

    /// <summary>
    /// A foreach variable is paired with the whole collection, which Sources later opens into
    /// elements. An argument that creates a record is paired with the member named like the
    /// parameter, so reading that property leads back to the argument.
    /// </summary>
    private static (ISymbol? Target, IOperation? Value) Assignment(IOperation operation) => operation switch
    {
        IVariableDeclaratorOperation local => (local.Symbol, local.Initializer?.Value),
        IForEachLoopOperation { LoopControlVariable: IVariableDeclaratorOperation item } loop =>
            (item.Symbol, loop.Collection),
        IFieldInitializerOperation field => (field.InitializedFields[0], field.Value),
        IPropertyInitializerOperation property => (property.InitializedProperties[0], property.Value),
        ISimpleAssignmentOperation { Target: IMemberReferenceOperation target } set => (target.Member, set.Value),
        IArgumentOperation { Parameter: { ContainingType.IsRecord: true } part } given
            when given.Parent is IObjectCreationOperation =>
            (part.ContainingType.GetMembers(part.Name).FirstOrDefault(), given.Value),
        _ => default,
    };

    private IEnumerable<(IOperation Value, Route Route)> Sources(IOperation value, Route route)
    {
        if (value is IParameterReferenceOperation reference)
        {
            // If the route already holds one of these calls, only its argument counts. Otherwise
            // each known call is a possible origin and is added to its own route.
            var given = _arguments[reference.Parameter.OriginalDefinition];
            return given.FirstOrDefault(argument => route.Contains(argument.Parent!)) is { } settled
                ? [(settled.Value, route)]
                : given.Select(argument => (argument.Value, route.Add(argument.Parent!)));
        }

        // Skip(1) passes over the condition and keeps the two branches. An array element leads to
        // its array whatever the index, and a member is followed only if it is declared in source.
        IEnumerable<IOperation> sources = value switch
        {
            IConversionOperation conversion => [conversion.Operand],
            IConditionalOperation choice => choice.ChildOperations.Skip(1),
            ICoalesceOperation choice => [choice.Value, choice.WhenNull],
            ISwitchExpressionOperation choice => choice.Arms.Select(arm => arm.Value),
            ICollectionExpressionOperation list => list.Elements,
            IArrayElementReferenceOperation item => [item.ArrayReference],
            ILocalReferenceOperation local => _assigned[local.Local],
            IMemberReferenceOperation { Member.DeclaringSyntaxReferences: [_, ..] } member => _assigned[member.Member],
            _ => [],
        };
        return sources.Select(source => (source, route));
    }
}
