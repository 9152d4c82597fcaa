/*
 * Drives text fields through a whole world, from raw input to the shown label. The constructor
 * builds a name field, a masked password field and a button, and steps once so that the name field
 * has the focus when a test begins. Frame fills in the input and runs one Step, so each call is
 * one frame; Tap and With are built on it. The callbacks write to _said, which shows what was
 * submitted, cancelled or clicked. xUnit makes a new instance for each test case, so no text or
 * focus carries over.
 */
using System.Numerics;
using Tovo.Engine.Input;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Engine.Tests.UI;

/// <summary>Two text boxes and a button, as on a sign-in card, driven by keys, typing, pasting and the pointer.</summary>
public class TextFieldTests
{
    private readonly World _world = TestPlatform.NewWorld();
    private readonly TextField _name, _password;
    private readonly Button _go;
    private readonly List<string> _said = [];

    public TextFieldTests()
    {
        _world.Input.ScreenWidth = 540;
        _world.Input.ScreenHeight = 960;
        var canvas = _world.CreateUiObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Centres are in canvas units, not pixels: 1200 lies beyond the screen height of 960. A
        // test that points at a field converts with Ui.ToScreen first.
        _name = Field(canvas.Transform, "Name", new Vector2(540, 1200));
        _password = Field(canvas.Transform, "Password", new Vector2(540, 1000));
        _password.Masked = true;
        _password.Placeholder = "Password";
        var button = Box(canvas.Transform, "Go", new Vector2(540, 800));
        _go = button.AddComponent<Button>();
        _go.OnClick.Add(() => _said.Add("go"));
        _name.OnSubmit.Add(() => _said.Add("submit " + _name.Value));
        _name.OnCancel.Add(() => _said.Add("cancel"));
        _name.StartsFocus = true;
        _world.Step(0.016f);
    }

