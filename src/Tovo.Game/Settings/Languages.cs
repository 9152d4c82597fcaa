/*
 * Holds the game's player texts as constant tables, one per text, and is read by language number:
 * Languages.yes[3] is "Ja". A few entries are templates with {0}, which must go through
 * string.Format, and some are fragments that a caller joins with a number or a name. Callers such
 * as LanguageChanger check the number against LanguageCount first, because a table does no
 * fallback to English. Entries walks the same fields by reflection and returns them under their
 * field names, so declaring a public table is enough to list it, and renaming one changes its key.
 */
using System.Collections.Immutable;
using System.Reflection;

namespace Tovo.Game.Settings;

/// <summary>
/// Every text the player sees, in 11 languages. Each key holds one entry per language number:
/// 0 English, 1 Spanish, 2 French, 3 German, 4 Italian, 5 Portuguese, 6 Russian,
/// 7 Simplified Chinese, 8 Traditional Chinese, 9 Japanese, 10 Korean.
/// </summary>
/// <remarks>
/// Words kept the same across the table: the block collects dots on the board, while coins are
/// the currency; hints, packs and the time trial keep one name each per language.
/// </remarks>
public static partial class Languages
{
    /// <summary>
    /// The valid language numbers are 0 to LanguageCount - 1, so 0 to 10. The compiler doesn't
    /// compare this with the tables: a new language needs the constant raised and an entry added at
    /// the end of each table, or the lookup throws IndexOutOfRangeException when that language is
    /// chosen.
    /// </summary>
    public const int LanguageCount = 11;

    // The language names, each written in its own language.
    public static readonly ImmutableArray<string> languages =
    [
        "English",
        "español",
        "français",
        "Deutsch",
        "italiano",
        "Português",
        "русский",
        "简体中文",
        "繁體中文",
        "日本語",
        "한국어",
    ];

    /// <summary>
    /// Sends the player to the settings menu, where signInGooglePlaySettingsText labels the sign-in
    /// row. LanguageChanger writes this wording into notLoggedInText.
    /// </summary>
    public static readonly ImmutableArray<string> notLoggedInAndroid =
    [
        "You are not signed in to game services. Sign-in on the settings menu.",
        "No has iniciado sesión en los servicios de juego. Inicia sesión en el menú de ajustes.",
        "Vous n'êtes pas connecté aux services de jeu. Connectez-vous depuis le menu des paramètres.",
        "Du bist nicht bei den Spieldiensten angemeldet. Melde dich im Einstellungsmenü an.",
        "Non hai effettuato l'accesso ai servizi di gioco. Accedi dal menu delle impostazioni.",
        "Você não está conectado aos serviços de jogos. Entre pelo menu de configurações.",
        "Вход в игровые сервисы не выполнен. Войди через меню настроек.",
        "你尚未登录游戏服务。请在设置菜单中登录。",
        "你尚未登入遊戲服務。請在設定選單中登入。",
        "ゲームサービスにサインインしていません。設定メニューからサインインしてください。",
        "게임 서비스에 로그인되어 있지 않습니다. 설정 메뉴에서 로그인하세요.",
    ];

    /// <summary>
    /// The first sentence is the same as in notLoggedInAndroid for each language; the second
    /// differs, because the remedy here is Game Center and not a row in the game's own settings.
    /// Reword the shared sentence in both tables.
    /// </summary>
    public static readonly ImmutableArray<string> notLoggedInIOS =
    [
        "You are not signed in to game services. Make sure game center is enabled for Tovo.",
        "No has iniciado sesión en los servicios de juego. Asegúrate de que Game Center esté activado para Tovo.",
        "Vous n'êtes pas connecté aux services de jeu. Vérifiez que Game Center est activé pour Tovo.",
        "Du bist nicht bei den Spieldiensten angemeldet. Stelle sicher, dass Game Center für Tovo aktiviert ist.",
        "Non hai effettuato l'accesso ai servizi di gioco. Assicurati che Game Center sia attivo per Tovo.",
        "Você não está conectado aos serviços de jogos. Verifique se o Game Center está ativado para o Tovo.",
        "Вход в игровые сервисы не выполнен. Убедись, что Game Center включён для Tovo.",
        "你尚未登录游戏服务。请确认已为 Tovo 启用 Game Center。",
        "你尚未登入遊戲服務。請確認已為 Tovo 啟用 Game Center。",
        "ゲームサービスにサインインしていません。TovoでGame Centerが有効になっているか確認してください。",
        "게임 서비스에 로그인되어 있지 않습니다. Tovo에서 Game Center가 활성화되어 있는지 확인하세요.",
    ];

    /// <summary>
    /// Builds on the activity's name from timeTrial, with the grammar of a full sentence around it.
    /// Renaming the time trial in one language means editing this entry as well.
    /// </summary>
    public static readonly ImmutableArray<string> timeTrialComplete =
    [
        "Time Trial Complete!",
        "¡Contrarreloj completada!",
        "Contre-la-montre terminé!",
        "Zeitrennen geschafft!",
        "Sfida a tempo completata!",
        "Contrarrelógio concluído!",
        "Гонка на время пройдена!",
        "计时挑战完成！",
        "計時挑戰完成！",
        "タイムアタック完了！",
        "타임 어택 완료!",
    ];

    // Followed by ": " and the best time.
    public static readonly ImmutableArray<string> best =
    [
        "Best",
        "Mejor",
        "Record",
        "Bestzeit",
        "Record",
        "Recorde",
        "Рекорд",
        "最佳",
        "最佳",
        "ベスト",
        "최고 기록",
    ];

    /// <summary>
    /// The activity's name by itself, used as the button's label. The same name is written out
    /// inside timeTrialComplete, timeTrialEntryCost and the help rules; those are separate strings
    /// and don't follow a change here.
    /// </summary>
    public static readonly ImmutableArray<string> timeTrial =
    [
        "Time trial",
        "Contrarreloj",
        "Contre-la-montre",
        "Zeitrennen",
        "Sfida a tempo",
        "Contrarrelógio",
        "Гонка на время",
        "计时挑战",
        "計時挑戰",
        "タイムアタック",
        "타임 어택",
    ];

    // The price follows on the same line.
    public static readonly ImmutableArray<string> timeTrialEntryCost =
    [
        "time trial entry cost:",
        "precio de la contrarreloj:",
        "coût d'entrée du contre-la-montre:",
        "Startgebühr fürs Zeitrennen:",
        "costo d'ingresso alla sfida a tempo:",
        "custo de entrada do contrarrelógio:",
        "стоимость гонки на время:",
        "计时挑战入场费：",
        "計時挑戰入場費：",
        "タイムアタック参加費：",
        "타임 어택 참가비:",
    ];

    /// <summary>
    /// A lone word between two choices. The field name is legal because "or" is a keyword in C#
    /// patterns alone, and Languages.or is not one.
    /// </summary>
    public static readonly ImmutableArray<string> or =
    [
        "or",
        "o",
        "ou",
        "oder",
        "o",
        "ou",
        "или",
        "或",
        "或",
        "または",
        "또는",
    ];

    /// <summary>
    /// Tells how coins are earned by playing, while hintStoreNote speaks of adverts.
    /// LanguageChanger sends it to coinStoreNoteText, so the coin store has one line of each kind.
    /// </summary>
    public static readonly ImmutableArray<string> coinStoreNote =
    [
        "Win new levels to earn coins!",
        "¡Supera niveles nuevos para ganar monedas!",
        "Réussissez de nouveaux niveaux pour gagner des pièces!",
        "Schaffe neue Level, um Münzen zu verdienen!",
        "Completa nuovi livelli per guadagnare monete!",
        "Vença novos níveis para ganhar moedas!",
        "Проходи новые уровни и получай монеты!",
        "通过新关卡即可获得硬币！",
        "通過新關卡即可獲得硬幣！",
        "新しいレベルをクリアしてコインをゲット！",
        "새 레벨을 클리어하고 코인을 받으세요!",
    ];

    // One line under both stores.
    public static readonly ImmutableArray<string> hintStoreNote =
    [
        "Watch a short ad to earn free rewards!",
        "¡Mira un anuncio corto y gana recompensas gratis!",
        "Regardez une courte pub pour gagner des récompenses gratuites!",
        "Sieh dir kurz Werbung an und hol dir Gratis-Belohnungen!",
        "Guarda un breve annuncio per ottenere premi gratis!",
        "Assista a um anúncio curto e ganhe recompensas grátis!",
        "Посмотри короткую рекламу и получи бесплатные награды!",
        "观看一段简短广告即可获得免费奖励！",
        "觀看一段簡短廣告即可獲得免費獎勵！",
        "短い広告を見て無料で報酬をゲット！",
        "짧은 광고를 보고 무료 보상을 받으세요!",
    ];

    /// <summary>
    /// The plural, for a heading over several packs. It has a second use as the sponsor break's
    /// headline, so it must also read well alone, without buttons beneath it.
    /// </summary>
    public static readonly ImmutableArray<string> dailyPacks =
    [
        "Daily Packs",
        "Paquetes diarios",
        "Packs du jour",
        "Tagespacks",
        "Pacchetti giornalieri",
        "Pacotes diários",
        "Ежедневные наборы",
        "每日关卡包",
        "每日關卡包",
        "デイリーパック",
        "일일 팩",
    ];

    /// <summary>
    /// The singular, for one pack. Chinese, Japanese and Korean repeat their dailyPacks entry
    /// because their nouns don't change for number; the European languages differ, so the two
    /// tables can't be merged.
    /// </summary>
    public static readonly ImmutableArray<string> dailyPack =
    [
        "Daily Pack",
        "Paquete diario",
        "Pack du jour",
        "Tagespack",
        "Pacchetto giornaliero",
        "Pacote diário",
        "Ежедневный набор",
        "每日关卡包",
        "每日關卡包",
        "デイリーパック",
        "일일 팩",
    ];

