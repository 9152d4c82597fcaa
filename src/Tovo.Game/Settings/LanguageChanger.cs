/*
 * Carries one language number from the world's settings into the menus. OnLanguageSelectedEvent is
 * the single entry: it reads TovoPlayerSettings, checks the number against
 * Languages.LanguageCount, gives the canvases their font and then writes text after text from the
 * Languages tables at that number. Set passes over a Text that is null, and OnOff picks between
 * two tables for a setting that is on or off. A field filled after the call keeps its old text
 * until the next one. Nothing is remembered between calls, so calling again writes everything
 * anew.
 */
using System.Collections.Immutable;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.Settings;

/// <summary>
/// Writes the chosen language's texts into every fixed text of the menus, and points the canvases
/// at the font that draws that language. Texts the scene does not have (yet) are left out.
/// </summary>
public sealed class LanguageChanger : Behaviour
{
    /// <summary>
    /// Gets two tables joined by ": ", the word for language and the chosen language's own name:
    /// "Language: English" for 0, "Sprache: Deutsch" for 3.
    /// </summary>
    public Text? languageButtonText;
    public Text? dailyPackHeader;
    public Text? classicPackHeader;
    /// <summary>
    /// Keep the pack texts in display order, since a label's number comes from its index; a null
    /// element is passed over but still uses up its number.
    /// </summary>
    public Text[] dailyPacks = [];
    public Text[] classicPacks = [];
    public Text? savedToCloudText;
    public Text? freeCoinsReadyText;
    public Text? coinStoreHeader;
    public Text? hintStoreHeader;
    public Text? tutorialHeader;
    public Text? tutorialButton;
    public Text? resetProgressText;
    public Text? unlockText;
    public Text? infoSettingsText;
    public Text? saveToCloudSettingsText;
    public Text? cloudSyncSettingsText;
    public Text? signOutGooglePlaySettingsText;
    public Text? resetProgressSettingsText;
    public Text? vibrationSettingsText;
    public Text? backgroundSettingsText;
    public Text? soundSettingsText;
    public Text? musicSettingsText;
    public Text? quitText;
    public Text? levelCompleteText;
    public Text[] freeCoinsText = [];
    public Text[] freeHintsText = [];
    public Text? yesQuitText;
    public Text? noQuitText;
    public Text? yesResetText;
    public Text? noResetText;
    public Text? skipButton;
    public Text? nextButton;
    public Text? coinStoreInformation;
    public Text? loadingText;
    public Text? coinStoreInfoText;
    public Text? hintStoreInfoText;
    public Text? timeTrialEntryText;
    public Text? orText;
    public Text? timeTrialCompleteText;
    public Text? timeTrialButtonText;
    public Text? notLoggedInText;

    // Texts of this game's own screens: the headers of the language list and the information
    // page, the information page's few lines about the game and the coin store's note.
    public Text? languageScreenHeader;
    public Text? infoScreenHeader;
    public Text? aboutText;
    public Text? coinStoreNoteText;

    // The main menu's notice that this run is not saved (shown only when the save could not be read).
    public Text? progressNotSavedText;

    /// <summary>The canvases whose texts take the language's font unless they name their own.</summary>
    public Canvas[] canvases = [];

