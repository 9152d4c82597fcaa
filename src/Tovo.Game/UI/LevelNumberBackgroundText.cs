/*
 * Writes the play screen's level banner in two steps. The language handler only stores the
 * translated words, and the level handler joins them with the current choice and sets the icon. A
 * language change therefore reaches the banner at the next level selection.
 */
using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Progress;
using Tovo.Game.Settings;

namespace Tovo.Game.UI;

/// <summary>The level banner of the play screen: the pack and the level, and a mark for a level already won.</summary>
public sealed class LevelNumberBackgroundText : Behaviour
{
    public Sprite levelChoiceIncomplete = Sprites.Play;
    public Sprite levelChoiceComplete = Sprites.Tick;
    public Text text = null!;
    public string classicPackText = "Classic Pack";
    public string levelText = "Level";
    public string dailyPackText = "Daily Pack";
    private string _sharedLevelText = Languages.SharedLevel[0];

    public void OnLanguageSelectedEvent()
    {
        int language = TovoPlayerSettings.LanguageOf(World);
        classicPackText = Languages.classicPack[language];
        levelText = Languages.level[language];
        dailyPackText = Languages.dailyPack[language];
        _sharedLevelText = Languages.SharedLevel[language];
    }

    public void OnLevelSelectEvent()
    {
        var choices = World.Singles.Get<CurrentLevelPackChoices>()!;
        var image = GameObject.GetComponent<Image>();
        // A guest level has no pack or level number to show, so it returns before the choices are
        // read and never gets the tick.
        if (choices.GuestLevel is not null)
        {
            text.Value = _sharedLevelText;
            if (image != null) image.Sprite = levelChoiceIncomplete;
            return;
        }
        int pack = choices.packChoice, level = choices.levelChoice;
        // Choices count from zero and daily packs follow the classic ones: with 20 classic packs,
        // index 19 reads as classic 20 and index 20 as daily 1.
        bool daily = pack + 1 > CurrentLevelPackChoices.totalClassicPacks;
        string label = daily ? dailyPackText : classicPackText;
        int number = daily ? pack + 1 - CurrentLevelPackChoices.totalClassicPacks : pack + 1;
        text.Value = label + " " + number.ToString(CultureInfo.CurrentCulture) + "\n" + levelText + " " + (level + 1).ToString(CultureInfo.CurrentCulture);
        // Wins lie in one flat array, pack after pack: at 20 levels a pack, pack 2 and level 4
        // give index 44.
        if (image != null)
            image.Sprite = World.Singles.Get<PlayerProgress>()!.levelProgress[pack * CurrentLevelPackChoices.totalLevelsInPack + level] ? levelChoiceComplete : levelChoiceIncomplete;
    }
}
