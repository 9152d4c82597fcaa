/*
 * Drives text fields through the input of the world, as a user would, and checks focus, values and
 * what is shown. The constructor builds the scene and takes one step; xUnit creates a new instance
 * for each test case, so none sees another's text or focus. `Frame` and `Tap` then put input into
 * a snapshot and step once. Callbacks of the button and the name field write to `said`, which
 * reveals any unwanted press or submit.
 */
using System.Numerics;
using Tovo.Engine.Input;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Engine.Tests.UI;

/// <summary>Two text boxes and a button, as on a sign-in card, driven by keys, typing, pasting and the pointer.</summary>
public class TextFieldTests
{
    private readonly World world = TestPlatform.NewWorld();
    private readonly TextField name, password;
    private readonly Button go;
    private readonly List<string> said = [];

    public TextFieldTests()
    {
        world.Input.ScreenWidth = 540;
        world.Input.ScreenHeight = 960;
        var canvas = world.CreateUiObject("Canvas");
        canvas.AddComponent<Canvas>();
        name = Field(canvas.Transform, "Name", new Vector2(540, 1200));
        password = Field(canvas.Transform, "Password", new Vector2(540, 1000));
        password.Masked = true;
        password.Placeholder = "Password";
        var button = Box(canvas.Transform, "Go", new Vector2(540, 800));
        go = button.AddComponent<Button>();
        go.OnClick.Add(() => said.Add("go"));
        name.OnSubmit.Add(() => said.Add("submit " + name.Value));
        name.OnCancel.Add(() => said.Add("cancel"));
        // Set before the step below, after which the name field holds the focus and tests can type
        // at once.
        name.StartsFocus = true;
        world.Step(0.016f);
    }

    /// <summary>
    /// Anchored to the lower left corner, so `center` counts from there. Boxes are 120 high with
    /// centres 200 apart, which leaves them clear of each other and in a column for the Up and Down
    /// keys.
    /// </summary>
    private GameObject Box(Transform parent, string label, Vector2 center)
    {
        var obj = world.CreateUiObject(label, parent);
        var rt = (RectTransform)obj.Transform;
        rt.Anchor(Vector2.Zero);
        rt.AnchoredPosition = center;
        rt.SizeDelta = new Vector2(600, 120);
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>
    /// The label is a child object and is handed over with the new field, so the field has it from
    /// the moment it is added.
    /// </summary>
    private TextField Field(Transform parent, string label, Vector2 center)
    {
        var box = Box(parent, label, center);
        var text = world.CreateUiObject("Text", box.Transform).AddComponent(new Text());
        return box.AddComponent(new TextField { Label = text });
    }

    /// <summary>
    /// Input is filled in before the step because the step is what reads it.
    /// </summary>
    private void Frame(Action<InputSnapshot> input)
    {
        input(world.Input);
        world.Step(0.016f);
    }

    private void Tap(Key key) => Frame(i => i.TapKey(key));

    [Fact]
    public void TheFocusedFieldTakesTypingPastingAndItsEditKeysWhileTabAndTheUpAndDownKeysMoveOn()
    {
        Assert.Same(name, world.Ui.Focus.Focused);
        Assert.True(world.Ui.Focus.IsTyping);
        // "Ana" with the caret moved left takes the paste as "Annna", the line break being
        // dropped. Delete at the start and Backspace at the end leave "nnn". The bare Space key
        // adds nothing, as only typed text does.
        Frame(i => i.Type("Ana"));
        Tap(Key.Left);
        Frame(i => i.Paste("nn\n"));
        Tap(Key.Home);
        Tap(Key.Delete);
        Tap(Key.End);
        Tap(Key.Backspace);
        Tap(Key.Space);
        Assert.Equal("nnn", name.Value);
        Assert.Same(name, world.Ui.Focus.Focused);

        Tap(Key.Tab);
        Assert.Same(password, world.Ui.Focus.Focused);
        Frame(i => i.Type("sécret"));
        Assert.Equal("sécret", password.Value);
        // One dot is shown for each character, so the caret in the masked text stands at 6 and
        // then 5, as in the real value.
        Assert.Equal("••••••", password.Label!.Value);
        Assert.Equal(6, password.ShownCaret);
        Tap(Key.Left);
        Assert.Equal(5, password.ShownCaret);
        Assert.Equal("nnn", name.Value);

        Tap(Key.Down);
        Assert.Same(go, world.Ui.Focus.Focused);
        Assert.False(world.Ui.Focus.IsTyping);
        // With the button focused, typed text goes nowhere, and the empty `said` shows that none
        // of the keys so far pressed the button or submitted.
        Frame(i => i.Type("x"));
        Assert.Equal("sécret", password.Value);
        Assert.Empty(said);
    }

    /// <summary>
    /// The exact list proves that Enter does not also click the button.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, "submit Ana")]
    [InlineData(Key.Escape, "cancel")]
    public void EnterSubmitsAndEscapeCancelsWithoutPressingAnythingElse(Key key, string expected)
    {
        Frame(i => i.Type("Ana"));
        Tap(key);
        Assert.Equal([expected], said);
    }

    /// <summary>
    /// The placeholder is shown in plain letters although the field is masked, and comes back once
    /// the last character is deleted.
    /// </summary>
    [Fact]
    public void AnEmptyFieldShowsItsPlaceholderAndAPressGivesTheFocus()
    {
        Assert.Equal("Password", password.Label!.Value);
        // The field's centre is given in canvas units, while the pointer works in screen pixels.
        // Press and release go into separate frames so that both are seen.
        var point = world.Ui.ToScreen(new Vector2(540, 1000));
        Frame(i => { i.SetMousePosition(point); i.SetMouseButton(0, true); });
        Frame(i => i.SetMouseButton(0, false));
        Assert.Same(password, world.Ui.Focus.Focused);
        Frame(i => i.Type("ab"));
        Assert.Equal("••", password.Label.Value);
        Tap(Key.Backspace);
        Tap(Key.Backspace);
        Assert.Equal("Password", password.Label.Value);
    }
}
