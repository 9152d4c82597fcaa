using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Progress;

namespace Tovo.Game.Progress;

/// <summary>
/// The player's coin and hint stocks on every screen that lists them: the main menu's pills and the
/// stores. The scene redraws them whenever a stock may have changed and whenever such a screen comes up.
/// </summary>
public sealed class CountsDisplay : Component
{
    /// <summary>The progress whose stocks are shown.</summary>
    public PlayerProgress Progress = null!;

    public readonly List<Text> CoinTexts = [];
    public readonly List<Text> HintTexts = [];

    public void Refresh()
    {
        Show(CoinTexts, Coins);
        Show(HintTexts, Hints);
    }

    private int Coins => Progress.Coins;

    private int Hints => Progress.Hints;

    private static void Show(List<Text> texts, int count)
    {
        var value = count.ToString(CultureInfo.InvariantCulture);
        foreach (var text in texts) text.Value = value;
    }
}
