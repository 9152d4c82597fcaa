using System.Collections;
using System.Numerics;
using Tovo.Engine.Audio;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Play;
using Tovo.Game.Settings;
using Tovo.Game.Texts;

namespace Tovo.Game.Tutorials;

/// <summary>
/// The first-play tutorial: a scripted walk through the first classic level on the real board.
/// Each step types its line, brings in the block or the dots with a short shrink, and fades in the
/// arrows of the swipes to make; the block may move only once the step's arrow is fully shown. A
/// miss sends the player back to the first dot. The dots, the collection and the win are normal play's.
/// </summary>
public sealed partial class Tutorial : Behaviour
{
    public TutorialState TutorialState = TutorialState.START;
    public Text TutorialText = null!;
    public string StartText = "", Step1Text = "", Step2Text = "", Step3Text = "", Step4Text = "", Step5Text = "", Step6Text = "",
        WinText = "", DeathText = "";
    public Transform Player = null!;
    public LevelLayout? TutorialLayout;
    public Image?[] ArrowImages = new Image?[4];
    public float ArrowSpeed = 3f;
    public bool WaitingOnArrow = true;
    public float FinalPlayerSize = 1.4f;
    public float FinalCoinSize = 1f;
    public Button NextButton = null!, SkipButton = null!;
    public AudioSource? SpawnCoinSound;
    public Hints Hints = null!;
    public LevelLoader LevelLoader = null!;
    public GameEvent ToPackSelectEvent = null!, EndTutorialEvent = null!;

    /// <summary>How much larger than its resting size the block or a dot first appears, and how fast it settles (scale a second).</summary>
    public const float AppearOvershoot = 0.6f;
    public const float AppearSpeed = 2f;

    /// <summary>The text types this many characters at a time, one step every <see cref="TypingStep"/> seconds.</summary>
    public const int CharactersPerStep = 2;
    public const float TypingStep = 0.01f;

    private static readonly Wait TypingWait = Wait.Seconds(TypingStep);

    /// <summary>The line being typed; a new line takes over from it, so two never type into one text.</summary>
    private Routine? _typing;

    private PlayerMovement Movement => LevelLoader.Movement;
    private Collector Collector => LevelLoader.Player.GetComponent<Collector>()!;
    private int Language => TovoPlayerSettings.LanguageOf(World);

    // ---- answers ----

    public void OnToTutorialEvent()
    {
        int l = Language;
        StartText = Languages.Of(TextKeys.Tutorial0)[l];
        Step1Text = Languages.Of(TextKeys.Tutorial1)[l];
        Step2Text = Languages.Of(TextKeys.Tutorial2)[l];
        Step3Text = Languages.Of(TextKeys.Tutorial3)[l];
        Step4Text = Languages.Of(TextKeys.Tutorial4)[l];
        Step5Text = Languages.Of(TextKeys.Tutorial5)[l];
        Step6Text = Languages.Of(TextKeys.Tutorial6)[l];
        WinText = Languages.Of(TextKeys.Tutorial7)[l];
        DeathText = Languages.Of(TextKeys.Tutorial8)[l];

        Player = LevelLoader.Player.Transform;
        TutorialLayout = LevelLoader.LayoutAt(0);
        // The walk starts its block off the layout's start and shows its dots one at a time: the ray decides its slides.
        Movement.Rules = null;
        LevelLoader.LoadedLevelCoins = DotsOf(TutorialLayout);

        // The block always starts at the board's centre, whatever the layout's own start.
        Player.LocalPosition = Vector3.Zero;
        ShowPlayer(true);

        InTutorial = true;
        Type(StartText, keepNextOff: false);
        PlaySpawnSound();
        Collector.OnTutorialLoadedEvent();
        ImmediatelyHideArrows();
    }

    public void OnNextButtonEvent()
    {
        PlaySpawnSound();
        switch (TutorialState)
        {
            case TutorialState.WIN:
                EndTutorial();
                break;
            case TutorialState.DEATH:
                StartRoutine(LoadCoin(0));
                TutorialState = TutorialState.STEP4;
                break;
            default:
                TutorialState++;
                break;
        }
        SwitchState();
    }

    public void OnCoinCollectEvent()
    {
        // In the last step the dots only count towards the win.
        if (!InTutorial || TutorialState == TutorialState.STEP6) return;
        StopAllRoutines();
        TutorialState++;
        SwitchState();
    }

    public void OnTutorialWinEvent()
    {
        TutorialState = TutorialState.WIN;
        SwitchState();
    }

