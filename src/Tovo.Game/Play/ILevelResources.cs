using Tovo.Engine.Scene;

namespace Tovo.Game.Play;

/// <summary>The store the classic level layouts are loaded from, one folder of level objects a pack.</summary>
public interface ILevelResources
{
    /// <summary>Every level object of the named folder, in the order found; null when the store has no such folder.</summary>
    IReadOnlyList<GameObject>? LoadAll(string folder);
}
