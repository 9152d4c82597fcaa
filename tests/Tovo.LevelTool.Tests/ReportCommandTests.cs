/*
 * Runs the report command on the repository's own levels, writing to a temporary folder, then
 * reads back the table and decodes the chart.
 */
using Tovo.LevelTool.Commands;
using Tovo.LevelTool.Reporting;

namespace Tovo.LevelTool.Tests;

public sealed class ReportCommandTests : IDisposable
{
    /// <summary>
    /// Only a path is made here; the command's run has to create the folder, so the clean-up checks
    /// that it exists.
    /// </summary>
    private readonly string _docs = Path.Combine(Path.GetTempPath(), "tovo-report-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_docs))
            Directory.Delete(_docs, recursive: true);
    }

    [Fact]
    public void TheReportOfTheShippedLevelsWritesTheTableAndTheChartItLinksTo()
    {
        var status = ReportCommand.Run(new Arguments(["--levels", RepositoryPaths.Levels(), "--docs", _docs]));

        Assert.Equal(0, status);
        var table = File.ReadAllText(Path.Combine(_docs, ReportCommand.TableFile));
        Assert.Contains($"![Difficulty and dots by pack and level]({ReportCommand.ChartFile})", table);
        var chart = new ChartPixels(File.ReadAllBytes(Path.Combine(_docs, ReportCommand.ChartFile)));
        Assert.Equal((LevelChart.Width, LevelChart.Height), (chart.Width, chart.Height));
        // A blank image would pass the size check; finding points of both colours shows that the
        // data was drawn.
        Assert.NotEmpty(chart.Blobs(LevelChart.DifficultyPoint));
        Assert.NotEmpty(chart.Blobs(LevelChart.DotPoint));
    }
}
