/*
 * Adds the online account's texts to the partial static class Languages, one immutable array per
 * key. A text is picked by field and language number, so onlineSignIn[3] gives "Anmelden"; the row
 * order is the only link between a text and its language. The arrays are filled once when the type
 * is initialised and hold no logic. Entries in Languages.cs finds them by reflection, so a new
 * public static array of this type joins the full table without being registered.
 */
using System.Collections.Immutable;

namespace Tovo.Game.Settings;

// The online account: the sign-in card and the server's boards.
public static partial class Languages
{
    /// <summary>
    /// Needs exactly LanguageCount rows. The array type does not enforce this: with a row left out,
    /// the code still compiles, later languages move up by one, and index 10 throws
    /// IndexOutOfRangeException.
    /// </summary>
    public static readonly ImmutableArray<string> onlineAccountTitle =
    [
        "Online account",
        "Cuenta en línea",
        "Compte en ligne",
        "Online-Konto",
        "Account online",
        "Conta online",
        "Онлайн-аккаунт",
        "在线账户",
        "線上帳戶",
        "オンラインアカウント",
        "온라인 계정",
    ];

    /// <summary>
    /// onlineBadAddress and onlineUnreachable reuse this label's word for address in each language,
    /// so a player can tell which field they mean.
    /// </summary>
    public static readonly ImmutableArray<string> onlineServer =
    [
        "Server address",
        "Dirección del servidor",
        "Adresse du serveur",
        "Serveradresse",
        "Indirizzo del server",
        "Endereço do servidor",
        "Адрес сервера",
        "服务器地址",
        "伺服器位址",
        "サーバーのアドレス",
        "서버 주소",
    ];

    /// <summary>
    /// Some rows are equal, "Name" at 0 and 3 and "Nome" at 4 and 5. They must not be merged,
    /// because the position stands for the language.
    /// </summary>
    public static readonly ImmutableArray<string> onlineName =
    [
        "Name",
        "Nombre",
        "Nom",
        "Name",
        "Nome",
        "Nome",
        "Имя",
        "名称",
        "名稱",
        "名前",
        "이름",
    ];

    /// <summary>
    /// The noun chosen here comes back in onlineFillIn, onlineWrongPassword and onlineBadPassword,
    /// so a changed translation has to be carried into those keys.
    /// </summary>
    public static readonly ImmutableArray<string> onlinePassword =
    [
        "Password",
        "Contraseña",
        "Mot de passe",
        "Passwort",
        "Password",
        "Senha",
        "Пароль",
        "密码",
        "密碼",
        "パスワード",
        "비밀번호",
    ];

    /// <summary>
    /// For an account that exists already. The failure texts divide in the same way:
    /// onlineWrongPassword suits this action, onlineNameTaken suits onlineCreateAccount.
    /// </summary>
    public static readonly ImmutableArray<string> onlineSignIn =
    [
        "Sign in",
        "Iniciar sesión",
        "Se connecter",
        "Anmelden",
        "Accedi",
        "Entrar",
        "Войти",
        "登录",
        "登入",
        "サインイン",
        "로그인",
    ];

    /// <summary>
    /// The limits for a new name and password are worded in onlineBadName and onlineBadPassword.
    /// </summary>
    public static readonly ImmutableArray<string> onlineCreateAccount =
    [
        "Create account",
        "Crear cuenta",
        "Créer un compte",
        "Konto erstellen",
        "Crea account",
        "Criar conta",
        "Создать аккаунт",
        "创建账户",
        "建立帳戶",
        "アカウント作成",
        "계정 만들기",
    ];

