using Microsoft.Build.Locator;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.MSBuild;
using Tovo.Tools.Rename;

// Renames the code's members to .NET names across the whole solution, so that every use, test
// and cref follows: public and internal members become PascalCase, private instance fields
// _camelCase, and the types and members the rules file names get the names it gives. What a stored
// file or another program reads by name stays spelt as it is (see rules.txt). Running it again
// renames only what is still left, so new code that arrives in the old style needs one more run.
//   dotnet run --project tools/Tovo.Rename -- [--dry-run] [--table FILE] [--rules FILE] [SOLUTION]
var dryRun = false;
string? tablePath = null;
var rulesPath = "tools/Tovo.Rename/rules.txt";
var solutionPath = "Tovo.slnx";
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--dry-run": dryRun = true; break;
        case "--table": tablePath = args[++i]; break;
        case "--rules": rulesPath = args[++i]; break;
        default: solutionPath = args[i]; break;
    }
}

var rules = RenameRules.Load(rulesPath);
MSBuildLocator.RegisterDefaults();
using var workspace = MSBuildWorkspace.Create();
workspace.RegisterWorkspaceFailedHandler(e =>
{
    if (e.Diagnostic.Kind == WorkspaceDiagnosticKind.Failure) Console.Error.WriteLine($"workspace: {e.Diagnostic.Message}");
});
Console.Error.WriteLine($"opening {solutionPath}");
var original = await workspace.OpenSolutionAsync(solutionPath);

var earlier = tablePath != null && File.Exists(tablePath)
    ? File.ReadAllLines(tablePath).Select(line => line.Split('\t')).Where(p => p.Length == 2).Select(p => (p[0], p[1])).ToList()
    : [];
var run = new RenameRun(original, rules, Console.Error, earlier);
var solution = await run.RunAsync();

var table = run.Table.Select(r => $"{r.Old}\t{r.New}").ToList();
foreach (var line in table) Console.WriteLine(line);
if (tablePath != null)
{
    // The table keeps every rename ever made, so that old names can still be looked up.
    var kept = File.Exists(tablePath) ? File.ReadAllLines(tablePath).ToList() : new List<string>();
    kept.AddRange(table.Where(line => !kept.Contains(line)));
    File.WriteAllLines(tablePath, kept);
}
Console.Error.WriteLine($"{run.Table.Count} renames, {run.Skipped.Count} left as they are");
foreach (var skipped in run.Skipped) Console.Error.WriteLine($"  left: {skipped}");

if (dryRun) return 0;
if (!workspace.TryApplyChanges(solution))
{
    Console.Error.WriteLine("the workspace refused the changes");
    return 1;
}
foreach (var (oldFile, newFile) in run.FileMoves)
{
    if (File.Exists(oldFile) && !File.Exists(newFile)) File.Move(oldFile, newFile);
}
return 0;
