using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Settings;

namespace Tovo.Game.Texts;

/// <summary>
/// Writes the chosen language into every text that speaks it, in the order the scene registered
/// them, and points the canvases at the font that draws that language.
/// </summary>
public sealed class LanguageChanger : Behaviour
{
    /// <summary>Every fixed text of the screens that has words; each builder registers those it makes.</summary>
    public readonly List<LocalisedText> Texts = [];

    /// <summary>The canvases whose texts take the language's font unless they name their own.</summary>
    public readonly List<Canvas> Canvases = [];

    public void OnLanguageSelectedEvent()
    {
        int l = TovoPlayerSettings.LanguageOf(World);
        if (l < 0 || l >= Languages.LanguageCount)
        {
            World.Platform.Log.Warning($"LanguageChanger: language {l} does not exist; the texts stay as they are.");
            return;
        }

        foreach (var canvas in Canvases) canvas.DefaultFont = LanguageFonts.FontFileFor(l);
        foreach (var text in Texts) text.Show(l);
    }
}