    /// <summary>
    /// Plural heading, the counterpart of dailyPacks. LanguageChanger labels the buttons of both
    /// groups with the shorter pack word, so these headings are what tells the groups apart.
    /// </summary>
    public static readonly ImmutableArray<string> classicPacks =
    [
        "Classic Packs",
        "Paquetes clásicos",
        "Packs classiques",
        "Klassische Packs",
        "Pacchetti classici",
        "Pacotes clássicos",
        "Классические наборы",
        "经典关卡包",
        "經典關卡包",
        "クラシックパック",
        "클래식 팩",
    ];

    /// <summary>
    /// Singular of classicPacks. As with dailyPack, entries 7 to 10 equal the plural and the others
    /// don't.
    /// </summary>
    public static readonly ImmutableArray<string> classicPack =
    [
        "Classic Pack",
        "Paquete clásico",
        "Pack classique",
        "Klassisches Pack",
        "Pacchetto classico",
        "Pacote clássico",
        "Классический набор",
        "经典关卡包",
        "經典關卡包",
        "クラシックパック",
        "클래식 팩",
    ];

    /// <summary>
    /// The bare word with no {0}: a caller that shows a level's number has to join it on, and so
    /// decides the spacing itself.
    /// </summary>
    public static readonly ImmutableArray<string> level =
    [
        "Level",
        "Nivel",
        "Niveau",
        "Level",
        "Livello",
        "Nível",
        "Уровень",
        "关卡",
        "關卡",
        "レベル",
        "레벨",
    ];

    // Followed by a space and the pack's number on the pack buttons.
    public static readonly ImmutableArray<string> pack =
    [
        "Pack",
        "Paquete",
        "Pack",
        "Pack",
        "Pacchetto",
        "Pacote",
        "Набор",
        "关卡包",
        "關卡包",
        "パック",
        "팩",
    ];

    /// <summary>
    /// Reports something finished, "Saved"; saveToCloudSettingsText is the command "Save". The two
    /// look alike in English and are easily swapped, but other languages use clearly different
    /// forms, such as "gespeichert" and "speichern".
    /// </summary>
    public static readonly ImmutableArray<string> savedToCloud =
    [
        "Saved to cloud",
        "Guardado en la nube",
        "Sauvegardé dans le cloud",
        "In der Cloud gespeichert",
        "Salvato nel cloud",
        "Salvo na nuvem",
        "Сохранено в облаке",
        "已保存到云端",
        "已儲存至雲端",
        "クラウドに保存しました",
        "클라우드에 저장됨",
    ];

    /// <summary>
    /// Each entry has one line break, between the question and the request, so the text needs room
    /// for two lines. Keep the break when translating, since it decides where the line ends.
    /// </summary>
    public static readonly ImmutableArray<string> rateText =
    [
        "Enjoying Tovo?\nRate the game!",
        "¿Te gusta Tovo?\n¡Valora el juego!",
        "Vous aimez Tovo?\nNotez le jeu!",
        "Gefällt dir Tovo?\nBewerte das Spiel!",
        "Ti piace Tovo?\nValuta il gioco!",
        "Está curtindo o Tovo?\nAvalie o jogo!",
        "Нравится Tovo?\nОцени игру!",
        "喜欢 Tovo 吗？\n给游戏评个分吧！",
        "喜歡 Tovo 嗎？\n給遊戲評個分吧！",
        "Tovoを楽しんでいますか？\nゲームを評価してください！",
        "Tovo가 마음에 드시나요?\n게임을 평가해 주세요!",
    ];

    /// <summary>
    /// The agreeing answer to the request in rateText. Entries are matched by sense: French says
    /// "with pleasure" instead of translating "sure".
    /// </summary>
    public static readonly ImmutableArray<string> rateSureText =
    [
        "Sure!",
        "¡Claro!",
        "Avec plaisir!",
        "Klar!",
        "Certo!",
        "Claro!",
        "Конечно!",
        "好的！",
        "好的！",
        "もちろん！",
        "좋아요!",
    ];

    /// <summary>
    /// Greets the player in the tutorial and is also the first line of the information page, where
    /// LanguageChanger joins it to tutorial2. It must therefore make sense in both places.
    /// </summary>
    public static readonly ImmutableArray<string> tutorial0 =
    [
        "Welcome to Tovo.",
        "Bienvenido a Tovo.",
        "Bienvenue dans Tovo.",
        "Willkommen bei Tovo.",
        "Benvenuto in Tovo.",
        "Bem-vindo ao Tovo.",
        "Добро пожаловать в Tovo.",
        "欢迎来到 Tovo。",
        "歡迎來到 Tovo。",
        "Tovoへようこそ。",
        "Tovo에 오신 것을 환영합니다.",
    ];

    /// <summary>
    /// Points at something on the screen, so it means nothing without the block in view. That sets
    /// it apart from tutorial0 and tutorial2, which are reused as plain text elsewhere.
    /// </summary>
    public static readonly ImmutableArray<string> tutorial1 =
    [
        "This is you.",
        "Este eres tú.",
        "Ça, c'est vous.",
        "Das bist du.",
        "Questo sei tu.",
        "Este é você.",
        "Это ты.",
        "这就是你。",
        "這就是你。",
        "これがあなたです。",
        "이것이 바로 당신입니다.",
    ];

    /// <summary>
    /// States the goal of the game, and serves again as the second line of the information page. It
    /// has no line break of its own; LanguageChanger puts the "\n" in front.
    /// </summary>
    public static readonly ImmutableArray<string> tutorial2 =
    [
        "You need to collect dots to win each level.",
        "Debes recoger los puntos para superar cada nivel.",
        "Vous devez récupérer les points pour réussir chaque niveau.",
        "Sammle die Punkte ein, um jedes Level zu schaffen.",
        "Devi raccogliere i punti per completare ogni livello.",
        "Você precisa coletar os pontos para vencer cada nível.",
        "Собирай точки, чтобы пройти каждый уровень.",
        "你需要收集圆点才能通过每一关。",
        "你需要收集圓點才能通過每一關。",
        "ドットを集めて各レベルをクリアしましょう。",
        "각 레벨을 클리어하려면 점을 모아야 합니다.",
    ];

    // The swipe arrows are shown after this line.
    public static readonly ImmutableArray<string> tutorial3 =
    [
        "You can only swipe in the following directions:",
        "Solo puedes deslizar en estas direcciones:",
        "Vous ne pouvez glisser que dans ces directions:",
        "Du kannst nur in diese Richtungen wischen:",
        "Puoi scorrere solo in queste direzioni:",
        "Você só pode deslizar nestas direções:",
        "Проводить пальцем можно только в этих направлениях:",
        "你只能朝以下方向滑动：",
        "你只能朝以下方向滑動：",
        "スワイプできるのは次の方向だけです：",
        "다음 방향으로만 스와이프할 수 있습니다:",
    ];

    /// <summary>
    /// Speaks of one dot, "the dot", so it suits a moment with a single target. tutorial5 takes
    /// over with "the next dot" once that has been collected.
    /// </summary>
    public static readonly ImmutableArray<string> tutorial4 =
    [
        "Try swiping to collect the dot.",
        "Desliza para recoger el punto.",
        "Glissez pour récupérer le point.",
        "Wische, um den Punkt einzusammeln.",
        "Prova a scorrere per raccogliere il punto.",
        "Tente deslizar para coletar o ponto.",
        "Проведи пальцем, чтобы собрать точку.",
        "试着滑动来收集这个圆点。",
        "試著滑動來收集這個圓點。",
        "スワイプしてドットを集めてみましょう。",
        "스와이프해서 점을 모아 보세요.",
    ];

    /// <summary>
    /// The praise takes for granted that a dot was just collected, so it belongs after the swipe
    /// that tutorial4 asks for and would be wrong after a miss.
    /// </summary>
    public static readonly ImmutableArray<string> tutorial5 =
    [
        "Nice! Now swipe to collect the next dot.",
        "¡Bien! Ahora desliza para recoger el siguiente punto.",
        "Bien joué! Maintenant, glissez pour récupérer le point suivant.",
        "Gut! Jetzt wische, um den nächsten Punkt einzusammeln.",
        "Bene! Ora scorri per raccogliere il punto successivo.",
        "Boa! Agora deslize para coletar o próximo ponto.",
        "Отлично! Теперь проведи пальцем, чтобы собрать следующую точку.",
        "很好！现在滑动收集下一个圆点。",
        "很好！現在滑動收集下一個圓點。",
        "いいですね！今度はスワイプして次のドットを集めましょう。",
        "좋아요! 이제 스와이프해서 다음 점을 모으세요.",
    ];

    /// <summary>
    /// Says "remaining dots", so some must be collected and some still be on the board. It names no
    /// count, and so holds for whatever number is left.
    /// </summary>
    public static readonly ImmutableArray<string> tutorial6 =
    [
        "Complete the level by collecting the remaining dots.",
        "Completa el nivel recogiendo los puntos restantes.",
        "Terminez le niveau en récupérant les points restants.",
        "Schließe das Level ab, indem du die restlichen Punkte einsammelst.",
        "Completa il livello raccogliendo i punti rimanenti.",
        "Complete o nível coletando os pontos restantes.",
        "Пройди уровень, собрав оставшиеся точки.",
        "收集剩下的圆点来完成关卡。",
        "收集剩下的圓點來完成關卡。",
        "残りのドットを集めてレベルをクリアしましょう。",
        "남은 점을 모두 모아 레벨을 완료하세요.",
    ];

    // Names the next button by its own label in each language.
    public static readonly ImmutableArray<string> tutorial7 =
    [
        "Awesome! Click next to finish the tutorial.",
        "¡Genial! Haz clic en Siguiente para terminar el tutorial.",
        "Génial! Cliquez sur Suivant pour terminer le tutoriel.",
        "Super! Klicke auf Weiter, um das Tutorial zu beenden.",
        "Fantastico! Clicca su Avanti per terminare il tutorial.",
        "Incrível! Clique em Próximo para concluir o tutorial.",
        "Супер! Нажми «Далее», чтобы завершить обучение.",
        "太棒了！点击“下一步”完成教程。",
        "太棒了！點擊「下一步」完成教學。",
        "すばらしい！「次へ」をクリックしてチュートリアルを終了しましょう。",
        "멋져요! '다음'을 클릭해 튜토리얼을 마치세요.",
    ];

