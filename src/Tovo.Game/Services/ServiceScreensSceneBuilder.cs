using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Menus;
using Tovo.Game.Progress;
using Tovo.Game.Services;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Services;

/// <summary>
/// The achievement and leaderboard screens, drawn as tall cards over the menus like the stores:
/// a title, a close button, and a list under it that scrolls by the wheel and by dragging.
/// </summary>
internal static class ServiceScreensSceneBuilder
{
    private static readonly Vector2 CardSize = new(960, 1640);
    private const float TitleHeight = 200f;
    private const float ListMargin = 40f;

    public static ServiceScreens Build(SceneContext scene, ProgressParts progress, DailyPackLevels generator, MenuParts menus, DialogParts dialogs)
    {
        var root = dialogs.DialogCanvas.Transform;
        return new ServiceScreens
        {
            Achievements = BuildAchievements(scene, progress, menus, root),
            Leaderboards = BuildLeaderboards(scene, generator, menus, root),
        };
    }

    private static AchievementsScreen BuildAchievements(SceneContext scene, ProgressParts playerProgress, MenuParts menus, Transform root)
    {
        var changer = menus.LanguageChanger;
        var (dialog, card, list, scroll) = ListCard(root, "Achievements Screen", changer, TextKeys.AchievementsTitle);

        // First in the list, how many of them are unlocked.
        var count = FillText(Row(list, "Achievements Count Row", 70).Transform, "Achievements Count", Theme.BodySize, TextAnchor.MiddleCenter,
            left: 16, right: 16, color: Theme.TextMuted);
        var families = Achievements.Families;
        var progress = new Text[families.Length];
        var descriptions = new Text[families.Length][];
        var states = new Text[families.Length][];
        for (int f = 0; f < families.Length; f++)
        {
            var members = families[f].Members;
            var header = Row(list, $"Achievement Family {f + 1}", 90);
            progress[f] = FillText(header.Transform, "Achievement Family Progress", Theme.SmallSize, TextAnchor.LowerLeft, left: 16, right: 16, bottom: 8,
                color: Theme.TextMuted);
            descriptions[f] = new Text[members.Length];
            states[f] = new Text[members.Length];
            for (int i = 0; i < members.Length; i++)
            {
                var name = members[i].Name;
                var row = Row(list, "Achievement " + name, 230);
                row.AddComponent(new Image { Color = Theme.SurfaceRaised, CornerRadius = Theme.CornerRadius, RaycastTarget = false });
                var t = row.Transform;
                // The names are the achievements' own, the same in every language.
                FillText(t, "Achievement Name", Theme.BodySize, TextAnchor.MiddleLeft, left: 32, right: 32, bottom: 150, top: 10).Value = name;
                descriptions[f][i] = FillText(t, "Achievement Description", Theme.SmallSize, TextAnchor.MiddleLeft, left: 32, right: 32, bottom: 80, top: 80);
                states[f][i] = FillText(t, "Achievement State", Theme.SmallSize, TextAnchor.MiddleLeft, left: 32, right: 32, bottom: 10, top: 150);
            }
        }

        var screen = dialog.AddComponent(new AchievementsScreen
        {
            Count = count,
            Progress = playerProgress.Progress,
            Switcher = menus.Switcher,
            Scroll = scroll,
            FamilyProgress = progress,
            Descriptions = descriptions,
            States = states,
        });
        screen.Panel = ClosablePanel(menus, dialog, card, screen.Close);
        return screen;
    }

    private static LeaderboardsScreen BuildLeaderboards(SceneContext scene, DailyPackLevels generator, MenuParts menus, Transform root)
    {
        var changer = menus.LanguageChanger;
        var (dialog, card, list, scroll) = ListCard(root, "Leaderboards Screen", changer, TextKeys.LeaderboardsTitle);

        Heading(list, "Daily Time Trial Heading").Localised(changer, TextKeys.LeaderboardDailyTimeTrial);
        var today = OwnScoreRow(list, "Daily Time Trial Today");
        var earlierHeader = Row(list, "Daily Time Trial Earlier Heading", 90);
        FillText(earlierHeader.Transform, "Text", Theme.SmallSize, TextAnchor.LowerLeft, left: 16, right: 16, bottom: 8, color: Theme.TextMuted)
            .Localised(changer, TextKeys.LeaderboardEarlierDays);
        // The earlier days' rows go between this heading and the next part; this marks where.
        var earlierEnd = Row(list, "Daily Time Trial Earlier End", 10);

        Heading(list, "Most Unique Levels Heading").Localised(changer, TextKeys.LeaderboardMostUniqueLevels);
        var unique = OwnScoreRow(list, "Most Unique Levels");
        // A server's board of this count lists its players after the row.
        var uniqueEnd = Row(list, "Most Unique Levels End", 10);

        LeaderboardsScreen screen = null!;
        screen = dialog.AddComponent(new LeaderboardsScreen
        {
            DailyPackLevels = generator,
            Switcher = menus.Switcher,
            Scroll = scroll,
            Today = today,
            UniqueLevels = unique,
            EarlierHeader = earlierHeader,
            AddEarlierRow = index =>
            {
                var row = Row(list, $"Daily Time Trial Day {index + 1}", 110);
                row.Transform.SiblingIndex = earlierEnd.Transform.SiblingIndex;
                var date = FillText(row.Transform, "Date", Theme.SmallSize, TextAnchor.MiddleLeft, left: 32, right: 400);
                var time = FillText(row.Transform, "Time", Theme.SmallSize, TextAnchor.MiddleRight, left: 400, right: 32);
                return (date, time);
            },
            AddDailyEntryRow = index =>
            {
                var row = EntryRow(list, $"Daily Time Trial Entry {index + 1}", earlierEnd);
                // Each run of the day's board can be watched, from a button under its name.
                var watch = IconButton(row.Name.Transform.Parent!, $"Daily Time Trial Watch {index + 1}", new Vector2(0, 0), new Vector2(32 + 38, 38), 76, Theme.Neutral, Sprites.Play);
                watch.OnClick.Add(() => screen.WatchEntry(index));
                return row;
            },
            AddUniqueEntryRow = index => EntryRow(list, $"Most Unique Levels Entry {index + 1}", uniqueEnd),
        });
        screen.Panel = ClosablePanel(menus, dialog, card, screen.Close);
        return screen;
    }