    private GameObject Box(Transform parent, string label, Vector2 center)
    {
        var obj = _world.CreateUiObject(label, parent);
        var rt = (RectTransform)obj.Transform;
        rt.Anchor(Vector2.Zero);
        rt.AnchoredPosition = center;
        rt.SizeDelta = new Vector2(600, 120);
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>
    /// The label is a child object made before the field, because the field is handed it as Label
    /// and shows its text, bullets or placeholder there.
    /// </summary>
    private TextField Field(Transform parent, string label, Vector2 center)
    {
        var box = Box(parent, label, center);
        var text = _world.CreateUiObject("Text", box.Transform).AddComponent(new Text());
        return box.AddComponent(new TextField { Label = text });
    }

    private void Frame(Action<InputSnapshot> input)
    {
        input(_world.Input);
        _world.Step(0.016f);
    }

    private void Tap(Key key) => Frame(i => i.TapKey(key));

    [Fact]
    public void TheFocusedFieldTakesTypingPastingAndItsEditKeysWhileTabAndTheUpAndDownKeysMoveOn()
    {
        Assert.Same(_name, _world.Ui.Focus.Focused);
        Assert.True(_world.Ui.Focus.IsTyping);
        Frame(i => i.Type("Ana"));
        Tap(Key.Left);
        Frame(i => i.Paste("nn\n"));
        Tap(Key.Home);
        Tap(Key.Delete);
        Tap(Key.End);
        Tap(Key.Backspace);
        Tap(Key.Space);
        // Left gives "An|a", the paste without its line break "Annn|a", Home and Delete "|nnna",
        // End and Backspace "nnn|". The Space key adds nothing, since characters arrive through
        // Type and not through key presses.
        Assert.Equal("nnn", _name.Value);
        Assert.Same(_name, _world.Ui.Focus.Focused);

        Tap(Key.Tab);
        Assert.Same(_password, _world.Ui.Focus.Focused);
        Frame(i => i.Type("sécret"));
        Assert.Equal("sécret", _password.Value);
        Assert.Equal("••••••", _password.Label!.Value);
        Assert.Equal(6, _password.ShownCaret);
        Tap(Key.Left);
        Assert.Equal(5, _password.ShownCaret);
        Assert.Equal("nnn", _name.Value);

        Tap(Key.Down);
        Assert.Same(_go, _world.Ui.Focus.Focused);
        Assert.False(_world.Ui.Focus.IsTyping);
        // With the focus on the button the typed letter reaches neither field, and the empty _said
        // shows that moving there did not click it.
        Frame(i => i.Type("x"));
        Assert.Equal("sécret", _password.Value);
        Assert.Empty(_said);
    }

    [Theory]
    [InlineData(Key.Enter, "submit Ana")]
    [InlineData(Key.Escape, "cancel")]
    public void EnterSubmitsAndEscapeCancelsWithoutPressingAnythingElse(Key key, string expected)
    {
        Frame(i => i.Type("Ana"));
        Tap(key);
        // Comparing the whole list also proves that the button stayed silent: a stray click would
        // add "go".
        Assert.Equal([expected], _said);
    }

    [Fact]
    public void AnEmptyFieldShowsItsPlaceholderAndAPressGivesTheFocus()
    {
        Assert.Equal("Password", _password.Label!.Value);
        var point = _world.Ui.ToScreen(new Vector2(540, 1000));
        Frame(i => { i.SetMousePosition(point); i.SetMouseButton(0, true); });
        Frame(i => i.SetMouseButton(0, false));
        Assert.Same(_password, _world.Ui.Focus.Focused);
        Frame(i => i.Type("ab"));
        Assert.Equal("••", _password.Label.Value);
        Tap(Key.Backspace);
        Tap(Key.Backspace);
        // The placeholder returns as soon as the text is empty, although the field still has the
        // focus.
        Assert.Equal("Password", _password.Label.Value);
    }

    [Fact]
    public void EveryPressOfAFrameCountsSoAQuickRunOfBackspacesEmptiesTheField()
    {
        Frame(i => i.Type(new string('x', 45)));
        Frame(i =>
        {
            for (int n = 0; n < 30; n++) i.TapKey(Key.Backspace);
        });
        // All 30 taps fall in one frame and each removes a character: 45 - 30 = 15.
        Assert.Equal(15, _name.Value.Length);
        // Pressed and still held, then pressed again in the same frame: two presses.
        Frame(i => { i.PressKey(Key.Backspace); i.SetKey(Key.Backspace, true); i.PressKey(Key.Backspace); });
        Assert.Equal(13, _name.Value.Length);
        Frame(i => i.SetKey(Key.Backspace, false));
        // A source that reports each press apart from the held state, which comes a frame late: one press.
        Frame(i => { i.PressKey(Key.Backspace); i.HoldKey(Key.Backspace, false); });
        Frame(i => i.HoldKey(Key.Backspace, true));
        Frame(i => i.HoldKey(Key.Backspace, false));
        // The press and the late held state are spread over three frames but take only one
        // character, 13 to 12.
        Assert.Equal(12, _name.Value.Length);
        Frame(i => { for (int n = 0; n < 12; n++) i.TapKey(Key.Backspace); });
        Assert.Equal("", _name.Value);
    }

    /// <summary>A key pressed with Control (or Shift) held, as a player presses the combination.</summary>
    private void With(Key modifier, Key key)
    {
        // The modifier goes down a frame before the key and comes up a frame after it, so it is
        // held for the whole frame in which the key is tapped.
        Frame(i => i.SetKey(modifier, true));
        Frame(i => i.TapKey(key));
        Frame(i => i.SetKey(modifier, false));
    }

    [Fact]
    public void ControlASelectsAllAndCopyCutAndPasteWorkOnTheSelectionThroughTheClipboard()
    {
        Frame(i => i.Type("Ana Lima"));
        With(Key.Control, Key.A);
        Assert.Equal((0, 8), (_name.Editing.SelectionStart, _name.Editing.SelectionEnd));
        With(Key.Control, Key.C);
        Assert.Equal("Ana Lima", _world.Platform.Clipboard.GetText());
        Assert.Equal("Ana Lima", _name.Value);

        // Shift with the arrows selects "Lima"; Control+X takes it out to the clipboard.
        Tap(Key.End);
        Frame(i => i.SetKey(Key.Shift, true));
        // The caret goes from 8 to 4 while the other end of the selection stays at 8, which covers
        // the four letters of "Lima" and leaves the space before it.
        for (int n = 0; n < 4; n++) Tap(Key.Left);
        Frame(i => i.SetKey(Key.Shift, false));
        With(Key.Control, Key.X);
        Assert.Equal("Ana ", _name.Value);
        Assert.Equal("Lima", _world.Platform.Clipboard.GetText());

        // Pasting replaces a selection; typing too.
        With(Key.Control, Key.A);
        // The test reads the clipboard and passes the text in as pasted input; no key combination
        // is involved.
        Frame(i => i.Paste(_world.Platform.Clipboard.GetText()));
        Assert.Equal("Lima", _name.Value);
        With(Key.Control, Key.A);
        Frame(i => i.Type("Bo"));
        Assert.Equal("Bo", _name.Value);

        // A hidden password never goes to the clipboard; shown, it may.
        Tap(Key.Tab);
        Frame(i => i.Type("s3cret"));
        With(Key.Control, Key.A);
        With(Key.Control, Key.X);
        // Cutting a masked field has to do nothing at all: the text stays, and the clipboard keeps
        // "Lima" from the earlier cut.
        Assert.Equal("s3cret", _password.Value);
        Assert.Equal("Lima", _world.Platform.Clipboard.GetText());
        _password.Masked = false;
        Assert.Equal("s3cret", _password.Label!.Value);
        // Nothing is selected again here, so the selection made while the field was masked must
        // outlast both the refused cut and the unmasking.
        With(Key.Control, Key.C);
        Assert.Equal("s3cret", _world.Platform.Clipboard.GetText());
    }
}
