/*
 * Shows the player's levels on a fixed array of row buttons and runs the actions on the chosen
 * one. Awake ties the buttons to the public methods; those that change the choice or the store
 * redraw through ShowList, which reads everything afresh from Store and Chosen. Two cards lie over
 * the list: the delete question, and a text card shared by renaming and code entry, where _asking
 * decides what OK does. Texts are composed from fields when shown, so a field must be set before
 * Show is called.
 */
using System.Globalization;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Levels;
using Tovo.Game.Settings;
using Tovo.Game.Texts;

namespace Tovo.Game.Editor;

/// <summary>
/// My levels: the player's own levels in their order, each with its name and a star once won; the
/// chosen one is played, edited, renamed, moved or deleted (after a question), a new one is made
/// in the editor, and a level code is taken in after the solver's check.
/// </summary>
public sealed class MyLevelsScreen : Behaviour
{
    public static readonly Color RowColor = Color.FromHex("#26355C");
    public static readonly Color ChosenColor = Color.FromHex("#2F6BD8");

    public required GameObject Root { get; init; }
    public required MyLevelsStore Store { get; init; }
    public required EditorScreen Editor { get; init; }
    /// <summary>
    /// Rows, RowNames and RowStars run in parallel: index i in each belongs to level i of the
    /// store, so the other two must be at least as long as the rows in use.
    /// </summary>
    public required Button[] Rows { get; init; }
    public required Text[] RowNames { get; init; }
    public required Image[] RowStars { get; init; }
    public required LocalisedText Header { get; init; }
    public required LocalisedText Notice { get; init; }
    public required GameObject Empty { get; init; }
    public required Button NewButton { get; init; }
    public required Button CodeButton { get; init; }
    public required Button PlayButton { get; init; }
    public required Button EditButton { get; init; }
    public required Button RenameButton { get; init; }
    public required Button UpButton { get; init; }
    public required Button DownButton { get; init; }
    public required Button DeleteButton { get; init; }
    public required GameObject DeleteCard { get; init; }
    /// <summary>The name of the level the question is about.</summary>
    public required Text DeleteName { get; init; }
    public required Button DeleteYes { get; init; }
    public required Button DeleteNo { get; init; }
    public required GameObject TextCard { get; init; }
    public required LocalisedText TextCardTitle { get; init; }
    public required LocalisedText TextCardMessage { get; init; }
    public required TextField TextCardField { get; init; }
    public required Button TextCardOk { get; init; }
    public required Button TextCardCancel { get; init; }
    /// <summary>Plays one of My levels; false when play cannot start now.</summary>
    public required Func<int, bool> PlayLevel { get; init; }

    private enum Asking { Nothing, Rename, Code }

    /// <summary>
    /// Nothing while the text card is closed, and SubmitText then does nothing.
    /// </summary>
    private Asking _asking;
    /// <summary>
    /// Text key of the line under the list, null for none; it outlives redraws and is cleared by
    /// Open.
    /// </summary>
    private string? _noticeKey;
    private string? _codeFaultKey;

    /// <summary>
    /// Index into Store.Levels. It rests at 0 when the list is empty, so check HasChosen before
    /// using it.
    /// </summary>
    public int Chosen { get; private set; }

    public bool IsOpen => Root.ActiveSelf;

    /// <summary>Whether a question or a text card is up over the screens.</summary>
    public bool CardShown => DeleteCard.ActiveSelf || TextCard.ActiveSelf;

    public void Open()
    {
        Root.SetActive(true);
        // Cleared before ShowList, which would otherwise show the notice of the last visit again.
        _noticeKey = null;
        ShowList();
    }

    public void Hide() => Root.SetActive(false);

    public void Choose(int index)
    {
        if (index < 0 || index >= Store.Levels.Count) return;
        Chosen = index;
        ShowList();
    }

    public void NewLevel()
    {
        // The button only looks disabled when the store is full, so a press still arrives here and
        // is answered with the reason.
        if (Store.IsFull)
        {
            Note(EditorTextKeys.Full);
            return;
        }
        Hide();
        Editor.Open(null);
    }

    public void EditChosen()
    {
        if (!HasChosen) return;
        Hide();
        Editor.Open(Chosen);
    }

    public void PlayChosen()
    {
        // PlayLevel is asked first, so a refusal leaves this screen open.
        if (HasChosen && PlayLevel(Chosen)) Hide();
    }

