using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Settings;

namespace Tovo.Game.SettingsScreen;

/// <summary>Puts the music and effects sliders at the stored volumes once the settings have read them, without calling them changed.</summary>
public sealed class GroupVolumeSliders : Behaviour
{
    public TovoPlayerSettings Settings = null!;
    public Slider Music = null!;
    public Slider Effects = null!;

    protected override void Start()
    {
        Music.SetValueWithoutNotify(Settings.MusicVolume);
        Effects.SetValueWithoutNotify(Settings.EffectsVolume);
    }
}
