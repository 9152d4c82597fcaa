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

namespace Tovo.Game.UI;

/// <summary>
/// The pack list. Every pack button shows how many of its levels are won; choosing a pack opens
/// its grid of level buttons directly under it, followed by the unlock panel. A locked pack keeps
/// its level buttons disabled and offers its unlock, for coins or, for a daily pack, for an advert;
/// unlocking is celebrated with a burst, the pack's icon turning over and the levels popping up.
/// </summary>
public sealed class LevelPackExpander : Behaviour
{
    public const string packButtonTag = "PackButtons";
    public const string progressTextName = "Pack Progress Text";
    public const string rightIconName = "Right Icon";
    public const string priceName = "Pack Price";

    public GameObject levelChoices = null!;
    public RectTransform purchasePackButton = null!;
    public GameObject buffer = null!;
    public GameObject?[] packButtons = new GameObject?[CurrentLevelPackChoices.totalPacks];
    public Sprite? levelChoiceIncomplete;
    public Sprite? levelChoiceComplete;
    public Image[] levelImages = [];
    public PackProgressColorer packProgressColorer = null!;
    public int previousPackChoice = -1;
    public bool playingLevel;
    public Image unlockImage = null!;
    public Sprite? coinImage;
    public Sprite? adImage;
    public Text unlockText = null!;
    public GameEvent purchasePackEvent = null!;
    public ParticleSystem? purchasePackPS;
    public AudioSource? purchaseErrorAS;
    public Routine? packPurchasedCoroutine;
    private Routine? shake;

    /// <summary>The pack under whose button the grid stands, whose levels its images show.</summary>
    private int gridPack;

    /// <summary>Plays the rewarded advert that unlocks the chosen daily pack; none until adverts exist.</summary>
    public Action? unlockDailyButton;

    public GameEvent toCoinStoreEvent = null!;
    public Sprite? rightIconImage;

    /// <summary>Plays with the burst when a pack opens, so the unlock is heard as well as seen.</summary>
    public AudioSource? unlockAS;

    /// <summary>The camera the board is seen through, which places the burst under the unlock button.</summary>
    public Camera? mainCamera;

    /// <summary>The list's scroll view, which keeps an opened grid in sight.</summary>
    public ScrollRect? scrollRect;

    /// <summary>
    /// Where the flash, the shake, the icon's turn and the level pop run. The list goes with its
    /// screen; they must not stop half done when the player leaves it, so they run on an object
    /// that stays.
    /// </summary>
    public RoutineHost? animations;

    /// <summary>The unlock button's alpha swings down to this and back while the player can afford it.</summary>
    public const float flashLowAlpha = 0.65f;
    public const float flashSpeed = 0.25f;
    public const int flashPasses = 3;

    public const int shakeFrames = 21;
    public const float shakeDistance = 15f;

    public const float iconFadeSpeed = 1f;

    public const float popScale = 1.1f;
    public const float popSpeed = 3f;

    protected override void Awake()
    {
        levelImages = levelChoices.GetComponentsInChildren<Image>(includeInactive: true).ToArray();
        packButtons = World.FindObjectsWithTag(packButtonTag)
            .OrderBy(b => b.Name, AlphanumComparatorFast.Instance)
            .ToArray<GameObject?>();
        packProgressColorer.AssignSliders(packButtons);
        CheckProgressEachPack();
        CheckPackUnlocks();
    }

    private CurrentLevelPackChoices Choices => World.Singles.Get<CurrentLevelPackChoices>()!;

    private PlayerProgress Progress => World.Singles.Get<PlayerProgress>()!;

    private GameObject? ButtonOf(int pack) => pack >= 0 && pack < packButtons.Length ? packButtons[pack] : null;

    // ---- checks ----

    /// <summary>Writes "[won/20]" on every pack button.</summary>
    public void CheckProgressEachPack()
    {
        for (int p = 0; p < CurrentLevelPackChoices.totalPacks; p++)
        {
            var text = ButtonOf(p)?.Transform.Find(progressTextName)?.GameObject.GetComponent<Text>();
            if (text == null) continue;
            int won = packProgressColorer.GetNumLevelsCompleted(p);
            text.Value = "[" + won.ToString(CultureInfo.InvariantCulture) + "/20]";
        }
    }

