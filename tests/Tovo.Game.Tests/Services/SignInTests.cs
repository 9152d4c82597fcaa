/*
 * Checks how the game's start depends on signing in: with the setting off, with no answer before
 * the timeout, after signing out, and after a failure. An EventRecorder counts the progress-loaded
 * events, since a missing or repeated load is what these tests look for. The harness's service
 * gives the outcome named in the constructor, and with NoAnswer it waits until the test calls
 * Answer. Time passes only as the tests step or run the harness.
 */
using Tovo.Engine.Platform.Local;
using Tovo.Game.Progress;
using Tovo.Game.Services;
using Tovo.Game.Settings;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Services;

public class SignInTests
{
    [Fact]
    public void WithSignInOffNoAttemptIsMadeAndTheLoadEndsOnTheFirstFrame()
    {
        var preferences = new MemoryPreferenceStore();
        // Stored before the harness is made, so the game finds the setting off as it starts.
        preferences.SetInt(PlayerSettingsStore.SignInKey, 0);
        using var game = new GameHarness(preferences: preferences);
        var recorder = new EventRecorder(game, [game.Scene.Events.Progress.ProgressLoadedEvent]);

        game.Step();

        Assert.Equal(0, game.Services.SignInAttempts);
        Assert.True(game.Progress.ProgLoaded);
        Assert.Equal(1, recorder.Count(game.Scene.Events.Progress.ProgressLoadedEvent));
        // Eleven seconds go past the ten-second timeout, so a load begun by the timeout would show
        // up as a second event.
        game.RunFor(11f);
        Assert.Equal(1, recorder.Count(game.Scene.Events.Progress.ProgressLoadedEvent));
    }

    [Fact]
    public void ASuccessAfterTheTimeoutStillSignsInAndLoadsAfterTheFailurePathRan()
    {
        using var game = new GameHarness(signIn: SignInOutcome.NoAnswer);
        var loaded = game.Scene.Events.Progress.ProgressLoadedEvent;
        var recorder = new EventRecorder(game, [loaded]);

        // The two runs stand on either side of ten seconds: at 9.9 nothing has loaded, and at 10.1
        // the failure path has loaded the progress and turned the setting off.
        game.RunFor(9.9f);
        Assert.Equal(1, game.Services.SignInAttempts);
        Assert.False(game.Progress.ProgLoaded);

        game.RunFor(0.2f);
        Assert.True(game.Progress.ProgLoaded);
        Assert.Equal(1, recorder.Count(loaded));
        Assert.Equal(0, game.Settings.SignInSwitch);

        game.Services.Answer(success: true);
        game.Step();
        Assert.True(game.Services.IsInitialized);
        Assert.Equal(1, game.Settings.SignInSwitch);
        // The late success loads again, so listeners to this event must cope with hearing it twice
        // in one session.
        Assert.Equal(2, recorder.Count(loaded));
    }

    [Fact]
    public void SigningOutInTheSettingsTurnsTheSettingOffAndTheAchievementButtonShowsTheNotice()
    {
        using var game = new GameHarness();
        game.Step().Settle();
        Assert.Equal(1, game.Settings.SignInSwitch);

        game.Walk("Settings Button").Press("Sign In Button").Step();
        Assert.False(game.Services.IsInitialized);
        Assert.Equal(0, game.Settings.SignInSwitch);
        // The default is 1, so reading 0 shows that the value was stored.
        Assert.Equal(0, game.Preferences.GetInt(PlayerSettingsStore.SignInKey, 1));

        game.TapKey(Engine.Input.Key.Escape).Settle().Press("Achievements Button").Step();
        Assert.True(game.Scene.Services.Authentication.NotLoggedInUI!.IsShown);
        Assert.Equal(0, game.Services.AchievementScreens);
    }

    [Fact]
    public void TwoQuickPressesWhileSignedOutShowTheNoticeOnce()
    {
        using var game = new GameHarness(signIn: SignInOutcome.Failure);
        game.Step().Settle();
        var notice = game.Scene.Services.Authentication.NotLoggedInUI!;
        int shows = 0;
        bool was = notice.IsShown;
        // Steps 60 frames for each second and counts each change from hidden to shown. The last
        // state is kept outside the function, so a change between two calls is counted too.
        void Watch(float seconds)
        {
            for (int i = 0; i < (int)(seconds * 60); i++)
            {
                game.Step();
                if (notice.IsShown && !was) shows++;
                was = notice.IsShown;
            }
        }

        game.Press("Achievements Button");
        Watch(0.3f);
        game.Press("Achievements Button");
        // Started once, it is gone 3.25 s after the first press, and nothing brings it back.
        Watch(2.5f);
        // 0.3 and 2.5 seconds make 2.8, before the notice's end at 3.25. A further 3 seconds make
        // 5.8, long enough to catch a second showing started by the second press.
        Assert.True(notice.IsShown);
        Watch(3f);
        Assert.False(notice.IsShown);
        Assert.Equal(1, shows);
    }
}
