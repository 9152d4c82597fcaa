using System.Globalization;
using System.Text;
using Tovo.Engine.Maths;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Levels;
using Tovo.Game.Play;
using Tovo.Game.Settings;
using Tovo.Game.Core;
using Tovo.Game.TimeTrials;
using Tovo.Game.Texts;

namespace Tovo.Game.Replays;

/// <summary>
/// The ghost's choice under the time trial's entry card (none, my best of today, the day's best on
/// the server, the run one place above mine) and, above the card, the ways to watch and to save
/// the day's best run kept here. A server's run is fetched as it is chosen, by the online services
/// off the main thread; while it comes, and when it does not, the run is entered without a ghost.
/// </summary>
public sealed class GhostPicker : Behaviour
{
    public static readonly Color Chosen = Color.FromHex("#12846D");
    public static readonly Color NotChosen = Color.FromHex("#3B4D7E");

    /// <summary>One button a choice, in the order of <see cref="GhostChoice"/>.</summary>
    public Button[] Buttons = [];
    public Text Status = null!;
    public Button WatchButton = null!, SaveButton = null!;

    public KeptReplays Kept = null!;
    public ReplayViewer Viewer = null!;
    public Func<DateOnly> Today = null!;
    public Func<DateOnly, IReadOnlyList<LevelLayout>> LevelsOf = null!;
    public Func<int> Language = () => 0;

    private OnlineBoardEntry? _own;
    private ReplayRun? _kept;
    private int _boardAsked, _runAsked;

    public GhostChoice Choice { get; private set; } = GhostChoice.None;

    /// <summary>The run the ghost will play when a run is entered now; null for none or while it is fetched.</summary>
    public ReplayRun? Ghost { get; private set; }

    private IOnlineGameServices? Online => World.Platform.GameServices as IOnlineGameServices is { IsSignedInOnline: true } online ? online : null;

    /// <summary>The entry card opens: what can be chosen now, and one's own place on the server's board.</summary>
    public void Refresh()
    {
        var today = Today();
        _kept = Kept.Kept(today)?.Run;
        WatchButton.Interactable = _kept != null;
        SaveButton.Interactable = _kept != null;
        _own = null;
        if (Online is { } online)
        {
            int asked = ++_boardAsked;
            online.ReadBoard(OnlineBoard.DailyTimeTrial, today, (board, _) =>
            {
                if (asked != _boardAsked) return;
                _own = board?.Own;
                // One place above is known only now.
                if (Choice == GhostChoice.OnePlaceAbove) Choose(Choice);
                else ShowOffered();
            });
        }
        // A server's choice stays while signed in, its place may come with the board.
        if (Choice.NeedsServer() ? Online == null : !Choice.IsOffered(false, _kept != null, null)) Choice = GhostChoice.None;
        Choose(Choice);
    }

    /// <summary>A choice's button pressed: the ghost it names, fetched when the server has it.</summary>
    public void Choose(GhostChoice choice)
    {
        Choice = choice;
        Ghost = null;
        int asked = ++_runAsked;
        ShowOffered();
        var today = Today();
        switch (choice)
        {
            case GhostChoice.None:
                Status.Value = Words(ReplayTextKeys.GhostNoneChosen);
                break;
            case GhostChoice.MyBest:
                Ghost = _kept;
                Status.Value = _kept == null ? Words(ReplayTextKeys.GhostNotAvailable) : Describe(_kept);
                break;
            default:
                if (Online is not { } online || choice.PlaceToFetch(_own) is not { } place)
                {
                    Status.Value = Words(ReplayTextKeys.GhostNotAvailable);
                    break;
                }
                Status.Value = Words(ReplayTextKeys.GhostFetching);
                online.ReadRun(today, place, fetch =>
                {
                    if (asked != _runAsked) return;
                    var opened = fetch.Run is { } run ? ReplayFile.OpenFetched(today, run, LevelsOf) : null;
                    if (opened?.Run is { } ghost)
                    {
                        Ghost = ghost;
                        Status.Value = Describe(ghost);
                        return;
                    }
                    World.Platform.Log.Warning($"The ghost at place {place} of {today:yyyy-MM-dd} is not raced: {(opened == null ? fetch.Problem ?? fetch.Status.ToString() : ReplayRefusals.Sentence(opened))}.");
                    Status.Value = Words(ReplayTextKeys.GhostNotAvailable);
                });
                break;
        }
    }

    /// <summary>Plays the kept best run of the day in the viewer.</summary>
    public void Watch()
    {
        if (_kept != null) Viewer.Open(_kept);
    }

    /// <summary>Writes the kept best run of the day beside the screenshots, as a file to share; an older file of that name is left as it is.</summary>
    public void Save()
    {
        if (_kept == null) return;
        var files = World.Platform.Files;
        string stem = Path.Combine(files.PersistentDataPath, "tovo-" + _kept.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        string path = stem + ReplayFile.Extension;
        for (int n = 2; files.Exists(path); n++) path = $"{stem}-{n}{ReplayFile.Extension}";
        try
        {
            files.WriteAllBytes(path, Encoding.UTF8.GetBytes(ReplayFile.Write(_kept)));
            World.Platform.Log.Info($"the replay of {_kept.Date:yyyy-MM-dd} is saved as {path}");
            Status.Value = string.Format(CultureInfo.InvariantCulture, Words(ReplayTextKeys.ReplaySaved), Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Platform.Log.Warning($"The replay could not be saved as {path}: {e.Message}");
            Status.Value = Words(ReplayTextKeys.ReplayNotSaved);
        }
    }

    private void ShowOffered()
    {
        bool online = Online != null;
        for (int i = 0; i < Buttons.Length; i++)
        {
            var choice = (GhostChoice)i;
            Buttons[i].Interactable = choice.IsOffered(online, _kept != null, _own);
            UI.UiBuilder.Colour(Buttons[i], choice == Choice ? Chosen : NotChosen);
        }
    }

    /// <summary>The ghost's time; its button says whose run it is.</summary>
    private string Describe(ReplayRun run) => string.Format(CultureInfo.InvariantCulture, Words(ReplayTextKeys.GhostReady), LevelTime.Format(run.Score / 100f));

    private string Words(string key) => Languages.Of(key)[Language()];
}
