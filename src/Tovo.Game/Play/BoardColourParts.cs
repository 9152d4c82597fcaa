using Tovo.Game.UI;

namespace Tovo.Game.Play;

/// <summary>The pack colouring of the board, the daily packs' colours and the high-contrast look, for the parts built after them.</summary>
internal sealed class BoardColourParts
{
    public required CoinColorer Colorer { get; init; }
    public required DailyPackColorChanger DailyColours { get; init; }
    public required ContrastLook Contrast { get; init; }
}
