using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Economy;
using Tovo.Game.Menus;
using Tovo.Game.PackSelect;
using Tovo.Game.Play;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Economy;

/// <summary>
/// The advert offers where players meet them: free coins and hints in the two stores, more coins
/// on the level-won card, and the daily packs' unlock for the pack list's unlock button. The time
/// trial places its own.
/// </summary>
internal static class AdvertSceneBuilder
{
    /// <summary>Room the stores' cards grow by, downwards, for a row of offers.</summary>
    private const float OfferRowHeight = 340f;

    public static readonly Vector2 OfferSize = new(380, 300);

    /// <summary>A low offer for a card with little room: the pictures at the left, the words at the right.</summary>
    public static readonly Vector2 WideOfferSize = new(640, 170);

    public static AdvertOffers Build(SceneContext scene, MenuParts menus, DialogParts dialogs, SettingsParts settings, LevelWonParts levelWon,
        PackList packList, RewardEvents rewards)
    {
        var changer = menus.LanguageChanger;

        var coinCard = GrowDown(dialogs.CoinStoreCard, OfferRowHeight, out float coinBottom);
        float coinRow = coinBottom + 40 + OfferSize.Y / 2;
        var coins = Offer(coinCard, "Coin Store Coins Offer", new Vector2(-205, coinRow), Sprites.Coin, out var coinsLabel)
            .GameObject.AddComponent(new CoinsAdButton { FreeCoinsAdButtonEvent = rewards.FreeCoinsAdButtonEvent });
        var hints = Offer(coinCard, "Coin Store Hints Offer", new Vector2(205, coinRow), Sprites.Hint, out var hintsLabel)
            .GameObject.AddComponent(new RewardHintButton { FreeHintButtonEvent = rewards.FreeHintButtonEvent });

        var hintCard = GrowDown(dialogs.HintStoreCard, OfferRowHeight, out float hintBottom);
        var control = Offer(hintCard, "Hint Store Hints Offer", new Vector2(0, hintBottom + 40 + OfferSize.Y / 2), Sprites.Hint, out var storeLabel);
        var storeHints = dialogs.HintStore.GameObject.AddComponent(new RewardHintButtonStore { FreeHintButtonEvent = rewards.FreeHintButtonEvent });
        control.OnClick.Add(storeHints.ShowRewardedVideo);

        var wonCard = GrowDown(levelWon.Panel.Transform, WideOfferSize.Y + 10, out float wonBottom);
        var doubleCoins = AddDoubleCoinsOffer(rewards, changer, wonCard, Center, new Vector2(0, wonBottom + 40 + WideOfferSize.Y / 2));

        coinsLabel.Localised(changer, TextKeys.FreeCoinsText);
        hintsLabel.Localised(changer, TextKeys.FreeHintsText);
        storeLabel.Localised(changer, TextKeys.FreeHintsText);
        // The stores' line about adverts has its offers now.
        dialogs.CoinStoreAdvertNote.GameObject.SetActive(true);
        dialogs.HintStoreAdvertNote.GameObject.SetActive(true);

        // The pack list presses the advert itself for a daily pack. Its unlock button also buys the
        // classic packs with coins, so it is not handed over to wait for an advert: a press before
        // one has loaded comes back as a failed advert and the pack stays locked. The offer's object
        // is always there, so the service starts before the first frame, not when a screen first opens.
        var unlockDaily = scene.World.CreateObject("Daily Pack Advert").AddComponent(new UnlockDailyButton
        {
            UnlockDailyPackEvent = rewards.UnlockDailyPackEvent,
        });
        packList.Expander.UnlockDailyButton = unlockDaily.ShowRewardedVideo;

        var click = settings.Click;
        foreach (var button in new[] { coins.GameObject.GetComponent<Button>()!, hints.GameObject.GetComponent<Button>()!, control,
                     doubleCoins.GameObject.GetComponent<Button>()! })
            button.OnClick.Insert(0, () => click.PlayOneShot(click.Clip!));

        return new AdvertOffers
        {
            StoreCoins = coins,
            StoreHints = hints,
            HintStoreHints = storeHints,
            HintStoreControl = control,
            LevelWonCoins = doubleCoins,
            UnlockDailyPack = unlockDaily,
        };
    }

    /// <summary>The level-won screen's offer of more coins for an advert, as a low button at a point of the panel.</summary>
    public static DoubleCoinsButton AddDoubleCoinsOffer(RewardEvents rewards, LanguageChanger changer, Transform panel, Vector2 anchor, Vector2 position)
    {
        var button = Button(panel, "Double Coins Offer", anchor, position, WideOfferSize, Theme.SurfaceRaised);
        Icon(button.Transform, "Ad", Sprites.Ad, Left, new Vector2(90, 0), 84);
        Icon(button.Transform, "Reward", Sprites.Coin, Left, new Vector2(200, 0), 84);
        Text(button.Transform, "Label", Left, new Vector2(420, 0), new Vector2(360, WideOfferSize.Y - 20), 40).Localised(changer, TextKeys.FreeCoinsText);
        return button.GameObject.AddComponent(new DoubleCoinsButton { DoubleCoinsButtonEvent = rewards.DoubleCoinsButtonEvent });
    }

    /// <summary>A tall button with the advert mark and the reward's picture over the reward's words.</summary>
    public static Button Offer(Transform parent, string name, Vector2 position, Sprite reward, out Text label, Vector2? anchor = null)
    {
        var button = Button(parent, name, anchor ?? Center, position, OfferSize, Theme.SurfaceRaised);
        Icon(button.Transform, "Ad", Sprites.Ad, Center, new Vector2(-60, 80), 90);
        Icon(button.Transform, "Reward", reward, Center, new Vector2(60, 80), 90);
        label = Text(button.Transform, "Label", Center, new Vector2(0, -55), new Vector2(OfferSize.X - 40, 170), 42);
        return button;
    }

    /// <summary>
    /// Makes a card taller, with its middle where it was and room at the bottom: what is on it
    /// moves up with its top edge. Returns the card and its new bottom edge in the card's own units
    /// from its middle.
    /// </summary>
    internal static Transform GrowDown(Transform card, float by, out float bottom)
    {
        var rect = (RectTransform)card;
        rect.SizeDelta += new Vector2(0, by);
        foreach (var child in card.Children)
        {
            if (child is RectTransform piece && piece.AnchorMin.Y == 0.5f && piece.AnchorMax.Y == 0.5f)
                piece.AnchoredPosition += new Vector2(0, by / 2);
        }
        bottom = -rect.SizeDelta.Y / 2;
        return card;
    }
}
