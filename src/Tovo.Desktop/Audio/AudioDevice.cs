using Raylib_cs;
using Tovo.Desktop.Platform;
using Tovo.Desktop.Window;

namespace Tovo.Desktop.Audio;

/// <summary>
/// The sound output. A machine without one (a server, a test run under Xvfb) plays silently:
/// that is worth one log line, not a page of driver warnings.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    public bool Ready { get; private set; }

    public static AudioDevice Open(DesktopLog log)
    {
        var device = new AudioDevice();
        RaylibLogBridge.Muted = true;
        try
        {
            using (AlsaMessages.Silenced())
            {
                Raylib.InitAudioDevice();
            }
            device.Ready = Raylib.IsAudioDeviceReady();
        }
        finally
        {
            RaylibLogBridge.Muted = false;
        }
        // Without a device the sound player says so, once.
        if (device.Ready)
        {
            log.Info("audio: output device ready");
        }
        return device;
    }

    public void Dispose()
    {
        if (Ready)
        {
            Raylib.CloseAudioDevice();
            Ready = false;
        }
    }
}
