using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Progress;
using Tovo.Game.Services;
using Tovo.Game.Settings;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.Services;

public class SignInTests
{
    [Fact]
    public void WithSignInOffNoAttemptIsMadeAndTheLoadEndsOnTheFirstFrame()
    {
        var preferences = new Engine.Platform.MemoryPreferenceStore();
        preferences.SetInt(TovoPlayerSettings.SignInKey, 0);
        using var game = new GameHarness(preferences: preferences);
        var recorder = new EventRecorder(game, [game.Scene.Events.ProgressLoadedEvent]);

        game.Step();

        Assert.Equal(0, game.Services.SignInAttempts);
        Assert.True(game.Progress.ProgLoaded);
        Assert.Equal(1, recorder.Count(game.Scene.Events.ProgressLoadedEvent));
        game.RunFor(11f);
        Assert.Equal(1, recorder.Count(game.Scene.Events.ProgressLoadedEvent));
    }

    [Fact]
    public void ASuccessAfterTheTimeoutStillSignsInAndLoadsAfterTheFailurePathRan()
    {
        using var game = new GameHarness(signIn: SignInOutcome.NoAnswer);
        var loaded = game.Scene.Events.ProgressLoadedEvent;
        var recorder = new EventRecorder(game, [loaded]);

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
        Assert.Equal(0, game.Preferences.GetInt(TovoPlayerSettings.SignInKey, 1));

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
        Assert.True(notice.IsShown);
        Watch(3f);
        Assert.False(notice.IsShown);
        Assert.Equal(1, shows);
    }
}

public class GameServicesButtonTests
{
    private readonly World _world = TestWorld.Create();
    private readonly GameServicesButton _button;

    public GameServicesButtonTests()
    {
        var canvas = UiBuilder.Canvas(_world, "Canvas", 0);
        SlidingPanel PanelAt(string name, float x)
        {
            var panel = UiBuilder.Element(canvas.Transform, name, UiBuilder.Center, new Vector2(x, 0), new Vector2(100, 100));
            return UiBuilder.Panel(panel, panel, 0, doneEvent: null);
        }
        SlidingPanel[] panels = [];
        _world.Load(() =>
        {
            panels = [PanelAt("Achievements", -100), PanelAt("Leaderboards", 100)];
        });
        _button = _world.CreateObject("Game Services Button").AddComponent(new GameServicesButton { SlideUIs = panels });
        _world.Step(GameHarness.FrameSeconds);
    }

    private bool Out => _button.SlideUIs.All(p => p.IsShown);
    private bool In => _button.SlideUIs.All(p => !p.IsShown);

    private void RunFor(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) _world.Step(GameHarness.FrameSeconds);
    }

    [Fact]
    public void OpenedPanelsCloseByThemselvesFiveSecondsLater()
    {
        _button.OnGameServicesButtonClicked();
        RunFor(4.9f);
        Assert.True(Out);
        RunFor(0.3f);
        Assert.True(In);
        Assert.False(_button.Opened);
    }

    [Fact]
    public void ASecondClickClosesThemAtOnceAndAThirdOpensThemForFiveSecondsMore()
    {
        _button.OnGameServicesButtonClicked();
        RunFor(3f);
        _button.OnGameServicesButtonClicked();
        RunFor(0.5f);
        Assert.True(In);

        _button.OnGameServicesButtonClicked();
        RunFor(4.9f);
        Assert.True(Out);
        RunFor(0.3f);
        Assert.True(In);
    }
}
