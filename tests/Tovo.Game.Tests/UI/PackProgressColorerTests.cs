/*
 * Checks the progress bars on the pack buttons: how far each is filled, and when a bar jumps or
 * fills slowly with a sound. Tests enter the list, change the won levels in the running game's
 * progress, then raise an event or press back from play, and read the fill amounts and the
 * PreviousProgress counts. A game starts with each test, and RestartWith replaces it where the
 * wins must already be in the save when the game loads.
 */
using Tovo.Engine.UI;
using Tovo.Game.Scene;
using Tovo.Game.Core;
using Tovo.Game.PackSelect;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

public class PackProgressColorerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because a test may swap in a game started from a save. The properties below go
    /// through this field, so they follow the swap.
    /// </summary>
    private GameHarness _game = new();
    private SceneEvents E => _game.Scene.Events;
    private PackProgressColorer Colorer => _game.PackList.ProgressColorer;

    public void Dispose() => _game.Dispose();

    /// <summary>Starts again on a save holding these won levels and unlocked packs.</summary>
    private void RestartWith(int pack, int won)
    {
        // The running game is disposed before its successor starts, since Dispose at the end of
        // the test reaches just the last one.
        _game.Dispose();
        _game = GameHarness.WithSave(save =>
        {
            for (int level = 0; level < won; level++) save.LevelProgress[pack * 20 + level] = true;
            save.PacksUnlocked[pack] = true;
        });
    }

    /// <summary>
    /// Call this after the list has been shown; the bars are expected to exist from then on.
    /// </summary>
    private Image Bar(int pack) => Colorer.ProgressSliders[pack]!;

    private void Win(int pack, int count)
    {
        for (int level = 0; level < count; level++) _game.Progress.LevelProgress[pack * 20 + level] = true;
    }

    [Fact]
    public void EveryPackButtonHasItsBarOnceTheListHasBeenShown()
    {
        _game.EnterPackSelect();
        // Twenty classic packs and two daily ones, each with its bar directly under its own
        // button.
        Assert.All(Enumerable.Range(0, 22), p =>
        {
            Assert.NotNull(Colorer.ProgressSliders[p]);
            Assert.Same(_game.PackList.PackButtons[p].Transform, Colorer.ProgressSliders[p]!.Transform.Parent);
        });
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.05f)]
    [InlineData(13, 0.65f)]
    [InlineData(20, 1f)]
    public void AProgressLoadShowsEachBarInTwentiethsAtOnce(int won, float fill)
    {
        _game.EnterPackSelect();
        Win(11, won);
        // Pack 21 gets the complement, so 13 wins in pack 11 go with 7 here and the fills are 0.65
        // and 0.35. Bars that shared or swapped counts would show.
        Win(21, 20 - won);

        E.Progress.ProgressLoadedEvent.Raise();

        Assert.Equal(fill, Bar(11).FillAmount, 4);
        Assert.Equal(1 - fill, Bar(21).FillAmount, 4);
        Assert.Equal(0f, Bar(10).FillAmount);
        // The load draws the bars but leaves these counts at 0, even for the packs with wins.
        Assert.All(Colorer.PreviousProgress, n => Assert.Equal(0, n));
    }

    [Fact]
    public void AFirstWinFillsItsBarOnReturnAfterAPauseInAboutASecondWithTheSound()
    {
        _game.EnterPackSelect().ClickPack(0).ClickLevel(0);
        _game.RunFor(0.2f);
        Win(0, 1);
        // Frees the transition lock so that the back button is accepted at once.
        _game.Scene.GameStart.Transitioning = false;
        var sound = Colorer.FillAudioSource!;

        _game.Scene.GameStart.BackButtonPressed();

        var fills = new List<float>();
        int started = -1;
        for (int frame = 1; frame <= 120; frame++)
        {
            _game.Step();
            fills.Add(Bar(0).FillAmount);
            if (started < 0 && sound.IsPlaying) started = frame;
        }
        // Allows frame 18 or 19, a pause of about 0.3 s, so the 17 frames checked next must all
        // still be empty.
        Assert.InRange(started / 60f, 0.29f, 0.32f);
        Assert.All(fills.Take(17), f => Assert.Equal(0f, f));
        // Equal to its own sorted copy means that the fill never falls back.
        Assert.Equal(fills.OrderBy(f => f), fills);
        // Adding 1 turns the index into a frame number counted like started. If the bar never
        // fills, the result is 0 and the range below fails.
        int full = fills.FindIndex(f => f >= 0.049f) + 1;
        Assert.InRange((full - started) / 60f, 0.9f, 1.05f);
        Assert.InRange(fills[^1], 0.049f, 0.05f);
        Assert.Equal(1, Colorer.PreviousProgress[0]);
    }

    [Fact]
    public void ReturningWithAnUnchangedCountChangesNothingAndPlaysNoSound()
    {
        RestartWith(2, 3);
        _game.EnterPackSelect();
        // Entering the list has already recorded the saved count, so the return from play finds no
        // difference to animate.
        Assert.Equal(3, Colorer.PreviousProgress[2]);
        Assert.Equal(0.15f, Bar(2).FillAmount, 4);
        var sound = Colorer.FillAudioSource!;
        _game.ClickPack(2).ClickLevel(1);
        _game.RunFor(0.2f);
        _game.Scene.GameStart.Transitioning = false;

        _game.Scene.GameStart.BackButtonPressed();
        // A second and a half outlasts the pause and the fill together, so a late animation would
        // be caught as well.
        for (int i = 0; i < 90; i++)
        {
            _game.Step();
            Assert.Equal(0.15f, Bar(2).FillAmount, 4);
            Assert.False(sound.IsPlaying);
        }
        Assert.Equal(3, Colorer.PreviousProgress[2]);
    }

    [Fact]
    public void AfterPlaySteppedIntoTheNextPackThePackPlayedBeforeFills()
    {
        // Restarted by hand because RestartWith unlocks a single pack and this test needs two.
        _game.Dispose();
        _game = GameHarness.WithSave(save => save.PacksUnlocked[4] = save.PacksUnlocked[5] = true);
        _game.EnterPackSelect().ClickPack(4).ClickLevel(19);
        _game.RunFor(0.2f);
        Win(4, 20);
        // Play moved on from pack 4's last level into pack 5.
        _game.Scene.Choices.PreviousPackChoice = 4;
        _game.Scene.Choices.PackChoice = 5;
        _game.Scene.Choices.LevelChoice = 0;
        _game.Scene.GameStart.Transitioning = false;

        _game.Scene.GameStart.BackButtonPressed();
        // Covers the 0.3 s pause and the fill of about a second. The bar that fills is that of
        // PreviousPackChoice, not of the pack now chosen.
        _game.RunFor(1.6f);

        Assert.InRange(Bar(4).FillAmount, 0.97f, 1f);
        Assert.Equal(20, Colorer.PreviousProgress[4]);
    }

    [Fact]
    public void AProgressResetEmptiesEveryBarAtOnceAndTheTextsFollowOnTheNextVisit()
    {
        RestartWith(6, 5);
        _game.EnterPackSelect();
        Assert.Equal(0.25f, Bar(6).FillAmount, 4);
        var text = _game.PackList.PackButtons[6].Transform.Find(LevelPackExpander.ProgressTextName)!.GameObject.GetComponent<Text>()!;
        Assert.Equal("[5/20]", text.Value);
        _game.Start.Transitioning = false;
        _game.Start.BackButtonPressed();
        _game.Settle();

        // Raised while the list is away: the bars empty at once, while the label keeps "[5/20]"
        // until the list is entered again.
        E.Menus.ResetProgressEvent.Raise();

        Assert.All(Colorer.ProgressSliders, s => Assert.Equal(0f, s!.FillAmount));
        Assert.Equal("[5/20]", text.Value);
        _game.EnterPackSelect();
        Assert.Equal("[0/20]", text.Value);
    }
}
