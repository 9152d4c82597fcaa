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

    /// <summary>On the board of a level whose file is not among the game's files.</summary>
    public static readonly ImmutableArray<string> levelFileMissing =
    [
        "This level's file is missing, so there is nothing to play here.",
        "Falta el archivo de este nivel, así que aquí no hay nada que jugar.",
        "Le fichier de ce niveau est introuvable : il n'y a rien à jouer ici.",
        "Die Datei dieses Levels fehlt, hier gibt es nichts zu spielen.",
        "Il file di questo livello manca, quindi qui non c'è niente da giocare.",
        "O arquivo deste nível está faltando, então não há nada para jogar aqui.",
        "Файл этого уровня отсутствует, здесь нечего играть.",
        "此关卡的文件缺失，这里没有可玩的内容。",
        "此關卡的檔案遺失，這裡沒有可玩的內容。",
        "このレベルのファイルが見つからないため、ここで遊べるものはありません。",
        "이 레벨의 파일이 없어서 여기서는 플레이할 수 없습니다.",
    ];
}
