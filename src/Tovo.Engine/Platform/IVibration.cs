namespace Tovo.Engine.Platform;

public interface IVibration
{
    void Vibrate();

    /// <summary>Whether there is a motor to feel; without one the settings offer no vibration switch.</summary>
    bool IsAvailable => true;
}
