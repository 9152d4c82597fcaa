using System.Collections;
using System.Globalization;
using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.UI;

namespace Tovo.Game.Records;

/// <summary>
/// "Achievement unlocked: Newcomer 1", slid in at the foot of the window for each achievement as it
/// unlocks, one after another when several come at once. It waits while a sponsor break or a share
/// card is up, so it never covers one.
/// </summary>
public sealed class AchievementNotice : Behaviour
{
    public const float ShownSeconds = 3f;

    public SlidingPanel Panel = null!;
    public Text Line = null!;
    public Vector2 HiddenPosition;
    public float Speed = 3000f;

    /// <summary>True while something the notice must not cover is up.</summary>
    public Func<bool> Covered = () => false;

    private readonly Queue<string> _waiting = new();
    private bool _showing;

    /// <summary>The names waiting to be shown, the one on show not among them.</summary>
    public IReadOnlyCollection<string> Waiting => _waiting;

    public void OnUnlocked(string name)
    {
        _waiting.Enqueue(name);
        if (!_showing) StartRoutine(ShowAll());
    }

    private IEnumerator ShowAll()
    {
        _showing = true;
        while (_waiting.Count > 0)
        {
            while (Covered()) yield return null;
            var name = _waiting.Dequeue();
            Line.Value = string.Format(CultureInfo.InvariantCulture, Languages.Of(RecordsTextKeys.AchievementUnlocked)[TovoPlayerSettings.LanguageOf(World)], name);
            Panel.Show(HiddenPosition, Speed);
            double until = Time.RealTime + ShownSeconds;
            // A break or a share card that comes up meanwhile sends the notice away at once.
            while (Time.RealTime < until && !Covered()) yield return null;
            Panel.Hide(HiddenPosition, Speed);
            yield return Wait.Seconds(0.4f);
        }
        _showing = false;
    }
}
