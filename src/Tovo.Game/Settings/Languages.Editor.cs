using System.Collections.Immutable;

namespace Tovo.Game.Settings;

// Levels made by players: the ones played from a level code.
public static partial class Languages
{
    /// <summary>The play screen's banner over a level from a code, which belongs to no pack.</summary>
    public static readonly ImmutableArray<string> SharedLevel =
    [
        "Shared level",
        "Nivel compartido",
        "Niveau partagé",
        "Geteiltes Level",
        "Livello condiviso",
        "Nível compartilhado",
        "Уровень по коду",
        "分享的关卡",
        "分享的關卡",
        "共有レベル",
        "공유 레벨",
    ];
}
