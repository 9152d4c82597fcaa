using System.Diagnostics;

namespace Tovo.Desktop.Tests.Window;

/// <summary>The real game where its files are named pipes that never answer, as a hung drive or a sync tool's placeholder behaves.</summary>
public class BlockingFileWindowTests
{
    [Fact]
    public void PipesInPlaceOfTheSavesDoNotFreezeTheGameAndATerminationEndsIt()
    {
        string xvfb = DesktopExecutable.OnPath("xvfb-run")
            ?? throw new Xunit.Sdk.XunitException("xvfb-run is not on PATH: install the Debian packages xvfb and xauth (./test.sh does)");
        using var folder = new TempFolder();
        string data = folder.File("data");
        string cloud = Path.Combine(data, "cloud");
        Directory.CreateDirectory(cloud);
        string save = Path.Combine(data, "tovoGameProgressV1.dat");
        string cloudSave = Path.Combine(cloud, "tovoGameProgressV1.sav");
        foreach (string pipe in new[] { save, cloudSave })
        {
            using var made = Process.Start("mkfifo", [pipe])!;
            made.WaitForExit();
            Assert.Equal(0, made.ExitCode);
        }
        string log = Path.Combine(data, "tovo.log");

        using var game = new RunningGame(["--data-dir", data, "--date", DesktopExecutable.TestDate], DesktopExecutable.UnderXvfb(xvfb));
        // The start reads the save and, signed in, the cloud save: each read gives up in time and the first frame comes.
        game.WaitUntil(() => LogHas(log, "start-up: first frame shown") && LogHas(log, "Reading saved game data failed"), WindowRun.Timeout,
            "the game is up past both reads");
        game.Terminate();
        game.WaitUntilExited(TimeSpan.FromSeconds(30));

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{game.Stderr}");
        Assert.Contains("did not answer within", File.ReadAllText(log));
        // Neither pipe was written over: what stands there may be the player's progress on its way.
        foreach (string pipe in new[] { save, cloudSave })
            Assert.Equal(0, new FileInfo(pipe).Length);
        Assert.True(IsPipe(save) && IsPipe(cloudSave), "the pipes are still there");
    }

    private static bool IsPipe(string path)
    {
        using var test = Process.Start("test", ["-p", path])!;
        test.WaitForExit();
        return test.ExitCode == 0;
    }

    private static bool LogHas(string path, string text)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Contains(text);
        }
        catch (IOException)
        {
            return false;
        }
    }
}
