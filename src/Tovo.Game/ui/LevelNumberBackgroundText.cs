/*
 * Writes the banner's two lines and picks its picture by whether the level is won.
 * OnLanguageSelectedEvent only stores the translated words; OnLevelSelectEvent joins them with the
 * numbers, so a new language shows from the next level selection on.
 */
using System.Globalization;
using Tovo.Engine;
using Tovo.Game.Core;
using Tovo.Game.Progress;
using Tovo.Game.Settings;

namespace Tovo.Game.UI;

/// <summary>The banner over play: which pack and level is being played, and whether it is already won.</summary>
public sealed class LevelNumberBackgroundText : Behaviour
{
    public Sprite? levelChoiceIncomplete;
    public Sprite? levelChoiceComplete;
    public Text text = null!;
    public string classicPackText = "Classic Pack";
    public string levelText = "Level";
    public string dailyPackText = "Daily Pack";

    public void OnLanguageSelectedEvent()
    {
        // Has to be a valid index into all three word lists.
        int language = TovoPlayerSettings.language;
        classicPackText = Languages.classicPack[language];
        levelText = Languages.level[language];
        dailyPackText = Languages.dailyPack[language];
    }

    public void OnLevelSelectEvent()
    {
        var choices = CurrentLevelPackChoices.instance;
        if (choices == null) return;
        int pack = choices.packChoice, level = choices.levelChoice;
        int classic = CurrentLevelPackChoices.totalClassicPacks;
        // Packs count from zero with the classic ones first. With 10 classic packs, pack 9 reads
        // as classic 10 and pack 10 as daily 1.
        bool daily = pack + 1 > classic;
        string label = daily ? dailyPackText : classicPackText;
        int number = daily ? pack + 1 - classic : pack + 1;
        text.Value = label + " " + number.ToString(CultureInfo.InvariantCulture) + "\n" + levelText + " "
            + (level + 1).ToString(CultureInfo.InvariantCulture);

        // Progress is one flat array, pack after pack; an index outside it counts as not won.
        int index = pack * CurrentLevelPackChoices.totalLevelsInPack + level;
        bool won = index >= 0 && index < PlayerProgress.levelProgress.Length && PlayerProgress.levelProgress[index];
        var image = GameObject.GetComponent<Image>();
        if (image != null) image.Sprite = won ? levelChoiceComplete : levelChoiceIncomplete;
    }
}
