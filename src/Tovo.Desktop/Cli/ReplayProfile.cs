namespace Tovo.Desktop.Cli;

/// <summary>
/// A replay plays in a profile of its own: a fresh data folder under the system's temporary
/// folder, removed when the game ends, so nothing the playback earns or saves reaches the
/// player's progress, boards or cloud.
/// </summary>
public static class ReplayProfile
{
    public static int PlayIn(LaunchOptions options, Func<LaunchOptions, int> play)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tovo-replay-" + Guid.NewGuid().ToString("N"));
        options.DataDir = folder;
        try
        {
            return play(options);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file still held open: the system's temporary folder is cleared in time.
            }
        }
    }
}
