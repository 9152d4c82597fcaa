namespace Tovo.Game.Replays;

/// <summary>How fast the replay viewer plays: half, recorded and double speed.</summary>
public enum PlaybackSpeed
{
    Half,
    Recorded,
    Double,
}

public static class PlaybackSpeeds
{
    public static double Factor(this PlaybackSpeed speed) => speed switch
    {
        PlaybackSpeed.Half => 0.5,
        PlaybackSpeed.Double => 2,
        _ => 1,
    };

    /// <summary>The speed a press of the speed button gives: 0.5× → 1× → 2× → 0.5×.</summary>
    public static PlaybackSpeed Next(this PlaybackSpeed speed) => speed switch
    {
        PlaybackSpeed.Half => PlaybackSpeed.Recorded,
        PlaybackSpeed.Recorded => PlaybackSpeed.Double,
        _ => PlaybackSpeed.Half,
    };
}
