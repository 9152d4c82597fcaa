/*
 * Holds the texts of the help card as constant tables, one string per language, indexed by the
 * same language number as the rest of Languages. The rule tables are whole sentences, and the
 * shorter ones are headings, row names and cell words for the table of controls. No entry has a
 * placeholder, so each is shown as it stands and the numbers in the rules are fixed words. Being
 * public static fields of the table type, they are also picked up by Languages.Entries under their
 * field names, so renaming one changes its key there.
 */
using System.Collections.Immutable;

namespace Tovo.Game.Settings;

/// <summary>The "How to play" card: the rules one sentence each, and the controls' table.</summary>
public static partial class Languages
{
    /// <summary>
    /// Entries 7 and 8 are the same word in both Chinese scripts; both must stay, because dropping
    /// one would shift Japanese and Korean to the wrong numbers.
    /// </summary>
    public static readonly ImmutableArray<string> helpTitle =
    [
        "How to play",
        "Cómo jugar",
        "Comment jouer",
        "So wird gespielt",
        "Come si gioca",
        "Como jogar",
        "Как играть",
        "玩法",
        "玩法",
        "遊び方",
        "게임 방법",
    ];

    /// <summary>
    /// States the basic move: direction first, then the nearest dot that way. Drag and arrows are
    /// both named, matching helpDrag and helpArrows, so a change of controls touches this sentence
    /// too.
    /// </summary>
    public static readonly ImmutableArray<string> helpRuleSlide =
    [
        "Drag or press an arrow: the block slides to the nearest dot that way and collects it.",
        "Arrastra o pulsa una flecha: el bloque se desliza hasta el punto más cercano en esa dirección y lo recoge.",
        "Faites glisser ou appuyez sur une flèche : le bloc glisse jusqu'au point le plus proche et le récupère.",
        "Ziehe oder drücke eine Pfeiltaste: Der Block gleitet zum nächsten Punkt in diese Richtung und sammelt ihn ein.",
        "Trascina o premi una freccia: il blocco scivola fino al punto più vicino in quella direzione e lo raccoglie.",
        "Arraste ou pressione uma seta: o bloco desliza até o ponto mais próximo nessa direção e o coleta.",
        "Потяни мышью или нажми стрелку: блок скользит к ближайшей точке в ту сторону и собирает её.",
        "拖动或按方向键：方块会滑向该方向最近的圆点并收集它。",
        "拖曳或按方向鍵：方塊會滑向該方向最近的圓點並收集它。",
        "ドラッグか矢印キーで、ブロックはその方向の一番近いドットまで滑り、ドットを集めます。",
        "드래그하거나 방향키를 누르면 블록이 그 방향의 가장 가까운 점까지 미끄러져 점을 모읍니다.",
    ];

    /// <summary>
    /// The other outcome of a move, when helpRuleSlide finds no dot. tutorial8 tells the player the
    /// same rule in other words, so the two must agree.
    /// </summary>
    public static readonly ImmutableArray<string> helpRuleBorder =
    [
        "With no dot ahead, the block flies into the border and the level starts again.",
        "Si no hay ningún punto delante, el bloque choca con el borde y el nivel empieza de nuevo.",
        "Sans point devant lui, le bloc s'écrase sur le bord et le niveau recommence.",
        "Liegt kein Punkt voraus, fliegt der Block gegen den Rand und das Level beginnt von vorn.",
        "Se non c'è un punto davanti, il blocco vola contro il bordo e il livello ricomincia.",
        "Sem ponto à frente, o bloco voa contra a borda e o nível recomeça.",
        "Если впереди нет точки, блок улетает в край и уровень начинается заново.",
        "前方没有圆点时，方块会撞上边框，关卡重新开始。",
        "前方沒有圓點時，方塊會撞上邊框，關卡重新開始。",
        "先にドットがないと、ブロックは枠に飛んでいき、レベルは最初からになります。",
        "앞에 점이 없으면 블록이 테두리로 날아가고 레벨이 다시 시작됩니다.",
    ];

