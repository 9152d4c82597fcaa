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

namespace Tovo.Game.Tutorials;

/// <summary>
/// The first-play tutorial: a scripted walk through the first classic level on the real board.
/// Each step types its line, brings in the block or the dots with a short shrink, and fades in the
/// arrows of the swipes to make; the block may move only once the step's arrow is fully shown. A
/// miss sends the player back to the first dot. The dots, the collection and the win are normal play's.
/// </summary>
public sealed partial class Tutorial : Behaviour
{
    public TutorialState tutorialState = TutorialState.START;
    public Text tutorialText = null!;
    public string startText = "", step1Text = "", step2Text = "", step3Text = "", step4Text = "", step5Text = "", step6Text = "",
        winText = "", deathText = "";
    public Transform player = null!;
    public GameObject? tutorialLevel;
    public Image?[] arrowImages = new Image?[4];
    public float arrowSpeed = 3f;
    public bool waitingOnArrow = true;
    public float finalPlayerSize = 1.4f;
    public float finalCoinSize = 1f;
    public Button nextButton = null!, skipButton = null!;
    public AudioSource? spawnCoinAS;
    public Hints hints = null!;
    public LevelLoader levelLoader = null!;
    public GameEvent toPackSelectEvent = null!, endTutorialEvent = null!;

    /// <summary>How much larger than its resting size the block or a dot first appears, and how fast it settles (scale a second).</summary>
    public const float AppearOvershoot = 0.6f;
    public const float AppearSpeed = 2f;

    /// <summary>The text types this many characters at a time, one step every <see cref="TypingStep"/> seconds.</summary>
    public const int CharactersPerStep = 2;
    public const float TypingStep = 0.01f;

    private static readonly Wait typingStep = Wait.Seconds(TypingStep);

    /// <summary>The line being typed; a new line takes over from it, so two never type into one text.</summary>
    private Routine? typing;

    private PlayerMovement Movement => levelLoader.Movement;
    private Collector Collector => levelLoader.player.GetComponent<Collector>()!;
    private int Language => TovoPlayerSettings.LanguageOf(World);

    // ---- answers ----

    public void OnToTutorialEvent()
    {
        int l = Language;
        startText = Languages.tutorial0[l];
        step1Text = Languages.tutorial1[l];
        step2Text = Languages.tutorial2[l];
        step3Text = Languages.tutorial3[l];
        step4Text = Languages.tutorial4[l];
        step5Text = Languages.tutorial5[l];
        step6Text = Languages.tutorial6[l];
        winText = Languages.tutorial7[l];
        deathText = Languages.tutorial8[l];

        player = levelLoader.player.Transform;
        tutorialLevel = levelLoader.levels[0];
        levelLoader.loadedLevelCoins = DotsOf(tutorialLevel);

        // The block always starts at the board's centre, whatever the layout's own start.
        player.LocalPosition = Vector3.Zero;
        ShowPlayer(true);

        inTutorial = true;
        Type(startText, keepNextOff: false);
        PlaySpawnSound();
        Collector.OnTutorialLoadedEvent();
        ImmediatelyHideArrows();
    }

    public void OnNextButtonEvent()
    {
        PlaySpawnSound();
        switch (tutorialState)
        {
            case TutorialState.WIN:
                EndTutorial();
                break;
            case TutorialState.DEATH:
                StartRoutine(LoadCoin(0));
                tutorialState = TutorialState.STEP4;
                break;
            default:
                tutorialState++;
                break;
        }
        SwitchState();
    }

    public void OnCoinCollectEvent()
    {
        // In the last step the dots only count towards the win.
        if (!inTutorial || tutorialState == TutorialState.STEP6) return;
        StopAllRoutines();
        tutorialState++;
        SwitchState();
    }

    public void OnTutorialWinEvent()
    {
        tutorialState = TutorialState.WIN;
        SwitchState();
    }

