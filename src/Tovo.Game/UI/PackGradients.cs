using System.Collections.Immutable;
using Tovo.Engine.Maths;
using Tovo.Engine.Particles;

namespace Tovo.Game.UI;

/// <summary>
/// The colours of the 20 classic packs, from the bottom of the board to the top. Each is bright
/// enough to stand out on the board's dark ground all the way along, and no two packs look alike.
/// </summary>
internal static class PackGradients
{
    private static readonly ImmutableArray<ImmutableArray<string>> ClassicColours =
    [
        ["#FFD166", "#EF476F"],            // 1 sunrise: gold to rose
        ["#06D6A0", "#1FB5E8"],            // 2 lagoon: mint to sky
        ["#FF7EB6", "#8F6BFF"],            // 3 berry: pink to violet
        ["#F9F871", "#4ADE80"],            // 4 citrus: lemon to leaf
        ["#FF8A4C", "#4CC9F0"],            // 5 fire and ice: orange to cyan
        ["#F0F4FF", "#9AB8FF"],            // 6 frost: white to periwinkle
        ["#F7A1FF", "#B388FF", "#6FB8FF"], // 7 orchid: pink through lilac to blue
        ["#C6F59F", "#2EC4B6"],            // 8 meadow: spring green to teal
        ["#FF8C7A", "#FFD4A3", "#5EEAD4"], // 9 reef: coral through sand to aqua
        ["#FFB86B", "#C77DFF"],            // 10 dusk: apricot to purple
        ["#FFE66D", "#FF9F1C"],            // 11 mango: yellow to orange
        ["#43E97B", "#38F9D7", "#A0A8FF"], // 12 aurora: green through aqua to lavender
        ["#7FDBFF", "#FF9ECF"],            // 13 cotton candy: sky to pink
        ["#FF9F1C", "#FF3D68", "#E05CFF"], // 14 volcano: orange through red to magenta
        ["#7CF2D0", "#FFD86B"],            // 15 seafoam: aqua to gold
        ["#D4FC79", "#9D8CFF"],            // 16 lime and plum
        ["#7BF1A8", "#FF7EB6"],            // 17 watermelon: mint to pink
        ["#00F5D4", "#F15BB5"],            // 18 neon: cyan to magenta
        ["#7B8CFF", "#5EEAD4", "#F2FFE0"], // 19 tide: indigo through aqua to foam
        ["#FF595E", "#FFCA3A", "#8AC926", "#3FA7F5", "#A58BFF"], // 20 rainbow
    ];

    public static int Count => ClassicColours.Length;

    /// <summary>Fresh gradients, since the colouring takes them over.</summary>
    public static Gradient[] Classic()
    {
        var gradients = new Gradient[ClassicColours.Length];
        for (int p = 0; p < ClassicColours.Length; p++)
        {
            var hexes = ClassicColours[p];
            var keys = new GradientColorKey[hexes.Length];
            for (int k = 0; k < hexes.Length; k++) keys[k] = new GradientColorKey(Color.FromHex(hexes[k]), (float)k / (hexes.Length - 1));
            gradients[p] = new Gradient(keys, [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        }
        return gradients;
    }
}