    /// <summary>
    /// The words promise play without a connection, so the action behind this label must not depend
    /// on the server address, name or password.
    /// </summary>
    public static readonly ImmutableArray<string> onlineLocalProfile =
    [
        "Play offline on this computer",
        "Jugar sin conexión en este equipo",
        "Jouer hors ligne sur cet ordinateur",
        "Offline auf diesem Computer spielen",
        "Gioca offline su questo computer",
        "Jogar offline neste computador",
        "Играть офлайн на этом компьютере",
        "在本机离线游玩",
        "在本機離線遊玩",
        "このコンピューターでオフラインで遊ぶ",
        "이 컴퓨터에서 오프라인으로 플레이",
    ];

    /// <summary>
    /// Ends in the single ellipsis character, not in three full stops as loadingText does, so the
    /// font needs that glyph.
    /// </summary>
    public static readonly ImmutableArray<string> onlineConnecting =
    [
        "Connecting…",
        "Conectando…",
        "Connexion…",
        "Verbindung wird hergestellt…",
        "Connessione…",
        "Conectando…",
        "Подключение…",
        "正在连接…",
        "正在連線…",
        "接続中…",
        "연결 중…",
    ];

    /// <summary>
    /// Names both fields in one sentence, so it fits whether the name, the password or both are
    /// empty.
    /// </summary>
    public static readonly ImmutableArray<string> onlineFillIn =
    [
        "Enter a name and a password.",
        "Escribe un nombre y una contraseña.",
        "Saisissez un nom et un mot de passe.",
        "Gib einen Namen und ein Passwort ein.",
        "Inserisci un nome e una password.",
        "Digite um nome e uma senha.",
        "Введите имя и пароль.",
        "请输入名称和密码。",
        "請輸入名稱和密碼。",
        "名前とパスワードを入力してください。",
        "이름과 비밀번호를 입력하세요.",
    ];

    /// <summary>
    /// Leaves open which of the two was wrong, so the message does not tell whether an account with
    /// that name exists.
    /// </summary>
    public static readonly ImmutableArray<string> onlineWrongPassword =
    [
        "Wrong name or password.",
        "Nombre o contraseña incorrectos.",
        "Nom ou mot de passe incorrect.",
        "Name oder Passwort falsch.",
        "Nome o password errati.",
        "Nome ou senha incorretos.",
        "Неверное имя или пароль.",
        "名称或密码错误。",
        "名稱或密碼錯誤。",
        "名前またはパスワードが違います。",
        "이름 또는 비밀번호가 올바르지 않습니다.",
    ];

    /// <summary>
    /// For a name that is well formed but in use, which is why it asks for another one and does not
    /// repeat the rules of onlineBadName.
    /// </summary>
    public static readonly ImmutableArray<string> onlineNameTaken =
    [
        "This name is taken. Choose another.",
        "Ese nombre ya está en uso. Elige otro.",
        "Ce nom est déjà pris. Choisissez-en un autre.",
        "Dieser Name ist vergeben. Wähle einen anderen.",
        "Questo nome è già in uso. Scegline un altro.",
        "Este nome já está em uso. Escolha outro.",
        "Это имя занято. Выберите другое.",
        "该名称已被使用，请换一个。",
        "此名稱已被使用，請換一個。",
        "この名前は使われています。別の名前にしてください。",
        "이미 사용 중인 이름입니다. 다른 이름을 고르세요.",
    ];

    /// <summary>
    /// By this wording "Al" is too short with 2 letters, "Ana" just fits with 3, and two spaces in
    /// a row are refused. The limits are literal text, so a changed rule means editing eleven rows.
    /// </summary>
    public static readonly ImmutableArray<string> onlineBadName =
    [
        "A name has 3 to 20 letters or digits, joined only by _ - . or single spaces.",
        "Un nombre tiene de 3 a 20 letras o cifras, unidas solo por _ - . o espacios sueltos.",
        "Un nom compte de 3 à 20 lettres ou chiffres, reliés seulement par _ - . ou des espaces simples.",
        "Ein Name hat 3 bis 20 Buchstaben oder Ziffern, nur durch _ - . oder einzelne Leerzeichen verbunden.",
        "Un nome ha da 3 a 20 lettere o cifre, unite solo da _ - . o spazi singoli.",
        "Um nome tem de 3 a 20 letras ou algarismos, unidos só por _ - . ou espaços simples.",
        "Имя — от 3 до 20 букв или цифр, между ними только _ - . или одиночные пробелы.",
        "名称为 3 到 20 个字母或数字，只能用 _ - . 或单个空格连接。",
        "名稱為 3 到 20 個字母或數字，只能用 _ - . 或單一空格連接。",
        "名前は 3〜20 文字の文字か数字で、_ - . かひとつの空白だけでつなげます。",
        "이름은 3~20자의 글자나 숫자이며, _ - . 또는 공백 하나로만 이을 수 있습니다.",
    ];