    /// <summary>
    /// "Every" is the rule here: a level with one dot left is not yet won.
    /// </summary>
    public static readonly ImmutableArray<string> helpRuleWin =
    [
        "Collect every dot to win the level.",
        "Recoge todos los puntos para superar el nivel.",
        "Récupérez tous les points pour réussir le niveau.",
        "Sammle alle Punkte ein, um das Level zu schaffen.",
        "Raccogli tutti i punti per completare il livello.",
        "Colete todos os pontos para vencer o nível.",
        "Собери все точки, чтобы пройти уровень.",
        "收集所有圆点即可通关。",
        "收集所有圓點即可通關。",
        "ドットをすべて集めるとレベルクリアです。",
        "모든 점을 모으면 레벨을 클리어합니다.",
    ];

    /// <summary>
    /// Two promises in one sentence: how much a hint reveals, the first half of the way, and its
    /// price, one hint from the stock. A change to either in play must be made in 11 entries.
    /// </summary>
    public static readonly ImmutableArray<string> helpRuleHints =
    [
        "A hint shows the first half of the way; each one takes a hint from your stock.",
        "Una pista muestra la primera mitad del camino; cada una gasta una de tus pistas.",
        "Un indice montre la première moitié du chemin ; chacun utilise un de vos indices.",
        "Ein Tipp zeigt die erste Hälfte des Wegs; jeder kostet einen deiner Tipps.",
        "Un suggerimento mostra la prima metà del percorso; ognuno ne usa uno dei tuoi.",
        "Uma dica mostra a primeira metade do caminho; cada uma gasta uma das suas dicas.",
        "Подсказка показывает первую половину пути и тратит одну из твоих подсказок.",
        "提示会显示前一半的路线，每次消耗一个提示。",
        "提示會顯示前一半的路線，每次消耗一個提示。",
        "ヒントは道のりの前半を示し、使うたびに手持ちのヒントが一つ減ります。",
        "힌트는 길의 앞쪽 절반을 보여 주며, 한 번에 힌트 하나를 씁니다.",
    ];

    /// <summary>
    /// Names both sources of coins and both uses. "First wins" means that winning the same level
    /// again is not listed as a source.
    /// </summary>
    public static readonly ImmutableArray<string> helpRuleCoins =
    [
        "Coins come from first wins and free coins; they unlock packs and enter the time trial.",
        "Las monedas llegan con las primeras victorias y las monedas gratis; abren paquetes y la contrarreloj.",
        "Les pièces viennent des premières victoires et des pièces gratuites ; elles ouvrent packs et contre-la-montre.",
        "Münzen gibt es für erste Siege und als Gratismünzen; sie öffnen Packs und das Zeitrennen.",
        "Le monete arrivano dalle prime vittorie e dalle monete gratis; sbloccano pacchetti e la sfida a tempo.",
        "As moedas vêm das primeiras vitórias e das moedas grátis; desbloqueiam pacotes e o contrarrelógio.",
        "Монеты дают за первые победы и бесплатно; они открывают наборы и гонку на время.",
        "首次通关和免费硬币可获得硬币，用来解锁关卡包和参加计时挑战。",
        "首次通關和免費硬幣可獲得硬幣，用來解鎖關卡包和參加計時挑戰。",
        "コインは初クリアと無料コインでもらえ、パックの解除とタイムアタックに使います。",
        "코인은 첫 클리어와 무료 코인으로 얻고, 팩 잠금 해제와 타임 어택에 씁니다.",
    ];

    /// <summary>
    /// The counts are words inside the sentences, two packs and eight levels, so they don't follow
    /// the game's values. sponsorTimeTrialBody gives the same eight and has to change along with
    /// this one.
    /// </summary>
    public static readonly ImmutableArray<string> helpRuleDaily =
    [
        "Two daily packs bring new levels every day; the time trial is eight of them against the clock.",
        "Dos paquetes diarios traen niveles nuevos cada día; la contrarreloj son ocho contra el reloj.",
        "Deux packs du jour apportent de nouveaux niveaux chaque jour ; le contre-la-montre en enchaîne huit.",
        "Zwei Tagespacks bringen jeden Tag neue Level; das Zeitrennen sind acht davon gegen die Uhr.",
        "Due pacchetti giornalieri portano livelli nuovi ogni giorno; la sfida a tempo ne mette otto contro l'orologio.",
        "Dois pacotes diários trazem níveis novos todo dia; o contrarrelógio são oito contra o relógio.",
        "Два ежедневных набора каждый день дают новые уровни; гонка на время — восемь из них на скорость.",
        "两个每日关卡包每天带来新关卡；计时挑战是八个关卡的限时赛。",
        "兩個每日關卡包每天帶來新關卡；計時挑戰是八個關卡的限時賽。",
        "二つのデイリーパックで毎日新しいレベル。タイムアタックは八つのレベルのタイム勝負です。",
        "일일 팩 두 개가 매일 새 레벨을 주고, 타임 어택은 여덟 레벨의 시간 대결입니다.",
    ];

