/*
 * Holds the enabled colliders, which register and unregister themselves, and answers ray casts by
 * testing each in turn. ReportContacts compares current overlaps with the pairs remembered in
 * contacts: it drops and reports ended pairs first, then records and reports new ones. Pairs are
 * stored by collider id, so a lasting overlap is announced once.
 */
using System.Numerics;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Physics;

/// <summary>Ray casts against the enabled colliders of active objects, and trigger contacts.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly Dictionary<long, (Collider a, Collider b)> contacts = new();
    private readonly List<long> ended = new();
    private readonly List<(Collider a, Collider b)> begun = new();
    internal float accumulator;
    private int lastColliderId;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Register(Collider c)
    {
        // The id survives disabling and enabling again, so a collider's pair keys stay the same.
        if (c.id == 0) c.id = ++lastColliderId;
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    internal void Unregister(Collider c) => colliders.Remove(c);

    /// <summary>The nearest collider along the ray within the distance, on a layer of the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, bool hitTriggers = true)
    {
        hit = default;
        // A direction shorter than about 1e-6 counts as a miss, as normalizing zero gives NaN.
        if (direction.LengthSquared() < 1e-12f) return false;
        var d = Vector3.Normalize(direction);
        Collider? best = null;
        // Starting at the limit lets a hit at exactly maxDistance count.
        float bestT = maxDistance;
        foreach (var c in colliders)
        {
            if (!hitTriggers && c.IsTrigger) continue;
            if ((layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            var t = c.Intersect(origin, d);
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
        ended.Clear();
        foreach (var (key, pair) in contacts)
            if (!pair.a.live || !pair.b.live || !pair.a.Overlaps(pair.b)) ended.Add(key);
        foreach (var key in ended)
        {
            var (a, b) = contacts[key];
            contacts.Remove(key);
            // An earlier handler may have disabled either collider; the pair is then forgotten
            // without an exit call.
            if (a.live && b.live) Notify(a, b, enter: false);
        }

        begun.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            // One side needs a Rigidbody. If both have one, the pair comes up twice and the
            // ContainsKey test skips the second.
            if (a.GameObject.GetComponent<Rigidbody>() == null) continue;
            for (int j = 0; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (a == b || (!a.IsTrigger && !b.IsTrigger) || b.GameObject == a.GameObject) continue;
                long key = Key(a, b);
                if (contacts.ContainsKey(key) || !a.Overlaps(b)) continue;
                contacts[key] = (a, b);
                // Handlers may enable or disable colliders, so they run only after the scan over
                // the list.
                begun.Add((a, b));
            }
        }
        foreach (var (a, b) in begun)
            if (a.live && b.live) Notify(a, b, enter: true);
    }

    private static long Key(Collider a, Collider b)
    {
        // Ordering the ids gives one key for both directions: 7 and 3 or 3 and 7 both put 3 in the
        // high half, 7 in the low.
        int lo = Math.Min(a.id, b.id), hi = Math.Max(a.id, b.id);
        return ((long)lo << 32) | (uint)hi;
    }

    private void Notify(Collider a, Collider b, bool enter)
    {
        Send(a.GameObject, b, enter);
        Send(b.GameObject, a, enter);
    }

    private void Send(GameObject target, Collider other, bool enter)
    {
        var list = target.components;
        // Indexing tolerates a handler changing the component list, where foreach would throw.
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour behaviour || !behaviour.live || behaviour is Collider) continue;
            try
            {
                if (enter) behaviour.OnTriggerEnter(other);
                else behaviour.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                // Catching per behaviour lets the remaining ones still get their call.
                world.ReportException(e, behaviour);
            }
        }
    }
}
