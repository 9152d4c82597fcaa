/*
 * Creates the scene objects for the time trial's ghost, its choice and the replay viewer, and
 * joins them to the game's events. Build makes the viewer first, through BuildViewer, because the
 * picker, the Escape rule and the leaderboards are all given it. The ghost and the picker follow,
 * and the listeners come last, since they call both. From then on control arrives through button
 * handlers and scene events: the picker supplies the ghost that a starting trial begins with, and
 * the viewer opens on a run and plays it. Settings and the day's levels are shared as functions,
 * read when needed.
 */
using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Game.Play;
using Tovo.Game.Services;
using Tovo.Game.Settings;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;
using Tovo.Game.TimeTrials;
using Tovo.Game.Texts;
using Tovo.Game.DailyPacks;
using Tovo.Game.Menus;

namespace Tovo.Game.Replays;

/// <summary>
/// Builds the ghost (a see-through block beside the player's in the time trial and the split under
/// the clock), the ghost's choice and the watch and save buttons around the time trial's entry
/// card, and the replay viewer, opened from there and from the server's daily board.
/// </summary>
internal static class ReplaysBuilder
{
    /// <summary>Over every screen and dialog of the game, under the help and the sharing cards.</summary>
    public const int ViewerSortOrder = 800;

    public static readonly Color GhostColour = Color.FromHex("#8FD4FF").WithAlpha(0.5f);

