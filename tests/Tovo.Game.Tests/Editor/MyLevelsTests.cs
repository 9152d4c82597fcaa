/*
 * Drives the player's own levels through the running game's buttons and text field, then checks
 * both what is shown and what the store holds. Start writes the given layouts to a folder with a
 * store of its own and only then launches a game over that folder, so the game finds them as saved
 * data. Tests that call Start a second time without layouts get another game over the same folder,
 * which proves that a change reached the disk. Games are kept in a list and closed together at the
 * end.
 */
using Tovo.Engine.Input;
using Tovo.Engine.Platform;
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Platform.Local;
using Tovo.Game.Editor;
using Tovo.Game.Levels;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Editor;

/// <summary>My levels in the running game: the list, its changes, codes taken in and levels played.</summary>
public class MyLevelsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own
    /// folder, while several games within one test share it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tovo-my-levels-" + Guid.NewGuid().ToString("N"));
    private readonly List<GameHarness> _games = [];

    /// <summary>
    /// Neighbouring cells in each list share a coordinate, so a layout can be followed in straight
    /// slides: Second goes (5, 7), (7, 7), (7, 10), (3, 10). The dots differ between the three, so
    /// a list of dots tells which level stands where.
    /// </summary>
    private static readonly LevelLayout First = GameHarness.Layout((2, 2), (2, 9), (7, 9));
    private static readonly LevelLayout Second = GameHarness.Layout((5, 7), (7, 7), (7, 10), (3, 10));
    private static readonly LevelLayout Third = GameHarness.Layout((0, 0), (0, 5));

    private GameHarness Start(params LevelLayout[] levels)
    {
        // The levels must be added before the game below is launched. With no layouts this only
        // loads, which leaves whatever an earlier game saved in the folder as it was.
        var store = new MyLevelsStore(new LocalFileSystem(Path.Combine(_folder, "data"), Path.Combine(_folder, "cache")), new RecordingLog());
        store.Load();
        for (int i = 0; i < levels.Length; i++) store.Add(levels[i], $"Level {i + 1}");
        var game = new GameHarness(dataFolder: _folder);
        _games.Add(game);
        return game.StepUntilLoaded().OpenMyLevels();
    }

    public void Dispose()
    {
        foreach (var game in _games) game.Dispose();
    }

    [Fact]
    public void LevelsAreRenamedMovedAndDeletedOnlyAfterAYesAndKeepItAll()
    {
        var game = Start(First, Second, Third);
        Assert.Equal(["Level 1", "Level 2", "Level 3"], game.ShownMyLevels);

        game.Press("My Level Row 2").Press("My Level Rename Button").WaitForFocus("Level Text Field");
        // The field is emptied first so that the typed text replaces the old name. The spaces
        // typed around it must be gone from the stored name.
        game.LevelTextField.Value = "";
        game.Type("  Corner cut ").Keys(Key.Enter);
        // No row is pressed again after the rename, so the selection has to stay on the renamed
        // level; moving up swaps it with Level 1.
        game.Press("My Level Up Button");
        Assert.Equal(["Corner cut", "Level 1", "Level 3"], game.ShownMyLevels);

        game.Press("My Level Row 3").Press("My Level Delete Button");
        Assert.Equal("Delete this level?", game.TextOf("Delete Level Question"));
        Assert.Equal("Level 3", game.MyLevels.DeleteName.Value);
        game.Press("Delete Level No Button");
        Assert.Equal(3, game.EditorParts.Store.Levels.Count);
        // The refused deletion must leave Level 3 selected, since the button is pressed again
        // without choosing a row.
        game.Press("My Level Delete Button").Press("Delete Level Yes Button");

        var again = Start();
        Assert.Equal(["Corner cut", "Level 1"], again.ShownMyLevels);
        // Names and layouts must have moved together: Second, renamed and moved up, comes before
        // First.
        Assert.Equal([Second.Dots, First.Dots], again.EditorParts.Store.Levels.Select(l => l.Layout.Dots));
    }

    [Fact]
    public void AWonLevelIsStarredAndEarnsNoCoins()
    {
        var game = Start(First, Second);
        // Both amounts are taken before the win and compared after it, so a reward given at any
        // point in between would show.
        var coins = game.Progress.Coins;
        var hints = game.Progress.Hints;

        game.Press("My Level Row 2").Press("My Level Play Button").WaitUntilPlayable();
        Assert.Equal(Second.Start, game.BlockCell);
        game.PlaySolution(Second, game.Press);
        game.RunUntil(() => game.Scene.Play.WonPanel.DoneSlidingIn, 5f, "the level-won card");
        Assert.Equal($"Code: {LevelCode.Encode(Second)}", game.TextOf("Level Won Code"));
        game.Press("Level Won Copy Code Button");
        Assert.Equal(LevelCode.Encode(Second), game.Platform.Clipboard.GetText());
        game.Press("Level Won Next Button").RunUntil(() => game.MyLevels.IsOpen, 3f, "My levels again");

        Assert.Equal(["Level 1", "Level 2 *"], game.ShownMyLevels);
        Assert.Equal((coins, hints), (game.Progress.Coins, game.Progress.Hints));
        // No coins here: the counter is away, and back with the pack list.
        Assert.False(game.Scene.CoinCounter.Panel.ActiveSelf);
        game.Press("My Levels Back Button").Step();
        Assert.True(game.Scene.CoinCounter.Panel.ActiveSelf);
        // A new game over the same folder must show the star too, so it is saved with the level.
        Assert.Equal(["Level 1", "Level 2 *"], Start().ShownMyLevels);
    }

    /// <summary>
    /// The third code slides down 3, then up 1 twice, which puts two dots between the start and the
    /// first dot. The last dot lies beside the nearest of them: going down the column first leaves
    /// it out of line, and turning to it first leaves the others behind.
    /// </summary>
    public static TheoryData<string, string> BadCodes() => new()
    {
        { "1EE43S461S0REM", "A character is mistyped or missing." },
        { "hello", "This is not a level code." },
        { LevelCode.FromSlides(37, [(SlideDirection.Down, 3), (SlideDirection.Up, 1), (SlideDirection.Up, 1), (SlideDirection.Right, 2)]), "This level cannot be won." },
        { LevelCode.FromSlides(60, [(SlideDirection.Right, 2)], version: 2), "This code is from another version of the game." },
    };

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void ABadCodeIsRefusedWithItsMessageAndNothingIsWritten(string code, string message)
    {
        var game = Start();
        game.Press("Enter Code Button").WaitForFocus("Level Text Field");
        game.Type(code).Keys(Key.Enter);

        Assert.Equal(message, game.TextOf("Level Text Message"));
        Assert.True(game.MyLevels.CardShown);
        Assert.Empty(game.EditorParts.Store.Levels);
        // Start was given no layouts, so nothing but loading has touched the store; neither that
        // nor the refused code may create its folder.
        Assert.False(Directory.Exists(game.EditorParts.Store.Folder));
    }

    [Fact]
    public void AGoodCodeIsTakenInAsTheLastLevel()
    {
        var game = Start(First);
        game.Press("Enter Code Button").WaitForFocus("Level Text Field");
        // Typed as a player might: small letters, in groups.
        var code = LevelCode.Encode(Second).ToLowerInvariant();
        // Chunk cuts the code into fours with a shorter last group, as in "abcdefghij" to
        // "abcd-efgh-ij", so reading a code must ignore both dashes and letter case.
        game.Type(string.Join("-", code.Chunk(4).Select(c => new string(c)))).Keys(Key.Enter);

        Assert.False(game.MyLevels.CardShown);
        Assert.Equal(["Level 1", "Level 2"], game.ShownMyLevels);
        Assert.Equal(Second.Dots, game.EditorParts.Store.Levels[1].Layout.Dots);
        Assert.Equal("The level is in My levels", game.TextOf("My Levels Notice"));
    }
}
