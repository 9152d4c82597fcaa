using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;

namespace Tovo.Game.Play;

/// <summary>
/// A streak behind a point of the moving block. While the point moves, the tail stays where the
/// move began, at most <see cref="Length"/> behind; once the point rests, the tail closes in on it
/// at <see cref="RetractSpeed"/>, so the streak stretches while the block flies and shrinks away
/// once it stops. Drawn as a few segments that
/// thin and fade toward the tail; the segments live outside the block so its turns and scale
/// do not bend them.
/// </summary>
public sealed class BlockTrail : Behaviour
{
    /// <summary>The segments, head first, each with its own see-through material.</summary>
    public GameObject[] Segments = [];

    public float Length = 7f;
    public float RetractSpeed = 60f;
    public float Width = 0.28f;

    private Vector3 _tail;
    private Vector3 _lastHead;

    protected override void OnEnable() => _tail = _lastHead = Transform.Position;

    protected override void OnDisable()
    {
        foreach (var segment in Segments) segment.SetActive(false);
    }

    protected override void Update()
    {
        var head = Transform.Position;
        var behind = _tail - head;
        // The block moves along one axis at a time; a streak across both means it jumped or turned.
        if (MathF.Abs(behind.X) > 1e-3f && MathF.Abs(behind.Y) > 1e-3f) behind = Vector3.Zero;
        float distance = behind.Length();
        if (distance > Length)
        {
            behind *= Length / distance;
            distance = Length;
        }
        bool resting = Vector3.DistanceSquared(head, _lastHead) < 1e-8f;
        _lastHead = head;
        float shrink = resting ? RetractSpeed * Time.DeltaTime : 0f;
        if (distance <= shrink || distance < 1e-4f)
        {
            behind = Vector3.Zero;
            distance = 0;
        }
        else
        {
            behind *= (distance - shrink) / distance;
            distance -= shrink;
        }
        _tail = head + behind;
        Draw(head, behind, distance);
    }

    private void Draw(Vector3 head, Vector3 behind, float distance)
    {
        int n = Segments.Length;
        bool visible = distance > 0.05f;
        bool horizontal = MathF.Abs(behind.X) >= MathF.Abs(behind.Y);
        for (int i = 0; i < n; i++)
        {
            var segment = Segments[i];
            if (!visible)
            {
                segment.SetActive(false);
                continue;
            }
            float from = (float)i / n, to = (float)(i + 1) / n;
            var centre = head + behind * ((from + to) / 2);
            float along = distance / n;
            float across = Width * (1f - 0.7f * from);
            segment.Transform.Position = centre + new Vector3(0, 0, 0.2f);
            segment.Transform.LocalScale = horizontal ? new Vector3(along, across, across) : new Vector3(across, along, across);
            segment.SetActive(true);
        }
    }
}
