using System.Text.Json;

namespace Tovo.Desktop.Tests.Window;

/// <summary>The sign-in card's name box in the real window, typed into and rubbed out with real keys.</summary>
public class TextFieldWindowTests
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(700);

    [Fact]
    public void FortyFiveBackspacesSentInAQuickRunEmptyAFortyFiveCharacterName()
    {
        using var folder = new TempFolder();
        string profile = folder.File("profile");
        using (var game = KeyboardGame.Start(folder, ["--data-dir", profile, "--date", DesktopExecutable.TestDate, "--screen", "settings"]))
        {
            game.WaitForLog("Saved game opened successfully!");
            game.Focus();
            // The sign-in row is two above the list's last (End), over the cloud sync switch; signed in
            // to the local profile at start, a press signs out and the next opens the card on the empty name.
            game.Keys(Pause, "End", "Up", "Up", "Return", "Return");
            Thread.Sleep(1000);
            game.Type(new string('x', 45));
            Thread.Sleep(500);
            game.Burst("BackSpace", 45);
            Thread.Sleep(500);
            // Each typed text is read before the next key moves on from its box.
            game.Type("Ada");
            Thread.Sleep(500);
            game.Keys(Pause, "Tab");
            game.Type("secret12");
            Thread.Sleep(500);
            // Sent, the name is kept for the next time, whatever the server answers.
            game.Keys(Pause, "Return");
            Thread.Sleep(1500);
            game.Terminate();
        }
        using var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(profile, "preferences.json")));
        Assert.Equal("Ada", preferences.RootElement.GetProperty("strings").GetProperty("onlineName").GetString());
    }
}
