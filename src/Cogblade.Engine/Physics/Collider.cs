using System.Numerics;
using Jitter2.Dynamics;

namespace Cogblade.Engine;

/// <summary>
/// A volume of an object, solid or a trigger. Subclasses give its shape, in local space, scaled by
/// the object's world scale and turned by its world rotation. The volume takes part in physics
/// while the component is enabled and its object is live.
/// </summary>
public abstract class Collider : Component
{
    private bool isTriggerValue;
    private Vector3 centerValue;

    public bool isTrigger
    {
        get => isTriggerValue;
        set { isTriggerValue = value; NoteReshaped(); }
    }

    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; NoteReshaped(); }
    }

    /// <summary>The rigid body whose shapes include this volume, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => Owner;

    /// <summary>Place in the registration order; -1 while not registered.</summary>
    internal int Serial { get; set; } = -1;
    internal bool IsRegistered => Serial >= 0;
    internal Rigidbody? Owner { get; set; }
    internal ColliderShape? Shape { get; set; }

    /// <summary>A trigger's box in the world's trigger tree, in place of a library shape.</summary>
    internal TriggerProxy? TriggerProxy { get; set; }

    /// <summary>The collider's own static body while no rigid body carries it.</summary>
    internal RigidBody? OwnBody { get; set; }
    internal ShapeSize Size { get; set; }
    internal long PoseStamp { get; set; }

    /// <summary>The physics world's catch-up round that last found this volume moved.</summary>
    internal int CatchUpRound { get; set; }

    /// <summary>Registered, moved or changed since trigger contacts were last worked out: its pairs are looked for again.</summary>
    internal bool ChangedSinceContacts { get; set; }
    internal Vector3 WorldPosition { get; set; }
    internal Quaternion WorldRotation { get; set; } = Quaternion.Identity;
    internal Vector3 WorldScale { get; set; } = Vector3.One;
    internal Volume Volume { get; set; }

    private TriggerListeners? listeners;

    /// <summary>The components of this volume's object that hear its trigger contacts.</summary>
    internal TriggerListeners Listeners => listeners ??= new TriggerListeners();

    /// <summary>Whether the volume keeps its local axes aligned with the world, whatever the object's rotation.</summary>
    internal virtual bool IsUpright => false;

    /// <summary>Whether a rigid body on the same object may carry this volume.</summary>
    internal virtual bool JoinsRigidbody => true;

    /// <summary>Registered, and its object is live: what contacts and queries see.</summary>
    internal bool Participates => IsRegistered && Enabled && GameObject.IsLive;

    internal abstract ShapeSize BuildSize(Vector3 worldScale);

    /// <summary>A shape field changed: the volume takes its new size at the next query or step.</summary>
    protected void NoteReshaped()
    {
        if (IsRegistered && !Transform.IsMoveNoted)
        {
            World.Physics.NoteMoved(Transform);
        }
    }

    protected sealed override void OnSwitchedOn() => World.Physics.Register(this);

    protected sealed override void OnSwitchedOff() => World.Physics.Unregister(this);

    protected sealed override void OnRemoved() => World.Physics.Unregister(this);
}
