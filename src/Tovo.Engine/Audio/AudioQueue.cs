namespace Tovo.Engine.Audio;

/// <summary>
/// Play and stop requests waiting for the sound device, which drains them once a frame. The ring
/// is fixed in size so that a world with no device attached (tests, a headless run) never grows
/// it: when full, the oldest request gives way.
/// </summary>
public sealed class AudioQueue
{
    public const int Capacity = 256;

    private readonly AudioRequest[] _ring = new AudioRequest[Capacity];
    private int _head;
    private int _count;

    public int Count => _count;

    /// <summary>Requests lost because nobody drained the queue in time.</summary>
    public long Dropped { get; private set; }

    internal void Enqueue(in AudioRequest request)
    {
        if (_count == Capacity)
        {
            _head = (_head + 1) % Capacity;
            _count--;
            Dropped++;
        }
        _ring[(_head + _count) % Capacity] = request;
        _count++;
    }

    public bool TryDequeue(out AudioRequest request)
    {
        if (_count == 0)
        {
            request = default;
            return false;
        }
        request = _ring[_head];
        _ring[_head] = default;
        _head = (_head + 1) % Capacity;
        _count--;
        return true;
    }

    public void Clear()
    {
        while (TryDequeue(out _)) { }
    }
}
