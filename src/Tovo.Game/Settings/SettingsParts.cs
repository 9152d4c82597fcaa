using Tovo.Engine.Audio;
using Tovo.Game.Controls;
using Tovo.Game.UI;

namespace Tovo.Game.Settings;

/// <summary>The settings with their screens, and the menus' click that the later parts' buttons make too.</summary>
internal sealed class SettingsParts
{
    public required TovoPlayerSettings Settings { get; init; }
    public required SoundSlider SoundSlider { get; init; }

    /// <summary>The play keys as bound, and the screen's rows that bind them.</summary>
    public required PlayerControls Controls { get; init; }
    public required KeyBindingRows KeyRows { get; init; }

    /// <summary>The menus' click, one of the sound effects.</summary>
    public required AudioSource Click { get; init; }

    public required SlidingPanel SettingsScreen { get; init; }
    public required SlidingPanel InformationScreen { get; init; }
    public required SlidingPanel LanguageScreen { get; init; }
}
