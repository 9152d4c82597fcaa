namespace Tovo.Game.Core;

/// <summary>
/// The addresses the rating request and the share text point to. They are the game's settings,
/// not its code: the defaults below, replaced through the scene's options.
/// </summary>
public sealed record SocialSettings
{
    /// <summary>The game's web page: where "rate" leads on the desktop, and the share text's last line.</summary>
    public string WebAddress { get; init; } = "https://tovo.example.org/";

    /// <summary>Where feedback is written to.</summary>
    public string SupportEmail { get; init; } = "support@tovo.example.org";

    /// <summary>The application number of the game's page in Apple's store.</summary>
    public string IosApplicationNumber { get; init; } = "0000000000";

    /// <summary>The feedback link: a mail to the support address.</summary>
    public string FeedbackUri => "mailto:" + SupportEmail;
}
