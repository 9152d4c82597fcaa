using Tovo.Game.Replays;

namespace Tovo.Game.Scene;

/// <summary>Starts a kept run's playback in a scene: the replay driver gets the scene's time trial, block and screens.</summary>
public static class ReplayStart
{
    /// <summary>Plays the run in this scene, from the time-trial screen that <see cref="MenuRoutes"/> opens.</summary>
    public static ReplayDriver PlayIn(GameScene scene, ReplayRun run, Action<string>? ended = null)
    {
        MenuRoutes.Follow(scene, "time-trial");
        return scene.World.CreateObject("Replay Driver").AddComponent(new ReplayDriver
        {
            Run = run,
            Trial = scene.TimeTrial.TimeTrial,
            Movement = scene.PlayerMovement,
            TimeTrialScreen = scene.Menus.TimeTrialScreen,
            WinUI = scene.TimeTrial.WinUI,
            Ended = ended,
        });
    }
}