    /// <summary>
    /// The answer to a swipe that reaches no dot, not a further step after tutorial7. One line
    /// break in each entry parts the mishap from the reassurance that the level starts again, the
    /// rule helpRuleBorder states.
    /// </summary>
    public static readonly ImmutableArray<string> tutorial8 =
    [
        "Whoops! You did not hit a dot. \nDon't worry. Levels reset.",
        "¡Uy! No has llegado a ningún punto.\nTranquilo, el nivel se reinicia.",
        "Oups! Vous n'avez touché aucun point.\nPas de souci, le niveau recommence.",
        "Hoppla! Du hast keinen Punkt getroffen.\nKeine Sorge, das Level startet neu.",
        "Ops! Non hai colpito nessun punto.\nNiente paura, il livello ricomincia.",
        "Opa! Você não acertou nenhum ponto.\nNão se preocupe, o nível recomeça.",
        "Упс! Мимо точки.\nНе переживай, уровень начнётся заново.",
        "哎呀！你没有碰到圆点。\n别担心，关卡会重新开始。",
        "哎呀！你沒有碰到圓點。\n別擔心，關卡會重新開始。",
        "おっと！ドットに当たりませんでした。\n心配いりません。レベルはリセットされます。",
        "이런! 점에 닿지 않았어요.\n걱정 마세요. 레벨이 다시 시작됩니다.",
    ];

    /// <summary>
    /// First of three different reasons for refusing a hint: this one is that the hint has been
    /// used. It gives no way out, whereas hints1 names one.
    /// </summary>
    public static readonly ImmutableArray<string> hints0 =
    [
        "Hint already used!",
        "¡Pista ya usada!",
        "Indice déjà utilisé!",
        "Tipp schon benutzt!",
        "Suggerimento già usato!",
        "Dica já usada!",
        "Подсказка уже использована!",
        "提示已使用！",
        "提示已使用！",
        "ヒントは使用済みです！",
        "이미 힌트를 사용했습니다!",
    ];

    /// <summary>
    /// The refusal that the player can cure: a hint is to be had after restarting the level. Don't
    /// use it where a restart wouldn't help; hints2 is for that.
    /// </summary>
    public static readonly ImmutableArray<string> hints1 =
    [
        "Restart level to use Hints.",
        "Reinicia el nivel para usar pistas.",
        "Recommencez le niveau pour utiliser les indices.",
        "Starte das Level neu, um Tipps zu nutzen.",
        "Riavvia il livello per usare i suggerimenti.",
        "Reinicie o nível para usar dicas.",
        "Перезапусти уровень, чтобы использовать подсказки.",
        "重新开始关卡才能使用提示。",
        "重新開始關卡才能使用提示。",
        "ヒントを使うにはレベルをやり直してください。",
        "힌트를 사용하려면 레벨을 다시 시작하세요.",
    ];

    /// <summary>
    /// The lasting refusal: the level itself has no hint. It is worded about the level and not the
    /// player's stock, so it doesn't suit a player who has merely run out.
    /// </summary>
    public static readonly ImmutableArray<string> hints2 =
    [
        "Hint not available for this level.",
        "No hay pistas para este nivel.",
        "Aucun indice pour ce niveau.",
        "Für dieses Level gibt es keinen Tipp.",
        "Suggerimento non disponibile per questo livello.",
        "Dica indisponível para este nível.",
        "Для этого уровня подсказки нет.",
        "本关卡没有可用的提示。",
        "本關卡沒有可用的提示。",
        "このレベルではヒントを使えません。",
        "이 레벨에서는 힌트를 사용할 수 없습니다.",
    ];

    /// <summary>
    /// Announces the free coins without an amount. The amount stands in freeCoinsText, so changing
    /// the reward leaves this line true.
    /// </summary>
    public static readonly ImmutableArray<string> freeCoinsReady =
    [
        "Free coins ready!",
        "¡Monedas gratis listas!",
        "Pièces gratuites disponibles!",
        "Gratis-Münzen bereit!",
        "Monete gratis pronte!",
        "Moedas grátis prontas!",
        "Бесплатные монеты готовы!",
        "免费硬币可以领取了！",
        "免費硬幣可以領取了！",
        "無料コインを受け取れます！",
        "무료 코인 준비 완료!",
    ];

    /// <summary>
    /// Heading of the coin store. "Coin" is the currency's fixed word, and the dots on the board
    /// must not be called by it, or collecting them would seem to earn money.
    /// </summary>
    public static readonly ImmutableArray<string> coinStoreHeader =
    [
        "Coin Store",
        "Tienda de monedas",
        "Boutique de pièces",
        "Münzshop",
        "Negozio monete",
        "Loja de moedas",
        "Магазин монет",
        "硬币商店",
        "硬幣商店",
        "コインショップ",
        "코인 상점",
    ];

    /// <summary>
    /// Heading of the hint store. The word for hint is the one hints0 to hints2 use, for instance
    /// "Tipp" in German and "pista" in Spanish, so the player links the store to those messages.
    /// </summary>
    public static readonly ImmutableArray<string> hintStoreHeader =
    [
        "Hint Store",
        "Tienda de pistas",
        "Boutique d'indices",
        "Tippshop",
        "Negozio suggerimenti",
        "Loja de dicas",
        "Магазин подсказок",
        "提示商店",
        "提示商店",
        "ヒントショップ",
        "힌트 상점",
    ];

    /// <summary>
    /// One table with two uses: LanguageChanger writes it both as the tutorial's heading and on the
    /// button, so a translation has to be short enough for a button.
    /// </summary>
    public static readonly ImmutableArray<string> tutorialHeader =
    [
        "Tutorial",
        "Tutorial",
        "Tutoriel",
        "Tutorial",
        "Tutorial",
        "Tutorial",
        "Обучение",
        "教程",
        "教學",
        "チュートリアル",
        "튜토리얼",
    ];

    /// <summary>
    /// A command, for a button, in contrast to achievementLocked, which describes a state. Russian
    /// uses the everyday verb for "open".
    /// </summary>
    public static readonly ImmutableArray<string> unlockText =
    [
        "Unlock",
        "Desbloquear",
        "Débloquer",
        "Freischalten",
        "Sblocca",
        "Desbloquear",
        "Открыть",
        "解锁",
        "解鎖",
        "ロック解除",
        "잠금 해제",
    ];

    // The Chinese, Japanese and Korean entries keep the question on one run of text.
    public static readonly ImmutableArray<string> resetProgressText =
    [
        "Are you sure?\n\nOnly Level Progress Will Be Reset.\n\nCoins, Hints, and Pack Unlocks are not reset.",
        "¿Estás seguro?\n\nSolo se restablecerá el progreso de nivel.\n\nLas monedas, las sugerencias y los desbloqueos de paquetes no se reinician.",
        "Êtes-vous sûr?\n\nSeule la progression du niveau sera réinitialisée.\n\nLes pièces, les indices et les déblocages de packs ne sont pas réinitialisés.",
        "Bist du sicher?\n\nNur der Level-Fortschritt wird zurückgesetzt.\n\nMünzen, Hinweise und Pack Unlocks werden nicht zurückgesetzt.",
        "Sei sicuro?\n\nVerranno ripristinati solo i progressi di livello.\n\nLe monete, i suggerimenti e gli sblocchi di pacchetti non vengono ripristinati.",
        "Você tem certeza?\n\nSomente o progresso do nível será redefinido.\n\nMoedas, dicas e desbloqueio de pacote não são redefinidos.",
        "Ты уверен?\n\nБудет сброшен только уровень прогресса.\n\nМонеты, Подсказки и Разблокировка пакетов не сбрасываются.",
        "你确定吗？只有关卡进度会被重置。硬币，提示和背包解锁不会重置。",
        "你確定嗎？只有關卡進度會被重置。硬幣，提示和背包解鎖不會重置。",
        "本気ですか？レベルの進行のみがリセットされます。コイン、ヒント、パックロック解除はリセットされません。",
        "확실합니까? 레벨 진행 만 재설정됩니다. 코인, 힌트 및 팩 잠금 해제는 재설정되지 않습니다.",
    ];

    /// <summary>
    /// Used twice by LanguageChanger, as the settings row and as the header of the information
    /// screen it names. Russian says "about the game" rather than "info", which reads well in both
    /// places.
    /// </summary>
    public static readonly ImmutableArray<string> infoSettingsText =
    [
        "Info",
        "Info",
        "Infos",
        "Info",
        "Info",
        "Info",
        "Об игре",
        "信息",
        "資訊",
        "情報",
        "정보",
    ];

    // Followed by ": " and the language's name on the language button.
    public static readonly ImmutableArray<string> languageSettingsText =
    [
        "Language",
        "Idioma",
        "Langue",
        "Sprache",
        "Lingua",
        "Idioma",
        "Язык",
        "语言",
        "語言",
        "言語",
        "언어",
    ];

    /// <summary>
    /// The label at rest. The three tables after it hold the words for the stages of one save:
    /// under way, then either success or failure.
    /// </summary>
    public static readonly ImmutableArray<string> saveToCloudSettingsText =
    [
        "Save to cloud",
        "Guardar en la nube",
        "Sauvegarder dans le cloud",
        "In der Cloud speichern",
        "Salva nel cloud",
        "Salvar na nuvem",
        "Сохранить в облако",
        "保存到云端",
        "儲存至雲端",
        "クラウドに保存",
        "클라우드에 저장",
    ];

    /// <summary>
    /// A passing state, marked with three plain dots in each entry and not with the single ellipsis
    /// character. It should give way to saveToCloudSuccessText or saveToCloudFailedText, because it
    /// says nothing of the result.
    /// </summary>
    public static readonly ImmutableArray<string> saveToCloudSavingText =
    [
        "Saving...",
        "Guardando...",
        "Sauvegarde...",
        "Speichern...",
        "Salvataggio...",
        "Salvando...",
        "Сохранение...",
        "正在保存...",
        "正在儲存...",
        "保存中...",
        "저장 중...",
    ];

