using System.Collections;
using System.Globalization;
using System.Numerics;
using Tovo.Engine.Audio;
using Tovo.Engine.Particles;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Progress;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.UI;

namespace Tovo.Game.PackSelect;

/// <summary>
/// The pack list. Every pack button shows how many of its levels are won; choosing a pack opens
/// its grid of level buttons directly under it, followed by the unlock panel. A locked pack keeps
/// its level buttons disabled and offers its unlock, for coins or, for a daily pack, for an advert;
/// unlocking is celebrated with a burst, the pack's icon turning over and the levels popping up.
/// </summary>
public sealed class LevelPackExpander : Behaviour
{
    public const string ProgressTextName = "Pack Progress Text";
    public const string RightIconName = "Right Icon";
    public const string PriceName = "Pack Price";

    public GameObject LevelChoices = null!;
    public RectTransform PurchasePackButton = null!;
    public GameObject Buffer = null!;

    /// <summary>The pack buttons, which show each pack's won levels and whether it is open.</summary>
    public required PackRows Rows { get; init; }
    public Sprite? LevelChoiceIncomplete;
    public Sprite? LevelChoiceComplete;
    public Image[] LevelImages = [];
    public PackProgressColorer PackProgressColorer = null!;
    public int PreviousPackChoice = -1;
    public bool PlayingLevel;
    public Image UnlockImage = null!;
    public Sprite? CoinImage;
    public Sprite? AdImage;
    public Text UnlockText = null!;
    public GameEvent PurchasePackEvent = null!;
    public ParticleSystem? PurchasePackParticles;
    public AudioSource? PurchaseErrorSound;
    public Routine? PackPurchasedCoroutine;
    private Routine? _shake;

    /// <summary>The pack under whose button the grid stands, whose levels its images show.</summary>
    private int _gridPack;

    /// <summary>Plays the rewarded advert that unlocks the chosen daily pack; none until adverts exist.</summary>
    public Action? UnlockDailyButton;

    public GameEvent ToCoinStoreEvent = null!;

    /// <summary>Plays with the burst when a pack opens, so the unlock is heard as well as seen.</summary>
    public AudioSource? UnlockSound;

    /// <summary>The camera the board is seen through, which places the burst under the unlock button.</summary>
    public Camera? MainCamera;

    /// <summary>The list's scroll view, which keeps an opened grid in sight.</summary>
    public ScrollRect? ScrollRect;

    /// <summary>
    /// Where the flash, the shake, the icon's turn and the level pop run. The list goes with its
    /// screen; they must not stop half done when the player leaves it, so they run on an object
    /// that stays.
    /// </summary>
    public RoutineHost? Animations;

    /// <summary>The unlock button's alpha swings down to this and back while the player can afford it.</summary>
    public const float FlashLowAlpha = 0.65f;
    public const float FlashSpeed = 0.25f;
    public const int FlashPasses = 3;

    public const int ShakeFrames = 21;
    public const float ShakeDistance = 15f;

    public const float IconFadeSpeed = 1f;

    public const float PopScale = 1.1f;
    public const float PopSpeed = 3f;

    protected override void Awake()
    {
        LevelImages = LevelChoices.GetComponentsInChildren<Image>(includeInactive: true).ToArray();
        PackProgressColorer.AssignSliders([.. Rows.All.Select(r => r.Bar)]);
        CheckProgressEachPack();
        CheckPackUnlocks();
    }

    public required CurrentLevelPackChoices Choices { get; init; }

    public required PlayerProgress Progress { get; init; }

    // ---- checks ----

    /// <summary>Writes "[won/20]" on every pack button.</summary>
    public void CheckProgressEachPack() => Rows.ShowWonCounts();

    /// <summary>Shows on every pack button whether its pack is open.</summary>
    public void CheckPackUnlocks() => Rows.ShowUnlocks();

    /// <summary>Marks the grid's level images of a pack as won or not; the keyboard focus starts on the first level not won.</summary>
    public void CheckLevelProgress(int pack)
    {
        int firstUnwon = -1;
        var levelProgress = Progress.LevelProgress;
        for (int i = 0; i < LevelImages.Length; i++)
        {
            int index = pack * CurrentLevelPackChoices.TotalLevelsInPack + i;
            bool won = index >= 0 && index < levelProgress.Length && levelProgress[index];
            LevelImages[i].Sprite = won ? LevelChoiceComplete : LevelChoiceIncomplete;
            if (!won && firstUnwon < 0) firstUnwon = i;
        }
        for (int i = 0; i < LevelImages.Length; i++)
            if (LevelImages[i].GameObject.GetComponent<Button>() is Button level) level.StartsFocus = i == Math.Max(firstUnwon, 0);
    }

