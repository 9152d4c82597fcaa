/*
 * Writes the play screen's banner from the current level choice each time a level is selected. The
 * language handler only stores translated labels, so a banner already showing keeps its old
 * wording until the next selection.
 */
using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Progress;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.UI;

namespace Tovo.Game.Play;

/// <summary>The level banner of the play screen: the pack and the level, and a mark for a level already won.</summary>
public sealed class LevelNumberBackgroundText : Behaviour
{
    public Sprite LevelChoiceIncomplete = Sprites.Play;
    public Sprite LevelChoiceComplete = Sprites.Tick;
    public Text Text = null!;
    public required CurrentLevelPackChoices Choices { get; init; }
    public required PlayerProgress Progress { get; init; }
    public string ClassicPackText = "Classic Pack";
    public string LevelText = "Level";
    public string DailyPackText = "Daily Pack";
    /// <summary>
    /// Holds the first language's wording until a language event replaces it.
    /// </summary>
    private string _sharedLevelText = Languages.Of(TextKeys.SharedLevel)[0];

    public void OnLanguageSelectedEvent()
    {
        int language = TovoPlayerSettings.LanguageOf(World);
        ClassicPackText = Languages.Of(TextKeys.ClassicPack)[language];
        LevelText = Languages.Of(TextKeys.Level)[language];
        DailyPackText = Languages.Of(TextKeys.DailyPack)[language];
        _sharedLevelText = Languages.Of(TextKeys.SharedLevel)[language];
    }

    public void OnLevelSelectEvent()
    {
        var choices = Choices;
        var image = GameObject.GetComponent<Image>();
        // A guest level overrides the pack and level choice, so it gets a fixed label and the
        // incomplete mark, and the progress table isn't consulted.
        if (choices.GuestLevel is not null)
        {
            Text.Value = _sharedLevelText;
            if (image != null) image.Sprite = LevelChoiceIncomplete;
            return;
        }
        int pack = choices.PackChoice, level = choices.LevelChoice;
        // Choices count from zero and daily packs follow the classic ones, so the first daily pack
        // has index TotalClassicPacks and is numbered 1 below.
        bool daily = pack + 1 > CurrentLevelPackChoices.TotalClassicPacks;
        string label = daily ? DailyPackText : ClassicPackText;
        int number = daily ? pack + 1 - CurrentLevelPackChoices.TotalClassicPacks : pack + 1;
        Text.Value = label + " " + number.ToString(CultureInfo.CurrentCulture) + "\n" + LevelText + " " + (level + 1).ToString(CultureInfo.CurrentCulture);
        // Progress is one flat array, pack after pack: level 2 of the second pack sits at
        // TotalLevelsInPack + 1.
        if (image != null)
            image.Sprite = Progress.LevelProgress[pack * CurrentLevelPackChoices.TotalLevelsInPack + level] ? LevelChoiceComplete : LevelChoiceIncomplete;
    }
}
