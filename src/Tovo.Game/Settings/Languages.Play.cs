using System.Collections.Immutable;

namespace Tovo.Game.Settings;

// Play on the desktop: the day's countdown, a missing level file, the text fields.
public static partial class Languages
{
    /// <summary>{0} hours and {1} minutes until the next day's levels.</summary>
    public static readonly ImmutableArray<string> newPuzzlesIn =
    [
        "New puzzles in {0} h {1} min",
        "Nuevos puzles en {0} h {1} min",
        "Nouveaux puzzles dans {0} h {1} min",
        "Neue Rätsel in {0} Std. {1} Min.",
        "Nuovi puzzle tra {0} h {1} min",
        "Novos quebra-cabeças em {0} h {1} min",
        "Новые головоломки через {0} ч {1} мин",
        "{0} 小时 {1} 分钟后有新谜题",
        "{0} 小時 {1} 分鐘後有新謎題",
        "新しいパズルまであと {0} 時間 {1} 分",
        "새 퍼즐까지 {0}시간 {1}분",
    ];
}