    /// <summary>
    /// Both limits are included: 7 characters are too few, 8 and 128 fit, and 129 are too many.
    /// Unlike onlineBadName, it names no characters that are refused.
    /// </summary>
    public static readonly ImmutableArray<string> onlineBadPassword =
    [
        "A password has 8 to 128 characters.",
        "Una contraseña tiene de 8 a 128 caracteres.",
        "Un mot de passe compte de 8 à 128 caractères.",
        "Ein Passwort hat 8 bis 128 Zeichen.",
        "Una password ha da 8 a 128 caratteri.",
        "Uma senha tem de 8 a 128 caracteres.",
        "Пароль — от 8 до 128 символов.",
        "密码为 8 到 128 个字符。",
        "密碼為 8 到 128 個字元。",
        "パスワードは 8〜128 文字です。",
        "비밀번호는 8~128자입니다.",
    ];

    /// <summary>
    /// The sample shows the scheme as well as the host, so the player sees that both are expected.
    /// It is the same in each row.
    /// </summary>
    public static readonly ImmutableArray<string> onlineBadAddress =
    [
        "Enter the server's address, such as https://example.org",
        "Escribe la dirección del servidor, como https://example.org",
        "Saisissez l'adresse du serveur, par exemple https://example.org",
        "Gib die Adresse des Servers ein, etwa https://example.org",
        "Inserisci l'indirizzo del server, ad esempio https://example.org",
        "Digite o endereço do servidor, como https://example.org",
        "Введите адрес сервера, например https://example.org",
        "请输入服务器地址，例如 https://example.org",
        "請輸入伺服器位址，例如 https://example.org",
        "サーバーのアドレスを入力してください（例: https://example.org）",
        "서버 주소를 입력하세요. 예: https://example.org",
    ];

    /// <summary>
    /// For a request that got no answer, hence the advice to check the address and the connection.
    /// A server that answers but cannot do the work has onlineServerError.
    /// </summary>
    public static readonly ImmutableArray<string> onlineUnreachable =
    [
        "The server cannot be reached. Check the address and your connection.",
        "No se puede conectar con el servidor. Revisa la dirección y tu conexión.",
        "Le serveur est injoignable. Vérifiez l'adresse et votre connexion.",
        "Der Server ist nicht erreichbar. Prüfe die Adresse und deine Verbindung.",
        "Il server non è raggiungibile. Controlla l'indirizzo e la connessione.",
        "Não foi possível acessar o servidor. Verifique o endereço e sua conexão.",
        "Сервер недоступен. Проверьте адрес и подключение.",
        "无法连接服务器。请检查地址和网络连接。",
        "無法連線到伺服器。請檢查位址和網路連線。",
        "サーバーに接続できません。アドレスと接続を確認してください。",
        "서버에 연결할 수 없습니다. 주소와 연결 상태를 확인하세요.",
    ];

