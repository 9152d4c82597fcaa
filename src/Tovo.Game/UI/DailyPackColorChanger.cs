using Tovo.Engine.Maths;
using Tovo.Engine.Particles;
using Tovo.Engine.Scene;
using Tovo.Game.Core;

namespace Tovo.Game.UI;

/// <summary>
/// Gives the two daily packs the colours of two classic packs picked from the date, so they change
/// every day and are the same for every player on that day.
/// </summary>
public sealed class DailyPackColorChanger : Behaviour
{
    protected override void Awake()
    {
        var colorer = GameObject.GetComponent<CoinColorer>()!;
        var random = new GameRandom(DateNumber.Of(World.Platform.Clock.Now));
        for (int pack = CurrentLevelPackChoices.totalClassicPacks; pack < CurrentLevelPackChoices.totalPacks; pack++)
        {
            var from = colorer.packColors[random.Range(0, CurrentLevelPackChoices.totalClassicPacks)];
            colorer.packColors[pack] = new Gradient(from.ColorKeys, from.AlphaKeys, from.Mode);
        }
    }
}
