/*
 * Plays the pack select list in a running game: tests click packs, press the unlock button, step
 * frames, then read the scene and progress back. Each test runs one GameHarness, either the
 * default one that the first read of Game creates or one started by StartWith on an edited save,
 * so StartWith has to come before anything that reads Game. The private properties look the
 * widgets up afresh on each read, so they follow the grid as it moves. Timed effects such as the
 * flash, the pop and the shake are measured by counting frames at 60 to the second.
 */
using Tovo.Engine.Audio;
using Tovo.Game.Scene;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Audio;
using Tovo.Game.Core;
using Tovo.Game.PackSelect;
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

public class PackListTests : IDisposable
{
    /// <summary>
    /// Stays null until Game is first read or StartWith runs, which is why Dispose allows for null.
    /// </summary>
    private GameHarness? _started;

    /// <summary>The game, started without a save unless a test has started it from one.</summary>
    private GameHarness Game => _started ??= new GameHarness();

    /// <summary>Starts the game on a save of the day holding what <paramref name="edit"/> puts in it, as an earlier run leaves it.</summary>
    private void StartWith(Action<PlayerProgressToSave> edit)
    {
        // Reading Game, or a helper that goes through it, already starts a game without a save. A
        // later StartWith would swap that game out undisposed and lose what the test had done in
        // it, so it throws instead.
        if (_started != null) throw new InvalidOperationException("the game has started already");
        _started = GameHarness.WithSave(edit);
    }

    /// <summary>
    /// This and the properties below read Game, so touching one of them before StartWith starts the
    /// default game and makes StartWith throw.
    /// </summary>
    private SceneEvents E => Game.Scene.Events;
    private LevelPackExpander Expander => Game.PackList.Expander;

    public void Dispose() => _started?.Dispose();

    private Transform Content => Game.PackList.Content;
    /// <summary>
    /// The grid's sibling index is counted on this parent of the level choices, since that is what
    /// moves among the rows of Content.
    /// </summary>
    private Transform Holder => Expander.LevelChoices.Transform.Parent!;
    private Transform UnlockPanel => Expander.PurchasePackButton.Parent!;
    private Image UnlockImage => Expander.PurchasePackButton.GameObject.GetComponent<Image>()!;
    /// <summary>
    /// True when the panel's image is enabled and its children are all active, so a half-hidden
    /// panel counts as gone.
    /// </summary>
    private bool UnlockShown => UnlockImage.Enabled && Expander.PurchasePackButton.Children.All(c => c.GameObject.ActiveSelf);
    /// <summary>
    /// Not the opposite of LevelsLocked: while the levels pop one by one, some buttons answer and
    /// others don't, and both properties are false.
    /// </summary>
    private bool LevelsPressable => Game.PackList.LevelButtons.All(b => b.Interactable);
    private bool LevelsLocked => Game.PackList.LevelButtons.All(b => !b.Interactable);

    /// <summary>
    /// Reads the label on the pack's own row, so it works for packs that aren't open.
    /// </summary>
    private Text ProgressText(int pack) => Game.PackList.PackButtons[pack].Child(LevelPackExpander.ProgressTextName).GetComponent<Text>()!;
    private Image RightIcon(int pack) => Game.PackList.PackButtons[pack].Child(LevelPackExpander.RightIconName).GetComponent<Image>()!;

    /// <summary>
    /// Progress is one flat array of 20 levels a pack, so pack 3, level 5 is index 65. This writes
    /// the flag and raises no event, so the list has to be refreshed before it shows the win.
    /// </summary>
    private void Win(int pack, int level) => Game.Progress.LevelProgress[pack * 20 + level] = true;