    /// <summary>Unlocked packs show the open icon; locked ones keep the lock or advert icon of the scene.</summary>
    public void CheckPackUnlocks()
    {
        for (int p = 0; p < CurrentLevelPackChoices.totalPacks; p++)
        {
            if (ButtonOf(p)?.GetComponent<Button>() is Button row) row.StartsFocus = p == FirstOpenPack();
            ButtonOf(p)?.Transform.Find(priceName)?.GameObject.SetActive(!Progress.packsUnlocked[p]);
            if (!Progress.packsUnlocked[p]) continue;
            var icon = ButtonOf(p)?.Transform.Find(rightIconName)?.GameObject.GetComponent<Image>();
            if (icon != null) icon.Sprite = rightIconImage;
        }
    }

    /// <summary>The list's keyboard focus starts on the first pack that can be played.</summary>
    private int FirstOpenPack()
    {
        for (int p = 0; p < CurrentLevelPackChoices.totalPacks; p++)
            if (CurrentLevelPackChoices.IsPackOpen(p, Progress.packsUnlocked)) return p;
        return 0;
    }

    /// <summary>Marks the grid's level images of a pack as won or not; the keyboard focus starts on the first level not won.</summary>
    public void CheckLevelProgress(int pack)
    {
        int firstUnwon = -1;
        var levelProgress = Progress.levelProgress;
        for (int i = 0; i < levelImages.Length; i++)
        {
            int index = pack * CurrentLevelPackChoices.totalLevelsInPack + i;
            bool won = index >= 0 && index < levelProgress.Length && levelProgress[index];
            levelImages[i].Sprite = won ? levelChoiceComplete : levelChoiceIncomplete;
            if (!won && firstUnwon < 0) firstUnwon = i;
        }
        for (int i = 0; i < levelImages.Length; i++)
            if (levelImages[i].GameObject.GetComponent<Button>() is Button level) level.StartsFocus = i == Math.Max(firstUnwon, 0);
    }

    /// <summary>An open pack hides the unlock panel and frees its levels; a locked one offers its unlock.</summary>
    public void CheckPackUnlockedStatus(int pack)
    {
        ToggleLevelSelects(false);
        unlockImage.Sprite = coinImage;
        int price = CurrentLevelPackChoices.PackPrice(pack);
        unlockText.Value = price.ToString(CultureInfo.InvariantCulture);
        bool open = CurrentLevelPackChoices.IsPackOpen(pack, Progress.packsUnlocked);
        // A locked pack's keyboard focus starts on its unlock.
        if (purchasePackButton.GameObject.GetComponent<Button>() is Button unlock) unlock.StartsFocus = !open;
        if (open)
        {
            TogglePurchasePackButton(false);
            ToggleLevelSelects(true);
            return;
        }
        if (pack < CurrentLevelPackChoices.totalClassicPacks)
        {
            if (Progress.coins >= price) Animate(FlashPurchaseButton());
            return;
        }
        CheckDailyPack(pack);
    }

    private void CheckDailyPack(int pack)
    {
        unlockImage.Sprite = adImage;
        unlockText.Value = Languages.advert[TovoPlayerSettings.LanguageOf(World)];
    }

    // ---- handlers ----

    public void OnProgressLoadedEvent()
    {
        CheckProgressEachPack();
        CheckPackUnlocks();
        CheckLevelProgress(gridPack);
    }

    public void OnLevelSelectedEvent() => playingLevel = true;

    public void OnBackButtonEvent()
    {
        previousPackChoice = -1;
        if (playingLevel)
        {
            CheckLevelProgress(gridPack);
            playingLevel = false;
        }
        CheckProgressEachPack();
    }

    /// <summary>The list comes back from the main menu, where the progress may have been reset.</summary>
    public void OnToPackSelectEvent()
    {
        CheckProgressEachPack();
        CheckLevelProgress(gridPack);
    }