    public void OnPlayerDeathEvent()
    {
        if (!inTutorial) return;
        player.LocalPosition = Vector3.Zero;
        ShowPlayer(true);
        Movement.Enabled = false;
        player.GameObject.SetActive(true);
        tutorialState = TutorialState.DEATH;
        HideDots();
        nextButton.Interactable = true;
        StartRoutine(HideArrows());
        SwitchState();
    }

    /// <summary>Back leaves the tutorial for wherever back leads, leaving nothing of it behind for the next level.</summary>
    public void OnBackButtonEvent()
    {
        if (inTutorial) Finish(toPackSelect: false);
    }

    /// <summary>Ends the tutorial from any step and goes on to the pack choice.</summary>
    public void EndTutorial() => Finish(toPackSelect: true);

    private void Finish(bool toPackSelect)
    {
        // A routine left running would bring a dot or the block's movement back after the end.
        StopAllRoutines();
        PlaySpawnSound();
        inTutorial = false;
        endTutorialEvent.Raise();
        if (toPackSelect) toPackSelectEvent.Raise();
        tutorialState = TutorialState.START;
        hints.KillHints();
        ShowPlayer(false);
        Movement.StopSlide();
        Movement.Enabled = false;
        player.GameObject.SetActive(false);
        HideDots();
        StartRoutine(HideArrows());
    }

    // ---- the steps ----

    private void SwitchState()
    {
        switch (tutorialState)
        {
            case TutorialState.STEP1:
                Type(step1Text, keepNextOff: false);
                StartRoutine(LoadPlayer());
                break;
            case TutorialState.STEP2:
                Type(step2Text, keepNextOff: false);
                StartRoutine(LoadCoin(0));
                break;
            case TutorialState.STEP3:
                // The arrows let the player on once they are all shown.
                Type(step3Text, keepNextOff: true);
                StartRoutine(ShowArrows());
                break;
            case TutorialState.STEP4:
                Type(step4Text, keepNextOff: true);
                StartRoutine(HideArrow(ArrowDir.UP));
                StartRoutine(HideArrow(ArrowDir.DOWN));
                StartRoutine(HideArrow(ArrowDir.LEFT));
                StartRoutine(ShowArrow(ArrowDir.RIGHT));
                hints.CreateHints();
                StartRoutine(AllowPlayerMovement());
                break;
            case TutorialState.STEP5:
                Type(step5Text, keepNextOff: true);
                StartRoutine(HideArrow(ArrowDir.RIGHT));
                StartRoutine(ShowArrow(ArrowDir.DOWN));
                StartRoutine(LoadCoin(1));
                StartRoutine(AllowPlayerMovement());
                break;
            case TutorialState.STEP6:
                Type(step6Text, keepNextOff: true);
                StartRoutine(HideArrows());
                StartRoutine(LoadCoins(2));
                StartRoutine(AllowPlayerMovement());
                break;
            case TutorialState.WIN:
                Type(winText, keepNextOff: false);
                break;
            case TutorialState.DEATH:
                Type(deathText, keepNextOff: false);
                hints.KillHints();
                break;
        }
    }

    private void Type(string text, bool keepNextOff)
    {
        StopRoutine(typing);
        typing = StartRoutine(ChangeText(text, keepNextOff));
    }

    /// <summary>Types the line two characters at a time; next and skip wait until it is all there.</summary>
    private IEnumerator ChangeText(string text, bool keepNextOff)
    {
        nextButton.Interactable = false;
        skipButton.Interactable = false;
        tutorialText.Value = "";
        int i = 0;
        while (i < text.Length)
        {
            int end = Math.Min(text.Length, i + CharactersPerStep);
            // A character outside the basic plane is one though it takes two places.
            if (end < text.Length && char.IsHighSurrogate(text[end - 1])) end++;
            tutorialText.Value += text[i..end];
            i = end;
            yield return typingStep;
        }
        if (!keepNextOff) nextButton.Interactable = true;
        skipButton.Interactable = true;
    }

    private IEnumerator LoadPlayer()
    {
        Movement.Enabled = false;
        player.GameObject.SetActive(true);
        PlaySpawnSound();
        yield return Settle(player, finalPlayerSize);
    }