    /// <summary>A place on a server's board, its name at the left and its score at the right, before <paramref name="end"/>.</summary>
    private static (Text Name, Text Score) EntryRow(Transform list, string name, GameObject end)
    {
        var row = Row(list, name, 140);
        row.Transform.SiblingIndex = end.Transform.SiblingIndex;
        // The name has the row's whole width, so the widest of names (20 characters) fits in the
        // smallest window; the score stands under its end.
        var who = FillText(row.Transform, "Player Name", Theme.SmallSize, TextAnchor.MiddleLeft, left: 32, right: 32, bottom: 64);
        var score = FillText(row.Transform, "Score", Theme.SmallSize, TextAnchor.MiddleRight, left: 400, right: 32, top: 76);
        return (who, score);
    }

    /// <summary>A board's raised row with the player's own score; its text is named after the row.</summary>
    private static Text OwnScoreRow(Transform list, string name)
    {
        var row = Row(list, name, 140);
        row.AddComponent(new Image { Color = Theme.SurfaceRaised, CornerRadius = Theme.CornerRadius, RaycastTarget = false });
        return FillText(row.Transform, name + " Text", Theme.BodySize, TextAnchor.MiddleLeft, left: 32, right: 32);
    }

    /// <summary>The dim, the card with its title, and the scrolling list that fills the rest of the card.</summary>
    internal static (GameObject Dialog, GameObject Card, Transform List, ScrollRect Scroll) ListCard(Transform root, string name, LanguageChanger changer, string titleKey)
    {
        var dialog = DimmedCard(root, name, CardSize, out var cardImage);
        var card = cardImage.GameObject;
        Text(card.Transform, name + " Title", Top, new Vector2(-60, -TitleHeight / 2), new Vector2(640, 130), Theme.HeaderSize).Localised(changer, titleKey);

        var world = root.World;
        var view = world.CreateUiObject(name + " Scroll View", card.Transform);
        Rect(view).Stretch(ListMargin, ListMargin, ListMargin, TitleHeight);
        // Clear, but it catches presses between the rows so that they drag the list too.
        view.AddComponent(new Image { Color = Color.Clear });
        view.AddComponent<RectMask>();
        var list = world.CreateUiObject(name + " List", view.Transform);
        var listRect = Rect(list);
        listRect.AnchorMin = new Vector2(0, 1);
        listRect.AnchorMax = new Vector2(1, 1);
        listRect.Pivot = new Vector2(0.5f, 1);
        listRect.SizeDelta = Vector2.Zero;
        list.AddComponent(new VerticalLayoutGroup { Spacing = Theme.Spacing, PaddingBottom = 40, FitHeight = true });
        var scroll = view.AddComponent(new ScrollRect { Content = listRect });
        return (dialog, card, list.Transform, scroll);
    }

    /// <summary>Opened by the services' buttons, not by navigation, so its slide frees no lock; its close button and Escape put it away.</summary>
    internal static SlidingPanel ClosablePanel(MenuParts menus, GameObject dialog, GameObject card, Action close)
    {
        var button = IconButton(card.Transform, dialog.Name + " Close Button", TopRight, new Vector2(-90, -90), Theme.BackButtonSize, Theme.Neutral, Sprites.Close,
            iconScale: 0.42f);
        button.OnClick.Add(close);
        menus.EscapeKey.Buttons.Insert(0, button);
        return Panel(dialog, card, 0, doneEvent: null);
    }

    internal static GameObject Row(Transform list, string name, float height)
    {
        var obj = list.World.CreateUiObject(name, list);
        Rect(obj).SizeDelta = new Vector2(0, height);
        return obj;
    }

    internal static Text Heading(Transform list, string name)
    {
        var row = Row(list, name, 100);
        return FillText(row.Transform, name + " Text", Theme.BodySize, TextAnchor.LowerLeft, left: 16, right: 16, bottom: 8);
    }
}