    public void OnPackSelectedEvent()
    {
        int pack = Choices.packChoice;
        if (packPurchasedCoroutine != null)
        {
            Animator.StopRoutine(packPurchasedCoroutine);
            packPurchasedCoroutine = null;
            // The one grid serves every pack: no level may stay caught mid-pop.
            foreach (var image in levelImages) image.Transform.LocalScale = Vector3.One;
        }
        if (pack != previousPackChoice)
        {
            previousPackChoice = pack;
            ChangeLevelChoiceLocation(pack);
            CheckLevelProgress(pack);
        }
        CheckPackUnlockedStatus(pack);
        KeepGridInView();
    }

    public void OnUnlockDailyPackEvent()
    {
        packPurchasedCoroutine = Animate(PackPurchased());
        Animate(SwapPurchaseUI());
    }

    // A reset clears won levels only, from the settings; the texts and the grid follow when the list is next entered.
    public void OnResetProgressEvent() { }

    /// <summary>The unlock button: an advert for a daily pack, coins for a classic one.</summary>
    public void PurchasePack()
    {
        int pack = Choices.packChoice;
        // The button stays up while the levels pop; a second press must not buy the pack again.
        if (CurrentLevelPackChoices.IsPackOpen(pack, Progress.packsUnlocked)) return;
        if (pack >= CurrentLevelPackChoices.totalClassicPacks)
        {
            unlockDailyButton?.Invoke();
            return;
        }
        int price = CurrentLevelPackChoices.PackPrice(pack);
        if (Progress.coins < price)
        {
            purchaseErrorAS?.Play();
            // One tremble at a time: a second would take the first's jolt for the button's place.
            if (shake is null || shake.Finished) shake = Animate(ShakePurchaseButton());
            return;
        }
        packPurchasedCoroutine = Animate(PackPurchased());
        Animate(SwapPurchaseUI());
        purchasePackEvent.Raise();
    }

    // ---- the grid in the list ----

    /// <summary>Moves the grid, the unlock panel and the spacer to directly under the pack's button.</summary>
    private void ChangeLevelChoiceLocation(int pack)
    {
        var holder = levelChoices.Transform.Parent!;
        var panel = purchasePackButton.Parent!;
        var spacer = buffer.Transform;
        holder.SetParent(null);
        panel.SetParent(null);
        spacer.SetParent(null);
        holder.SetParent(Transform);
        panel.SetParent(Transform);
        spacer.SetParent(Transform);

        // The daily packs sit below one more header.
        int d = pack >= CurrentLevelPackChoices.totalPacks - CurrentLevelPackChoices.totalDailyPacks ? 1 : 0;
        holder.SiblingIndex = pack + 2 + d;
        panel.SiblingIndex = pack + 3 + d;
        spacer.SiblingIndex = pack + 4 + d;
        gridPack = pack;

        // They wait out of the list until a pack is first opened.
        holder.GameObject.SetActive(true);
        panel.GameObject.SetActive(true);
        spacer.GameObject.SetActive(true);
        TogglePurchasePackButton(true);
    }

    private void TogglePurchasePackButton(bool on)
    {
        var image = purchasePackButton.GameObject.GetComponent<Image>();
        if (image != null) image.Enabled = on;
        var button = purchasePackButton.GameObject.GetComponent<Button>();
        if (button != null) button.Enabled = on;
        foreach (var child in purchasePackButton.Children) child.GameObject.SetActive(on);
    }

    private void ToggleLevelSelects(bool on)
    {
        foreach (var button in levelChoices.GetComponentsInChildren<Button>(includeInactive: true)) button.Interactable = on;
    }

    /// <summary>Scrolls so that the open grid and the unlock panel under it can be seen.</summary>
    private void KeepGridInView()
    {
        if (scrollRect == null || levelChoices.Transform.Parent is not RectTransform holder) return;
        var ui = World.Ui;
        ui.LayOut();
        scrollRect.KeepInView(holder, ui);
        if (purchasePackButton.Parent is RectTransform panel && panel.GameObject.ActiveSelf) scrollRect.KeepInView(panel, ui);
    }