    private IEnumerator LoadCoin(int index)
    {
        var dots = levelLoader.loadedLevelCoins;
        if (index >= dots.Length) yield break;
        dots[index].SetActive(true);
        yield return Settle(dots[index].Transform, finalCoinSize);
    }

    /// <summary>The dots from <paramref name="first"/> on, one after another, each once the one before has settled.</summary>
    private IEnumerator LoadCoins(int first)
    {
        var dots = levelLoader.loadedLevelCoins;
        for (int i = first; i < dots.Length; i++)
        {
            dots[i].SetActive(true);
            yield return Settle(dots[i].Transform, finalCoinSize);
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
        foreach (var arrow in arrowImages)
        {
            if (AlphaOf(arrow) != 0) continue;
            yield return FadeIn(arrow);
        }
        nextButton.Interactable = true;
    }

    /// <summary>Fades out, one after another, every arrow that is fully shown, holding the block meanwhile.</summary>
    private IEnumerator HideArrows()
    {
        waitingOnArrow = true;
        foreach (var arrow in arrowImages)
        {
            if (AlphaOf(arrow) != 1) continue;
            yield return FadeOut(arrow);
        }
        waitingOnArrow = false;
    }

    private IEnumerator ShowArrow(ArrowDir direction)
    {
        waitingOnArrow = true;
        var arrow = arrowImages[(int)direction];
        if (AlphaOf(arrow) == 0) yield return FadeIn(arrow);
        waitingOnArrow = false;
    }

    private IEnumerator HideArrow(ArrowDir direction)
    {
        var arrow = arrowImages[(int)direction];
        if (AlphaOf(arrow) == 1) yield return FadeOut(arrow);
    }

    private IEnumerator FadeIn(Image? arrow)
    {
        float alpha = AlphaOf(arrow);
        while (alpha < 1)
        {
            alpha += arrowSpeed * Time.DeltaTime;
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
            alpha -= arrowSpeed * Time.DeltaTime;
            SetAlpha(arrow, alpha);
            yield return null;
        }
        SetAlpha(arrow, 0);
    }

    public void ImmediatelyHideArrows()
    {
        foreach (var arrow in arrowImages) SetAlpha(arrow, 0);
    }

    /// <summary>Holds the block until no arrow that gates it is still fading.</summary>
    private IEnumerator AllowPlayerMovement()
    {
        Movement.Enabled = false;
        while (waitingOnArrow) yield return null;
        Movement.Enabled = true;
    }

    private static float AlphaOf(Image? arrow) => arrow?.Color.A ?? 0;

    private static void SetAlpha(Image? arrow, float alpha)
    {
        if (arrow != null) arrow.Color = arrow.Color.WithAlpha(Math.Clamp(alpha, 0, 1));
    }

    // ---- the board ----

    /// <summary>The board's dot at each of the layout's markers, in solution order.</summary>
    private GameObject[] DotsOf(GameObject? level)
    {
        var markers = level?.Transform.Find(LevelLayoutObject.CoinsChild);
        if (markers == null)
        {
            World.Platform.Log.Warning("Tutorial: there is no first classic level to walk through; the board stays empty.");
            return [];
        }
        var dots = new GameObject[markers.ChildCount];
        for (int i = 0; i < dots.Length; i++)
        {
            var cell = BoardGeometry.CellAt(markers.GetChild(i).Position);
            dots[i] = levelLoader.coins[cell.Row, cell.Column]!;
        }
        return dots;
    }

    private void HideDots()
    {
        foreach (var dot in levelLoader.loadedLevelCoins) dot.SetActive(false);
    }

    private void ShowPlayer(bool shown)
    {
        player.GameObject.GetComponent<MeshRenderer>()!.Enabled = shown;
        if (player.ChildCount > 0 && player.GetChild(0).GameObject.GetComponent<MeshRenderer>() is { } face) face.Enabled = shown;
    }

    private void PlaySpawnSound()
    {
        if (spawnCoinAS?.Clip is { } clip) spawnCoinAS.PlayOneShot(clip);
    }
}
