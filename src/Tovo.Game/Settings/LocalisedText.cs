using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.Settings;

/// <summary>
/// A text that speaks the chosen language: the entry of its key in <see cref="Languages"/>, set into
/// <see cref="format"/> when the text says more than that entry. The language changer writes it.
/// </summary>
public sealed class LocalisedText : Component
{
    private static readonly FrozenDictionary<string, ImmutableArray<string>> Table = Languages.Entries.ToFrozenDictionary();

    /// <summary>The text this writes.</summary>
    public Text text = null!;

    /// <summary>The key whose entry is shown; for the label of a switch, the one shown while the switch is on.</summary>
    public string key = "";

    /// <summary>For the label of a switch: the key shown while it is off, and whether it is on now.</summary>
    public string? offKey;
    public Func<bool>? isOn;

    /// <summary>For a text that says more than the table's entries (a name): made whole in the language asked.</summary>
    public Func<int, string>? compose;

    /// <summary>A composite format: {0} is the key's entry, {1} onwards the entries of <see cref="arguments"/>.</summary>
    public string? format;
    public string[] arguments = [];

    /// <summary>Writes the text in language <paramref name="language"/>.</summary>
    public void Show(int language) => text.Value = In(language);

    /// <summary>What the text says in language <paramref name="language"/>, the switch as it stands.</summary>
    public string In(int language)
    {
        if (compose != null) return compose(language);
        var shown = offKey != null && isOn != null && !isOn() ? offKey : key;
        var entry = Table[shown][language];
        if (format == null) return entry;
        var values = new object[1 + arguments.Length];
        values[0] = entry;
        for (int i = 0; i < arguments.Length; i++) values[i + 1] = Table[arguments[i]][language];
        return string.Format(CultureInfo.InvariantCulture, format, values);
    }
}