    // ---- routines ----

    private Behaviour Animator => animations != null ? animations : this;

    private Routine Animate(IEnumerator routine) => Animator.StartRoutine(routine);

    /// <summary>Draws the eye to an unlock the player can afford: three slow swings of the button's alpha.</summary>
    private IEnumerator FlashPurchaseButton()
    {
        var image = purchasePackButton.GameObject.GetComponent<Image>();
        if (image == null) yield break;
        for (int pass = 0; pass < flashPasses; pass++)
        {
            image.Color = image.Color.WithAlpha(1f);
            yield return null;
            while (image.Color.A - flashSpeed * Time.DeltaTime >= flashLowAlpha)
            {
                image.Color = image.Color.WithAlpha(image.Color.A - flashSpeed * Time.DeltaTime);
                yield return null;
            }
            while (image.Color.A + flashSpeed * Time.DeltaTime <= 1f)
            {
                image.Color = image.Color.WithAlpha(image.Color.A + flashSpeed * Time.DeltaTime);
                yield return null;
            }
        }
    }

    /// <summary>Coins short: the button trembles for a moment, then the coin store opens.</summary>
    private IEnumerator ShakePurchaseButton()
    {
        yield return UiShake.Jolt(World.Random, purchasePackButton, shakeFrames, shakeDistance, Wait.EndOfFrame);
        toCoinStoreEvent.Raise();
    }

    /// <summary>The pack's lock fades out and comes back as the open icon.</summary>
    private IEnumerator SwapPurchaseUI()
    {
        var icon = ButtonOf(Choices.packChoice)?.Transform.Find(rightIconName)?.GameObject.GetComponent<Image>();
        if (icon == null) yield break;
        icon.Color = icon.Color.WithAlpha(1f);
        yield return null;
        while (icon.Color.A - iconFadeSpeed * Time.DeltaTime >= 0f)
        {
            icon.Color = icon.Color.WithAlpha(icon.Color.A - iconFadeSpeed * Time.DeltaTime);
            yield return null;
        }
        icon.Sprite = rightIconImage;
        icon.Color = icon.Color.WithAlpha(0f);
        while (icon.Color.A + iconFadeSpeed * Time.DeltaTime <= 1f)
        {
            icon.Color = icon.Color.WithAlpha(icon.Color.A + iconFadeSpeed * Time.DeltaTime);
            yield return null;
        }
    }

    /// <summary>A burst at the unlock button, then each level pops up in turn and becomes pressable.</summary>
    private IEnumerator PackPurchased()
    {
        if (purchasePackPS != null && mainCamera != null)
        {
            purchasePackPS.Transform.Position = CanvasToWorld.Point(World, mainCamera, World.Ui.RectOf(purchasePackButton).Center, 0f);
            Motion.Burst(purchasePackPS);
        }
        unlockAS?.Play();
        // Bought: the row's price has nothing more to say.
        ButtonOf(Choices.packChoice)?.Transform.Find(priceName)?.GameObject.SetActive(false);

        foreach (var image in levelImages)
        {
            var t = image.Transform;
            t.LocalScale = Vector3.One;
            yield return null;
            float s = 1f;
            while (s + popSpeed * Time.DeltaTime <= popScale)
            {
                s += popSpeed * Time.DeltaTime;
                t.LocalScale = new Vector3(s, s, 1f);
                yield return null;
            }
            var button = image.GameObject.GetComponent<Button>();
            if (button != null) button.Interactable = true;
            s = popScale;
            t.LocalScale = new Vector3(s, s, 1f);
            yield return null;
            while (s - popSpeed * Time.DeltaTime >= 1f)
            {
                s -= popSpeed * Time.DeltaTime;
                t.LocalScale = new Vector3(s, s, 1f);
                yield return null;
            }
        }

        yield return null;
        OnPackSelectedEvent();
    }
}