    /// <summary>
    /// One row stands above pack 0, so a classic pack's button sits at pack + 1 and its grid at
    /// pack + 2: pack 19 gives 21. Two more rows precede the daily packs, so pack 20 gives 20 + 2 +
    /// 2 = 24.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(19, 21)]
    // The daily packs come after their header and the My levels row.
    [InlineData(20, 24)]
    [InlineData(21, 25)]
    public void TheGridOpensDirectlyUnderTheChosenPack(int pack, int gridIndex)
    {
        StartWith(save => save.PacksUnlocked[pack] = true);
        Game.EnterPackSelect().ClickPack(pack);

        // Grid, unlock panel and buffer must follow the button as three neighbours in this order,
        // and the row just before the grid must be the chosen pack's own button.
        Assert.Equal(gridIndex, Holder.SiblingIndex);
        Assert.Equal(gridIndex + 1, UnlockPanel.SiblingIndex);
        Assert.Equal(gridIndex + 2, Expander.Buffer.Transform.SiblingIndex);
        Assert.Same(Game.PackList.PackButtons[pack].Transform, Content.GetChild(gridIndex - 1));
        Assert.Equal(pack, Game.Scene.Choices.PackChoice);
    }

    [Fact]
    public void ChoosingAnotherPackMovesTheGridAndAnOpenPackAgainOnlyChecksItsUnlock()
    {
        Game.EnterPackSelect().ClickPack(0);
        // The cleared sprite is a marker: a refresh of the grid would set it again, so finding it
        // still null after the second click shows that the open pack wasn't redrawn.
        Game.PackList.LevelButtons[4].GameObject.GetComponent<Image>()!.Sprite = null;

        Game.ClickPack(0);
        Assert.Null(Game.PackList.LevelButtons[4].GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(2, Holder.SiblingIndex);

        // Another pack does redraw the grid, so the marker is replaced by the incomplete sprite
        // and the grid moves to 5 + 2 = 7.
        Game.ClickPack(5);
        Assert.Equal(7, Holder.SiblingIndex);
        Assert.Equal(Expander.LevelChoiceIncomplete, Game.PackList.LevelButtons[4].GameObject.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Pack 0 is open even when its saved flag is false, and having coins changes nothing about
    /// that. The other cases are open through their flag, a daily pack among them.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(0, false, 1000)]
    [InlineData(3, true, 0)]
    [InlineData(20, true, 0)]
    public void AnOpenPackHidesTheUnlockAndFreesItsLevels(int pack, bool unlocked, int coins)
    {
        StartWith(save =>
        {
            save.PacksUnlocked[pack] = unlocked;
            save.Coins = coins;
        });
        Game.EnterPackSelect().ClickPack(pack);

        Assert.False(UnlockShown);
        // The button component is checked apart from the visuals, because a hidden panel that
        // still took presses could sell an open pack.
        Assert.False(Expander.PurchasePackButton.GameObject.GetComponent<Button>()!.Enabled);
        Assert.True(LevelsPressable);
    }

    /// <summary>
    /// The cases sit on the price edges: packs 1 and 9 cost 40, packs 10 and 19 cost 60, and the
    /// daily packs ask for an advert. Coins equal to the price are enough to flash, one fewer is
    /// not, and an advert pack stays still even with 500 coins.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "40", "coin", false)]
    [InlineData(9, 39, "40", "coin", false)]
    [InlineData(9, 40, "40", "coin", true)]
    [InlineData(10, 59, "60", "coin", false)]
    [InlineData(10, 60, "60", "coin", true)]
    [InlineData(19, 500, "60", "coin", true)]
    [InlineData(20, 500, "Ad", "ad", false)]
    [InlineData(21, 0, "Ad", "ad", false)]
    public void ALockedPackOffersItsUnlockAndFlashesWhenAffordable(int pack, int coins, string price, string icon, bool flashes)
    {
        StartWith(save => save.Coins = coins);
        Game.EnterPackSelect().ClickPack(pack);

        Assert.True(UnlockShown);
        Assert.True(LevelsLocked);
        Assert.Equal(price, Expander.UnlockText.Value);
        Assert.Equal(icon, Expander.UnlockImage.Sprite?.Name);

        // Two seconds of frames take in the whole first fall of the alpha, which lasts 0.35 / 0.25
        // = 1.4 s. Keeping the lowest value means the test needn't know the frame of the bottom.
        float lowest = 1f;
        for (int i = 0; i < 120; i++)
        {
            Game.Step();
            lowest = MathF.Min(lowest, UnlockImage.Color.A);
        }
        Assert.Equal(flashes, lowest < 0.99f);
    }

    [Fact]
    public void TheFlashSwingsBetweenFullAndAThirdTransparentThreeTimes()
    {
        StartWith(save => save.Coins = 40);
        Game.EnterPackSelect().ClickPack(1);
        var alphas = new List<float>();
        // Ten seconds cover three swings of 2.8 s, 8.4 s in all, and leave more than the 60 frames
        // of rest that the last check compares.
        for (int i = 0; i < 60 * 10; i++)
        {
            Game.Step();
            alphas.Add(UnlockImage.Color.A);
        }

        // The two bounds together say that the alpha comes within 0.01 of its low value and
        // doesn't pass below it.
        Assert.True(alphas.Min() >= LevelPackExpander.FlashLowAlpha);
        Assert.True(alphas.Min() < LevelPackExpander.FlashLowAlpha + 0.01f);
        // Counts the valleys. A frame must be strictly below the one before and no higher than the
        // one after, so a bottom held for two frames, such as 0.66, 0.65, 0.65, 0.66, counts once.
        int lows = alphas.Where((a, i) => i > 0 && i < alphas.Count - 1 && a < alphas[i - 1] && a <= alphas[i + 1]).Count();
        Assert.Equal(3, lows);
        // One swing takes 2 × 0.35 / 0.25 = 2.8 s; after three the alpha rests.
        Assert.Equal(alphas[^1], alphas[^60]);
    }

    /// <summary>
    /// Exact prices leave nothing, and 41 coins for a pack at 40 leave 1, so the price is taken off
    /// rather than the purse emptied.
    /// </summary>
    [Theory]
    [InlineData(1, 40, 0)]
    [InlineData(9, 41, 1)]
    [InlineData(10, 60, 0)]
    public void BuyingAPackAtItsPriceUnlocksItWithTheLevelPop(int pack, int coins, int left)
    {
        StartWith(save => save.Coins = coins);
        Game.EnterPackSelect().ClickPack(pack);
        // Made after the pack is chosen, so the counts cover the unlock presses alone.
        var recorder = new EventRecorder(Game, [E.PackSelect.PurchasePackEvent, E.Navigation.ToCoinStoreEvent]);

        var sounds = Game.SoundsWhile(() => Game.PressUnlock());

        Assert.Equal(1, recorder.Count(E.PackSelect.PurchasePackEvent));
        Assert.Equal(0, recorder.Count(E.Navigation.ToCoinStoreEvent));
        Assert.Contains(sounds, r => r.Clip == GameSounds.Bank.Unlock);
        Assert.DoesNotContain(sounds, r => r.Clip == GameSounds.Bank.Error);
        Assert.True(Expander.PurchasePackParticles!.IsPlaying);
        // The pack is unlocked and paid for at the press itself, before the pop has run, so the
        // animation is display and the progress doesn't wait for it.
        Assert.True(Game.Progress.PacksUnlocked[pack]);
        Assert.Equal(left, Game.Progress.Coins);

        // The levels pop one after another, each pressable from the top of its pop.
        Game.RunUntil(() => Game.PackList.LevelButtons[0].Interactable, 1f, "the first level to pop");
        // With the first level pressable and the second not, the pop is caught part way, and the
        // enlarged scale shows that the button answers near the top of its pop rather than after
        // it.
        Assert.False(Game.PackList.LevelButtons[1].Interactable);
        Assert.True(Game.PackList.LevelButtons[0].Transform.LocalScale.X > 1.05f);
        // A second press while the levels pop buys nothing more.
        Game.PressUnlock();
        Assert.Equal(1, recorder.Count(E.PackSelect.PurchasePackEvent));

        // The unlock panel stays up while the levels pop, so its going marks the end of the
        // sequence.
        Game.RunUntil(() => !UnlockShown, 4f, "the unlock panel to go");
        Assert.True(LevelsPressable);
        // The upper limit of 1.1 allows for a button that is still shrinking back when the panel
        // goes.
        Assert.All(Game.PackList.LevelButtons, b => Assert.InRange(b.Transform.LocalScale.X, 1f, 1.1f));
        Assert.Equal(Sprites.Play, RightIcon(pack).Sprite);
    }

    [Fact]
    public void ThePopTakesAboutTwoSecondsAndTheIconTurnsOver()
    {
        // Pack 2 costs 40, so the press buys it and starts the pop.
        StartWith(save => save.Coins = 40);
        Game.EnterPackSelect().ClickPack(2);
        Game.PressUnlock();
        var icon = RightIcon(2);
        Assert.Equal(Sprites.Lock, icon.Sprite);

        int frames = 0;
        float lowest = 1;
        // The limit of 600 frames ends the loop if the panel never goes. The time would then be 10
        // s and fail the range below.
        while (UnlockShown && frames < 600)
        {
            Game.Step();
            frames++;
            lowest = MathF.Min(lowest, icon.Color.A);
            // During the first half second an icon faded below half must still be the lock, so the
            // sprite may not change while the old one can be seen fading out.
            if (icon.Color.A < 0.5f && frames < 30) Assert.Equal(Sprites.Lock, icon.Sprite);
        }
        Assert.InRange(frames / 60f, 1.5f, 2.5f);
        // The icon has to become nearly invisible at some frame, which hides the change from lock
        // to play.
        Assert.True(lowest < 0.05f);
        Assert.Equal(Sprites.Play, icon.Sprite);
        // The new icon is still fading in when the panel goes, so it gets more time before its
        // alpha is checked.
        Game.RunFor(1.2f);
        Assert.True(icon.Color.A > 0.95f);
    }

    /// <summary>
    /// One coin under each of the two prices, and an empty purse, must be refused alike.
    /// </summary>
    [Theory]
    [InlineData(1, 39)]
    [InlineData(10, 59)]
    [InlineData(10, 0)]
    public void OneCoinShortGivesTheShakeAndThenTheCoinStore(int pack, int coins)
    {
        StartWith(save => save.Coins = coins);
        Game.EnterPackSelect().ClickPack(pack);
        var recorder = new EventRecorder(Game, [E.PackSelect.PurchasePackEvent, E.Navigation.ToCoinStoreEvent]);
        // Read before the press, because the press already moves the button.
        var rest = Expander.PurchasePackButton.AnchoredPosition;

        var sounds = Game.SoundsWhile(() => Game.PressUnlock());
        Assert.Contains(sounds, r => r.Kind == AudioRequestKind.Play && r.Clip == GameSounds.Bank.Error);
        // The press landed on the release frame, whose end already showed the first jolt.
        var seen = new HashSet<System.Numerics.Vector2>();
        // Starts at 1 to count the release frame, so the total can be compared with ShakeFrames
        // exactly.
        int frames = 1;
        while (recorder.Count(E.Navigation.ToCoinStoreEvent) == 0 && frames < 100)
        {
            var p = Expander.PurchasePackButton.AnchoredPosition;
            // Measured as a distance from rest, so the limit holds in every direction. The small
            // addition absorbs float rounding.
            Assert.True((p - rest).Length() <= LevelPackExpander.ShakeDistance + 1e-3f);
            seen.Add(p);
            Game.Step();
            frames++;
        }

        Assert.Equal(LevelPackExpander.ShakeFrames, frames);
        // More than ten different positions tell a real shake from a button that flips between two
        // places, and the button must then stand exactly where it started.
        Assert.True(seen.Count > 10);
        Assert.Equal(rest, Expander.PurchasePackButton.AnchoredPosition);
        Assert.Equal(1, recorder.Count(E.Navigation.ToCoinStoreEvent));
        Assert.Equal(0, recorder.Count(E.PackSelect.PurchasePackEvent));
        Assert.False(Game.Progress.PacksUnlocked[pack]);
        Assert.Equal(coins, Game.Progress.Coins);
        // A refused purchase leaves the levels locked, beside the untouched coins and pack flag
        // above.
        Assert.True(LevelsLocked);
    }

    [Fact]
    public void ALockedDailyPackOnlyStartsTheAdvert()
    {
        StartWith(save => save.Coins = 500);
        int adverts = 0;
        Game.EnterPackSelect().ClickPack(20);
        var recorder = new EventRecorder(Game, [E.PackSelect.PurchasePackEvent, E.Navigation.ToCoinStoreEvent]);

        Game.PressUnlock();
        // The counter takes the handler's place after the first press, so it reaches 1 from the
        // second press alone. The recorder covers both presses.
        Expander.UnlockDailyButton = () => adverts++;
        Game.PressUnlock();
        Game.RunFor(1f);

        Assert.Equal(1, adverts);
        // 500 coins would buy any classic pack, yet a daily pack neither sells for coins nor sends
        // the player to the coin store.
        Assert.Empty(recorder.Raised);
        Assert.Equal(500, Game.Progress.Coins);
        Assert.True(UnlockShown);
        Assert.Equal(Sprites.Ad, RightIcon(20).Sprite);
    }

    [Fact]
    public void AFinishedAdvertUnlocksTheDailyPackWithThePop()
    {
        Game.EnterPackSelect().ClickPack(21);
        // The test sets the flag itself and raises the reward event by hand, so what it checks is
        // how the open list answers: the panel goes, the levels open and the icon changes.
        Game.Progress.PacksUnlocked[21] = true;

        E.Rewards.UnlockDailyPackEvent.Raise();
        Game.RunUntil(() => !UnlockShown, 4f, "the unlock panel to go");

        Assert.True(LevelsPressable);
        Assert.Equal(Sprites.Play, RightIcon(21).Sprite);
    }

    [Theory]
    [InlineData(0, "[0/20]")]
    [InlineData(1, "[1/20]")]
    [InlineData(13, "[13/20]")]
    [InlineData(20, "[20/20]")]
    public void Each_pack_shows_its_won_levels(int won, string text)
    {
        StartWith(save =>
        {
            // Pack 7 owns indexes 140 to 159, so 13 wins set 140 to 152.
            for (int level = 0; level < won; level++) save.LevelProgress[7 * 20 + level] = true;
            // Index 160 is the first level of pack 8, right after pack 7's last. A count that ran
            // one too far would show here or in the "[0/20]" of pack 6.
            save.LevelProgress[8 * 20] = true;
        });
        Game.Step();

        Game.EnterPackSelect();

        Assert.Equal(text, ProgressText(7).Value);
        Assert.Equal("[1/20]", ProgressText(8).Value);
        Assert.Equal("[0/20]", ProgressText(6).Value);
    }

    [Fact]
    public void AProgressLoadRefreshesTextsIconsAndTheGridOfTheFirstPackAlsoWhileTheListIsAway()
    {
        Game.EnterPackSelect();
        // Leaves the list first, so the load below has to update rows that aren't on screen.
        Game.Start.BackButtonPressed();
        Game.Settle();
        Assert.False(Game.PackList.Screen.IsShown);
        Game.Progress.PacksUnlocked[4] = true;
        Game.Progress.PacksUnlocked[20] = true;
        Win(0, 2);
        // Pack 4's first level is won and pack 0's is not, so image 0 tells whose grid is drawn:
        // incomplete means pack 0.
        Win(4, 0);

        E.Progress.ProgressLoadedEvent.Raise();

        Assert.Equal("[1/20]", ProgressText(4).Value);
        Assert.Equal(Sprites.Play, RightIcon(4).Sprite);
        Assert.Equal(Sprites.Play, RightIcon(20).Sprite);
        Assert.Equal(Sprites.Lock, RightIcon(5).Sprite);
        Assert.Equal(Sprites.Ad, RightIcon(21).Sprite);
        Assert.Equal(Expander.LevelChoiceComplete, Expander.LevelImages[2].Sprite);
        Assert.Equal(Expander.LevelChoiceIncomplete, Expander.LevelImages[0].Sprite);
    }

    [Fact]
    public void AWonLevelShowsAsWonAfterTheBackButton()
    {
        StartWith(save => save.PacksUnlocked[3] = true);
        Game.EnterPackSelect().ClickPack(3).ClickLevel(5);
        Assert.True(Expander.PlayingLevel);
        Game.RunFor(0.2f);
        Assert.Equal(GameState.PLAYING, Game.Scene.GameStart.State);
        Win(3, 5);
        // Clears the transition lock by hand, so the back button is taken at once instead of being
        // refused.
        Game.Scene.GameStart.Transitioning = false;

        Game.Scene.GameStart.BackButtonPressed();

        Assert.True(Game.PackList.Screen.IsShown);
        // Read with no frame stepped since the press, so the refresh has to happen within the back
        // button's own call.
        Assert.Equal(Expander.LevelChoiceComplete, Expander.LevelImages[5].Sprite);
        Assert.Equal(Expander.LevelChoiceIncomplete, Expander.LevelImages[4].Sprite);
        Assert.Equal("[1/20]", ProgressText(3).Value);
        Assert.False(Expander.PlayingLevel);
        // With -1 no pack counts as the open one, so the next click on pack 3 does a full refresh
        // instead of the short path for a pack that is already open.
        Assert.Equal(-1, Expander.PreviousPackChoice);
        // The grid stays where it was; choosing the pack again refreshes it in place.
        Game.RunUntil(() => !Game.Scene.GameStart.Transitioning, 2f, "the list to arrive");
        Game.ClickPack(3);
        Assert.Equal(5, Holder.SiblingIndex);
        Assert.True(LevelsPressable);
    }

    [Fact]
    public void ALevelButtonChoosesItsLevelUnderTheLock()
    {
        Game.EnterPackSelect().ClickPack(0);
        var recorder = new EventRecorder(Game, [E.Navigation.LevelSelectEvent]);

        // Level 19 is the last button of the grid. The transition lock must be held as soon as the
        // click is done, so that a second press can't start another level.
        Game.ClickLevel(19);

        Assert.Equal(19, Game.Scene.Choices.LevelChoice);
        Assert.Equal(1, recorder.Count(E.Navigation.LevelSelectEvent));
        Assert.True(Game.Scene.GameStart.Transitioning);
    }

    [Fact]
    public void TheListScrollsByWheelAndDragAndKeepsAnOpenedGridInView()
    {
        Game.EnterPackSelect();
        var scroll = Game.PackList.ScrollView;
        var view = Game.World.Ui.RectOf((RectTransform)scroll.Transform);
        var centre = Game.World.Ui.ToScreen(view.Center);

        Game.Input.SetMousePosition(centre);
        // Three notches down move the list by three wheel steps, and the half second lets the
        // movement finish before the offset is read.
        Game.Input.AddWheel(-3);
        Game.RunFor(0.5f);
        Assert.InRange(scroll.Offset, 3 * scroll.WheelStep - 1, 3 * scroll.WheelStep + 1);

        // The drag adds to the offset the wheel left. The band of 100 either side of 400 keeps the
        // test from depending on an exact one-to-one drag.
        Game.Drag(centre, centre + new System.Numerics.Vector2(0, 400));
        Assert.InRange(scroll.Offset, 3 * scroll.WheelStep + 300, 3 * scroll.WheelStep + 500);

        // Pack 19 lies near the end: its grid and unlock panel must come into sight.
        Game.ClickPack(19);
        Game.RunFor(1f);
        var ui = Game.World.Ui;
        view = ui.RectOf((RectTransform)scroll.Transform);
        var grid = ui.RectOf((RectTransform)Holder);
        var unlock = ui.RectOf((RectTransform)UnlockPanel);
        // The unlock panel lies right under the grid, so checking the grid's top and the panel's
        // bottom covers both. One unit is allowed for rounding.
        Assert.True(grid.YMax <= view.YMax + 1 && unlock.Y >= view.Y - 1, $"grid {grid} and unlock {unlock} in view {view}");
    }
}

internal static class TestObjects
{
    /// <summary>
    /// Throws with both names when the child is missing, so a renamed child is reported as such
    /// instead of as a null reference further on.
    /// </summary>
    public static GameObject Child(this GameObject obj, string name) =>
        obj.Transform.Find(name)?.GameObject ?? throw new InvalidOperationException($"{obj.Name} has no child {name}");
}