    // The controls' table: a header row, then one row an action.

    public static readonly ImmutableArray<string> helpAction =
    [
        "Action",
        "Acción",
        "Action",
        "Aktion",
        "Azione",
        "Ação",
        "Действие",
        "操作",
        "操作",
        "操作",
        "동작",
    ];

    /// <summary>
    /// English, Italian and Portuguese share one word; the repeats are needed, since the position
    /// picks the language.
    /// </summary>
    public static readonly ImmutableArray<string> helpMouse =
    [
        "Mouse",
        "Ratón",
        "Souris",
        "Maus",
        "Mouse",
        "Mouse",
        "Мышь",
        "鼠标",
        "滑鼠",
        "マウス",
        "마우스",
    ];

    /// <summary>
    /// Column heading in the plural. Chinese says "keyboard" here instead, so the entries are
    /// matched by sense and not word for word.
    /// </summary>
    public static readonly ImmutableArray<string> helpKeys =
    [
        "Keys",
        "Teclas",
        "Touches",
        "Tasten",
        "Tasti",
        "Teclas",
        "Клавиши",
        "键盘",
        "鍵盤",
        "キー",
        "키",
    ];

    /// <summary>
    /// Heading for the controller column; helpDpad and helpStick name controls found on such a
    /// device.
    /// </summary>
    public static readonly ImmutableArray<string> helpGamepad =
    [
        "Gamepad",
        "Mando",
        "Manette",
        "Gamepad",
        "Gamepad",
        "Controle",
        "Геймпад",
        "手柄",
        "手把",
        "ゲームパッド",
        "게임패드",
    ];

    /// <summary>
    /// Row name for the move that helpRuleSlide explains; it uses the same word for the block in
    /// each language.
    /// </summary>
    public static readonly ImmutableArray<string> helpMoveBlock =
    [
        "Move the block",
        "Mover el bloque",
        "Bouger le bloc",
        "Block bewegen",
        "Muovi il blocco",
        "Mover o bloco",
        "Двигать блок",
        "移动方块",
        "移動方塊",
        "ブロックを動かす",
        "블록 이동",
    ];

    /// <summary>
    /// Two actions share one row, choosing first and pressing second. Keep that order in a
    /// translation, so that cells listing two controls can be read against it.
    /// </summary>
    public static readonly ImmutableArray<string> helpChoose =
    [
        "Choose, press",
        "Elegir, pulsar",
        "Choisir, valider",
        "Wählen, drücken",
        "Scegli, premi",
        "Escolher, apertar",
        "Выбрать, нажать",
        "选择、确认",
        "選擇、確認",
        "選ぶ・押す",
        "선택, 누르기",
    ];

    /// <summary>
    /// Two near actions in one row, going back and closing.
    /// </summary>
    public static readonly ImmutableArray<string> helpBack =
    [
        "Back, close",
        "Atrás, cerrar",
        "Retour, fermer",
        "Zurück, schließen",
        "Indietro, chiudi",
        "Voltar, fechar",
        "Назад, закрыть",
        "返回、关闭",
        "返回、關閉",
        "戻る・閉じる",
        "뒤로, 닫기",
    ];

    /// <summary>
    /// Hint comes before restart in each language. Cells that give one control for each action have
    /// to follow the same order.
    /// </summary>
    public static readonly ImmutableArray<string> helpHintRestart =
    [
        "Hint, restart",
        "Pista, reiniciar",
        "Indice, rejouer",
        "Tipp, neu starten",
        "Suggerimento, ricomincia",
        "Dica, reiniciar",
        "Подсказка, заново",
        "提示、重来",
        "提示、重來",
        "ヒント・やり直し",
        "힌트, 다시 시작",
    ];