    /// <summary>
    /// The good end of a save. It doesn't say what succeeded, so it needs to stand where the player
    /// has just seen the save begin.
    /// </summary>
    public static readonly ImmutableArray<string> saveToCloudSuccessText =
    [
        "Success!",
        "¡Listo!",
        "Réussi!",
        "Erfolgreich!",
        "Fatto!",
        "Sucesso!",
        "Готово!",
        "保存成功！",
        "儲存成功！",
        "保存しました！",
        "저장 완료!",
    ];

    /// <summary>
    /// The bad end of a save. Unlike the success text it names the saving itself, except that no
    /// cause is given; a full disk has its own, longer message in progressCannotBeSavedText.
    /// </summary>
    public static readonly ImmutableArray<string> saveToCloudFailedText =
    [
        "Failed to Save.",
        "Error al guardar.",
        "Échec de la sauvegarde.",
        "Speichern fehlgeschlagen.",
        "Salvataggio non riuscito.",
        "Falha ao salvar.",
        "Не удалось сохранить.",
        "保存失败。",
        "儲存失敗。",
        "保存に失敗しました。",
        "저장하지 못했습니다.",
    ];

    /// <summary>
    /// Name and state form one string because the word for "on" changes with the noun's gender:
    /// Spanish has "Activada" here but "Activado" for the background. Joining a name to a common
    /// "on" would give wrong grammar in several languages.
    /// </summary>
    public static readonly ImmutableArray<string> cloudSyncOnSettingsText =
    [
        "Cloud Sync: On",
        "Sincronización: Activada",
        "Synchro cloud: Activée",
        "Cloud-Sync: An",
        "Sync cloud: Attiva",
        "Sincronização: Ligada",
        "Синхронизация: Вкл.",
        "云同步：开",
        "雲端同步：開",
        "クラウド同期：オン",
        "클라우드 동기화: 켜짐",
    ];

    /// <summary>
    /// Chosen by OnOff in LanguageChanger when cloudSync is anything but 1. The part before the
    /// colon equals that of cloudSyncOnSettingsText, so the row seems to change just its last word.
    /// </summary>
    public static readonly ImmutableArray<string> cloudSyncOffSettingsText =
    [
        "Cloud Sync: Off",
        "Sincronización: Desactivada",
        "Synchro cloud: Désactivée",
        "Cloud-Sync: Aus",
        "Sync cloud: Disattiva",
        "Sincronização: Desligada",
        "Синхронизация: Выкл.",
        "云同步：关",
        "雲端同步：關",
        "クラウド同期：オフ",
        "클라우드 동기화: 꺼짐",
    ];

    /// <summary>
    /// Passed to OnOff as the off text: a player who isn't signed in sees the offer to sign in. It
    /// is an action, so there is no colon with a state as in the rows around it.
    /// </summary>
    public static readonly ImmutableArray<string> signInGooglePlaySettingsText =
    [
        "Sign into google play",
        "Iniciar sesión en Google Play",
        "Se connecter à Google Play",
        "Bei Google Play anmelden",
        "Accedi a Google Play",
        "Entrar no Google Play",
        "Войти в Google Play",
        "登录 Google Play",
        "登入 Google Play",
        "Google Playにサインイン",
        "Google Play 로그인",
    ];

    /// <summary>
    /// Passed to OnOff as the on text, since signing out is what remains to a player with
    /// googlePlay at 1. Swapping it with the sign-in table would offer the wrong action.
    /// </summary>
    public static readonly ImmutableArray<string> signOutGooglePlaySettingsText =
    [
        "Sign out of Google play",
        "Cerrar sesión de Google Play",
        "Se déconnecter de Google Play",
        "Von Google Play abmelden",
        "Esci da Google Play",
        "Sair do Google Play",
        "Выйти из Google Play",
        "退出 Google Play",
        "登出 Google Play",
        "Google Playからサインアウト",
        "Google Play 로그아웃",
    ];

    /// <summary>
    /// The short label of the row. resetProgressText is the longer question and sets the limits:
    /// level progress goes, while coins, hints and unlocked packs stay.
    /// </summary>
    public static readonly ImmutableArray<string> resetProgressSettingsText =
    [
        "Reset All Progress",
        "Restablecer todo el progreso",
        "Réinitialiser toute la progression",
        "Gesamten Fortschritt zurücksetzen",
        "Ripristina tutti i progressi",
        "Redefinir todo o progresso",
        "Сбросить весь прогресс",
        "重置所有进度",
        "重置所有進度",
        "すべての進行状況をリセット",
        "모든 진행 상황 초기화",
    ];

    /// <summary>
    /// Picked when the vibration setting is 1. The Romance languages use the feminine form here,
    /// "Activada", "Activée", "Attiva", "Ligada", to agree with their word for vibration.
    /// </summary>
    public static readonly ImmutableArray<string> vibrationOnSettingsText =
    [
        "Vibration: On",
        "Vibración: Activada",
        "Vibration: Activée",
        "Vibration: An",
        "Vibrazione: Attiva",
        "Vibração: Ligada",
        "Вибрация: Вкл.",
        "振动：开",
        "震動：開",
        "振動：オン",
        "진동: 켜짐",
    ];

    /// <summary>
    /// The other half of the pair, for a vibration setting that isn't 1. Edit both together, or the
    /// row's name would change when the player switches it.
    /// </summary>
    public static readonly ImmutableArray<string> vibrationOffSettingsText =
    [
        "Vibration: Off",
        "Vibración: Desactivada",
        "Vibration: Désactivée",
        "Vibration: Aus",
        "Vibrazione: Disattiva",
        "Vibração: Desligada",
        "Вибрация: Выкл.",
        "振动：关",
        "震動：關",
        "振動：オフ",
        "진동: 꺼짐",
    ];

    /// <summary>
    /// Takes the masculine form in the Romance languages, "Activado", "Activé", "Attivo", "Ligado".
    /// Copying the ending from the vibration or music row would break the agreement.
    /// </summary>
    public static readonly ImmutableArray<string> backgroundOnSettingsText =
    [
        "Background: On",
        "Fondo: Activado",
        "Arrière-plan: Activé",
        "Hintergrund: An",
        "Sfondo: Attivo",
        "Fundo: Ligado",
        "Фон: Вкл.",
        "背景：开",
        "背景：開",
        "背景：オン",
        "배경: 켜짐",
    ];

    /// <summary>
    /// The off text of the background pair, with the same masculine agreement: "Desactivado" here
    /// against "Desactivada" for vibration.
    /// </summary>
    public static readonly ImmutableArray<string> backgroundOffSettingsText =
    [
        "Background: Off",
        "Fondo: Desactivado",
        "Arrière-plan: Désactivé",
        "Hintergrund: Aus",
        "Sfondo: Disattivo",
        "Fundo: Desligado",
        "Фон: Выкл.",
        "背景：关",
        "背景：關",
        "背景：オフ",
        "배경: 꺼짐",
    ];

    /// <summary>
    /// Means the sound effects, apart from the music. Chinese and Japanese say so outright, which
    /// keeps this row distinct from musicOnSettingsText when both stand in one list.
    /// </summary>
    public static readonly ImmutableArray<string> soundOnSettingsText =
    [
        "Sound: On",
        "Sonido: Activado",
        "Son: Activé",
        "Sound: An",
        "Audio: Attivo",
        "Som: Ligado",
        "Звук: Вкл.",
        "音效：开",
        "音效：開",
        "効果音：オン",
        "사운드: 켜짐",
    ];

    /// <summary>
    /// Shown when the sound setting isn't 1. It tells nothing about the music, which has its own
    /// setting and its own pair of tables.
    /// </summary>
    public static readonly ImmutableArray<string> soundOffSettingsText =
    [
        "Sound: Off",
        "Sonido: Desactivado",
        "Son: Désactivé",
        "Sound: Aus",
        "Audio: Disattivo",
        "Som: Desligado",
        "Звук: Выкл.",
        "音效：关",
        "音效：關",
        "効果音：オフ",
        "사운드: 꺼짐",
    ];

    /// <summary>
    /// Chosen from the music setting alone, so it can read "On" while the sound row reads "Off".
    /// The Romance endings are feminine again, as in "Música: Activada".
    /// </summary>
    public static readonly ImmutableArray<string> musicOnSettingsText =
    [
        "Music: On",
        "Música: Activada",
        "Musique: Activée",
        "Musik: An",
        "Musica: Attiva",
        "Música: Ligada",
        "Музыка: Вкл.",
        "音乐：开",
        "音樂：開",
        "音楽：オン",
        "음악: 켜짐",
    ];

    /// <summary>
    /// The off text of the music pair; "Musique: Désactivée" keeps the feminine ending that the
    /// sound row's "Désactivé" lacks.
    /// </summary>
    public static readonly ImmutableArray<string> musicOffSettingsText =
    [
        "Music: Off",
        "Música: Desactivada",
        "Musique: Désactivée",
        "Musik: Aus",
        "Musica: Disattiva",
        "Música: Desligada",
        "Музыка: Выкл.",
        "音乐：关",
        "音樂：關",
        "音楽：オフ",
        "음악: 꺼짐",
    ];

    /// <summary>
    /// A question to be answered by the yes and no tables, so it has to stay a yes-or-no question
    /// in each language. Rewording it as "Quit or stay?" would leave the buttons without sense.
    /// </summary>
    public static readonly ImmutableArray<string> quitText =
    [
        "Are you sure you want to quit?",
        "¿Seguro que quieres salir?",
        "Voulez-vous vraiment quitter?",
        "Willst du das Spiel wirklich beenden?",
        "Vuoi davvero uscire?",
        "Tem certeza de que deseja sair?",
        "Ты точно хочешь выйти?",
        "确定要退出吗？",
        "確定要離開嗎？",
        "本当に終了しますか？",
        "정말 종료하시겠습니까?",
    ];

    /// <summary>
    /// Announces a won level. It carries no level number or time, so LanguageChanger can write it
    /// once per language change instead of once per win.
    /// </summary>
    public static readonly ImmutableArray<string> levelCompleteText =
    [
        "Level Complete!",
        "¡Nivel completado!",
        "Niveau terminé!",
        "Level geschafft!",
        "Livello completato!",
        "Nível concluído!",
        "Уровень пройден!",
        "关卡完成！",
        "關卡完成！",
        "レベルクリア！",
        "레벨 완료!",
    ];

