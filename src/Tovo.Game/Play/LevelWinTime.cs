using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;

namespace Tovo.Game.Play;

/// <summary>The level's time on the level-won screen.</summary>
public sealed class LevelWinTime : Behaviour
{
    /// <summary>The block's movement, which keeps the level's time.</summary>
    public PlayerMovement PlayerMovement = null!;

    public void UpdateLevelWinTimeText() => GameObject.GetComponent<Text>()!.Value = LevelTime.Format(PlayerMovement.TotalTimeSeconds);
}