    /// <summary>
    /// Previous comes first, then next. Russian shortens both words to keep the row name brief.
    /// </summary>
    public static readonly ImmutableArray<string> helpPreviousNext =
    [
        "Previous, next level",
        "Nivel anterior, siguiente",
        "Niveau précédent, suivant",
        "Voriges, nächstes Level",
        "Precedente, successivo",
        "Nível anterior, próximo",
        "Пред., след. уровень",
        "上一关、下一关",
        "上一關、下一關",
        "前・次のレベル",
        "이전, 다음 레벨",
    ];

    /// <summary>
    /// A state of the window rather than a move in the game, which is why the name has no verb.
    /// </summary>
    public static readonly ImmutableArray<string> helpFullScreen =
    [
        "Full screen",
        "Pantalla completa",
        "Plein écran",
        "Vollbild",
        "Schermo intero",
        "Tela cheia",
        "Полный экран",
        "全屏",
        "全螢幕",
        "全画面",
        "전체 화면",
    ];

    /// <summary>
    /// The bracket ties quitting to the main menu, so the row isn't read as a control for the
    /// middle of a level.
    /// </summary>
    public static readonly ImmutableArray<string> helpQuit =
    [
        "Quit (main menu)",
        "Salir (menú principal)",
        "Quitter (menu principal)",
        "Beenden (Hauptmenü)",
        "Esci (menu principale)",
        "Sair (menu principal)",
        "Выход (главное меню)",
        "退出（主菜单）",
        "退出（主選單）",
        "終了（メインメニュー）",
        "종료 (메인 메뉴)",
    ];

    // The cells that are not key names.

    public static readonly ImmutableArray<string> helpDrag =
    [
        "Drag",
        "Arrastrar",
        "Glisser",
        "Ziehen",
        "Trascina",
        "Arrastar",
        "Тянуть",
        "拖动",
        "拖曳",
        "ドラッグ",
        "드래그",
    ];

    /// <summary>
    /// The mouse's word for a press, kept apart from helpDrag, which is the gesture that moves the
    /// block.
    /// </summary>
    public static readonly ImmutableArray<string> helpClick =
    [
        "Click",
        "Clic",
        "Clic",
        "Klicken",
        "Clic",
        "Clique",
        "Щелчок",
        "点击",
        "點擊",
        "クリック",
        "클릭",
    ];

    /// <summary>
    /// Stands for an on-screen button as a noun; helpClick is the act of pressing.
    /// </summary>
    public static readonly ImmutableArray<string> helpButton =
    [
        "Button",
        "Botón",
        "Bouton",
        "Knopf",
        "Pulsante",
        "Botão",
        "Кнопка",
        "按钮",
        "按鈕",
        "ボタン",
        "버튼",
    ];

    /// <summary>
    /// One word in place of four key names. Chinese and Korean say "direction keys", the same term
    /// their slide rule uses.
    /// </summary>
    public static readonly ImmutableArray<string> helpArrows =
    [
        "Arrows",
        "Flechas",
        "Flèches",
        "Pfeile",
        "Frecce",
        "Setas",
        "Стрелки",
        "方向键",
        "方向鍵",
        "矢印",
        "방향키",
    ];

    /// <summary>
    /// English and Russian keep the Latin "D-pad"; the Korean entry differs from its helpArrows
    /// word, so pad and keyboard stay distinguishable.
    /// </summary>
    public static readonly ImmutableArray<string> helpDpad =
    [
        "D-pad",
        "Cruceta",
        "Croix",
        "D-Pad",
        "Croce",
        "Direcional",
        "D-pad",
        "十字键",
        "十字鍵",
        "十字キー",
        "방향 패드",
    ];

    /// <summary>
    /// The analogue control of a gamepad, named apart from the D-pad so that a cell can list both.
    /// </summary>
    public static readonly ImmutableArray<string> helpStick =
    [
        "Stick",
        "Palanca",
        "Stick",
        "Stick",
        "Levetta",
        "Analógico",
        "Стик",
        "摇杆",
        "搖桿",
        "スティック",
        "스틱",
    ];
}
