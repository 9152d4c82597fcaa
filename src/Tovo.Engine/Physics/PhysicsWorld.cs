/*
 * Keeps the registered colliders and answers two questions about them: what a ray hits, and which
 * trigger pairs began or stopped overlapping. Colliders come and go through Register and
 * Unregister, called from their enable and disable hooks. ReportContacts compares current overlaps
 * with the pairs the previous call left in _contacts, so an overlap that merely lasts causes no
 * report. Exits go out before entries.
 */
using System.Numerics;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Physics;

/// <summary>Ray casts against the enabled colliders of active objects, and trigger contacts.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly Dictionary<long, (Collider a, Collider b)> _contacts = new();
    private readonly List<long> _ended = new();
    private readonly List<(Collider a, Collider b)> _begun = new();
    internal float Accumulator;
    private int _lastColliderId;

    internal PhysicsWorld(World world) => this._world = world;

    internal void Register(Collider c)
    {
        // Ids start at 1 and stay with a collider that is disabled and enabled again, so its pair
        // keys do not change.
        if (c.Id == 0) c.Id = ++_lastColliderId;
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Unregister(Collider c) => _colliders.Remove(c);

    /// <summary>The nearest collider along the ray within the distance, on a layer of the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, bool hitTriggers = true)
    {
        hit = default;
        // A direction of almost no length cannot be normalized usefully and counts as a miss.
        if (direction.LengthSquared() < 1e-12f) return false;
        var d = Vector3.Normalize(direction);
        Collider? best = null;
        float bestT = maxDistance;
        foreach (var c in _colliders)
        {
            if (!hitTriggers && c.IsTrigger) continue;
            if ((layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            var t = c.Intersect(origin, d);
            // The <= lets in a hit at exactly maxDistance: with a limit of 5, a first hit at 5
            // counts and a second at 5 is dropped below.
            if (t is { } value && value <= bestT)
            {
                if (best != null && value == bestT) continue; // keep the first found on exact ties
                best = c;
                bestT = value;
            }
        }
        if (best == null) return false;
        hit = new RaycastHit(best, bestT, origin + d * bestT);
        return true;
    }

    /// <summary>Tests moving colliders against all others and reports begun and ended trigger contacts.</summary>
    internal void ReportContacts()
    {
        _ended.Clear();
        foreach (var (key, pair) in _contacts)
            if (!pair.a.Live || !pair.b.Live || !pair.a.Overlaps(pair.b)) _ended.Add(key);
        foreach (var key in _ended)
        {
            var (a, b) = _contacts[key];
            _contacts.Remove(key);
            // When either collider is no longer Live, the pair is forgotten without an exit
            // report.
            if (a.Live && b.Live) Notify(a, b, enter: false);
        }

        // Entries are collected first and sent after the scan, because a callback may enable or
        // disable colliders and so change _colliders under the loops.
        _begun.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            if (a.GameObject.GetComponent<Rigidbody>() == null) continue;
            for (int j = 0; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                if (a == b || (!a.IsTrigger && !b.IsTrigger) || b.GameObject == a.GameObject) continue;
                long key = Key(a, b);
                // Two Rigidbody objects meet twice, as (a, b) and (b, a); the shared key stops the
                // second.
                if (_contacts.ContainsKey(key) || !a.Overlaps(b)) continue;
                _contacts[key] = (a, b);
                _begun.Add((a, b));
            }
        }
        foreach (var (a, b) in _begun)
            if (a.Live && b.Live) Notify(a, b, enter: true);
    }

    /// <summary>
    /// Gives both orders of a pair one key: ids 7 and 3 become 3 in the upper 32 bits and 7 in the
    /// lower.
    /// </summary>
    private static long Key(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private void Notify(Collider a, Collider b, bool enter)
    {
        Send(a.GameObject, b, enter);
        Send(b.GameObject, a, enter);
    }

    private void Send(GameObject target, Collider other, bool enter)
    {
        var list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour behaviour || !behaviour.Live || behaviour is Collider) continue;
            // An exception from one behaviour is reported and the rest are still told.
            try
            {
                if (enter) behaviour.OnTriggerEnter(other);
                else behaviour.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                _world.ReportException(e, behaviour);
            }
        }
    }
}
