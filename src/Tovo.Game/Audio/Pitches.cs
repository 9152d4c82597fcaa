using System.Collections.Immutable;
using System.Globalization;

namespace Tovo.Game.Audio;

/// <summary>Equal-tempered note names such as "A4" (440 Hz) or "C#5" as frequencies.</summary>
internal static class Pitches
{
    private static readonly ImmutableArray<int> SemitoneOfLetter = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Hz(string note)
    {
        int semitone = SemitoneOfLetter[char.ToUpperInvariant(note[0]) - 'A'];
        int at = 1;
        if (note[at] == '#') { semitone++; at++; }
        else if (note[at] == 'b') { semitone--; at++; }
        int octave = int.Parse(note.AsSpan(at), NumberStyles.Integer, CultureInfo.InvariantCulture);
        int midi = 12 * (octave + 1) + semitone;
        return 440.0 * Math.Pow(2, (midi - 69) / 12.0);
    }
}