    public void MoveChosen(int by)
    {
        // Store.Move raises Changed before Chosen follows the level, so that redraw marks the
        // wrong row; the ShowList below puts it right. Moving level 3 up swaps it with 2, and
        // Chosen becomes 2.
        if (HasChosen && Store.Move(Chosen, by)) Chosen += by;
        ShowList();
    }

    public void AskDelete()
    {
        if (!HasChosen) return;
        DeleteName.Value = Store.Levels[Chosen].Name;
        DeleteCard.SetActive(true);
        // Focus starts on the answer that keeps the level.
        World.Ui.Focus.FocusOn(DeleteNo);
    }

    public void AnswerDelete(bool yes)
    {
        DeleteCard.SetActive(false);
        if (yes && HasChosen)
        {
            Store.Delete(Chosen);
            // The choice stays at the same place, now the next level, or falls back to the new
            // last one: deleting index 2 of three gives 1. Deleting the only level gives Min(0,
            // -1) = -1, raised to 0.
            Chosen = Math.Max(0, Math.Min(Chosen, Store.Levels.Count - 1));
        }
        ShowList();
    }

    public void AskRename()
    {
        if (!HasChosen) return;
        OpenTextCard(Asking.Rename, Store.Levels[Chosen].Name);
    }

    public void AskCode() => OpenTextCard(Asking.Code, "");

    /// <summary>The text card's OK: a new name, or a code taken in once it decodes to a level that can be won.</summary>
    public void SubmitText()
    {
        var text = TextCardField.Value;
        if (_asking == Asking.Rename)
        {
            // A name of nothing but spaces or control characters leaves the card open;
            // Store.Rename would ignore it and the card would close as if it had worked.
            if (MyLevelsStore.CleanName(text).Length == 0) return;
            Store.Rename(Chosen, text);
            CloseTextCard();
            return;
        }
        if (_asking != Asking.Code) return;
        // Checked before Add, which throws when the store is full.
        if (Store.IsFull)
        {
            ShowCodeFault(EditorTextKeys.Full);
            return;
        }
        LevelLayout level;
        try
        {
            level = LevelCode.Decode(text);
        }
        catch (LevelCodeException refusal)
        {
            World.Platform.Log.Info($"My levels: a code was refused: {refusal.Message}");
            ShowCodeFault(KeyOf(refusal.Fault));
            return;
        }
        // The number is taken before the level is added: with four levels kept, the new one is
        // named as number 5.
        Store.Add(level, EditorScreen.DefaultName(Store.Levels.Count + 1, TovoPlayerSettings.LanguageOf(World)));
        // Add puts the level last. Its own redraw came before this line, so the new choice shows
        // only with the redraw in CloseTextCard.
        Chosen = Store.Levels.Count - 1;
        CloseTextCard();
        Note(EditorTextKeys.CodeAdded);
    }

    public void CloseTextCard()
    {
        TextCard.SetActive(false);
        _asking = Asking.Nothing;
        ShowList();
    }

    /// <summary>The fault of a refused code in the player's words; the log keeps the exact reason.</summary>
    public static string KeyOf(LevelCodeFault fault) => fault switch
    {
        LevelCodeFault.Checksum => EditorTextKeys.CodeChecksum,
        LevelCodeFault.OtherVersion => EditorTextKeys.CodeOtherVersion,
        LevelCodeFault.BrokenBoard => EditorTextKeys.CodeBrokenBoard,
        LevelCodeFault.Unsolvable => EditorTextKeys.CodeUnsolvable,
        LevelCodeFault.WrongOrder => EditorTextKeys.CodeWrongOrder,
        _ => EditorTextKeys.CodeNotACode,
    };

    private bool HasChosen => Chosen >= 0 && Chosen < Store.Levels.Count;

    /// <summary>Makes the texts that tell of the levels say it; called as the screen is built, before the language is first announced.</summary>
    public void ComposeTexts()
    {
        // The counted text receives the title as {0}, the number of levels as {1} and the capacity
        // as {2}.
        Header.Compose = language => Store.Levels.Count == 0
            ? Languages.Of(EditorTextKeys.MyLevels)[language]
            : string.Format(CultureInfo.InvariantCulture, Languages.Of(EditorTextKeys.MyLevelsCount)[language],
                Languages.Of(EditorTextKeys.MyLevels)[language], Store.Levels.Count, MyLevelsStore.Capacity);
        Notice.Compose = language => _noticeKey is { } key ? Languages.Of(key)[language] : "";
        TextCardTitle.Compose = language => Languages.Of(_asking == Asking.Rename ? EditorTextKeys.NameOfLevel : EditorTextKeys.TypeCode)[language];
        TextCardMessage.Compose = language => _codeFaultKey is { } key ? Languages.Of(key)[language] : "";
    }