    // The reward in brackets is part of the label.
    public static readonly ImmutableArray<string> freeCoinsText =
    [
        "Free\nCoins!\n(5)",
        "Monedas!\n(5)",
        "Monnaie!\n(5)",
        "Münzen!\n(5)",
        "Monete!\n(5)",
        "Moedas!\n(5)",
        "Монеты!\n(5)",
        "硬币！\n(5)",
        "硬幣！\n(5)",
        "コイン！\n(5)",
        "동전!\n(5)",
    ];

    /// <summary>
    /// The amount (2) is typed into each entry, so a change of the reward means 11 edits. English
    /// has two line breaks and the other languages one, because they leave out "free"; the label's
    /// height must allow for three lines.
    /// </summary>
    public static readonly ImmutableArray<string> freeHintsText =
    [
        "Free\nHints!\n(2)",
        "Pistas!\n(2)",
        "Conseils!\n(2)",
        "Tipps!\n(2)",
        "Suggerimenti!\n(2)",
        "Dicas!\n(2)",
        "Подсказки!\n(2)",
        "提示！\n(2)",
        "提示！\n(2)",
        "ヒント！\n(2)",
        "힌트!\n(2)",
    ];

    /// <summary>
    /// Answers two different questions: LanguageChanger writes it on the confirming button for
    /// quitting and on the one for resetting. Making it more specific, such as "Yes, quit", would
    /// be wrong on the other.
    /// </summary>
    public static readonly ImmutableArray<string> yes =
    [
        "Yes",
        "Sí",
        "Oui",
        "Ja",
        "Sì",
        "Sim",
        "Да",
        "是",
        "是",
        "はい",
        "예",
    ];

    /// <summary>
    /// The refusing partner of yes, shared by the same two questions. English, Spanish and Italian
    /// have the same spelling, and each still needs its own entry.
    /// </summary>
    public static readonly ImmutableArray<string> no =
    [
        "No",
        "No",
        "Non",
        "Nein",
        "No",
        "Não",
        "Нет",
        "否",
        "否",
        "いいえ",
        "아니요",
    ];

    /// <summary>
    /// A command to pass something over. It stands apart from next, which goes on after something
    /// has been done.
    /// </summary>
    public static readonly ImmutableArray<string> skip =
    [
        "Skip",
        "Saltar",
        "Passer",
        "Überspringen",
        "Salta",
        "Pular",
        "Пропустить",
        "跳过",
        "跳過",
        "スキップ",
        "건너뛰기",
    ];

    /// <summary>
    /// tutorial7 quotes this label inside its sentences, for example "Weiter" in German and
    /// "Suivant" in French. Change an entry here and the tutorial would name a button that no
    /// longer exists, so edit both.
    /// </summary>
    public static readonly ImmutableArray<string> next =
    [
        "Next",
        "Siguiente",
        "Suivant",
        "Weiter",
        "Avanti",
        "Próximo",
        "Далее",
        "下一步",
        "下一步",
        "次へ",
        "다음",
    ];

    /// <summary>
    /// The 960 is typed into each entry and isn't worked out from prices. It claims to cover every
    /// pack, so a changed price or an added pack calls for a new sum in 11 places.
    /// </summary>
    public static readonly ImmutableArray<string> coinStoreInformation =
    [
        "Note: 960 Coins can unlock every pack!",
        "Nota: ¡con 960 monedas puedes desbloquear todos los paquetes!",
        "Remarque: 960 pièces suffisent pour débloquer tous les packs!",
        "Hinweis: Mit 960 Münzen kannst du alle Packs freischalten!",
        "Nota: con 960 monete puoi sbloccare tutti i pacchetti!",
        "Observação: 960 moedas desbloqueiam todos os pacotes!",
        "Примечание: 960 монет хватит, чтобы открыть все наборы!",
        "注意：960 枚硬币即可解锁所有关卡包！",
        "注意：960 枚硬幣即可解鎖所有關卡包！",
        "注意：960コインで全パックのロックを解除できます！",
        "참고: 960 코인으로 모든 팩을 잠금 해제할 수 있습니다!",
    ];

    /// <summary>
    /// Speaks of loading the save, not of loading in general, so it would mislead if it were shown
    /// while levels or pictures load.
    /// </summary>
    public static readonly ImmutableArray<string> loadingText =
    [
        "Loading Save...",
        "Cargando partida...",
        "Chargement de la sauvegarde...",
        "Spielstand wird geladen...",
        "Caricamento salvataggio...",
        "Carregando progresso...",
        "Загрузка сохранения...",
        "正在加载存档...",
        "正在載入存檔...",
        "セーブデータを読み込み中...",
        "저장 데이터 불러오는 중...",
    ];

    // On the main menu when the save file exists but could not be read, so this run is not saved.
    public static readonly ImmutableArray<string> progressNotSavedText =
    [
        "Your saved progress could not be read, so this game is not being saved.",
        "No se pudo leer tu progreso guardado, así que esta partida no se guarda.",
        "Ta progression sauvegardée n'a pas pu être lue : cette partie n'est pas sauvegardée.",
        "Dein gespeicherter Fortschritt konnte nicht gelesen werden, daher wird dieses Spiel nicht gespeichert.",
        "Non è stato possibile leggere i tuoi progressi salvati, quindi questa partita non viene salvata.",
        "Não foi possível ler seu progresso salvo, então esta partida não está sendo salva.",
        "Не удалось прочитать сохранённый прогресс, поэтому эта игра не сохраняется.",
        "存档载入失败，这个游戏不会保存。",
        "存檔載入失敗，這個遊戲不會儲存。",
        "セーブデータを読み込めないため、このプレイは保存されません。",
        "저장 데이터를 불러오지 못해 이 게임은 저장되지 않습니다.",
    ];

    // Once, over any screen, when a save could not be written (a full or read-only disk).
    public static readonly ImmutableArray<string> progressCannotBeSavedText =
    [
        "Your progress cannot be saved: the disk is full or cannot be written. Free some space, or your play since will be lost when the game closes.",
        "No se puede guardar tu progreso: el disco está lleno o no admite escritura. Libera espacio o lo jugado desde ahora se perderá al cerrar el juego.",
        "Ta progression ne peut pas être sauvegardée : le disque est plein ou protégé en écriture. Libère de la place, sinon ta partie depuis sera perdue à la fermeture du jeu.",
        "Dein Fortschritt kann nicht gespeichert werden: Der Datenträger ist voll oder schreibgeschützt. Schaffe Platz, sonst geht das seitdem Gespielte beim Schließen verloren.",
        "Impossibile salvare i tuoi progressi: il disco è pieno o non scrivibile. Libera spazio, altrimenti ciò che giochi da ora andrà perso alla chiusura.",
        "Não é possível salvar seu progresso: o disco está cheio ou não pode ser gravado. Libere espaço, ou o que jogar a partir de agora se perderá ao fechar o jogo.",
        "Не удаётся сохранить прогресс: диск заполнен или защищён от записи. Освободите место, иначе сыгранное с этого момента пропадёт при закрытии игры.",
        "无法保存进度：磁盘已满或无法写入。请腾出空间，否则关闭游戏时此后的进度将会丢失。",
        "無法儲存進度：磁碟已滿或無法寫入。請騰出空間，否則關閉遊戲時此後的進度將會遺失。",
        "進行状況を保存できません。ディスクがいっぱいか、書き込みできません。空き容量を作らないと、ここからのプレイはゲームを閉じると失われます。",
        "진행 상황을 저장할 수 없습니다. 디스크가 가득 찼거나 쓸 수 없습니다. 공간을 확보하지 않으면 지금부터의 플레이는 게임을 닫을 때 사라집니다.",
    ];

    // In place of the best time while there is none yet today.
    public static readonly ImmutableArray<string> notAvailable =
    [
        "N/A",
        "N/D",
        "N/D",
        "k. A.",
        "N/D",
        "N/D",
        "Н/Д",
        "暂无",
        "暫無",
        "なし",
        "없음",
    ];

    // On the unlock button of a daily pack, which opens for an advert.
    public static readonly ImmutableArray<string> advert =
    [
        "Ad",
        "Anuncio",
        "Pub",
        "Werbung",
        "Annuncio",
        "Anúncio",
        "Реклама",
        "广告",
        "廣告",
        "広告",
        "광고",
    ];

    // The sponsor break: its caption, its countdown ({0} is the seconds left) and the note beside it.
    public static readonly ImmutableArray<string> sponsorCaption =
    [
        "A WORD FROM OUR SPONSOR",
        "UN MENSAJE DE NUESTRO PATROCINADOR",
        "UN MOT DE NOTRE SPONSOR",
        "EIN WORT UNSERES SPONSORS",
        "UN MESSAGGIO DAL NOSTRO SPONSOR",
        "UMA MENSAGEM DO NOSSO PATROCINADOR",
        "СЛОВО НАШЕГО СПОНСОРА",
        "赞助商的话",
        "贊助商的話",
        "スポンサーからのお知らせ",
        "스폰서의 한마디",
    ];

    /// <summary>
    /// A template because the number's place differs: 5 gives "Reward in 5 s" in English, while
    /// Chinese starts with the number. Shown without string.Format, the player would see "{0}"
    /// itself.
    /// </summary>
    public static readonly ImmutableArray<string> sponsorCountdown =
    [
        "Reward in {0} s",
        "Recompensa en {0} s",
        "Récompense dans {0} s",
        "Belohnung in {0} s",
        "Premio tra {0} s",
        "Recompensa em {0} s",
        "Награда через {0} с",
        "{0} 秒后获得奖励",
        "{0} 秒後獲得獎勵",
        "あと {0} 秒で報酬",
        "{0}초 후 보상",
    ];