    /// <summary>An open pack hides the unlock panel and frees its levels; a locked one offers its unlock.</summary>
    public void CheckPackUnlockedStatus(int pack)
    {
        ToggleLevelSelects(false);
        UnlockImage.Sprite = CoinImage;
        int price = CurrentLevelPackChoices.PackPrice(pack);
        UnlockText.Value = price.ToString(CultureInfo.InvariantCulture);
        bool open = CurrentLevelPackChoices.IsPackOpen(pack, Progress.PacksUnlocked);
        // A locked pack's keyboard focus starts on its unlock.
        if (PurchasePackButton.GameObject.GetComponent<Button>() is Button unlock) unlock.StartsFocus = !open;
        if (open)
        {
            TogglePurchasePackButton(false);
            ToggleLevelSelects(true);
            return;
        }
        if (pack < CurrentLevelPackChoices.TotalClassicPacks)
        {
            if (Progress.Coins >= price) Animate(FlashPurchaseButton());
            return;
        }
        CheckDailyPack(pack);
    }

    private void CheckDailyPack(int pack)
    {
        UnlockImage.Sprite = AdImage;
        UnlockText.Value = Languages.Of(TextKeys.Advert)[TovoPlayerSettings.LanguageOf(World)];
    }

    // ---- handlers ----

    public void OnProgressLoadedEvent()
    {
        CheckProgressEachPack();
        CheckPackUnlocks();
        CheckLevelProgress(_gridPack);
    }

    public void OnLevelSelectedEvent() => PlayingLevel = true;

    public void OnBackButtonEvent()
    {
        PreviousPackChoice = -1;
        if (PlayingLevel)
        {
            CheckLevelProgress(_gridPack);
            PlayingLevel = false;
        }
        CheckProgressEachPack();
    }

    /// <summary>The list comes back from the main menu, where the progress may have been reset.</summary>
    public void OnToPackSelectEvent()
    {
        CheckProgressEachPack();
        CheckLevelProgress(_gridPack);
    }

    public void OnPackSelectedEvent()
    {
        int pack = Choices.PackChoice;
        if (PackPurchasedCoroutine != null)
        {
            Animator.StopRoutine(PackPurchasedCoroutine);
            PackPurchasedCoroutine = null;
            // The one grid serves every pack: no level may stay caught mid-pop.
            foreach (var image in LevelImages) image.Transform.LocalScale = Vector3.One;
        }
        if (pack != PreviousPackChoice)
        {
            PreviousPackChoice = pack;
            ChangeLevelChoiceLocation(pack);
            CheckLevelProgress(pack);
        }
        CheckPackUnlockedStatus(pack);
        KeepGridInView();
    }

    public void OnUnlockDailyPackEvent()
    {
        PackPurchasedCoroutine = Animate(PackPurchased());
        Animate(SwapPurchaseUI());
    }

    // A reset clears won levels only, from the settings; the texts and the grid follow when the list is next entered.
    public void OnResetProgressEvent() { }

    /// <summary>The unlock button: an advert for a daily pack, coins for a classic one.</summary>
    public void PurchasePack()
    {
        int pack = Choices.PackChoice;
        // The button stays up while the levels pop; a second press must not buy the pack again.
        if (CurrentLevelPackChoices.IsPackOpen(pack, Progress.PacksUnlocked)) return;
        if (pack >= CurrentLevelPackChoices.TotalClassicPacks)
        {
            UnlockDailyButton?.Invoke();
            return;
        }
        int price = CurrentLevelPackChoices.PackPrice(pack);
        if (Progress.Coins < price)
        {
            PurchaseErrorSound?.Play();
            // One tremble at a time: a second would take the first's jolt for the button's place.
            if (_shake is null || _shake.Finished) _shake = Animate(ShakePurchaseButton());
            return;
        }
        PackPurchasedCoroutine = Animate(PackPurchased());
        Animate(SwapPurchaseUI());
        PurchasePackEvent.Raise();
    }

    // ---- the grid in the list ----

    /// <summary>The rows between the last classic pack and the first daily one: their header, and the rows other screens add there.</summary>
    public int RowsAboveDailyPacks = 1;

    /// <summary>Moves the grid, the unlock panel and the spacer to directly under the pack's button.</summary>
    private void ChangeLevelChoiceLocation(int pack)
    {
        var holder = LevelChoices.Transform.Parent!;
        var panel = PurchasePackButton.Parent!;
        var spacer = Buffer.Transform;
        holder.SetParent(null);
        panel.SetParent(null);
        spacer.SetParent(null);
        holder.SetParent(Transform);
        panel.SetParent(Transform);
        spacer.SetParent(Transform);

        // The daily packs sit below their header and any rows between them and the classic packs.
        int d = pack >= CurrentLevelPackChoices.TotalPacks - CurrentLevelPackChoices.TotalDailyPacks ? RowsAboveDailyPacks : 0;
        holder.SiblingIndex = pack + 2 + d;
        panel.SiblingIndex = pack + 3 + d;
        spacer.SiblingIndex = pack + 4 + d;
        _gridPack = pack;

        // They wait out of the list until a pack is first opened.
        holder.GameObject.SetActive(true);
        panel.GameObject.SetActive(true);
        spacer.GameObject.SetActive(true);
        TogglePurchasePackButton(true);
    }

