using Tovo.Game.Levels;

namespace Tovo.Game.Play;

/// <summary>The store the classic level layouts are loaded from, one folder of levels a pack.</summary>
public interface ILevelResources
{
    /// <summary>Every level of the named folder, in the order found; null when the store has no such folder.</summary>
    IReadOnlyList<NamedLayout>? LoadAll(string folder);
}