    /// <summary>
    /// Needs the menus, settings, time trial and leaderboards already built, as it hangs buttons
    /// and handlers on them. Call it once for a scene: a second call would add another host,
    /// another set of buttons and another set of listeners.
    /// </summary>
    public static ReplayParts Build(SceneContext scene, Board board, DailyPackLevels daily, MenuParts menus, SettingsParts settings,
        TimeTrialScreens timeTrial, LeaderboardsScreen leaderboards, TimeTrialEvents trialEvents, PlayEvents playEvents, GameEvent languageSelected)
    {
        var world = scene.World;
        var e = scene.Navigation;
        var changer = menus.LanguageChanger;
        var playerSettings = settings.Settings;
        // These are functions and not values, so a setting or a day that changes after the scene
        // is built is seen at the next call.
        Func<bool> reducesMotion = () => playerSettings.ReducedMotion;
        Func<int> language = () => playerSettings.Language;
        Func<DateOnly> today = () => daily.LevelsDate;
        // Uses the levels the scene has already made when they are for the date asked; with none
        // made yet, or for another date such as the day before on the leaderboard, ReplayFile
        // makes them from the date.
        IReadOnlyList<LevelLayout> LevelsOf(DateOnly date) => daily.TimeTrialLevels.Length > 0 && daily.LevelsDate == date
            ? [.. daily.TimeTrialLevels.Select(level => level.Layout)]
            : ReplayFile.LevelsOf(date);

        var host = world.CreateObject("Replays");
        var viewer = BuildViewer(scene, host, board, changer, settings.Click, reducesMotion, language, LevelsOf);
        // ReplayViewer.Update closes on Escape by itself, so the key is reported as taken while
        // the viewer is open; otherwise the same press could also act on the menu beneath.
        menus.EscapeKey.TakenBy.Add(() => viewer.IsOpen);

        // ---- the ghost and its split ----
        var ghostBlock = world.CreateObject("Ghost Block");
        ghostBlock.Transform.LocalRotation = BoardSceneBuilder.FaceTheView;
        ghostBlock.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Cube, Material = new Material("Ghost", GhostColour) });
        // Beside the clock, clear of the board.
        var split = Image(timeTrial.Bar.Transform, "Ghost Split", Top, new Vector2(320, -(Theme.Margin + Theme.BackButtonSize / 2) - 140),
            new Vector2(250, 84), Theme.Surface, 42);
        var splitText = Text(split.Transform, "Ghost Split Text", Center, Vector2.Zero, new Vector2(230, 80), Theme.BodySize);
        // Wide, under the clock in play's column.
        Wide(split.GameObject, timeTrial.BarRegion, Top, new Vector2(0, -(Theme.Margin + Theme.BackButtonSize + Theme.Spacing + Theme.BackButtonSize / 2) - 250),
            new Vector2(250, 84));
        // The component sits on the host and not on the block it shows. The listeners at the end
        // of Build start and stop it.
        var ghost = host.AddComponent(new GhostBlock
        {
            Trial = timeTrial.TimeTrial,
            Block = ghostBlock,
            Player = board.Player,
            SplitLabel = splitText,
            SplitFrame = split.GameObject,
            ReducesMotion = reducesMotion,
        });

        // ---- the choice under the entry card, two by two, the watch and save buttons over it ----
        var screen = menus.TimeTrialScreen.Transform;
        // The order must follow GhostChoice, because the index is cast to it below for both the
        // button's name and its handler. A fifth entry would also need a place of its own: the
        // grid would put it on top of the third.
        string[] choiceKeys = [ReplayTextKeys.GhostNone, ReplayTextKeys.GhostMyBest, ReplayTextKeys.GhostDaysBest, ReplayTextKeys.GhostOneAbove];
        var choices = new Button[choiceKeys.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            // Even indexes go left and the first two go on the upper row, so index 2 lands at
            // (-222, -806). Centres 444 apart with buttons 436 wide leave a gap of 8, and rows 104
            // apart with a height of 94 leave 10.
            var at = new Vector2(i % 2 == 0 ? -222 : 222, i < 2 ? -702 : -806);
            var button = Button(screen, $"Ghost Choice {(GhostChoice)i}", Center, at, new Vector2(436, 94), GhostPicker.NotChosen);
            FillText(button.Transform, "Label", Theme.SmallSize, TextAnchor.MiddleCenter, 16, 16, 6, 6).Localised(changer, choiceKeys[i]);
            choices[i] = button;
        }
        // Its top edge is at -865, 12 under the lower row of choices, which ends at -853. It has
        // no Localised key, as the picker writes it.
        var status = Text(screen, "Ghost Status", Center, new Vector2(0, -895), new Vector2(880, 60), Theme.SmallSize, color: Theme.TextMuted);
        var watch = LabelledButton(screen, "Replay Watch Button", Center, new Vector2(-232, 420), new Vector2(440, 130), Theme.Neutral, Sprites.Play,
            out var watchLabel, TextAnchor.MiddleLeft);
        watchLabel.Localised(changer, ReplayTextKeys.WatchBest);
        var save = LabelledButton(screen, "Replay Save Button", Center, new Vector2(232, 420), new Vector2(440, 130), Theme.Neutral, Sprites.Share,
            out var saveLabel, TextAnchor.MiddleLeft);
        saveLabel.Localised(changer, ReplayTextKeys.SaveReplay);

        // Its KeptReplays is made on the same platform files as the one in
        // ReplayKeeping.KeepFinished, which is how a run kept there can be found here.
        var picker = host.AddComponent(new GhostPicker
        {
            Buttons = choices,
            Status = status,
            WatchButton = watch,
            SaveButton = save,
            Kept = new KeptReplays(world.Platform.Files, world.Platform.Log, world.Platform.Clock),
            Viewer = viewer,
            Today = today,
            LevelsOf = LevelsOf,
            Language = language,
        });
        for (int i = 0; i < choices.Length; i++)
        {
            // A copy for each pass of the loop. A handler that captured i itself would see its
            // final value, 4, whichever button was pressed.
            var choice = (GhostChoice)i;
            choices[i].OnClick.Add(() => picker.Choose(choice));
        }
        watch.OnClick.Add(picker.Watch);
        save.OnClick.Add(picker.Save);
        // The sound is inserted at the head of each handler list, ahead of the action added above,
        // and the clip is read at the press.
        var click = settings.Click;
        foreach (var button in choices.Append(watch).Append(save))
            button.OnClick.Insert(0, () => click.PlayOneShot(click.Clip!));

        // Coming to the entry card ends a ghost still running from an earlier trial before the
        // picker refreshes its choice.
        scene.Listen(host, e.ToTimeTrialButtonEvent, () =>
        {
            ghost.End();
            picker.Refresh();
        });
        // Choosing the current choice again lets the picker renew what it wrote itself, which
        // Localised does not cover.
        scene.Listen(host, languageSelected, () => picker.Choose(picker.Choice));
        // The lambda reads picker.Ghost when the trial starts, so the ghost is the one chosen by
        // then and not the one at build time.
        scene.Listen(host, trialEvents.TimeTrialPurchasedEvent, () => ghost.Begin(picker.Ghost));
        scene.Listen(host, playEvents.TimeTrialLevelWinEvent, ghost.OnLevelWon);
        scene.Listen(host, e.CancelTimeTrialEvent, ghost.End);

        // The leaderboard passes a date and a rank. OpenFetched returns without opening anything
        // unless the player is signed in online.
        leaderboards.WatchRun = viewer.OpenFetched;
        return new ReplayParts { Ghost = ghost, Picker = picker, Viewer = viewer };
    }

    /// <summary>
    /// Builds the viewer's board pieces, then its canvas, and hands them to a ReplayViewer on the
    /// host, which fills and moves them as a run plays.
    /// </summary>
    private static ReplayViewer BuildViewer(SceneContext scene, GameObject host, Board board, LanguageChanger changer, Tovo.Engine.Audio.AudioSource click,
        Func<bool> reducesMotion,
        Func<int> language, Func<DateOnly, IReadOnlyList<LevelLayout>> levelsOf)
    {
        var world = scene.World;
        // A block and dots of the viewer's own, in the board's materials so the pack's colours reach them.
        var block = world.CreateObject("Replay Block");
        block.Transform.LocalRotation = BoardSceneBuilder.FaceTheView;
        block.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Cube, Material = board.PlayerMaterial });
        // The inset front face of the game's block.
        var face = world.CreateObject("Replay Block Face", block.Transform);
        face.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        // The scale is relative to the block, its parent: at the viewer's rest scale of 1.4 the
        // face is 0.98 wide. As a child it also moves, swells and hides with the block.
        face.Transform.LocalScale = new Vector3(0.7f, 0.1f, 0.7f);
        face.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Cube, Material = new Material("Replay Block Face", Color.FromHex("#D9DCEC")) });
        var dotsParent = world.CreateObject("Replay Dots");
        // One pool sized for the fullest layout serves every level: Draw places the dots a level
        // has left and hides the others, so nothing is created during playback.
        var dots = new GameObject[LevelLayout.MaxDots];
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i] = world.CreateObject($"Replay Dot {i + 1}", dotsParent.Transform);
            dots[i].Transform.LocalRotation = BoardSceneBuilder.FaceTheView;
            dots[i].AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Sphere, Material = board.DotMaterial });
        }

        // The sort order also decides what is put away: ReplayViewer.Show disables the canvases
        // sorted below this one and leaves those at 800 or more as they are.
        var canvas = Canvas(world, "Replay Viewer Canvas", ViewerSortOrder);
        changer.Canvases.Add(canvas);
        var root = canvas.Transform;
        // The centre line of the top row, negative because it is measured down from the top edge.
        // The close button, the caption and the level count share it, and the clock hangs 140
        // below.
        const float captionY = -(Theme.Margin + Theme.BackButtonSize / 2);
        var close = IconButton(root, "Replay Close Button", TopLeft, new Vector2(Theme.Margin + Theme.BackButtonSize / 2, captionY), Theme.BackButtonSize,
            Theme.Neutral, Sprites.Back);
        // A corner radius of half the height gives fully round ends; the clock does the same with
        // 50 for a height of 100.
        var caption = Image(root, "Replay Caption", Top, new Vector2(0, captionY), new Vector2(600, Theme.BackButtonSize), Theme.TimeTrial, Theme.BackButtonSize / 2);
        caption.Shadow = true;
        FillText(caption.Transform, "Replay Caption Text", Theme.ButtonTextSize, TextAnchor.MiddleCenter, 40, 40, 12, 12).Localised(changer, ReplayTextKeys.ViewerTitle);
        // Whose run it is, as the server names its player: under the board, over the controls.
        var name = Text(root, "Player Name", new Vector2(0.5f, 0), new Vector2(0, 310), new Vector2(880, 48), Theme.SmallSize, color: Theme.TextMuted);
        var clock = Image(root, "Replay Clock", Top, new Vector2(0, captionY - 140), new Vector2(320, 100), Theme.Surface, 50);
        Icon(clock.Transform, "Icon", Sprites.Clock, Left, new Vector2(58, 0), 62);
        var clockText = Text(clock.Transform, "Replay Clock Text", Center, new Vector2(36, 0), new Vector2(210, 88), 58);
        var level = Image(root, "Replay Level", TopRight, new Vector2(-(Theme.Margin + 80), captionY), new Vector2(160, Theme.BackButtonSize), Theme.Surface,
            Theme.BackButtonSize / 2);
        var levelText = Text(level.Transform, "Replay Level Text", Center, Vector2.Zero, new Vector2(140, 100), Theme.ButtonTextSize);
        // Holds the fetching and not-available messages in the middle of the screen;
        // ReplayViewer.Open empties it once there is a run to show.
        var status = Text(root, "Replay Status", Center, Vector2.Zero, new Vector2(880, 200), Theme.BodySize);

        // ---- the controls along the foot, two by two ----
        var controls = Element(root, "Replay Controls", new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(1000, 220));
        // The buttons share one parent, so the viewer can hide them together while a run is being
        // fetched.
        var ct = controls.Transform;
        Button ControlButton(string name, int index, out Text label)
        {
            // The same two-by-two layout as the ghost's choices, around the parent's centre: index
            // 3 goes to (252, -55).
            var at = new Vector2(index % 2 == 0 ? -252 : 252, index < 2 ? 55 : -55);
            var button = Button(ct, name, Center, at, new Vector2(484, 100), Theme.Neutral);
            label = FillText(button.Transform, "Label", Theme.SmallSize, TextAnchor.MiddleCenter, 16, 16, 6, 6);
            return button;
        }
        // The play and speed labels get no Localised key, because Draw rewrites them from the
        // playback's state and the current language.
        var play = ControlButton("Replay Play Button", 0, out var playLabel);
        // Space and Enter press the button with the focus, so at opening they pause and resume the
        // run without keys of their own in the viewer.
        play.StartsFocus = true;
        var speed = ControlButton("Replay Speed Button", 1, out var speedLabel);
        var nextMove = ControlButton("Replay Next Move Button", 2, out var nextMoveLabel);
        nextMoveLabel.Localised(changer, ReplayTextKeys.NextMove);
        var nextLevel = ControlButton("Replay Next Level Button", 3, out var nextLevelLabel);
        nextLevelLabel.Localised(changer, ReplayTextKeys.NextLevel);

        // ---- the result card at the end ----
        var result = Image(root, "Replay Result Card", Center, new Vector2(0, -60), new Vector2(900, 640), Theme.Surface, Theme.CardCornerRadius);
        result.Shadow = true;
        // Makes the card itself take the pointer, so a press beside its buttons does not fall
        // through to what lies beneath.
        result.RaycastTarget = true;
        var rt = result.Transform;
        Text(rt, "Replay Result Header", Center, new Vector2(0, 220), new Vector2(820, 120), Theme.HeaderSize).Localised(changer, TextKeys.TimeTrialComplete);
        Icon(rt, "Clock", Sprites.Clock, Center, new Vector2(-250, 50), 110, Theme.Lighter(Theme.TimeTrial));
        // Stays empty until Draw finds the playback finished and writes the run's time here, just
        // before it shows the card.
        var resultTime = Text(rt, "Replay Result Time", Center, new Vector2(60, 50), new Vector2(520, 170), 130);
        var again = IconButton(rt, "Replay Again Button", Center, new Vector2(-150, -200), 180, Theme.TimeTrial, Sprites.Repeat, 0.45f);
        var done = IconButton(rt, "Replay Done Button", Center, new Vector2(150, -200), 180, Theme.Play, Sprites.Next, 0.45f);
        done.StartsFocus = true;

        // The members are set before AddComponent receives the viewer, because its Awake calls
        // Show(false), which already uses the canvas, the block and the dots.
        var viewer = host.AddComponent(new ReplayViewer
        {
            Canvas = canvas,
            Block = block,
            Dots = dots,
            Hidden = [board.Player, board.CoinsParent],
            PlayerName = name,
            Clock = clockText,
            Level = levelText,
            PlayLabel = playLabel,
            SpeedLabel = speedLabel,
            Status = status,
            Controls = controls,
            ResultCard = result.GameObject,
            ResultTime = resultTime,
            CloseButton = close,
            LevelsOf = levelsOf,
            ReducesMotion = reducesMotion,
            Language = language,
        });
        close.OnClick.Add(viewer.Close);
        done.OnClick.Add(viewer.Close);
        again.OnClick.Add(viewer.PlayAgain);
        // On a finished run this button starts the run again and takes the result card away, as
        // the card's own repeat button does.
        play.OnClick.Add(viewer.TogglePlay);
        speed.OnClick.Add(viewer.NextSpeed);
        nextMove.OnClick.Add(viewer.StepMove);
        nextLevel.OnClick.Add(viewer.StepLevel);
        // The click goes first here too. The viewer's keys call its methods directly, so they do
        // not pass through these handlers and make no click.
        foreach (var button in new[] { close, done, again, play, speed, nextMove, nextLevel })
            button.OnClick.Insert(0, () => click.PlayOneShot(click.Clip!));
        return viewer;
    }
}
