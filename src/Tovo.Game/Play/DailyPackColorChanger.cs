using Tovo.Engine.Particles;
using Tovo.Engine.Scene;
using Tovo.Game.Core;

namespace Tovo.Game.Play;

/// <summary>
/// Gives the two daily packs the colours of two classic packs picked from the date, so they change
/// every day and are the same for every player on that day.
/// </summary>
public sealed class DailyPackColorChanger : Behaviour
{
    protected override void Awake() => Recolour(DateNumber.Of(World.Platform.Clock.Now));

    /// <summary>Takes the colours of the date (a date number): at start, and when a new day begins.</summary>
    public void Recolour(int date)
    {
        var colorer = GameObject.GetComponent<CoinColorer>()!;
        var picks = DailyPackColors.ClassicPacksOf(date);
        for (int i = 0; i < picks.Count; i++)
        {
            var from = colorer.PackColors[picks[i]];
            colorer.PackColors[CurrentLevelPackChoices.TotalClassicPacks + i] = new Gradient(from.ColorKeys, from.AlphaKeys, from.Mode);
        }
    }
}
