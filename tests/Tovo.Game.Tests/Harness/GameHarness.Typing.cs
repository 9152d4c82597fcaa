using Tovo.Engine.UI;
using Tovo.Game.Services;

namespace Tovo.Game.Tests.Harness;

/// <summary>Verbs of the sign-in card: open it from the settings, click a field, type.</summary>
public sealed partial class GameHarness
{
    public SignInCard Card => Scene.Services.Authentication.SignInCard!;

    /// <summary>From the main menu, the settings' sign-in until the card is up and takes the keys (signing out first when signed in).</summary>
    public GameHarness OpenSignInCard()
    {
        Step().Settle().Walk("Settings Button");
        if (Settings.SignInSwitch == 1) Press("Sign In Button").Settle();
        Press("Sign In Button");
        return RunUntil(() => Card.Panel.IsShown && Card.Panel.Group.Interactable && Focus.IsTyping, 3f, "the sign-in card to take the keys");
    }

    /// <summary>Clicks the middle of a text box, which gives it the focus.</summary>
    public GameHarness ClickField(TextField field)
    {
        Input.SetMousePosition(ScreenPointOf(field.GameObject));
        Input.SetMouseButton(0, true);
        Step();
        Input.SetMouseButton(0, false);
        return Step();
    }

    /// <summary>Types text, as the keyboard's characters arrive in one frame.</summary>
    public GameHarness Type(string text)
    {
        Input.Type(text);
        return Step();
    }
}
