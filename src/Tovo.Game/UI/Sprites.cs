/*
 * Gives each interface picture one shared Sprite, identified by a string name, and gathers them in
 * All as the list the backend must cover. Static fields initialise in textual order, so each
 * sprite has to be declared above All; one declared below it would be copied into the list before
 * it is set. All is written out by hand, so a new sprite must be added there as well.
 */
using Tovo.Engine.UI;

namespace Tovo.Game.UI;

/// <summary>The pictures of the interface, by name; the backend paints each one in code.</summary>
public static class Sprites
{
    public static readonly Sprite Coin = new("coin");
    public static readonly Sprite Hint = new("hint");
    public static readonly Sprite Lock = new("lock");
    public static readonly Sprite Ad = new("ad");
    public static readonly Sprite ArrowUp = new("arrow-up");
    public static readonly Sprite ArrowDown = new("arrow-down");
    public static readonly Sprite ArrowLeft = new("arrow-left");
    public static readonly Sprite ArrowRight = new("arrow-right");
    /// <summary>
    /// ScreenSwitcher puts this on the back button whenever the current screen is not the main
    /// menu.
    /// </summary>
    public static readonly Sprite Back = new("back");
    public static readonly Sprite Next = new("next");
    public static readonly Sprite Previous = new("previous");
    public static readonly Sprite Repeat = new("repeat");
    public static readonly Sprite Settings = new("settings");
    public static readonly Sprite Trophy = new("trophy");
    public static readonly Sprite Leaderboard = new("leaderboard");
    public static readonly Sprite Share = new("share");
    public static readonly Sprite Tick = new("tick");
    /// <summary>
    /// ScreenSwitcher swaps this in for Back on the main menu, since there is no shallower screen
    /// to return to.
    /// </summary>
    public static readonly Sprite Close = new("close");
    public static readonly Sprite Play = new("play");
    public static readonly Sprite Clock = new("clock");
    public static readonly Sprite Sound = new("sound");
    public static readonly Sprite Music = new("music");
    public static readonly Sprite Vibration = new("vibration");
    public static readonly Sprite Language = new("language");
    public static readonly Sprite Info = new("info");
    public static readonly Sprite Star = new("star");
    public static readonly Sprite Circle = new("circle");
    public static readonly Sprite Cloud = new("cloud");

    /// <summary>Every picture the backend must be able to paint.</summary>
    public static readonly IReadOnlyList<Sprite> All =
    [
        Coin, Hint, Lock, Ad, ArrowUp, ArrowDown, ArrowLeft, ArrowRight, Back, Next, Previous, Repeat, Settings,
        Trophy, Leaderboard, Share, Tick, Close, Play, Clock, Sound, Music, Vibration, Language, Info, Star, Circle, Cloud,
    ];
}