    private void TogglePurchasePackButton(bool on)
    {
        var image = PurchasePackButton.GameObject.GetComponent<Image>();
        if (image != null) image.Enabled = on;
        var button = PurchasePackButton.GameObject.GetComponent<Button>();
        if (button != null) button.Enabled = on;
        foreach (var child in PurchasePackButton.Children) child.GameObject.SetActive(on);
    }

    private void ToggleLevelSelects(bool on)
    {
        foreach (var button in LevelChoices.GetComponentsInChildren<Button>(includeInactive: true)) button.Interactable = on;
    }

    /// <summary>Scrolls so that the open grid and the unlock panel under it can be seen.</summary>
    private void KeepGridInView()
    {
        if (ScrollRect == null || LevelChoices.Transform.Parent is not RectTransform holder) return;
        var ui = World.Ui;
        ui.LayOut();
        ScrollRect.KeepInView(holder, ui);
        if (PurchasePackButton.Parent is RectTransform panel && panel.GameObject.ActiveSelf) ScrollRect.KeepInView(panel, ui);
    }

    // ---- routines ----

    private Behaviour Animator => Animations != null ? Animations : this;

    private Routine Animate(IEnumerator routine) => Animator.StartRoutine(routine);

    /// <summary>Draws the eye to an unlock the player can afford: three slow swings of the button's alpha.</summary>
    private IEnumerator FlashPurchaseButton()
    {
        var image = PurchasePackButton.GameObject.GetComponent<Image>();
        if (image == null) yield break;
        for (int pass = 0; pass < FlashPasses; pass++)
        {
            image.Color = image.Color.WithAlpha(1f);
            yield return null;
            while (image.Color.A - FlashSpeed * Time.DeltaTime >= FlashLowAlpha)
            {
                image.Color = image.Color.WithAlpha(image.Color.A - FlashSpeed * Time.DeltaTime);
                yield return null;
            }
            while (image.Color.A + FlashSpeed * Time.DeltaTime <= 1f)
            {
                image.Color = image.Color.WithAlpha(image.Color.A + FlashSpeed * Time.DeltaTime);
                yield return null;
            }
        }
    }

    /// <summary>Coins short: the button trembles for a moment, then the coin store opens.</summary>
    private IEnumerator ShakePurchaseButton()
    {
        yield return UiShake.Jolt(World.Random, PurchasePackButton, ShakeFrames, ShakeDistance, Wait.EndOfFrame);
        ToCoinStoreEvent.Raise();
    }

    /// <summary>The pack's lock fades out and comes back as the open icon.</summary>
    private IEnumerator SwapPurchaseUI()
    {
        if (Rows.Of(Choices.PackChoice)?.RightIcon is not { } icon) yield break;
        icon.Color = icon.Color.WithAlpha(1f);
        yield return null;
        while (icon.Color.A - IconFadeSpeed * Time.DeltaTime >= 0f)
        {
            icon.Color = icon.Color.WithAlpha(icon.Color.A - IconFadeSpeed * Time.DeltaTime);
            yield return null;
        }
        icon.Sprite = Rows.OpenIcon;
        icon.Color = icon.Color.WithAlpha(0f);
        while (icon.Color.A + IconFadeSpeed * Time.DeltaTime <= 1f)
        {
            icon.Color = icon.Color.WithAlpha(icon.Color.A + IconFadeSpeed * Time.DeltaTime);
            yield return null;
        }
    }

    /// <summary>A burst at the unlock button, then each level pops up in turn and becomes pressable.</summary>
    private IEnumerator PackPurchased()
    {
        if (PurchasePackParticles != null && MainCamera != null)
        {
            PurchasePackParticles.Transform.Position = CanvasToWorld.Point(World, MainCamera, World.Ui.RectOf(PurchasePackButton).Center, 0f);
            Motion.Burst(PurchasePackParticles);
        }
        UnlockSound?.Play();
        // Bought: the row's price has nothing more to say.
        Rows.Of(Choices.PackChoice)?.Price?.SetActive(false);

        foreach (var image in LevelImages)
        {
            var t = image.Transform;
            t.LocalScale = Vector3.One;
            yield return null;
            float s = 1f;
            while (s + PopSpeed * Time.DeltaTime <= PopScale)
            {
                s += PopSpeed * Time.DeltaTime;
                t.LocalScale = new Vector3(s, s, 1f);
                yield return null;
            }
            var button = image.GameObject.GetComponent<Button>();
            if (button != null) button.Interactable = true;
            s = PopScale;
            t.LocalScale = new Vector3(s, s, 1f);
            yield return null;
            while (s - PopSpeed * Time.DeltaTime >= 1f)
            {
                s -= PopSpeed * Time.DeltaTime;
                t.LocalScale = new Vector3(s, s, 1f);
                yield return null;
            }
        }

        yield return null;
        OnPackSelectedEvent();
    }
}