    /// <summary>
    /// Needed after a change of an on/off setting too, not just of the language, because the labels
    /// for sync, sign-in, vibration, background, sound and music are worked out here from the
    /// settings' present values.
    /// </summary>
    public void OnLanguageSelectedEvent()
    {
        // The texts follow the world's settings: without them there is no language to apply.
        if (World.Singles.Get<TovoPlayerSettings>() is not { } settings) return;
        int l = settings.language;
        // Valid numbers are 0 to 10. The check stands before the first write, so a number such as
        // 11 leaves fonts and texts as they were, instead of throwing at a table lookup halfway
        // through.
        if (l < 0 || l >= Languages.LanguageCount)
        {
            World.Platform.Log.Warning($"LanguageChanger: language {l} does not exist; the texts stay as they are.");
            return;
        }

        foreach (var canvas in canvases) canvas.DefaultFont = LanguageFonts.FontFileFor(l);

        Set(languageButtonText, Languages.languageSettingsText[l] + ": " + Languages.languages[l]);
        Set(dailyPackHeader, Languages.dailyPacks[l]);
        Set(classicPackHeader, Languages.classicPacks[l]);
        // Index 0 becomes number 1: in English dailyPacks[0] reads "Pack 1". The classic packs
        // count from 1 again.
        for (int i = 0; i < dailyPacks.Length; i++) Set(dailyPacks[i], Languages.pack[l] + " " + (i + 1));
        for (int i = 0; i < classicPacks.Length; i++) Set(classicPacks[i], Languages.pack[l] + " " + (i + 1));

        Set(savedToCloudText, Languages.savedToCloud[l]);
        Set(freeCoinsReadyText, Languages.freeCoinsReady[l]);
        Set(coinStoreHeader, Languages.coinStoreHeader[l]);
        Set(hintStoreHeader, Languages.hintStoreHeader[l]);
        Set(tutorialHeader, Languages.tutorialHeader[l]);
        Set(tutorialButton, Languages.tutorialHeader[l]);
        Set(resetProgressText, Languages.resetProgressText[l]);
        Set(unlockText, Languages.unlockText[l]);
        Set(infoSettingsText, Languages.infoSettingsText[l]);
        Set(saveToCloudSettingsText, Languages.saveToCloudSettingsText[l]);
        Set(cloudSyncSettingsText, OnOff(settings.cloudSync, Languages.cloudSyncOnSettingsText, Languages.cloudSyncOffSettingsText, l));
        // The label names an action, not a state: googlePlay at 1 gives the sign-out text, another
        // value the sign-in text.
        Set(signOutGooglePlaySettingsText, OnOff(settings.googlePlay, Languages.signOutGooglePlaySettingsText, Languages.signInGooglePlaySettingsText, l));
        Set(resetProgressSettingsText, Languages.resetProgressSettingsText[l]);
        Set(vibrationSettingsText, OnOff(settings.vibration, Languages.vibrationOnSettingsText, Languages.vibrationOffSettingsText, l));
        Set(backgroundSettingsText, OnOff(settings.background, Languages.backgroundOnSettingsText, Languages.backgroundOffSettingsText, l));
        Set(soundSettingsText, OnOff(settings.sound, Languages.soundOnSettingsText, Languages.soundOffSettingsText, l));
        Set(musicSettingsText, OnOff(settings.music, Languages.musicOnSettingsText, Languages.musicOffSettingsText, l));
        Set(quitText, Languages.quitText[l]);
        Set(levelCompleteText, Languages.levelCompleteText[l]);
        Set(yesQuitText, Languages.yes[l]);
        Set(noQuitText, Languages.no[l]);
        Set(yesResetText, Languages.yes[l]);
        Set(noResetText, Languages.no[l]);
        Set(skipButton, Languages.skip[l]);
        Set(nextButton, Languages.next[l]);
        Set(coinStoreInformation, Languages.coinStoreInformation[l]);
        Set(loadingText, Languages.loadingText[l]);
        Set(timeTrialEntryText, Languages.timeTrialEntryCost[l]);
        Set(orText, Languages.or[l]);
        Set(timeTrialCompleteText, Languages.timeTrialComplete[l]);
        Set(timeTrialButtonText, Languages.timeTrial[l]);

        foreach (var text in freeCoinsText) Set(text, Languages.freeCoinsText[l]);
        foreach (var text in freeHintsText) Set(text, Languages.freeHintsText[l]);

        // Both stores' info lines take hintStoreNote; coinStoreNote goes to coinStoreNoteText
        // below.
        Set(coinStoreInfoText, Languages.hintStoreNote[l]);
        Set(hintStoreInfoText, Languages.hintStoreNote[l]);
        Set(notLoggedInText, Languages.notLoggedInAndroid[l]);

        Set(languageScreenHeader, Languages.languageSettingsText[l]);
        Set(infoScreenHeader, Languages.infoSettingsText[l]);
        // Two tutorial sentences are reused here, one to a line, so editing either table changes
        // this text as well.
        Set(aboutText, Languages.tutorial0[l] + "\n" + Languages.tutorial2[l]);
        Set(coinStoreNoteText, Languages.coinStoreNote[l]);
        Set(progressNotSavedText, Languages.progressNotSavedText[l]);
    }

    /// <summary>
    /// A setting counts as on at exactly 1; 0, 2 or a negative number gives the off text. One index
    /// serves both tables, so the language is the same either way.
    /// </summary>
    private static string OnOff(int setting, ImmutableArray<string> on, ImmutableArray<string> off, int l) =>
        setting == 1 ? on[l] : off[l];

    /// <summary>
    /// The null check lets a scene without some of the texts use the same event; the value has
    /// already been looked up by then.
    /// </summary>
    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