    /// <summary>
    /// A warning about what closing costs. It is true just while the countdown is running; once the
    /// reward is earned, closing no longer loses it.
    /// </summary>
    public static readonly ImmutableArray<string> sponsorSkipNote =
    [
        "Closing now skips the reward",
        "Si cierras ahora, te quedas sin la recompensa",
        "Fermer maintenant annule la récompense",
        "Wenn du jetzt schließt, entfällt die Belohnung",
        "Se chiudi ora, perdi il premio",
        "Fechar agora cancela a recompensa",
        "Закроешь сейчас — останешься без награды",
        "现在关闭将放弃奖励",
        "現在關閉將放棄獎勵",
        "今閉じると報酬はもらえません",
        "지금 닫으면 보상을 받을 수 없습니다",
    ];

    // The house promotions of the sponsor break; the first one's headline is the key dailyPacks.
    public static readonly ImmutableArray<string> sponsorDailyPacksBody =
    [
        "Two fresh packs of 20 levels, made new every morning. The same puzzles for every player, new colours every day.",
        "Dos paquetes nuevos de 20 niveles, recién hechos cada mañana. Los mismos puzles para todos los jugadores, colores nuevos cada día.",
        "Deux nouveaux packs de 20 niveaux, créés chaque matin. Les mêmes puzzles pour tous les joueurs, de nouvelles couleurs chaque jour.",
        "Zwei frische Packs mit je 20 Levels, jeden Morgen neu. Dieselben Rätsel für alle Spieler, jeden Tag neue Farben.",
        "Due nuovi pacchetti da 20 livelli, creati ogni mattina. Gli stessi puzzle per tutti i giocatori, colori nuovi ogni giorno.",
        "Dois pacotes novos de 20 níveis, feitos todas as manhãs. Os mesmos quebra-cabeças para todos os jogadores, cores novas todos os dias.",
        "Два свежих набора по 20 уровней, новые каждое утро. Одни и те же головоломки для всех игроков, новые цвета каждый день.",
        "每天早上都有两个全新的关卡包，每包 20 关。所有玩家的谜题都一样，颜色每天都不同。",
        "每天早上都有兩個全新的關卡包，每包 20 關。所有玩家的謎題都一樣，顏色每天都不同。",
        "毎朝新しく作られる、20レベル入りのパックが二つ。パズルは全プレイヤー共通、色は毎日変わります。",
        "매일 아침 새로 만들어지는 20레벨짜리 팩 두 개. 모든 플레이어에게 같은 퍼즐, 매일 새로운 색상.",
    ];

    /// <summary>
    /// Speaks of today's packs, which fits the body's claim that they are made new each morning. It
    /// has no date in it and so never needs refreshing.
    /// </summary>
    public static readonly ImmutableArray<string> sponsorDailyPacksTagline =
    [
        "Today's packs are waiting",
        "Los paquetes de hoy te esperan",
        "Les packs du jour vous attendent",
        "Die Packs von heute warten",
        "I pacchetti di oggi ti aspettano",
        "Os pacotes de hoje esperam por você",
        "Сегодняшние наборы ждут",
        "今天的关卡包等你来玩",
        "今天的關卡包等你來玩",
        "今日のパックが待っています",
        "오늘의 팩이 기다리고 있어요",
    ];

    /// <summary>
    /// Headline of the second promotion. English, Spanish, French and others put an article in
    /// front, as in a title; leaderboardDailyTimeTrial names the same event as a plain label
    /// without it.
    /// </summary>
    public static readonly ImmutableArray<string> sponsorTimeTrialHeadline =
    [
        "The Daily Time Trial",
        "La contrarreloj diaria",
        "Le contre-la-montre du jour",
        "Das tägliche Zeitrennen",
        "La sfida a tempo quotidiana",
        "O contrarrelógio diário",
        "Ежедневная гонка на время",
        "每日计时挑战",
        "每日計時挑戰",
        "デイリータイムアタック",
        "일일 타임 어택",
    ];

    /// <summary>
    /// Fixed facts in prose: eight levels, one time for the day, and midnight as the end.
    /// helpRuleDaily repeats the eight, so a longer or shorter trial has to be corrected in both.
    /// </summary>
    public static readonly ImmutableArray<string> sponsorTimeTrialBody =
    [
        "Eight levels, one clock. Set your best time of the day and beat it before midnight.",
        "Ocho niveles, un solo reloj. Marca tu mejor tiempo del día y supéralo antes de medianoche.",
        "Huit niveaux, un seul chrono. Établissez votre meilleur temps du jour et battez-le avant minuit.",
        "Acht Level, eine Uhr. Stell deine Bestzeit des Tages auf und schlag sie vor Mitternacht.",
        "Otto livelli, un solo cronometro. Fai il tuo miglior tempo del giorno e battilo prima di mezzanotte.",
        "Oito níveis, um só relógio. Faça seu melhor tempo do dia e supere-o antes da meia-noite.",
        "Восемь уровней, одни часы. Установи лучшее время дня и побей его до полуночи.",
        "八个关卡，一个计时器。创下当天的最佳时间，并在午夜前打破它。",
        "八個關卡，一個計時器。創下當天的最佳時間，並在午夜前打破它。",
        "八つのレベルに、時計はひとつ。その日のベストタイムを出して、真夜中までに更新しよう。",
        "여덟 개의 레벨, 하나의 시계. 오늘의 최고 기록을 세우고 자정 전에 깨 보세요.",
    ];

    /// <summary>
    /// Gives a place and not a link, so it depends on the time trial keeping its button in the main
    /// menu. Moving the button makes this line false.
    /// </summary>
    public static readonly ImmutableArray<string> sponsorTimeTrialTagline =
    [
        "Find it on the main menu",
        "Está en el menú principal",
        "À retrouver dans le menu principal",
        "Zu finden im Hauptmenü",
        "Lo trovi nel menu principale",
        "Está no menu principal",
        "Ищи в главном меню",
        "在主菜单中就能找到",
        "在主選單中就能找到",
        "メインメニューからどうぞ",
        "메인 메뉴에서 찾아보세요",
    ];

    /// <summary>
    /// 400 agrees with the twenty packs in the body below at 20 levels a pack: 20 x 20 = 400.
    /// Adding a pack would change both texts.
    /// </summary>
    public static readonly ImmutableArray<string> sponsorClassicPacksHeadline =
    [
        "400 Classic Levels",
        "400 niveles clásicos",
        "400 niveaux classiques",
        "400 klassische Level",
        "400 livelli classici",
        "400 níveis clássicos",
        "400 классических уровней",
        "400 个经典关卡",
        "400 個經典關卡",
        "400のクラシックレベル",
        "클래식 레벨 400개",
    ];

    /// <summary>
    /// Gives the number of packs as a word in most European entries and in Asian ones as well, so
    /// searching for the digits 20 won't find it.
    /// </summary>
    public static readonly ImmutableArray<string> sponsorClassicPacksBody =
    [
        "Twenty hand-made packs, from a gentle first slide to the trickiest corner of the board.",
        "Veinte paquetes hechos a mano, desde un primer deslizamiento suave hasta el rincón más difícil del tablero.",
        "Vingt packs faits main, d'une première glissade en douceur jusqu'au coin le plus retors du plateau.",
        "Zwanzig handgemachte Packs, vom sanften ersten Zug bis zur kniffligsten Ecke des Spielfelds.",
        "Venti pacchetti fatti a mano, da una prima scivolata tranquilla all'angolo più insidioso del tabellone.",
        "Vinte pacotes feitos à mão, de um primeiro deslize suave ao canto mais difícil do tabuleiro.",
        "Двадцать наборов, сделанных вручную: от простого первого скольжения до самого хитрого угла поля.",
        "二十个手工打造的关卡包，从轻松的第一次滑动，到棋盘上最刁钻的角落。",
        "二十個手工打造的關卡包，從輕鬆的第一次滑動，到棋盤上最刁鑽的角落。",
        "手作りのパックが二十。やさしい最初のスライドから、盤面のいちばん手ごわい隅まで。",
        "손으로 만든 스무 개의 팩. 가벼운 첫 슬라이드부터 보드에서 가장 까다로운 구석까지.",
    ];

    /// <summary>
    /// A closing line without facts or numbers, so it stays right when packs are added. It plays on
    /// the slide, the game's one kind of move.
    /// </summary>
    public static readonly ImmutableArray<string> sponsorClassicPacksTagline =
    [
        "One slide at a time",
        "Un deslizamiento a la vez",
        "Une glissade à la fois",
        "Ein Zug nach dem anderen",
        "Una scivolata alla volta",
        "Um deslize de cada vez",
        "Скольжение за скольжением",
        "一次滑一步",
        "一次滑一步",
        "ひとすべりずつ",
        "한 번에 한 슬라이드씩",
    ];

    /// <summary>The first level's line about the keys, shown until the first move.</summary>
    public static readonly ImmutableArray<string> keysHint =
    [
        "Arrow keys or W A S D to slide · H hint · R repeat",
        "Flechas o W A S D para deslizar · H pista · R repetir",
        "Flèches ou W A S D pour glisser · H indice · R rejouer",
        "Pfeiltasten oder W A S D zum Schieben · H Tipp · R neu",
        "Frecce o W A S D per scivolare · H aiuto · R ripeti",
        "Setas ou W A S D para deslizar · H dica · R repetir",
        "Стрелки или W A S D — ход · H подсказка · R заново",
        "方向键或 W A S D 滑动 · H 提示 · R 重来",
        "方向鍵或 W A S D 滑動 · H 提示 · R 重來",
        "矢印キーか W A S D で移動 · H ヒント · R やり直し",
        "방향키 또는 W A S D로 이동 · H 힌트 · R 다시",
    ];

    /// <summary>
    /// Opens the request for a review with a question alone. The request itself is in reviewBody,
    /// where rateText puts both into a single string.
    /// </summary>
    public static readonly ImmutableArray<string> reviewTitle =
    [
        "Enjoying Tovo?",
        "¿Te gusta Tovo?",
        "Vous aimez Tovo ?",
        "Gefällt dir Tovo?",
        "Ti piace Tovo?",
        "Está gostando de Tovo?",
        "Нравится Tovo?",
        "喜欢 Tovo 吗？",
        "喜歡 Tovo 嗎？",
        "Tovo を楽しんでいますか？",
        "Tovo가 마음에 드세요?",
    ];

