using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cogblade.Engine;

/// <summary>
/// Bodies, volumes, queries and trigger contacts of a world. Volumes follow their transforms:
/// game code moves objects between steps and every step and query first catches up with the
/// objects that moved. A moved transform notes itself here (see <see cref="NoteMoved"/>), so a
/// query catches up with the moved ones alone; a step also takes up changed collider fields.
/// <para>
/// Trigger contacts are reported after each physics step, in this order: first every exit, then
/// every enter, then every stay. Within each group pairs go by the registration order of their
/// volumes (a pair's earlier-registered volume, then its partner), and within a pair the object of
/// the earlier-registered volume hears first; an object's components hear in their order on the
/// object. A volume registers when it is switched on, so switching it off and on again puts it
/// last. A callback that switches off or destroys an object withdraws it at once from the
/// remaining enters and stays of the step; the other side hears the exit after the next step.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    private const float MaxRayDistance = 1e7f;
    private static readonly Comparison<Collider> BySerial = static (a, b) => a.Serial.CompareTo(b.Serial);
    private static readonly Comparison<Rigidbody> ByBodySerial = static (a, b) => a.BodySerial.CompareTo(b.BodySerial);

    private readonly List<Collider> volumes = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Collider> candidates = [];
    private readonly List<Transform> movedNodes = [];
    private readonly List<Collider> movedVolumes = [];
    private readonly List<Rigidbody> movedBodies = [];
    private readonly List<Collider> changedSinceContacts = [];
    private readonly TriggerContacts contacts;
    private readonly CharacterMover mover;
    private readonly DynamicTree.RayCastFilterPre rayFilter;

    /// <summary>The triggers' boxes: only looked up, never paired by the tree itself.</summary>
    private readonly DynamicTree triggerTree = new(static (_, _) => false);
    private Jitter2.World? jitter;
    private int nextSerial;
    private int nextBodySerial;
    private int catchUpRound;
    private LayerMask queryMask;
    private bool queryTriggers;
    private Vector3 rayOrigin;
    private Vector3 rayDirection;
    private float rayReach;
    private Collider? rayBest;
    private float rayBestDistance;
    private Vector3 rayBestNormal;

    internal PhysicsWorld(World world)
    {
        Owner = world;
        contacts = new TriggerContacts(this);
        mover = new CharacterMover(this);
        rayFilter = TestRayProxy;
    }

    public static Vector3 Gravity => new(0f, -9.81f, 0f);

    internal World Owner { get; }

    /// <summary>The simulation, made when the first volume or body arrives.</summary>
    internal Jitter2.World? Simulation => jitter;

    internal IReadOnlyList<Collider> Volumes => volumes;

    /// <summary>Whether any live volume on the layers touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers = false)
    {
        if (!TryMakeSphere(center, radius, out var sphere))
        {
            return false;
        }
        CollectCandidates(sphere, candidates);
        var found = false;
        foreach (var candidate in candidates)
        {
            if (Accepts(candidate, mask, includeTriggers) && VolumeOverlap.Overlaps(sphere, candidate.Volume))
            {
                found = true;
                break;
            }
        }
        candidates.Clear();
        return found;
    }

    /// <summary>Replaces the list's content with the live volumes on the layers that touch the sphere, in registration order.</summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> results, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!TryMakeSphere(center, radius, out var sphere))
        {
            return 0;
        }
        CollectCandidates(sphere, candidates);
        foreach (var candidate in candidates)
        {
            if (Accepts(candidate, mask, includeTriggers) && VolumeOverlap.Overlaps(sphere, candidate.Volume))
            {
                results.Add(candidate);
            }
        }
        candidates.Clear();
        results.Sort(BySerial);
        return results.Count;
    }

    /// <summary>
    /// The nearest volume on the layers hit by a ray, within <paramref name="maxDistance"/>.
    /// Volumes that contain the origin are passed through; a zero direction hits nothing. Of
    /// volumes hit at the same distance the earlier registered one is reported.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        var unit = MathUtil.SafeNormalize(direction);
        if (jitter is null || unit == Vector3.Zero || !JitterConvert.IsFinite(origin) || !(maxDistance > 0f))
        {
            return false;
        }
        SyncMoved();
        queryMask = mask;
        queryTriggers = includeTriggers;
        rayOrigin = origin;
        rayDirection = unit;
        rayReach = MathF.Min(maxDistance, MaxRayDistance);
        rayBest = null;
        // The tree only finds the volumes whose bounds the ray crosses; the filter tests each one
        // exactly and keeps the nearest, so the library's own shape test never runs.
        jitter.DynamicTree.RayCast(JitterConvert.ToJitter(origin), JitterConvert.ToJitter(unit), rayReach, rayFilter, null, out _, out _, out _);
        if (includeTriggers)
        {
            triggerTree.RayCast(JitterConvert.ToJitter(origin), JitterConvert.ToJitter(unit), rayReach, rayFilter, null, out _, out _, out _);
        }
        var found = rayBest;
        rayBest = null;
        if (found is null)
        {
            return false;
        }
        hit = new RaycastHit(origin + unit * rayBestDistance, rayBestNormal, rayBestDistance, found);
        return true;
    }

    internal void Step(float dt)
    {
        if (jitter is null)
        {
            return;
        }
        SyncMoved();
        foreach (var body in bodies)
        {
            body.PrepareStep(dt, jitter.SubstepCount);
        }
        jitter.Step(dt, false);
        foreach (var body in bodies)
        {
            body.FinishStep();
            RefreshProxies(body.Body!);
        }
    }

    internal void ReportContacts()
    {
        if (jitter is null)
        {
            return;
        }
        SyncMoved();
        contacts.Report(changedSinceContacts);
        foreach (var collider in changedSinceContacts)
        {
            collider.ChangedSinceContacts = false;
        }
        changedSinceContacts.Clear();
    }

    internal CollisionFlags MoveCharacter(CharacterBody body, Vector3 displacement) => mover.Move(body, displacement);

    internal void Register(Collider collider)
    {
        if (collider.IsRegistered)
        {
            return;
        }
        EnsureSimulation();
        collider.Serial = nextSerial++;
        volumes.Add(collider);
        collider.Transform.AddPhysicsBelow(1);
        collider.Owner = collider.JoinsRigidbody ? FindBodyOf(collider.GameObject) : null;
        ReadPose(collider);
        collider.Size = collider.BuildSize(collider.WorldScale);
        AttachShape(collider);
        collider.Owner?.RefreshMass();
        PlaceVolume(collider);
        NoteChangedForContacts(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsRegistered)
        {
            return;
        }
        var owner = collider.Owner;
        DetachShape(collider);
        owner?.RefreshMass();
        volumes.Remove(collider);
        collider.Transform.AddPhysicsBelow(-1);
        collider.Serial = -1;
        collider.Owner = null;
    }

    internal void RegisterBody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null)
        {
            return;
        }
        rigidbody.Attach(EnsureSimulation().CreateRigidBody());
        rigidbody.BodySerial = nextBodySerial++;
        bodies.Add(rigidbody);
        rigidbody.Transform.AddPhysicsBelow(1);
        foreach (var collider in volumes)
        {
            if (collider.GameObject == rigidbody.GameObject && collider.JoinsRigidbody && collider.Owner is null)
            {
                DetachShape(collider);
                collider.Owner = rigidbody;
                AttachShape(collider);
            }
        }
        rigidbody.RefreshMass();
    }

    internal void UnregisterBody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is null)
        {
            return;
        }
        foreach (var collider in volumes)
        {
            if (collider.Owner == rigidbody)
            {
                DetachShape(collider);
                collider.Owner = null;
                AttachShape(collider);
            }
        }
        bodies.Remove(rigidbody);
        rigidbody.Transform.AddPhysicsBelow(-1);
        jitter!.Remove(rigidbody.Detach());
    }

    /// <summary>
    /// Brings the volumes and bodies moved or reshaped since the last catch-up up to their
    /// transforms and fields: bodies first, then volumes, each in registration order, as a
    /// catch-up on the whole world would take them.
    /// </summary>
    internal void SyncMoved()
    {
        if (jitter is null || movedNodes.Count == 0)
        {
            return;
        }
        CollectMoved();
        FollowMovedBodies();
        movedVolumes.Sort(BySerial);
        foreach (var collider in movedVolumes)
        {
            SyncVolume(collider);
        }
        movedVolumes.Clear();
    }

    /// <summary>Called by a transform that moved with volumes or bodies on it or below it, and by a reshaped volume.</summary>
    internal void NoteMoved(Transform node)
    {
        node.IsMoveNoted = true;
        movedNodes.Add(node);
    }

    internal void SyncVolume(Collider collider)
    {
        var before = collider.Volume;
        var moved = PoseStamp.Of(collider.Transform) != collider.PoseStamp;
        if (moved)
        {
            ReadPose(collider);
        }
        var size = collider.BuildSize(collider.WorldScale);
        var reshaped = size != collider.Size || collider.isTrigger != (collider.TriggerProxy is not null);
        if (reshaped)
        {
            collider.Size = size;
            DetachShape(collider);
            AttachShape(collider);
            collider.Owner?.RefreshMass();
        }
        else if (moved && collider.OwnBody is not null)
        {
            PlaceOwnBody(collider);
        }
        if (moved || reshaped)
        {
            PlaceVolume(collider);
        }
        // A volume that ends where it was (a sphere turning in place) keeps its trigger pairs.
        if (reshaped || !collider.Volume.SameBits(before))
        {
            NoteChangedForContacts(collider);
        }
    }

    /// <summary>Adds the registered volumes whose broad-phase box meets the volume's bounds; with <paramref name="triggersOnly"/>, the triggers alone.</summary>
    internal void CollectCandidates(in Volume volume, List<Collider> into, bool triggersOnly = false)
    {
        if (jitter is null || !volume.IsFinite)
        {
            return;
        }
        volume.GetBounds(VolumeOverlap.Tolerance, out var min, out var max);
        var box = new JBoundingBox(JitterConvert.ToJitter(min), JitterConvert.ToJitter(max));
        var sink = new ColliderSink(into);
        if (!triggersOnly)
        {
            jitter.DynamicTree.Query(ref sink, in box);
        }
        triggerTree.Query(ref sink, in box);
    }

    /// <summary>Gathers the volumes and bodies on and below the moved nodes, each once; returns the round that marks them.</summary>
    private int CollectMoved()
    {
        var round = ++catchUpRound;
        foreach (var node in movedNodes)
        {
            node.IsMoveNoted = false;
            CollectMovedBelow(node, round);
        }
        movedNodes.Clear();
        return round;
    }

    private void CollectMovedBelow(Transform node, int round)
    {
        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsRegistered: true } collider && collider.CatchUpRound != round)
            {
                collider.CatchUpRound = round;
                movedVolumes.Add(collider);
            }
            else if (components[i] is Rigidbody { Body: not null } body && body.CatchUpRound != round)
            {
                body.CatchUpRound = round;
                movedBodies.Add(body);
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].PhysicsBelow > 0)
            {
                CollectMovedBelow(children[i], round);
            }
        }
    }

    /// <summary>Called as an object is destroyed: its volumes leave their pairs at the next contacts, though they unregister only at the end of the frame.</summary>
    internal void NoteDestroyed(GameObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsRegistered: true } collider)
            {
                NoteChangedForContacts(collider);
            }
        }
    }

    private void NoteChangedForContacts(Collider collider)
    {
        if (!collider.ChangedSinceContacts)
        {
            collider.ChangedSinceContacts = true;
            changedSinceContacts.Add(collider);
        }
    }

    private void FollowMovedBodies()
    {
        movedBodies.Sort(ByBodySerial);
        foreach (var body in movedBodies)
        {
            body.FollowTransform();
        }
        movedBodies.Clear();
    }

    private static bool Accepts(Collider collider, LayerMask mask, bool includeTriggers) =>
        collider.Participates && (includeTriggers || !collider.isTrigger) && mask.Contains(collider.GameObject.Layer);

    private bool TestRayProxy(IDynamicTreeProxy proxy)
    {
        var candidate = proxy switch
        {
            ColliderShape shape => shape.Collider,
            TriggerProxy trigger => trigger.Collider,
            _ => null,
        };
        if (candidate is null || !Accepts(candidate, queryMask, queryTriggers)
            || !VolumeRay.Cast(candidate.Volume, rayOrigin, rayDirection, out var distance, out var normal) || distance > rayReach)
        {
            return false;
        }
        var nearer = rayBest is null || distance < rayBestDistance
            || (distance == rayBestDistance && candidate.Serial < rayBest.Serial);
        if (nearer)
        {
            rayBest = candidate;
            rayBestDistance = distance;
            rayBestNormal = normal;
        }
        return false;
    }

    private bool TryMakeSphere(Vector3 center, float radius, out Volume sphere)
    {
        sphere = default;
        if (jitter is null || !JitterConvert.IsFinite(center) || !float.IsFinite(radius))
        {
            return false;
        }
        SyncMoved();
        sphere = Volume.Sphere(center, MathF.Max(radius, 0f));
        return true;
    }

    private Jitter2.World EnsureSimulation()
    {
        if (jitter is not null)
        {
            return jitter;
        }
        jitter = new Jitter2.World
        {
            Gravity = JVector.Zero,
            AllowDeactivation = false,
            SubstepCount = 2,
            // The regular solver integrates and resolves contacts on a path that depends on the
            // processor's vector instructions, and its results then differ in the last bits from
            // one machine to the next; recorded runs must replay on every machine.
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new SolidPairFilter(),
        };
        PairTable.StartSmall(jitter.DynamicTree);
        return jitter;
    }

    private static Rigidbody? FindBodyOf(GameObject target)
    {
        foreach (var component in target.Components)
        {
            if (component is Rigidbody { Body: not null } body)
            {
                return body;
            }
        }
        return null;
    }

    private static void ReadPose(Collider collider)
    {
        var transform = collider.Transform;
        collider.PoseStamp = PoseStamp.Of(transform);
        collider.WorldPosition = transform.Position;
        collider.WorldRotation = transform.Rotation;
        collider.WorldScale = transform.LossyScale;
    }

    private void PlaceVolume(Collider collider)
    {
        collider.Volume = Volume.Place(collider.Size, collider.WorldPosition, collider.WorldRotation, collider.IsUpright);
        if (collider.TriggerProxy is { } proxy)
        {
            PlaceTriggerProxy(proxy);
        }
    }

    private void PlaceTriggerProxy(TriggerProxy proxy)
    {
        if (!proxy.Collider.Volume.IsFinite)
        {
            RemoveTriggerProxy(proxy);
            return;
        }
        var changed = proxy.Refit();
        if (!proxy.InTree)
        {
            triggerTree.AddProxy(proxy, active: false);
            proxy.InTree = true;
        }
        else if (changed)
        {
            triggerTree.Update(proxy);
        }
    }

    private void RemoveTriggerProxy(TriggerProxy proxy)
    {
        if (proxy.InTree)
        {
            triggerTree.RemoveProxy(proxy);
            proxy.InTree = false;
        }
    }

    /// <summary>
    /// Gives the volume a physics shape: on its rigid body, or on a static body of its own; a
    /// trigger gets a box in the trigger tree instead, placed with its volume.
    /// </summary>
    private void AttachShape(Collider collider)
    {
        if (collider.isTrigger)
        {
            collider.TriggerProxy = new TriggerProxy(collider);
            PlaceTriggerProxy(collider.TriggerProxy);
            return;
        }
        if (collider.Owner?.Body is { } body)
        {
            collider.Shape = ColliderShape.Create(collider, collider.Size, withOffset: true);
            body.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
            return;
        }
        var own = jitter!.CreateRigidBody();
        own.MotionType = MotionType.Static;
        own.Tag = collider;
        collider.Shape = ColliderShape.Create(collider, collider.Size, withOffset: false);
        own.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        collider.OwnBody = own;
        PlaceOwnBody(collider);
    }

    private void DetachShape(Collider collider)
    {
        if (collider.TriggerProxy is { } proxy)
        {
            RemoveTriggerProxy(proxy);
            collider.TriggerProxy = null;
        }
        else if (collider.OwnBody is { } own)
        {
            jitter!.Remove(own);
            collider.OwnBody = null;
        }
        else if (collider.Shape is { } shape && collider.Owner?.Body is { } body)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        collider.Shape = null;
    }

    private static void PlaceOwnBody(Collider collider)
    {
        var center = collider.WorldPosition + Vector3.Transform(collider.Size.Offset, collider.WorldRotation);
        var orientation = collider.IsUpright ? Quaternion.Identity : collider.WorldRotation;
        if (JitterConvert.IsFinite(center) && JitterConvert.IsFinite(orientation))
        {
            BodyPlacement.Place(collider.OwnBody!, JitterConvert.ToJitter(center), JitterConvert.ToJitter(orientation));
        }
    }

    /// <summary>Puts a moved body's shapes at their new place in the broad phase, so queries between steps find them.</summary>
    private void RefreshProxies(RigidBody body)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            jitter!.DynamicTree.Update(shapes[i]);
        }
    }
}
