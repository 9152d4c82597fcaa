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

    public static readonly ImmutableArray<string> passwordShow =
    [
        "Show",
        "Mostrar",
        "Afficher",
        "Zeigen",
        "Mostra",
        "Mostrar",
        "Показать",
        "显示",
        "顯示",
        "表示",
        "보기",
    ];

    public static readonly ImmutableArray<string> passwordHide =
    [
        "Hide",
        "Ocultar",
        "Masquer",
        "Verbergen",
        "Nascondi",
        "Ocultar",
        "Скрыть",
        "隐藏",
        "隱藏",
        "隠す",
        "숨기기",
    ];

    /// <summary>The settings' sign-in row while signed in to a server: {0} is the account's name.</summary>
    public static readonly ImmutableArray<string> signedInAsSettingsText =
    [
        "Signed in as {0} · Sign out",
        "Sesión de {0} · Cerrar sesión",
        "Connecté : {0} · Se déconnecter",
        "Angemeldet als {0} · Abmelden",
        "Accesso come {0} · Esci",
        "Conectado como {0} · Sair",
        "Вход: {0} · Выйти",
        "已登录为 {0} · 退出登录",
        "已登入為 {0} · 登出",
        "{0} としてサインイン中 · サインアウト",
        "{0}(으)로 로그인됨 · 로그아웃",
    ];
}