    /// <summary>
    /// Its two sentences prepare the two choices that follow: a rating for reviewRate, an opinion
    /// for reviewFeedback. Removing one of those buttons would leave half of this text pointing
    /// nowhere.
    /// </summary>
    public static readonly ImmutableArray<string> reviewBody =
    [
        "A rating helps other players find Tovo. Or tell us what would make it better.",
        "Una valoración ayuda a otros jugadores a encontrar Tovo. O cuéntanos qué lo mejoraría.",
        "Une note aide d'autres joueurs à trouver Tovo. Ou dites-nous ce qui le rendrait meilleur.",
        "Eine Bewertung hilft anderen, Tovo zu finden. Oder sag uns, was es besser machen würde.",
        "Una valutazione aiuta altri giocatori a trovare Tovo. Oppure dicci cosa lo renderebbe migliore.",
        "Uma avaliação ajuda outros jogadores a encontrar Tovo. Ou diga-nos o que o tornaria melhor.",
        "Оценка помогает другим игрокам найти Tovo. Или расскажите нам, что можно улучшить.",
        "评分能帮助其他玩家发现 Tovo。也可以告诉我们怎样让它更好。",
        "評分能幫助其他玩家發現 Tovo。也可以告訴我們怎樣讓它更好。",
        "評価は他のプレイヤーが Tovo を見つける助けになります。改善してほしい点を教えてくれても構いません。",
        "평가는 다른 플레이어가 Tovo를 찾는 데 도움이 됩니다. 더 좋아질 점을 알려 주셔도 좋아요.",
    ];

    /// <summary>
    /// Labels the choice that the first sentence of reviewBody recommends. The game's name is part
    /// of the string, so it stands in a different place from language to language.
    /// </summary>
    public static readonly ImmutableArray<string> reviewRate =
    [
        "Rate Tovo",
        "Valorar Tovo",
        "Noter Tovo",
        "Tovo bewerten",
        "Valuta Tovo",
        "Avaliar Tovo",
        "Оценить Tovo",
        "为 Tovo 评分",
        "為 Tovo 評分",
        "Tovo を評価",
        "Tovo 평가하기",
    ];

    /// <summary>
    /// The way for a player who would rather say what to improve. It must not be read as a public
    /// rating, which is why no entry uses the word chosen for rating.
    /// </summary>
    public static readonly ImmutableArray<string> reviewFeedback =
    [
        "Give feedback",
        "Enviar comentarios",
        "Donner son avis",
        "Feedback geben",
        "Invia un commento",
        "Enviar comentários",
        "Оставить отзыв",
        "提供反馈",
        "提供意見",
        "意見を送る",
        "의견 보내기",
    ];

    /// <summary>
    /// Puts the question off and leaves it open to be asked again, which is the whole difference
    /// from reviewNever.
    /// </summary>
    public static readonly ImmutableArray<string> reviewNotNow =
    [
        "Not now",
        "Ahora no",
        "Pas maintenant",
        "Nicht jetzt",
        "Non ora",
        "Agora não",
        "Не сейчас",
        "以后再说",
        "以後再說",
        "後で",
        "나중에",
    ];

    /// <summary>
    /// The final refusal. Chinese, Japanese and Korean say outright that the question won't be
    /// shown again, so choosing it has to be remembered for the promise to hold.
    /// </summary>
    public static readonly ImmutableArray<string> reviewNever =
    [
        "Never",
        "Nunca",
        "Jamais",
        "Nie",
        "Mai",
        "Nunca",
        "Никогда",
        "不再询问",
        "不再詢問",
        "今後表示しない",
        "다시 묻지 않기",
    ];

    /// <summary>
    /// Heading for the sharing choices below it. German, French and others use the verb, which
    /// serves as a heading and as a command alike.
    /// </summary>
    public static readonly ImmutableArray<string> shareTitle =
    [
        "Share",
        "Compartir",
        "Partager",
        "Teilen",
        "Condividi",
        "Compartilhar",
        "Поделиться",
        "分享",
        "分享",
        "シェア",
        "공유",
    ];

    /// <summary>
    /// Offers the text for the clipboard. shareTextCopied is the message for when it worked and
    /// shareFailed the one for when it didn't.
    /// </summary>
    public static readonly ImmutableArray<string> shareCopyText =
    [
        "Copy text",
        "Copiar texto",
        "Copier le texte",
        "Text kopieren",
        "Copia il testo",
        "Copiar texto",
        "Копировать текст",
        "复制文字",
        "複製文字",
        "テキストをコピー",
        "텍스트 복사",
    ];

    /// <summary>
    /// Offers the picture as a file. Success is told by sharePictureSaved, which unlike
    /// shareTextCopied has a place for the name of what was saved.
    /// </summary>
    public static readonly ImmutableArray<string> shareSavePicture =
    [
        "Save picture",
        "Guardar imagen",
        "Enregistrer l'image",
        "Bild speichern",
        "Salva l'immagine",
        "Salvar imagem",
        "Сохранить картинку",
        "保存图片",
        "儲存圖片",
        "画像を保存",
        "그림 저장",
    ];

    /// <summary>
    /// Belongs with the saved picture: a folder is of use once there is a file in it, while copied
    /// text leaves none.
    /// </summary>
    public static readonly ImmutableArray<string> shareOpenFolder =
    [
        "Open folder",
        "Abrir carpeta",
        "Ouvrir le dossier",
        "Ordner öffnen",
        "Apri la cartella",
        "Abrir pasta",
        "Открыть папку",
        "打开文件夹",
        "開啟資料夾",
        "フォルダーを開く",
        "폴더 열기",
    ];

    /// <summary>
    /// Names the clipboard, so that the player knows to paste. It has no {0}, as there is no file
    /// to name.
    /// </summary>
    public static readonly ImmutableArray<string> shareTextCopied =
    [
        "Text copied to the clipboard",
        "Texto copiado al portapapeles",
        "Texte copié dans le presse-papiers",
        "Text in die Zwischenablage kopiert",
        "Testo copiato negli appunti",
        "Texto copiado para a área de transferência",
        "Текст скопирован в буфер обмена",
        "文字已复制到剪贴板",
        "文字已複製到剪貼簿",
        "テキストをクリップボードにコピーしました",
        "텍스트를 클립보드에 복사했습니다",
    ];

    /// <summary>
    /// {0} comes last in each entry, after a colon, so a long value lengthens the end of the line
    /// and leaves the message readable. Fill it with string.Format.
    /// </summary>
    public static readonly ImmutableArray<string> sharePictureSaved =
    [
        "Picture saved: {0}",
        "Imagen guardada: {0}",
        "Image enregistrée : {0}",
        "Bild gespeichert: {0}",
        "Immagine salvata: {0}",
        "Imagem salva: {0}",
        "Картинка сохранена: {0}",
        "图片已保存：{0}",
        "圖片已儲存：{0}",
        "画像を保存しました：{0}",
        "그림을 저장했습니다: {0}",
    ];

    /// <summary>
    /// One message for failures of different kinds, without a cause. It sends the player to the
    /// log, so code that shows it must have written the reason there, or the sentence is untrue.
    /// </summary>
    public static readonly ImmutableArray<string> shareFailed =
    [
        "That did not work; the log says why",
        "No ha funcionado; el registro dice por qué",
        "Cela n'a pas marché ; le journal dit pourquoi",
        "Das hat nicht geklappt; das Protokoll sagt, warum",
        "Non ha funzionato; il registro dice perché",
        "Não funcionou; o registro diz por quê",
        "Не получилось; причина записана в журнале",
        "操作失败，原因见日志",
        "操作失敗，原因見日誌",
        "うまくいきませんでした。理由はログにあります",
        "실패했습니다. 이유는 로그에 있습니다",
    ];

    /// <summary>
    /// Has the same shape as sharePictureSaved, with {0} last, but names the place too. It is
    /// therefore right just for pictures that go to the data folder.
    /// </summary>
    public static readonly ImmutableArray<string> screenshotSaved =
    [
        "Screenshot saved in the data folder: {0}",
        "Captura guardada en la carpeta de datos: {0}",
        "Capture enregistrée dans le dossier de données : {0}",
        "Bildschirmfoto im Datenordner gespeichert: {0}",
        "Screenshot salvato nella cartella dei dati: {0}",
        "Captura de tela salva na pasta de dados: {0}",
        "Снимок экрана сохранён в папке данных: {0}",
        "截图已保存到数据文件夹：{0}",
        "截圖已儲存到資料夾：{0}",
        "スクリーンショットをデータフォルダーに保存しました：{0}",
        "스크린샷을 데이터 폴더에 저장했습니다: {0}",
    ];

    /// <summary>
    /// Heading over the achievements. Several entries mean "successes" or "goals" instead, the
    /// terms common in those languages, so don't translate them back from English.
    /// </summary>
    public static readonly ImmutableArray<string> achievementsTitle =
    [
        "Achievements",
        "Logros",
        "Succès",
        "Erfolge",
        "Obiettivi",
        "Conquistas",
        "Достижения",
        "成就",
        "成就",
        "実績",
        "업적",
    ];

    /// <summary>
    /// Plural heading above the separate boards, whose own names are in leaderboardDailyTimeTrial
    /// and leaderboardMostUniqueLevels.
    /// </summary>
    public static readonly ImmutableArray<string> leaderboardsTitle =
    [
        "Leaderboards",
        "Clasificaciones",
        "Classements",
        "Bestenlisten",
        "Classifiche",
        "Classificações",
        "Таблицы рекордов",
        "排行榜",
        "排行榜",
        "ランキング",
        "순위표",
    ];

    /// <summary>
    /// The state before an achievement is earned. Once it is, achievementUnlockedOn takes its place
    /// and adds the day.
    /// </summary>
    public static readonly ImmutableArray<string> achievementLocked =
    [
        "Locked",
        "Bloqueado",
        "Verrouillé",
        "Gesperrt",
        "Bloccato",
        "Bloqueado",
        "Закрыто",
        "未解锁",
        "未解鎖",
        "未解除",
        "잠김",
    ];

