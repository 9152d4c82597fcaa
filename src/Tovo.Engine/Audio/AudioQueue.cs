namespace Tovo.Engine.Audio;

/// <summary>
/// Play and stop requests waiting for the sound device, which drains them once a frame. The ring
/// is fixed in size so that a world with no device attached (tests, a headless run) never grows
/// it: when full, the oldest request gives way.
/// </summary>
public sealed class AudioQueue
{
    public const int Capacity = 256;

    private readonly AudioRequest[] ring = new AudioRequest[Capacity];
    private int head;
    private int count;

    public int Count => count;

    /// <summary>Requests lost because nobody drained the queue in time.</summary>
    public long Dropped { get; private set; }

    internal void Enqueue(in AudioRequest request)
    {
        if (count == Capacity)
        {
            head = (head + 1) % Capacity;
            count--;
            Dropped++;
        }
        ring[(head + count) % Capacity] = request;
        count++;
    }

    public bool TryDequeue(out AudioRequest request)
    {
        if (count == 0)
        {
            request = default;
            return false;
        }
        request = ring[head];
        ring[head] = default;
        head = (head + 1) % Capacity;
        count--;
        return true;
    }

    public void Clear()
    {
        while (TryDequeue(out _)) { }
    }
}
