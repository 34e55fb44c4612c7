namespace Acre.Core;

/// <summary>
/// A component with a life cycle. Creating or instantiating an active object runs <see cref="Awake"/> then
/// <see cref="OnEnable"/> at once; <see cref="Start"/> runs once, just before the first <see cref="Update"/>; an object
/// created inactive is woken on its first activation. Deactivating runs <see cref="OnDisable"/> and stops the object's
/// routines; destroying runs <see cref="OnDisable"/> and <see cref="OnDestroy"/> at the end of the frame.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>A disabled behaviour gets no updates; toggling it runs OnEnable/OnDisable when its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Engine.Current.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAwake && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool IsAwake { get; set; }

    internal bool IsLive { get; set; }

    internal bool HasStarted { get; set; }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Tells every active behaviour that the application went to the background (true) or came back (false).</summary>
    internal static void NotifyApplicationPause(bool paused)
    {
        foreach (var behaviour in GameObject.FindObjectsOfType<Behaviour>())
        {
            if (behaviour.IsActiveAndEnabled)
            {
                behaviour.OnApplicationPause(paused);
            }
        }
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();
}