    /// <summary>
    /// {0} takes the day. The template sets no date format, so the look depends on the value and
    /// culture handed to string.Format. Japanese and Korean begin with the date, which rules out
    /// joining it to the end.
    /// </summary>
    public static readonly ImmutableArray<string> achievementUnlockedOn =
    [
        "Unlocked on {0}",
        "Desbloqueado el {0}",
        "Débloqué le {0}",
        "Freigeschaltet am {0}",
        "Sbloccato il {0}",
        "Desbloqueado em {0}",
        "Получено {0}",
        "解锁于 {0}",
        "解鎖於 {0}",
        "{0} に解除",
        "{0} 달성",
    ];

    /// <summary>
    /// {0} names what comes next. If it is filled with another text of the table, look that one up
    /// at the same language number, or one line would mix two languages.
    /// </summary>
    public static readonly ImmutableArray<string> achievementNext =
    [
        "Next: {0}",
        "Siguiente: {0}",
        "Suivant : {0}",
        "Als Nächstes: {0}",
        "Prossimo: {0}",
        "Próximo: {0}",
        "Следующее: {0}",
        "下一个：{0}",
        "下一個：{0}",
        "次：{0}",
        "다음: {0}",
    ];

    /// <summary>
    /// Replaces achievementNext when there is no further step to name, and so has no placeholder.
    /// Without it the line would end in an empty "Next: ".
    /// </summary>
    public static readonly ImmutableArray<string> achievementFamilyDone =
    [
        "All unlocked",
        "Todo desbloqueado",
        "Tout est débloqué",
        "Alles freigeschaltet",
        "Tutto sbloccato",
        "Tudo desbloqueado",
        "Всё получено",
        "全部已解锁",
        "全部已解鎖",
        "すべて解除済み",
        "모두 달성",
    ];

    /// <summary>
    /// Has its own table because achievementWinLevels with 1 would read "Win 1 levels". The wording
    /// with "first" avoids a singular form in each language.
    /// </summary>
    public static readonly ImmutableArray<string> achievementWinFirstLevel =
    [
        "Win your first level",
        "Gana tu primer nivel",
        "Gagne ton premier niveau",
        "Gewinne dein erstes Level",
        "Vinci il tuo primo livello",
        "Vença seu primeiro nível",
        "Пройди свой первый уровень",
        "通关你的第一个关卡",
        "通關你的第一個關卡",
        "初めてレベルをクリアする",
        "첫 레벨 클리어하기",
    ];

    /// <summary>
    /// For counts above one: 10 gives "Win 10 levels". Russian puts the number after a colon, since
    /// its noun would otherwise change with the number. Japanese and Korean count times won, so
    /// repeated wins are meant to count, unlike in achievementWinUniqueLevels.
    /// </summary>
    public static readonly ImmutableArray<string> achievementWinLevels =
    [
        "Win {0} levels",
        "Gana {0} niveles",
        "Gagne {0} niveaux",
        "Gewinne {0} Level",
        "Vinci {0} livelli",
        "Vença {0} níveis",
        "Пройди уровней: {0}",
        "通关 {0} 个关卡",
        "通關 {0} 個關卡",
        "レベルを{0}回クリアする",
        "레벨 {0}번 클리어하기",
    ];

    /// <summary>
    /// The case of one pack, kept apart from achievementCompletePacks for the same reason as with
    /// levels: the plural template doesn't fit the number 1.
    /// </summary>
    public static readonly ImmutableArray<string> achievementCompleteFirstPack =
    [
        "Complete your first pack",
        "Completa tu primer paquete",
        "Termine ton premier pack",
        "Schließe dein erstes Pack ab",
        "Completa il tuo primo pacchetto",
        "Conclua seu primeiro pacote",
        "Пройди свой первый набор",
        "完成你的第一个关卡包",
        "完成你的第一個關卡包",
        "初めてパックをコンプリートする",
        "첫 팩 완료하기",
    ];

    /// <summary>
    /// For two packs or more: 5 gives "Complete 5 packs". Russian again uses the colon form, which
    /// holds for 2 and for 5 without changing the noun.
    /// </summary>
    public static readonly ImmutableArray<string> achievementCompletePacks =
    [
        "Complete {0} packs",
        "Completa {0} paquetes",
        "Termine {0} packs",
        "Schließe {0} Packs ab",
        "Completa {0} pacchetti",
        "Conclua {0} pacotes",
        "Пройди наборов: {0}",
        "完成 {0} 个关卡包",
        "完成 {0} 個關卡包",
        "パックを{0}個コンプリートする",
        "팩 {0}개 완료하기",
    ];

    /// <summary>
    /// The limit itself counts: with 10, a win in exactly 10 s meets "10 s or less", so the
    /// comparison behind it has to include equality. The unit is in the text, so {0} must be in
    /// seconds.
    /// </summary>
    public static readonly ImmutableArray<string> achievementWinWithin =
    [
        "Win a level in {0} s or less",
        "Gana un nivel en {0} s o menos",
        "Gagne un niveau en {0} s ou moins",
        "Gewinne ein Level in höchstens {0} s",
        "Vinci un livello in {0} s o meno",
        "Vença um nível em {0} s ou menos",
        "Пройди уровень за {0} с или быстрее",
        "在 {0} 秒内通关一个关卡",
        "在 {0} 秒內通關一個關卡",
        "{0}秒以内でレベルをクリアする",
        "{0}초 안에 레벨 클리어하기",
    ];

    /// <summary>
    /// "Different" is the point: winning one level three times adds one here but three to
    /// achievementWinLevels. Japanese and Korean show it by counting things instead of times.
    /// </summary>
    public static readonly ImmutableArray<string> achievementWinUniqueLevels =
    [
        "Win {0} different levels",
        "Gana {0} niveles distintos",
        "Gagne {0} niveaux différents",
        "Gewinne {0} verschiedene Level",
        "Vinci {0} livelli diversi",
        "Vença {0} níveis diferentes",
        "Пройди разных уровней: {0}",
        "通关 {0} 个不同的关卡",
        "通關 {0} 個不同的關卡",
        "異なるレベルを{0}個クリアする",
        "서로 다른 레벨 {0}개 클리어하기",
    ];

    /// <summary>
    /// Name of the board for the day's best times. It has no article, unlike
    /// sponsorTimeTrialHeadline, because it is a label and not a headline.
    /// </summary>
    public static readonly ImmutableArray<string> leaderboardDailyTimeTrial =
    [
        "Daily Time Trial",
        "Contrarreloj diaria",
        "Contre-la-montre du jour",
        "Tägliches Zeitrennen",
        "Sfida a tempo quotidiana",
        "Contrarrelógio diário",
        "Ежедневная гонка на время",
        "每日计时挑战",
        "每日計時挑戰",
        "デイリータイムアタック",
        "일일 타임 어택",
    ];

    /// <summary>
    /// Heads the current day's result and is set against leaderboardEarlierDays. Being relative, it
    /// stops being true at the change of day, when the result belongs under the other heading.
    /// </summary>
    public static readonly ImmutableArray<string> leaderboardToday =
    [
        "Today",
        "Hoy",
        "Aujourd'hui",
        "Heute",
        "Oggi",
        "Hoje",
        "Сегодня",
        "今天",
        "今天",
        "今日",
        "오늘",
    ];

    /// <summary>
    /// Covers the days before today together, as one plural heading, and so needs no date of its
    /// own.
    /// </summary>
    public static readonly ImmutableArray<string> leaderboardEarlierDays =
    [
        "Earlier days",
        "Días anteriores",
        "Jours précédents",
        "Frühere Tage",
        "Giorni precedenti",
        "Dias anteriores",
        "Прошлые дни",
        "往日",
        "往日",
        "これまでの日",
        "지난 날",
    ];

    /// <summary>
    /// Says that a time may still come, which suits the current day. A past day without a result
    /// can't get one any more, so the "yet" would be wrong there.
    /// </summary>
    public static readonly ImmutableArray<string> leaderboardNoTimeYet =
    [
        "No time yet",
        "Aún sin tiempo",
        "Pas encore de temps",
        "Noch keine Zeit",
        "Ancora nessun tempo",
        "Ainda sem tempo",
        "Пока нет результата",
        "暂无成绩",
        "暫無成績",
        "まだ記録なし",
        "아직 기록 없음",
    ];

    /// <summary>
    /// Name of the board that counts different levels, the same measure as
    /// achievementWinUniqueLevels. Japanese words it as a number of levels rather than as "most".
    /// </summary>
    public static readonly ImmutableArray<string> leaderboardMostUniqueLevels =
    [
        "Most Unique Levels Completed",
        "Más niveles distintos completados",
        "Le plus de niveaux différents terminés",
        "Meiste verschiedene Level geschafft",
        "Più livelli diversi completati",
        "Mais níveis diferentes concluídos",
        "Больше всего разных уровней",
        "完成不同关卡最多",
        "完成不同關卡最多",
        "クリアした異なるレベルの数",
        "가장 많이 클리어한 서로 다른 레벨",
    ];

    /// <summary>
    /// Every key with its texts, in declaration order. Gathered when asked, not as a field: the
    /// table's files may set their fields in any order, and all are set before anyone outside asks.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, ImmutableArray<string>>> Entries => GatherEntries();

    /// <summary>
    /// Reads the tables by reflection on each call, so a caller that needs them often should keep
    /// the result. The type filter drops LanguageCount, which is a public static field too but an
    /// int. GetFields promises no order, hence the sort by metadata token. GetValue takes null
    /// because the fields are static, and the cast unboxes the array struct. Field names are unique
    /// within a class, so no key appears twice.
    /// </summary>
    static IReadOnlyList<KeyValuePair<string, ImmutableArray<string>>> GatherEntries() =>
        typeof(Languages)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType == typeof(ImmutableArray<string>))
            .OrderBy(field => field.MetadataToken)
            .Select(field => KeyValuePair.Create(field.Name, (ImmutableArray<string>)field.GetValue(null)!))
            .ToImmutableArray();
}
