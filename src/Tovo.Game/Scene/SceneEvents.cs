using Tovo.Game.Core;
using Tovo.Game.Economy;
using Tovo.Game.Menus;
using Tovo.Game.PackSelect;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.TimeTrials;
using Tovo.Game.Tutorials;

namespace Tovo.Game.Scene;

/// <summary>
/// The events of every part, each group declared by the part that raises it. The scene makes them
/// before any part, since a part built early answers events of parts built after it; it hands each
/// builder the groups it raises and answers.
/// </summary>
public sealed class SceneEvents
{
    public NavigationEvents Navigation { get; } = new();
    public ProgressEvents Progress { get; } = new();
    public PlayEvents Play { get; } = new();
    public MenuEvents Menus { get; } = new();
    public PackSelectEvents PackSelect { get; } = new();
    public RewardEvents Rewards { get; } = new();
    public TimeTrialEvents TimeTrials { get; } = new();
    public TutorialEvents Tutorials { get; } = new();

    /// <summary>The chosen language, announced by the settings as they wake and at each choice.</summary>
    public GameEvent LanguageSelectedEvent { get; } = new("languageSelectedEvent");

    /// <summary>Every event of every group.</summary>
    public IEnumerable<GameEvent> All =>
        new object[] { Navigation, Progress, Play, Menus, PackSelect, Rewards, TimeTrials, Tutorials }
            .SelectMany(group => group.GetType().GetFields().Where(f => f.FieldType == typeof(GameEvent)).Select(f => (GameEvent)f.GetValue(group)!))
            .Append(LanguageSelectedEvent);
}
