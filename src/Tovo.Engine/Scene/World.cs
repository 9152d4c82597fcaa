using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Tovo.Engine.Audio;
using Tovo.Engine.Input;
using Tovo.Engine.Maths;
using Tovo.Engine.Particles;
using Tovo.Engine.Physics;
using Tovo.Engine.Platform;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;

namespace Tovo.Engine.Scene;

/// <summary>
/// The scene and its frame loop. One thread; <see cref="Step"/> runs one frame: input, first-frame
/// starts, physics steps, updates, routines, drawing, end-of-frame routines and removals.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Behaviour> _live = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<GameObject> _pendingDestroy = new();
    private Behaviour[] _buffer = new Behaviour[64];
    private int _loadDepth;

    // Which of the frame's steps each behaviour type has, found once a world: most have only one or none.
    private readonly Dictionary<Type, (bool update, bool fixedUpdate)> _stepsOfType = new();

    /// <param name="randomSeed">Seed of the world's <see cref="Random"/>: fixed in tests and in runs
    /// that must repeat exactly, the clock's ticks in ordinary play.</param>
    public World(PlatformServices platform, int randomSeed = DefaultRandomSeed)
    {
        Platform = platform;
        Random = new GameRandom(randomSeed);
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
    }

    /// <summary>The seed a world gets when none is given: any fixed number keeps runs repeatable.</summary>
    public const int DefaultRandomSeed = 20061;

    public PlatformServices Platform { get; }

    /// <summary>The world's generator for effects and shuffles; anything that must come out the same for every player seeds its own.</summary>
    public GameRandom Random { get; }
    public Time Time { get; } = new();

    /// <summary>The slow clock of the decorations that never stop moving.</summary>
    public AmbientClock Ambient { get; } = new();
    public InputSnapshot Input { get; } = new();
    public RoutineScheduler Routines { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }

    /// <summary>The world's stand-alone components, one of each type, through which the others reach them.</summary>
    public SingleInstances Singles { get; } = new();

    /// <summary>Play requests of the audio sources, drained by the sound device once a frame.</summary>
    public AudioQueue Audio { get; } = new();

    /// <summary>Particle systems on active objects, for the backend to draw (index it: no enumerator is made).</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => ParticleSystemList;

    internal readonly List<ParticleSystem> ParticleSystemList = new();

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>When set, an exception thrown by game code propagates (tests); otherwise it is logged and the frame goes on.</summary>
    public bool RethrowExceptions { get; set; } = true;

    // ---- objects ----

    public GameObject CreateObject(string name, Transform? parent = null) => Create(name, parent, rect: false);

    /// <summary>An interface object, placed by a <see cref="RectTransform"/>.</summary>
    public GameObject CreateUiObject(string name, Transform? parent = null) => Create(name, parent, rect: true);

    private GameObject Create(string name, Transform? parent, bool rect)
    {
        var obj = new GameObject(this, name, rect);
        if (parent != null) parent.AttachChildUnchecked(obj.Transform);
        else _roots.Add(obj);
        return obj;
    }

    /// <summary>
    /// Builds a batch of objects, such as the whole scene, before any of them wakes: every component
    /// added inside the batch wakes when the outermost batch ends, in the order they were added,
    /// so fields set after adding a component are seen by its creation step.
    /// </summary>
    public void Load(Action build)
    {
        _loadDepth++;
        try
        {
            build();
        }
        finally
        {
            _loadDepth--;
        }
        if (_loadDepth == 0) WakePending();
    }

    /// <summary>A copy of a template with all its components and children, placed under the parent.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        GameObject copy = null!;
        Load(() =>
        {
            copy = TemplateCopier.Copy(this, template, parent);
            copy.Name = template.Name + "(Clone)";
        });
        return copy;
    }

    /// <summary>Removes the object and everything under it at the end of the frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyPending) return;
        obj.DestroyPending = true;
        _pendingDestroy.Add(obj);
    }

    /// <summary>Removes the object at once (outside a frame, or where waiting is not possible).</summary>
    public void DestroyImmediate(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) OnHierarchyActiveChanged(obj, false);
        MarkDestroyed(obj);
        if (obj.Transform.Parent != null) obj.Transform.DetachFromParent();
        else _roots.Remove(obj);
    }

    private void MarkDestroyed(GameObject obj)
    {
        foreach (var child in obj.Transform.Children) MarkDestroyed(child.GameObject);
        foreach (var c in obj.ComponentList)
        {
            if (c is Behaviour b && b.Awakened)
            {
                Guard(b, static b => b.OnDestroy());
                Singles.Release(b);
            }
            c.Destroyed = true;
        }
        obj.IsDestroyed = true;
    }

    /// <summary>The first active object with this name, searched depth first from the roots.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, o => o.Name == name);
            if (found != null) return found;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, o => o.Tag == tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every active object with this tag, depth first in child order.</summary>
    public List<GameObject> FindObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in _roots) CollectTagged(root, tag, list);
        return list;
    }

    private static GameObject? FindIn(GameObject obj, Func<GameObject, bool> match)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (match(obj)) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.GameObject, match);
            if (found != null) return found;
        }
        return null;
    }

    private static void CollectTagged(GameObject obj, string tag, List<GameObject> list)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.Tag == tag) list.Add(obj);
        foreach (var child in obj.Transform.Children) CollectTagged(child.GameObject, tag, list);
    }

    /// <summary>Every component of the type on active objects, depth first.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    internal int RootIndex(GameObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(GameObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);
    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    // ---- the frame ----

    /// <summary>Runs one frame of the given length; <paramref name="draw"/> runs where drawing belongs.</summary>
    public void Step(float frameSeconds, Action? draw = null)
    {
        Time.BeginFrame(frameSeconds);
        Input.Latch();
        Ambient.Advance(Time.DeltaTime, Time.UnscaledDeltaTime, Input.Active);
        RunStarts();

        Physics.Accumulator += Time.DeltaTime;
        int steps = 0;
        while (Physics.Accumulator >= Time.FixedStep - 1e-6f && steps < 16)
        {
            Physics.Accumulator -= Time.FixedStep;
            steps++;
            Time.FixedTime += Time.FixedStep;
            Time.InFixedStep = true;
            try
            {
                ForEachLive(static b => b.FixedUpdate(), fixedStep: true);
                Physics.ReportContacts();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (steps == 16) Physics.Accumulator = 0;

        Ui.Update(Time.UnscaledDeltaTime);
        ForEachLive(static b => b.Update(), fixedStep: false);
        Routines.ResumeAfterUpdate();
        draw?.Invoke();
        Routines.ResumeAtEndOfFrame();
        RemoveDestroyed();
    }

    private void RunStarts()
    {
        // Behaviours enabled by a Start wait for the next frame, as they would in any engine.
        int count = _startQueue.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _startQueue[i];
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled || b.GameObject.DestroyPending) continue;
            b.Started = true;
            Guard(b, static b => b.Start());
        }
        _startQueue.RemoveRange(0, count);
    }

    private void ForEachLive(Action<Behaviour> step, bool fixedStep)
    {
        int count = _live.Count;
        if (_buffer.Length < count) _buffer = new Behaviour[count * 2];
        _live.CopyTo(_buffer);
        for (int i = 0; i < count; i++)
        {
            var b = _buffer[i];
            _buffer[i] = null!;
            if (!b.Live || !b.Started) continue;
            var steps = StepsOf(b.GetType());
            if (fixedStep ? !steps.fixedUpdate : !steps.update) continue;
            Guard(b, step);
        }
    }

    private void RemoveDestroyed()
    {
        if (_pendingDestroy.Count == 0) return;
        var batch = _pendingDestroy.ToArray();
        _pendingDestroy.Clear();
        foreach (var obj in batch) DestroyImmediate(obj);
    }

    // ---- lifecycle ----

    internal void OnComponentAdded(Component c)
    {
        if (_loadDepth > 0) { _pendingAwake.Add(c); return; }
        if (c.GameObject.ActiveInHierarchy) Wake(c);
    }

    private void WakePending()
    {
        // Taken out first: a creation step that builds a batch of its own (a copy of a template)
        // wakes that batch at once, and must not wake the rest of this one ahead of its turn.
        var batch = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        foreach (var c in batch)
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Wake(c);
    }

    private void Wake(Component c)
    {
        if (c is not Behaviour b || b.Awakened) return;
        b.Awakened = true;
        Guard(b, static b => b.Awake());
        if (b.Enabled && b.IsActiveAndEnabled) EnableBehaviour(b);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.Live) return;
        b.Live = true;
        _live.Add(b);
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }
        Guard(b, static b => b.OnEnable());
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.Live) return;
        b.Live = false;
        _live.Remove(b);
        Guard(b, static b => b.OnDisable());
    }

    /// <summary>Wakes, enables or disables everything under an object whose active-in-hierarchy changed.</summary>
    internal void OnHierarchyActiveChanged(GameObject obj, bool active)
    {
        if (_loadDepth > 0 && active) return; // woken when the batch ends
        // Steps may add components or move children, so work on copies; pooled, since objects are
        // shown and hidden all through play.
        int componentCount = obj.ComponentList.Count;
        var components = ArrayPool<Component>.Shared.Rent(componentCount);
        obj.ComponentList.CopyTo(components);
        try
        {
            for (int i = 0; i < componentCount; i++)
            {
                if (components[i] is not Behaviour b) continue;
                if (active)
                {
                    if (!b.Awakened) Wake(b);
                    else if (b.Enabled) EnableBehaviour(b);
                }
                else
                {
                    Routines.StopAll(b);
                    DisableBehaviour(b);
                }
            }
        }
        finally
        {
            Array.Clear(components, 0, componentCount);
            ArrayPool<Component>.Shared.Return(components);
        }

        var children = obj.Transform.Children;
        int childCount = children.Count;
        if (childCount == 0) return;
        var copy = ArrayPool<Transform>.Shared.Rent(childCount);
        for (int i = 0; i < childCount; i++) copy[i] = children[i];
        try
        {
            for (int i = 0; i < childCount; i++)
                if (copy[i].GameObject.ActiveSelf) OnHierarchyActiveChanged(copy[i].GameObject, active);
        }
        finally
        {
            Array.Clear(copy, 0, childCount);
            ArrayPool<Transform>.Shared.Return(copy);
        }
    }

    private void Guard(Behaviour b, Action<Behaviour> step)
    {
        try
        {
            step(b);
        }
        catch (Exception e)
        {
            ReportException(e, b);
        }
    }

    internal void ReportException(Exception e, Behaviour? where)
    {
        if (RethrowExceptions) throw new GameCodeException($"{where?.ToString() ?? "A routine"} failed: {e.Message}", e);
        Platform.Log.Warning($"{where?.ToString() ?? "A routine"} failed: {e}");
    }

    private (bool update, bool fixedUpdate) StepsOf(Type type)
    {
        if (!_stepsOfType.TryGetValue(type, out var steps))
            _stepsOfType[type] = steps = (Overrides(type, nameof(Behaviour.Update)), Overrides(type, nameof(Behaviour.FixedUpdate)));
        return steps;
    }

    // Behaviours are the game's own types, whose assemblies the release keeps whole (only the
    // runtime's libraries are trimmed), so every method asked for here is there.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the game's assemblies are not trimmed")]
    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}

/// <summary>An exception thrown by game code inside the frame loop, wrapped with where it happened.</summary>
public sealed class GameCodeException(string message, Exception inner) : Exception(message, inner);