    /// <summary>
    /// Blames the server and suggests only waiting, so it should not stand for mistakes the player
    /// can correct.
    /// </summary>
    public static readonly ImmutableArray<string> onlineServerError =
    [
        "The server could not do this now. Try again later.",
        "El servidor no pudo hacerlo ahora. Inténtalo más tarde.",
        "Le serveur n'a pas pu le faire pour l'instant. Réessayez plus tard.",
        "Der Server konnte das gerade nicht tun. Versuche es später noch einmal.",
        "Il server ora non può farlo. Riprova più tardi.",
        "O servidor não conseguiu fazer isso agora. Tente mais tarde.",
        "Сервер сейчас не может это сделать. Попробуйте позже.",
        "服务器暂时无法完成此操作，请稍后再试。",
        "伺服器暫時無法完成此操作，請稍後再試。",
        "サーバーは今これを処理できません。後でもう一度お試しください。",
        "지금은 서버가 처리할 수 없습니다. 나중에 다시 시도하세요.",
    ];

    /// <summary>
    /// The slot opens the Japanese and Korean rows and ends the others, so the name has to be
    /// formatted in, not appended. Korean writes "(으)로" because the particle depends on the last
    /// sound of the name, which is not known beforehand.
    /// </summary>
    public static readonly ImmutableArray<string> onlineSignedInAs =
    [
        "Signed in as {0}",
        "Sesión iniciada como {0}",
        "Connecté en tant que {0}",
        "Angemeldet als {0}",
        "Accesso come {0}",
        "Conectado como {0}",
        "Вы вошли как {0}",
        "已登录为 {0}",
        "已登入為 {0}",
        "{0} としてサインイン中",
        "{0}(으)로 로그인됨",
    ];

    /// <summary>
    /// Place means rank, not location, as "Dein Platz" and "Ваше место" also show.
    /// </summary>
    public static readonly ImmutableArray<string> onlineYourPlace =
    [
        "Your place",
        "Tu puesto",
        "Votre place",
        "Dein Platz",
        "La tua posizione",
        "Sua posição",
        "Ваше место",
        "你的名次",
        "你的名次",
        "あなたの順位",
        "내 순위",
    ];

    /// <summary>
    /// Speaks of today, so it fits a board that covers one day; onlineNoneYet is the version
    /// without a time span.
    /// </summary>
    public static readonly ImmutableArray<string> onlineNoRunsYet =
    [
        "No runs yet today",
        "Aún no hay partidas hoy",
        "Aucune partie aujourd'hui",
        "Heute noch keine Läufe",
        "Ancora nessuna partita oggi",
        "Nenhuma partida hoje ainda",
        "Сегодня ещё нет забегов",
        "今天还没有成绩",
        "今天還沒有成績",
        "今日の記録はまだありません",
        "오늘은 아직 기록이 없습니다",
    ];

    /// <summary>
    /// Says nothing about the day, so it also holds for a board that collects entries over a longer
    /// time.
    /// </summary>
    public static readonly ImmutableArray<string> onlineNoneYet =
    [
        "No entries yet",
        "Aún no hay entradas",
        "Aucune entrée pour l'instant",
        "Noch keine Einträge",
        "Ancora nessuna voce",
        "Nenhuma entrada ainda",
        "Пока нет записей",
        "暂无记录",
        "暫無紀錄",
        "まだ記録がありません",
        "아직 기록이 없습니다",
    ];

    /// <summary>
    /// Reports a failed read. Showing onlineNoRunsYet or onlineNoneYet instead would pass the
    /// failure off as an empty board.
    /// </summary>
    public static readonly ImmutableArray<string> onlineBoardUnavailable =
    [
        "The server's board cannot be read now.",
        "Ahora no se puede leer la clasificación del servidor.",
        "Le classement du serveur est indisponible pour l'instant.",
        "Die Bestenliste des Servers ist gerade nicht lesbar.",
        "La classifica del server ora non è disponibile.",
        "A classificação do servidor não está disponível agora.",
        "Таблица сервера сейчас недоступна.",
        "暂时无法读取服务器排行榜。",
        "暫時無法讀取伺服器排行榜。",
        "サーバーのランキングを今は読み込めません。",
        "지금은 서버 순위표를 읽을 수 없습니다.",
    ];
}
