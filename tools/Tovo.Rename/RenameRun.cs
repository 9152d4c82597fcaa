/*
 * Applies the rename rules to a Roslyn solution in memory and returns the changed solution; saving
 * it and moving files is left to the caller. RunAsync first pins names that must survive as text,
 * then renames types, then members, and at last mends uses that no longer compile. Every step
 * reads _solution and puts its result back there, so each works on what the one before left.
 * Table, Skipped and FileMoves fill up on the way and are complete once RunAsync has finished.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Operations;
using Microsoft.CodeAnalysis.Rename;
using static Microsoft.CodeAnalysis.CSharp.SyntaxFactory;

namespace Tovo.Tools.Rename;

/// <summary>One run of the renames over a solution: it returns the renamed solution and says what it did.</summary>
public sealed class RenameRun(Solution solution, RenameRules rules, TextWriter log, IReadOnlyList<(string Old, string New)> earlier)
{
    /// <summary>
    /// Gives names such as Namespace.Type.Member, without type arguments or parameters, which is
    /// how the rules and the table spell them. Overloads therefore share one full name, and one
    /// member rule covers them all.
    /// </summary>
    private static readonly SymbolDisplayFormat FullNameFormat = new(
        globalNamespaceStyle: SymbolDisplayGlobalNamespaceStyle.Omitted,
        typeQualificationStyle: SymbolDisplayTypeQualificationStyle.NameAndContainingTypesAndNamespaces,
        genericsOptions: SymbolDisplayGenericsOptions.None,
        memberOptions: SymbolDisplayMemberOptions.IncludeContainingType);

    /// <summary>
    /// Overloads are not renamed together because RenameMembersAsync lists each one by itself.
    /// Files keep their names here, since the moves are collected in FileMoves.
    /// </summary>
    private static readonly SymbolRenameOptions Options = new(RenameOverloads: false, RenameInStrings: false, RenameInComments: false, RenameFile: false);

    /// <summary>
    /// Roslyn solutions are immutable: an edit yields a new one, which is lost unless it is stored
    /// here. Projects, documents and symbols taken before an edit still describe the old solution,
    /// so only ids are carried across edits.
    /// </summary>
    private Solution _solution = solution;
    /// <summary>
    /// Maps a type's new full name to its old one, so that rules and table lines written with the
    /// old type name can still be found after the type is renamed.
    /// </summary>
    private readonly Dictionary<string, string> _typesRenamed = new(StringComparer.Ordinal);

    /// <summary>
    /// Full names in the order the renames were made. Types go first, so a member's old name
    /// already has the new type in it: N.row to N.Row, then N.Row.size to N.Row.Size.
    /// </summary>
    public List<(string Old, string New)> Table { get; } = [];
    public List<string> Skipped { get; } = [];
    /// <summary>
    /// Old and new paths of files named after a renamed type; they are only recorded here.
    /// </summary>
    public List<(string Old, string New)> FileMoves { get; } = [];

    public async Task<Solution> RunAsync()
    {
        // Both steps must run before the renames: they write down a member's present name, and
        // they find the members concerned by that name differing from the wanted one.
        await KeepNameofLiteralsAsync();
        await KeepJsonNamesAsync();
        // Types go before members because the declaration ids gathered for members contain type
        // names, which a later type rename would make stale.
        await RenameTypesAsync();
        await RenameMembersAsync();
        // A use mended can show the next one (a renamed type's member): mend until nothing is left.
        for (int pass = 0; pass < 4 && await MendMissedReferencesAsync() > 0; pass++) { }
        // The mending ends with the first pass that changes nothing, and after four passes at the
        // latest.
        return _solution;
    }

    /// <summary>
    /// The projects come from the solution as it is at the moment of the call. Loops that edit
    /// therefore copy the ids first and fetch each project and document again by id.
    /// </summary>
    private IEnumerable<Project> Targets() => _solution.Projects.Where(p => rules.Projects.Contains(p.Name));

    public static string FullName(ISymbol symbol) => symbol.ToDisplayString(FullNameFormat);

    // nameof() of a member that a stored file reads by name would change that name with the member.
    private async Task KeepNameofLiteralsAsync()
    {
        foreach (var projectId in Targets().Select(p => p.Id).ToList())
        {
            foreach (var documentId in _solution.GetProject(projectId)!.DocumentIds)
            {
                var document = _solution.GetDocument(documentId)!;
                var model = await document.GetSemanticModelAsync();
                var root = await document.GetSyntaxRootAsync();
                if (model == null || root == null) continue;
                var replaced = new Dictionary<SyntaxNode, SyntaxNode>();
                foreach (var invocation in root.DescendantNodes().OfType<InvocationExpressionSyntax>())
                {
                    // The semantic model decides whether this is the nameof operator, since the
                    // syntax alone looks like a call of a method with that name.
                    if (model.GetOperation(invocation) is not INameOfOperation nameOf) continue;
                    var argument = invocation.ArgumentList.Arguments[0].Expression;
                    // A method group in nameof() has no single symbol, only candidates. The first
                    // will do, because overloads have the same full name.
                    var symbol = model.GetSymbolInfo(argument).Symbol ?? model.GetSymbolInfo(argument).CandidateSymbols.FirstOrDefault();
                    if (symbol == null || !rules.KeepsNameofLiteral(FullName(symbol))) continue;
                    if (DesiredName(symbol) is not { } wanted || wanted == symbol.Name) continue;
                    // With a rule for it, nameof(Row.size) becomes "size" and stays so when the
                    // member turns into Size.
                    replaced[invocation] = LiteralExpression(SyntaxKind.StringLiteralExpression, Literal(symbol.Name)).WithTriviaFrom(invocation);
                }
                if (replaced.Count == 0) continue;
                log.WriteLine($"{document.Name}: {replaced.Count} nameof() kept as the stored spelling");
                // The collected nodes belong to this root, so all are replaced in one go; after a
                // first edit the rest would no longer be found in the new tree.
                _solution = _solution.WithDocumentSyntaxRoot(documentId, root.ReplaceNodes(replaced.Keys, (old, _) => replaced[old]));
            }
        }
    }

    // Properties that a JSON file holds keep their names in the file.
    private async Task KeepJsonNamesAsync()
    {
        foreach (var projectId in Targets().Select(p => p.Id).ToList())
        {
            foreach (var documentId in _solution.GetProject(projectId)!.DocumentIds)
            {
                var document = _solution.GetDocument(documentId)!;
                var model = await document.GetSemanticModelAsync();
                var root = await document.GetSyntaxRootAsync();
                if (model == null || root == null) continue;
                var replaced = new Dictionary<SyntaxNode, SyntaxNode>();
                foreach (var property in root.DescendantNodes().OfType<PropertyDeclarationSyntax>())
                {
                    var symbol = model.GetDeclaredSymbol(property);
                    if (symbol == null || !rules.JsonTypes.Contains(FullName(symbol.ContainingType))) continue;
                    // A property that already states its JSON name does not depend on its C# name,
                    // and a second attribute of this kind would not compile.
                    if (symbol.GetAttributes().Any(a => a.AttributeClass?.Name == "JsonPropertyNameAttribute")) continue;
                    if (DesiredName(symbol) is not { } wanted || wanted == symbol.Name) continue;
                    // A property size that is to become Size gets JsonPropertyName("size"). The
                    // attribute's name is written in full, so the file needs no using for it.
                    var attribute = AttributeList(SingletonSeparatedList(Attribute(ParseName("System.Text.Json.Serialization.JsonPropertyName"),
                        AttributeArgumentList(SingletonSeparatedList(AttributeArgument(LiteralExpression(SyntaxKind.StringLiteralExpression, Literal(symbol.Name))))))));
                    replaced[property] = property.AddAttributeLists(attribute.WithTrailingTrivia(ElasticCarriageReturnLineFeed));
                }
                if (replaced.Count == 0) continue;
                _solution = _solution.WithDocumentSyntaxRoot(documentId, root.ReplaceNodes(replaced.Keys, (old, _) => replaced[old]));
            }
        }
    }

    private async Task RenameTypesAsync()
    {
        foreach (var (fullName, newName) in rules.Types)
        {
            INamedTypeSymbol? type = null;
            // Targets is asked again for every rule, because the rename before it has replaced the
            // solution.
            foreach (var project in Targets())
            {
                var compilation = await project.GetCompilationAsync();
                type = compilation?.GetTypeByMetadataName(fullName);
                // A type known only from a referenced assembly has no source to rename. It is set
                // back to null so that it does not count as found if no later project declares it.
                if (type != null && type.Locations.Any(l => l.IsInSource)) break;
                type = null;
            }
            if (type == null) continue; // renamed already, or gone
            // A partial type has a location for each of its parts. Only files named exactly after
            // the type move: Row.cs does, Row.Parts.cs does not.
            foreach (var location in type.Locations.Where(l => l.IsInSource))
            {
                var file = location.SourceTree!.FilePath;
                if (Path.GetFileNameWithoutExtension(file) == type.Name)
                    FileMoves.Add((file, Path.Combine(Path.GetDirectoryName(file)!, newName + ".cs")));
            }
            await RenameAsync(type, newName);
            // RenameAsync has just added its line to the table, so the last entry holds this
            // type's new full name.
            _typesRenamed[Table[^1].New] = fullName;
        }
    }

    private async Task RenameMembersAsync()
    {
        // Found by declaration id, afresh after every rename: a rename makes a new solution and new symbols.
        var wanted = new List<(ProjectId Project, string Id, string NewName)>();
        // All wishes are gathered before the first member rename, so that Clash compares every
        // member with its neighbours' names as they were at the start.
        foreach (var project in Targets())
        {
            var compilation = await project.GetCompilationAsync();
            if (compilation == null) continue;
            foreach (var type in TypesIn(compilation.Assembly.GlobalNamespace))
            {
                if (!type.Locations.Any(IsOurs)) continue;
                foreach (var member in type.GetMembers())
                {
                    // A partial type can have a generated part, so the member's own location is
                    // checked as well as the type's. Members the compiler adds, such as a default
                    // constructor, have no declaration to rename.
                    if (!member.Locations.Any(IsOurs) || member.IsImplicitlyDeclared) continue;
                    if (DesiredName(member) is not { } newName || newName == member.Name) continue;
                    // A clash leaves the member as it is and reports it; no substitute name is
                    // made up.
                    if (Clash(member, newName) is { } clash)
                    {
                        Skipped.Add($"{FullName(member)}: {newName} would clash with {clash}; give it a name in the rules");
                        continue;
                    }
                    // The id holds the containing type, the member's name and the parameter types,
                    // as in M:N.Row.size(System.Int32). Renaming other members changes none of
                    // these, so the ids still waiting stay valid.
                    if (DocumentationCommentId.CreateDeclarationId(member) is { } id) wanted.Add((project.Id, id, newName));
                }
            }
        }
        var done = 0;
        foreach (var (projectId, id, newName) in wanted)
        {
            var compilation = await _solution.GetProject(projectId)!.GetCompilationAsync();
            var member = DocumentationCommentId.GetFirstSymbolForDeclarationId(id, compilation!);
            // Renaming a member also renames its overrides and implementations, so one listed
            // later may be done already; its old id then finds nothing.
            if (member == null || member.Name == newName) continue;
            await RenameAsync(member, newName);
            if (++done % 50 == 0) log.WriteLine($"{done} of {wanted.Count} members renamed");
        }
    }

    // The renamer now and then misses a use (a member reached through a generic call's result, say).
    // What the compiler then cannot find is looked up in this run's table by the receiver's type.
    private async Task<int> MendMissedReferencesAsync()
    {
        var total = 0;
        // Code that arrived after an earlier run (a merge) can still use the names that run changed.
        var renamed = new Dictionary<string, string>(StringComparer.Ordinal);
        // Keys are old full names, values the new short ones: N.Row.size gives Size. This run's
        // table comes after the earlier one, so its line wins when both have the same old name.
        foreach (var (old, now) in earlier.Concat(Table).Where(r => r.Old.LastIndexOf('.') > 0))
            renamed[old] = now[(now.LastIndexOf('.') + 1)..];
        // TryAdd keeps the entries this run has made itself and adds only types renamed in earlier
        // runs.
        foreach (var (old, now) in earlier.Concat(Table).Where(IsTypeRename))
            _typesRenamed.TryAdd(now, old);
        // This covers every project of the solution, not just the targets, since a project whose
        // own declarations stay can still use renamed members.
        foreach (var projectId in _solution.ProjectIds)
        {
            var project = _solution.GetProject(projectId)!;
            var compilation = await project.GetCompilationAsync();
            if (compilation == null) continue;
            // These are the compiler's errors for an unknown member, static member, plain name,
            // type and namespace member. Unrelated errors with the same codes come along, but are
            // changed only if the name is found in the tables.
            var missing = compilation.GetDiagnostics().Where(d => d.Id is "CS1061" or "CS0117" or "CS0103" or "CS0246" or "CS0234" && d.Location.IsInSource).ToList();
            foreach (var group in missing.GroupBy(d => d.Location.SourceTree!))
            {
                var document = _solution.GetDocument(group.Key);
                if (document == null) continue;
                var model = await document.GetSemanticModelAsync();
                var root = await document.GetSyntaxRootAsync();
                var mended = new Dictionary<SyntaxToken, SyntaxToken>();
                foreach (var diagnostic in group)
                {
                    var token = root!.FindToken(diagnostic.Location.SourceSpan.Start);
                    if (token.IsKind(SyntaxKind.DotToken)) token = token.GetNextToken(); // ?.member is reported from its dot
                    if (!token.IsKind(SyntaxKind.IdentifierToken)) continue;
                    // New short names of types that used to be called what this token says. Two
                    // different ones would make the choice a guess, so a type name is mended only
                    // when there is exactly one.
                    var shortTypes = _typesRenamed.Where(t => ShortName(t.Value) == token.ValueText).Select(t => ShortName(t.Key)).Distinct().ToList();
                    // CS0103 is reported both for a type used as in Row.Parse() and for a member
                    // named without a receiver. It counts as a type if just one renamed type fits,
                    // and otherwise goes on to the member lookup.
                    if (diagnostic.Id is "CS0246" or "CS0234" || (diagnostic.Id == "CS0103" && shortTypes.Count == 1))
                    {
                        if (shortTypes.Count == 1) mended[token] = Identifier(shortTypes[0]).WithTriviaFrom(token);
                        continue;
                    }
                    // Finds the type whose member was meant: for a bare name the enclosing type,
                    // for a.size the type of a or the type a names, for a?.size the type before
                    // the question mark, and for new Row { size = 1 } the created type. Other
                    // syntax gives null, and the token is left alone.
                    var receiver = diagnostic.Id == "CS0103" ? model!.GetEnclosingSymbol(token.SpanStart)?.ContainingType : token.Parent?.Parent switch
                    {
                        MemberAccessExpressionSyntax access => model!.GetTypeInfo(access.Expression).Type ?? model.GetSymbolInfo(access.Expression).Symbol as ITypeSymbol,
                        MemberBindingExpressionSyntax binding when binding.FirstAncestorOrSelf<ConditionalAccessExpressionSyntax>() is { } conditional =>
                            model!.GetTypeInfo(conditional.Expression).Type,
                        AssignmentExpressionSyntax { Parent: InitializerExpressionSyntax { Parent: BaseObjectCreationExpressionSyntax creation } } => model!.GetTypeInfo(creation).Type,
                        _ => null,
                    };
                    // Walks up the base types, since the member may have been declared and renamed
                    // there; the nearest type with an entry wins.
                    for (var type = receiver; type != null; type = type.BaseType)
                    {
                        var oldFull = $"{FullName(type.OriginalDefinition)}.{token.ValueText}";
                        // Table lines of this run name the member under the new type name, other
                        // lines may have the old one. If N.Row.size is not found and N.Row was
                        // once N.row, N.row.size is tried.
                        if (_typesRenamed.TryGetValue(FullName(type.OriginalDefinition), out var oldType) && !renamed.ContainsKey(oldFull))
                            oldFull = $"{oldType}.{token.ValueText}";
                        if (!renamed.TryGetValue(oldFull, out var newName)) continue;
                        mended[token] = Identifier(newName).WithTriviaFrom(token);
                        break;
                    }
                }
                if (mended.Count == 0) continue;
                log.WriteLine($"{document.Name}: {mended.Count} uses the renamer missed, mended");
                total += mended.Count;
                _solution = _solution.WithDocumentSyntaxRoot(document.Id, root!.ReplaceTokens(mended.Keys, (old, _) => mended[old]));
            }
        }
        // RunAsync uses this count to decide on another pass; zero ends the mending.
        return total;
    }

    /// <summary>
    /// Without a dot LastIndexOf gives −1, so the slice starts at 0 and the whole name comes back.
    /// </summary>
    private static string ShortName(string fullName) => fullName[(fullName.LastIndexOf('.') + 1)..];

    // A type's line in the table: its new name is no member of another line's type.
    private bool IsTypeRename((string Old, string New) rename) => rules.Types.ContainsKey(rename.Old);

    /// <summary>
    /// The symbol must come from the current _solution, which is why callers look it up just before
    /// the call.
    /// </summary>
    private async Task RenameAsync(ISymbol symbol, string newName)
    {
        var old = FullName(symbol);
        _solution = await Renamer.RenameSymbolAsync(_solution, symbol, Options, newName);
        // Only the last part of the name changes, so the old container plus the new name is the
        // new full name. A type in the global namespace has no container and is listed by its bare
        // name.
        var container = symbol.ContainingType != null ? FullName(symbol.ContainingType)
            : symbol.ContainingNamespace is { IsGlobalNamespace: false } ns ? FullName(ns) : null;
        Table.Add((old, container == null ? newName : $"{container}.{newName}"));
    }

    // Code in a file of the repository, not what a source generator writes.
    private static bool IsOurs(Location location) =>
        location.IsInSource && File.Exists(location.SourceTree!.FilePath)
        && !location.SourceTree.FilePath.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal);

    /// <summary>
    /// Goes down through namespaces and nested types, and yields an outer type before those inside
    /// it.
    /// </summary>
    private static IEnumerable<INamedTypeSymbol> TypesIn(INamespaceOrTypeSymbol container)
    {
        foreach (var member in container.GetMembers())
        {
            if (member is INamespaceSymbol ns)
                foreach (var type in TypesIn(ns)) yield return type;
            else if (member is INamedTypeSymbol type)
            {
                yield return type;
                foreach (var nested in TypesIn(type)) yield return nested;
            }
        }
    }

    /// <summary>The .NET name a member should have, or null when it keeps the one it has.</summary>
    public string? DesiredName(ISymbol member) => DerivedName(member) is { } name ? rules.WithSuffixes(name) : null;

    /// <summary>
    /// The order of the checks sets the precedence: a name from the rules wins even over a skip or
    /// an override, and only what passes all the checks gets a name by its kind. Null means that
    /// the member keeps its name.
    /// </summary>
    private string? DerivedName(ISymbol member)
    {
        var full = FullName(member);
        if (rules.Members.TryGetValue(full, out var named)) return named;
        // The rules name members by their type's name before this run renamed it.
        if (member.ContainingType != null && _typesRenamed.TryGetValue(FullName(member.ContainingType), out var oldType)
            && rules.Members.TryGetValue($"{oldType}.{member.Name}", out named)) return named;
        if (rules.IsSkipped(full) || member.ContainingType == null) return null;
        if (member.IsOverride || ImplementsInterface(member)) return null; // the base or the interface decides
        switch (member)
        {
            case IFieldSymbol field:
                // Enum members keep their spelling, and a field that backs a property or an event
                // has no name of its own in the source.
                if (field.ContainingType.TypeKind == TypeKind.Enum || field.AssociatedSymbol != null) return null;
                // A private field Count becomes _count, while a private const or static readonly
                // field max goes on to the Pascal case and becomes Max.
                if (field.DeclaredAccessibility == Accessibility.Private && !field.IsConst && !(field.IsStatic && field.IsReadOnly))
                    return "_" + Camel(field.Name.TrimStart('_'));
                return Pascal(field.Name);
            case IMethodSymbol method:
                // Constructors, operators and accessors are other kinds of method; their names
                // follow from the type, the operator or the property.
                return method.MethodKind == MethodKind.Ordinary ? Pascal(method.Name) : null;
            case IPropertySymbol property:
                return property.IsIndexer ? null : Pascal(property.Name);
            case IEventSymbol:
                return Pascal(member.Name);
            // Nested types come here along with the other members of their type and keep their
            // names, because types are renamed only by a type rule.
            default:
                return null;
        }
    }

    private static bool ImplementsInterface(ISymbol member)
    {
        if (member is IMethodSymbol { ExplicitInterfaceImplementations.Length: > 0 }
            or IPropertySymbol { ExplicitInterfaceImplementations.Length: > 0 }
            or IEventSymbol { ExplicitInterfaceImplementations.Length: > 0 }) return true;
        var type = member.ContainingType;
        // An implicit implementation shows only by asking the type which member fills the
        // interface's slot; having the same name is not enough, as an overload may be the one that
        // does.
        return type.AllInterfaces.SelectMany(i => i.GetMembers(member.Name))
            .Any(im => SymbolEqualityComparer.Default.Equals(type.FindImplementationForInterfaceMember(im), member));
    }

    /// <summary>
    /// Returns a description of what already has, or is about to get, the new name, or null when it
    /// is free.
    /// </summary>
    private string? Clash(ISymbol member, string newName)
    {
        var type = member.ContainingType;
        // C# does not allow a member to have the name of the type that encloses it.
        if (newName == type.Name) return "its own type";
        for (var t = type; t != null; t = t.BaseType)
        {
            var own = SymbolEqualityComparer.Default.Equals(t, type);
            foreach (var other in t.GetMembers(newName))
            {
                if (SymbolEqualityComparer.Default.Equals(other, member)) continue;
                if (!own && other.DeclaredAccessibility == Accessibility.Private) continue; // not seen from here
                if (member is IMethodSymbol && other is IMethodSymbol) continue; // overloads
                return FullName(other);
            }
            // The predictions below hold only for types this run may rename; the members of other
            // types keep their names, which the loop above has checked.
            if (!t.Locations.Any(l => l.IsInSource) || !rules.Projects.Contains(t.ContainingAssembly.Name)) continue;
            foreach (var other in t.GetMembers().Where(o => o.Name != member.Name && !SymbolEqualityComparer.Default.Equals(o, member)
                && (own || o.DeclaredAccessibility != Accessibility.Private)))
            {
                // Two names can become one: public fields total and _total both want Total. Each
                // finds the other here, so both are skipped. Two methods may share a name as
                // overloads.
                if (DesiredName(other) == newName && !(member is IMethodSymbol && other is IMethodSymbol)) return FullName(other) + " (renamed alike)";
            }
        }
        return null;
    }

    /// <summary>
    /// Drops leading underscores and raises the first letter: _rowCount gives RowCount. A name of
    /// underscores alone comes back unchanged.
    /// </summary>
    private static string Pascal(string name)
    {
        var trimmed = name.TrimStart('_');
        return trimmed.Length == 0 ? name : char.ToUpperInvariant(trimmed[0]) + trimmed[1..];
    }

    /// <summary>
    /// Lowers only the first letter, so RowCount gives rowCount; an empty name stays empty.
    /// </summary>
    private static string Camel(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];
}
