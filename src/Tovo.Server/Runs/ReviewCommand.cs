using System.Globalization;
using Tovo.Server.Hosting;

namespace Tovo.Server.Runs;

/// <summary>
/// The server's "review" command, for a reviewer at the server's own console (no key needed):
/// <c>review list</c>, <c>review accept ID</c>, <c>review refuse ID</c>, followed by the usual
/// configuration arguments so it finds the same database.
/// </summary>
public static class ReviewCommand
{
    public const string Verb = "review";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        string? action = args.FirstOrDefault();
        long id = 0;
        bool decides = action is "accept" or "refuse";
        if (!(action == "list" || decides && args.Length > 1 && long.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out id)))
        {
            errors.WriteLine("Use: review list | review accept ID | review refuse ID");
            return 2;
        }

        using var app = ServerApp.Build(args[(decides ? 2 : 1)..]);
        using var scope = app.Services.CreateScope();
        var reviews = scope.ServiceProvider.GetRequiredService<RunReviews>();
        if (!decides)
        {
            var held = reviews.HeldAsync(ReviewEndpoints.MaxListed, CancellationToken.None).GetAwaiter().GetResult();
            foreach (var run in held)
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{run.Id}\t{run.Date}\t{run.Score / 100.0:0.00} s\t{run.Name}\tsent {run.SubmittedAt:yyyy-MM-dd HH:mm:ss} UTC"));
            output.WriteLine($"{held.Count} held run(s).");
            return 0;
        }

        var decided = reviews.DecideAsync(id, action == "accept", CancellationToken.None).GetAwaiter().GetResult();
        if (decided == null)
        {
            errors.WriteLine($"No run {id} waits for a reviewer.");
            return 1;
        }
        output.WriteLine($"Run {id} {(action == "accept" ? "accepted: it is on the board of " + decided.Date : "refused")}.");
        return 0;
    }
}
