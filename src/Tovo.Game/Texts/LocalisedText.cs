using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.Texts;

/// <summary>
/// A text that speaks the chosen language: the entry of its key in <see cref="Languages"/>, set into
/// <see cref="Format"/> when the text says more than that entry. The language changer writes it.
/// </summary>
public sealed class LocalisedText : Component
{
    private static readonly FrozenDictionary<string, ImmutableArray<string>> Table = Languages.Entries.ToFrozenDictionary();

    /// <summary>The text this writes.</summary>
    public Text Text = null!;

    /// <summary>The key whose entry is shown; for the label of a switch, the one shown while the switch is on.</summary>
    public string Key = "";

    /// <summary>For the label of a switch: the key shown while it is off, and whether it is on now.</summary>
    public string? OffKey;
    public Func<bool>? ReadIsOn;

    /// <summary>For a text that says more than the table's entries (a name): made whole in the language asked.</summary>
    public Func<int, string>? Compose;

    /// <summary>A composite format: {0} is the key's entry, {1} onwards the entries of <see cref="Arguments"/>.</summary>
    public string? Format;
    public string[] Arguments = [];

    /// <summary>Writes the text in language <paramref name="language"/>.</summary>
    public void Show(int language) => Text.Value = In(language);

    /// <summary>What the text says in language <paramref name="language"/>, the switch as it stands.</summary>
    public string In(int language)
    {
        if (Compose != null) return Compose(language);
        var shown = OffKey != null && ReadIsOn != null && !ReadIsOn() ? OffKey : Key;
        var entry = Table[shown][language];
        if (Format == null) return entry;
        var values = new object[1 + Arguments.Length];
        values[0] = entry;
        for (int i = 0; i < Arguments.Length; i++) values[i + 1] = Table[Arguments[i]][language];
        return string.Format(CultureInfo.InvariantCulture, Format, values);
    }
}
