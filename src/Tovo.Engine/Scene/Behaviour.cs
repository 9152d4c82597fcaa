using System.Collections;
using Tovo.Engine.Input;
using Tovo.Engine.Physics;
using Tovo.Engine.Timing;

namespace Tovo.Engine.Scene;

/// <summary>
/// A component with an enabled flag and the steps of the frame: on creation (<see cref="Awake"/>),
/// when enabled, when disabled, before its first frame, every frame and every physics step.
/// Steps run only while the behaviour is enabled and its object is active in the hierarchy.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awakened;
    internal bool Started;
    internal bool Live;
    internal bool StartQueued;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awakened || IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) World.EnableBehaviour(this);
            else World.DisableBehaviour(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public Time Time => World.Time;
    public InputSnapshot Input => World.Input;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a deferred routine: it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    private protected override void ResetForCopy()
    {
        Awakened = Started = Live = StartQueued = false;
    }
}
