using System.Numerics;
using Tovo.Engine.Input;

namespace Tovo.Desktop.Window;

/// <summary>
/// Raylib reports the fingers down now; the game wants each finger's phase. This follows the
/// fingers by id from frame to frame: new ones began, known ones moved or stayed, missing ones ended.
/// </summary>
public sealed class TouchTracker
{
    private Dictionary<int, Vector2> _previous = [];
    private Dictionary<int, Vector2> _current = [];
    private readonly List<Touch> _touches = [];

    /// <param name="fingers">Each finger down this frame: its id and its position (origin lower left, y up).</param>
    public IReadOnlyList<Touch> Update(IEnumerable<(int Id, Vector2 Position)> fingers)
    {
        _touches.Clear();
        _current.Clear();
        foreach ((int id, Vector2 position) in fingers)
        {
            if (!_current.TryAdd(id, position))
            {
                continue;
            }
            TouchPhase phase = !_previous.TryGetValue(id, out Vector2 before) ? TouchPhase.Began
                : before == position ? TouchPhase.Stationary
                : TouchPhase.Moved;
            _touches.Add(new Touch(id, position, phase));
        }
        foreach ((int id, Vector2 position) in _previous)
        {
            if (!_current.ContainsKey(id))
            {
                _touches.Add(new Touch(id, position, TouchPhase.Ended));
            }
        }
        (_previous, _current) = (_current, _previous);
        return _touches;
    }
}