    protected override void Awake()
    {
        for (int i = 0; i < Rows.Length; i++)
        {
            // A copy for each row: the lambdas would otherwise share i, which equals Rows.Length
            // once the loop ends.
            int row = i;
            Rows[i].OnClick.Add(() =>
            {
                // A press on the chosen row plays it; on another, chooses it.
                if (row == Chosen) PlayChosen();
                else Choose(row);
            });
        }
        NewButton.OnClick.Add(NewLevel);
        CodeButton.OnClick.Add(AskCode);
        PlayButton.OnClick.Add(PlayChosen);
        EditButton.OnClick.Add(EditChosen);
        RenameButton.OnClick.Add(AskRename);
        UpButton.OnClick.Add(() => MoveChosen(-1));
        DownButton.OnClick.Add(() => MoveChosen(1));
        DeleteButton.OnClick.Add(AskDelete);
        DeleteYes.OnClick.Add(() => AnswerDelete(true));
        DeleteNo.OnClick.Add(() => AnswerDelete(false));
        TextCardOk.OnClick.Add(SubmitText);
        TextCardCancel.OnClick.Add(CloseTextCard);
        TextCardField.OnSubmit.Add(SubmitText);
        TextCardField.OnCancel.Add(CloseTextCard);
        // Typing takes away the fault of the previous attempt; without a fault there is nothing to
        // redraw.
        TextCardField.OnChanged.Add(() =>
        {
            if (_codeFaultKey == null) return;
            _codeFaultKey = null;
            TextCardMessage.Show(TovoPlayerSettings.LanguageOf(World));
        });
        // Changes made while the screen is hidden need no redraw, since Open draws the list anew.
        Store.Changed += () => { if (IsOpen) ShowList(); };
    }

    private void OpenTextCard(Asking asking, string value)
    {
        // Both fields come before the Show calls, whose composers read them to pick the title and
        // to blank an old fault.
        _asking = asking;
        _codeFaultKey = null;
        TextCardField.Value = value;
        int language = TovoPlayerSettings.LanguageOf(World);
        TextCardTitle.Show(language);
        TextCardMessage.Show(language);
        TextCard.SetActive(true);
        World.Ui.Focus.FocusOn(TextCardField);
    }

    private void ShowCodeFault(string key)
    {
        _codeFaultKey = key;
        TextCardMessage.Show(TovoPlayerSettings.LanguageOf(World));
    }

    private void Note(string? key)
    {
        _noticeKey = key;
        Notice.Show(TovoPlayerSettings.LanguageOf(World));
    }

    private void ShowList()
    {
        int count = Store.Levels.Count;
        // The store can shrink or be reloaded elsewhere, so the choice is brought back into range
        // before any row is coloured.
        if (Chosen >= count) Chosen = Math.Max(0, count - 1);
        for (int i = 0; i < Rows.Length; i++)
        {
            bool shown = i < count;
            Rows[i].GameObject.SetActive(shown);
            if (!shown) continue;
            var level = Store.Levels[i];
            RowNames[i].Value = level.Name;
            RowStars[i].GameObject.SetActive(level.Won);
            var colour = i == Chosen ? ChosenColor : RowColor;
            Rows[i].ShadeFrom(colour, Color.White);
        }
        Empty.SetActive(count == 0);
        foreach (var button in new[] { PlayButton, EditButton, RenameButton, DeleteButton })
            button.Interactable = count > 0;
        // The ends of the list block one direction each: the first of three can only go down, and
        // a single level cannot move at all.
        UpButton.Interactable = count > 0 && Chosen > 0;
        DownButton.Interactable = count > 0 && Chosen < count - 1;
        NewButton.LooksDisabled = Store.IsFull;
        int language = TovoPlayerSettings.LanguageOf(World);
        Header.Show(language);
        Notice.Show(language);
    }
}