    public void OnPlayerDeathEvent()
    {
        if (!InTutorial) return;
        Player.LocalPosition = Vector3.Zero;
        ShowPlayer(true);
        Movement.Enabled = false;
        Player.GameObject.SetActive(true);
        TutorialState = TutorialState.DEATH;
        HideDots();
        NextButton.Interactable = true;
        StartRoutine(HideArrows());
        SwitchState();
    }

    /// <summary>Back leaves the tutorial for wherever back leads, leaving nothing of it behind for the next level.</summary>
    public void OnBackButtonEvent()
    {
        if (InTutorial) Finish(toPackSelect: false);
    }

    /// <summary>Ends the tutorial from any step and goes on to the pack choice.</summary>
    public void EndTutorial() => Finish(toPackSelect: true);

    private void Finish(bool toPackSelect)
    {
        // A routine left running would bring a dot or the block's movement back after the end.
        StopAllRoutines();
        PlaySpawnSound();
        InTutorial = false;
        EndTutorialEvent.Raise();
        if (toPackSelect) ToPackSelectEvent.Raise();
        TutorialState = TutorialState.START;
        Hints.KillHints();
        ShowPlayer(false);
        Movement.StopSlide();
        Movement.Enabled = false;
        Player.GameObject.SetActive(false);
        HideDots();
        StartRoutine(HideArrows());
    }

    // ---- the steps ----

    private void SwitchState()
    {
        switch (TutorialState)
        {
            case TutorialState.STEP1:
                Type(Step1Text, keepNextOff: false);
                StartRoutine(LoadPlayer());
                break;
            case TutorialState.STEP2:
                Type(Step2Text, keepNextOff: false);
                StartRoutine(LoadCoin(0));
                break;
            case TutorialState.STEP3:
                // The arrows let the player on once they are all shown.
                Type(Step3Text, keepNextOff: true);
                StartRoutine(ShowArrows());
                break;
            case TutorialState.STEP4:
                Type(Step4Text, keepNextOff: true);
                StartRoutine(HideArrow(ArrowDir.UP));
                StartRoutine(HideArrow(ArrowDir.DOWN));
                StartRoutine(HideArrow(ArrowDir.LEFT));
                StartRoutine(ShowArrow(ArrowDir.RIGHT));
                Hints.CreateHints();
                StartRoutine(AllowPlayerMovement());
                break;
            case TutorialState.STEP5:
                Type(Step5Text, keepNextOff: true);
                StartRoutine(HideArrow(ArrowDir.RIGHT));
                StartRoutine(ShowArrow(ArrowDir.DOWN));
                StartRoutine(LoadCoin(1));
                StartRoutine(AllowPlayerMovement());
                break;
            case TutorialState.STEP6:
                Type(Step6Text, keepNextOff: true);
                StartRoutine(HideArrows());
                StartRoutine(LoadCoins(2));
                StartRoutine(AllowPlayerMovement());
                break;
            case TutorialState.WIN:
                Type(WinText, keepNextOff: false);
                break;
            case TutorialState.DEATH:
                Type(DeathText, keepNextOff: false);
                Hints.KillHints();
                break;
        }
    }

    private void Type(string text, bool keepNextOff)
    {
        StopRoutine(_typing);
        _typing = StartRoutine(ChangeText(text, keepNextOff));
    }

    /// <summary>Types the line two characters at a time; next and skip wait until it is all there.</summary>
    private IEnumerator ChangeText(string text, bool keepNextOff)
    {
        NextButton.Interactable = false;
        SkipButton.Interactable = false;
        TutorialText.Value = "";
        int i = 0;
        while (i < text.Length)
        {
            int end = Math.Min(text.Length, i + CharactersPerStep);
            // A character outside the basic plane is one though it takes two places.
            if (end < text.Length && char.IsHighSurrogate(text[end - 1])) end++;
            TutorialText.Value += text[i..end];
            i = end;
            yield return TypingWait;
        }
        if (!keepNextOff) NextButton.Interactable = true;
        SkipButton.Interactable = true;
    }

    private IEnumerator LoadPlayer()
    {
        Movement.Enabled = false;
        Player.GameObject.SetActive(true);
        PlaySpawnSound();
        yield return Settle(Player, FinalPlayerSize);
    }

    private IEnumerator LoadCoin(int index)
    {
        var dots = LevelLoader.LoadedLevelCoins;
        if (index >= dots.Length) yield break;
        dots[index].SetActive(true);
        yield return Settle(dots[index].Transform, FinalCoinSize);
    }

