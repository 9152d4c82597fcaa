namespace Tovo.Engine.Audio;

/// <summary>
/// Groups of sources ("Effects", "Music") under a master, and volume parameters exposed by name
/// so that settings can turn a group up or down in decibels without holding the group itself.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>At or below this a group is silent.</summary>
    public const float SilenceDecibels = -80f;

    /// <summary>The loudest a group may be turned up.</summary>
    public const float MaximumDecibels = 20f;

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>A new group feeding into <paramref name="parent"/> (the master when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent != null && parent.Mixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        if (FindGroup(name) != null) throw new ArgumentException($"The mixer already has a group named {name}.", nameof(name));
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in _groups)
            if (g.Name == name) return g;
        return null;
    }

    /// <summary>Makes the volume of <paramref name="group"/> settable under <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        _exposed[parameter] = group;
    }

    /// <summary>Sets an exposed parameter in decibels; false when no parameter has that name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_exposed.TryGetValue(parameter, out var group)) return false;
        group.VolumeDecibels = decibels;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false when no parameter has that name.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        if (!_exposed.TryGetValue(parameter, out var group))
        {
            decibels = 0f;
            return false;
        }
        decibels = group.VolumeDecibels;
        return true;
    }

    /// <summary>10^(dB/20), with <see cref="SilenceDecibels"/> and below taken as true silence.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= SilenceDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>20·log10(gain), with no gain at all giving <see cref="SilenceDecibels"/>.</summary>
    public static float GainToDecibels(float gain) =>
        gain <= 0f ? SilenceDecibels : Math.Max(SilenceDecibels, 20f * MathF.Log10(gain));

    public override string ToString() => Name;
}
