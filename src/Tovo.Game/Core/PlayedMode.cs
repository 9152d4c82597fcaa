namespace Tovo.Game.Core;

/// <summary>
/// What the board is playing: the tutorial, a time-trial run, or else a level of a pack. The
/// tutorial and the time trial set it; the level loader, the collector, the held move and the day
/// change read it, so play never asks which of them is in the scene.
/// </summary>
public sealed class PlayedMode
{
    public bool InTutorial { get; set; }
    public bool InTimeTrial { get; set; }
}