    /// <summary>The dots from <paramref name="first"/> on, one after another, each once the one before has settled.</summary>
    private IEnumerator LoadCoins(int first)
    {
        var dots = LevelLoader.LoadedLevelCoins;
        for (int i = first; i < dots.Length; i++)
        {
            dots[i].SetActive(true);
            yield return Settle(dots[i].Transform, FinalCoinSize);
        }
    }

    /// <summary>Shrinks a face-on piece from a little larger down to its resting size.</summary>
    private IEnumerator Settle(Transform piece, float size)
    {
        for (float s = size + AppearOvershoot; s >= size; s -= AppearSpeed * Time.DeltaTime)
        {
            piece.LocalScale = new Vector3(s, 1, s);
            yield return null;
        }
        piece.LocalScale = new Vector3(size, 1, size);
    }

    // ---- the arrows ----

    /// <summary>Fades in, one after another, every arrow that is fully hidden; then next may be pressed.</summary>
    private IEnumerator ShowArrows()
    {
        foreach (var arrow in ArrowImages)
        {
            if (AlphaOf(arrow) != 0) continue;
            yield return FadeIn(arrow);
        }
        NextButton.Interactable = true;
    }

    /// <summary>Fades out, one after another, every arrow that is fully shown, holding the block meanwhile.</summary>
    private IEnumerator HideArrows()
    {
        WaitingOnArrow = true;
        foreach (var arrow in ArrowImages)
        {
            if (AlphaOf(arrow) != 1) continue;
            yield return FadeOut(arrow);
        }
        WaitingOnArrow = false;
    }

    private IEnumerator ShowArrow(ArrowDir direction)
    {
        WaitingOnArrow = true;
        var arrow = ArrowImages[(int)direction];
        if (AlphaOf(arrow) == 0) yield return FadeIn(arrow);
        WaitingOnArrow = false;
    }

    private IEnumerator HideArrow(ArrowDir direction)
    {
        var arrow = ArrowImages[(int)direction];
        if (AlphaOf(arrow) == 1) yield return FadeOut(arrow);
    }

    private IEnumerator FadeIn(Image? arrow)
    {
        float alpha = AlphaOf(arrow);
        while (alpha < 1)
        {
            alpha += ArrowSpeed * Time.DeltaTime;
            SetAlpha(arrow, alpha);
            yield return null;
        }
        SetAlpha(arrow, 1);
    }

    private IEnumerator FadeOut(Image? arrow)
    {
        float alpha = AlphaOf(arrow);
        while (alpha > 0)
        {
            alpha -= ArrowSpeed * Time.DeltaTime;
            SetAlpha(arrow, alpha);
            yield return null;
        }
        SetAlpha(arrow, 0);
    }

    public void ImmediatelyHideArrows()
    {
        foreach (var arrow in ArrowImages) SetAlpha(arrow, 0);
    }

    /// <summary>Holds the block until no arrow that gates it is still fading.</summary>
    private IEnumerator AllowPlayerMovement()
    {
        Movement.Enabled = false;
        while (WaitingOnArrow) yield return null;
        Movement.Enabled = true;
    }

    private static float AlphaOf(Image? arrow) => arrow?.Color.A ?? 0;

    private static void SetAlpha(Image? arrow, float alpha)
    {
        if (arrow != null) arrow.Color = arrow.Color.WithAlpha(Math.Clamp(alpha, 0, 1));
    }

    // ---- the board ----

    /// <summary>The board's dot at each of the layout's dots, in solution order.</summary>
    private GameObject[] DotsOf(LevelLayout? layout)
    {
        if (layout == null)
        {
            World.Platform.Log.Warning("Tutorial: there is no first classic level to walk through; the board stays empty.");
            return [];
        }
        return LevelLoader.DotsOf(layout);
    }

    private void HideDots()
    {
        foreach (var dot in LevelLoader.LoadedLevelCoins) dot.SetActive(false);
    }

    private void ShowPlayer(bool shown)
    {
        Player.GameObject.GetComponent<MeshRenderer>()!.Enabled = shown;
        if (Player.ChildCount > 0 && Player.GetChild(0).GameObject.GetComponent<MeshRenderer>() is { } face) face.Enabled = shown;
    }

    private void PlaySpawnSound()
    {
        if (SpawnCoinSound?.Clip is { } clip) SpawnCoinSound.PlayOneShot(clip);
    }
}
