/*
 * Flattens the world's live objects into one list of draws, rebuilt from nothing by each Collect.
 * For each object the enabled shape renderers share one object matrix; AddShape places the shape
 * on it, splits capsules into parts, and Add works out the matrix and bounds of each part.
 * Matrices here are row-vector ones, so the leftmost factor of a product acts first.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Desktop.Rendering;

/// <summary>Turns every enabled shape on a live object into mesh draws at its blended pose.</summary>
internal sealed class ShapeCollector(World world, PoseHistory poses)
{
    public List<DrawItem> Items { get; } = [];

    public void Collect()
    {
        Items.Clear();
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var target = objects[i];
            if (target.IsLive)
            {
                CollectObject(target);
            }
        }
    }

    private void CollectObject(GameObject target)
    {
        var components = target.Components;
        Matrix4x4? objectMatrix = null;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ShapeRenderer { Enabled: true } renderer)
            {
                continue;
            }
            // Worked out at the first enabled shape and reused for the rest, so objects without
            // one never ask for a pose.
            objectMatrix ??= ObjectMatrix(target.Transform);
            AddShape(Items, renderer, objectMatrix.Value);
        }
    }

    /// <summary>Adds the draws of one shape on an object standing at <paramref name="objectMatrix"/>.</summary>
    public static void AddShape(List<DrawItem> items, ShapeRenderer renderer, in Matrix4x4 objectMatrix)
    {
        // The shape turns about its own middle before it is moved to its centre, so its rotation
        // does not swing that centre around the object.
        var local = Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(renderer.rotation))
            * Matrix4x4.CreateTranslation(renderer.center) * objectMatrix;
        if (renderer.shape == ShapeKind.Capsule)
        {
            AddCapsule(items, renderer, local);
        }
        else
        {
            // A plane has no thickness to scale; a zero scale would also break its normals.
            var size = renderer.shape == ShapeKind.Plane ? renderer.size with { Y = 1f } : renderer.size;
            Add(items, renderer, renderer.shape, size, Vector3.Zero, local, size);
        }
    }

    private Matrix4x4 ObjectMatrix(Transform transform)
    {
        var pose = poses.PoseOf(transform);
        // Only rotation and position come from the pose history; the scale is the transform's
        // present one.
        return Matrix4x4.CreateScale(transform.LossyScale) * Matrix4x4.CreateFromQuaternion(pose.Rotation)
            * Matrix4x4.CreateTranslation(pose.Position);
    }

    /// <summary>A tube between two end spheres as wide as the capsule's thinner side.</summary>
    private static void AddCapsule(List<DrawItem> items, ShapeRenderer renderer, in Matrix4x4 local)
    {
        var size = renderer.size;
        var diameter = MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Z));
        // Size (1, 3, 1) gives diameter 1, a tube 2 long and spheres at y = 1 and -1, 3 high in
        // all. At (1, 0.5, 1) no tube is left, and both spheres sit flattened at the centre.
        var tube = MathF.Max(MathF.Abs(size.Y) - diameter, 0f);
        var ends = new Vector3(size.X, MathF.Min(diameter, MathF.Abs(size.Y)), size.Z);
        if (tube > 0f)
        {
            Add(items, renderer, ShapeKind.Capsule, new Vector3(size.X, tube, size.Z), Vector3.Zero, local, size);
        }
        Add(items, renderer, ShapeKind.Sphere, ends, new Vector3(0, tube / 2, 0), local, size);
        Add(items, renderer, ShapeKind.Sphere, ends, new Vector3(0, -tube / 2, 0), local, size);
    }

    private static void Add(List<DrawItem> items, ShapeRenderer renderer, ShapeKind mesh, Vector3 partSize, Vector3 offset, in Matrix4x4 local, Vector3 wholeSize)
    {
        // The offset comes after the part's scale, so it is in the shape's own units and is not
        // stretched by partSize.
        var world = Matrix4x4.CreateScale(partSize) * Matrix4x4.CreateTranslation(offset) * local;
        var whole = Matrix4x4.CreateScale(wholeSize) * local;
        // World-axis bounds of the turned unit box: each sum is how far its three half edges reach
        // along one axis. A box of size (2, 1, 1) turned 90 degrees about y gets 0.5 along x and 1
        // along z. They are taken from the whole shape, so all parts of a capsule carry the same
        // bounds.
        var halfExtents = 0.5f * new Vector3(
            MathF.Abs(whole.M11) + MathF.Abs(whole.M21) + MathF.Abs(whole.M31),
            MathF.Abs(whole.M12) + MathF.Abs(whole.M22) + MathF.Abs(whole.M32),
            MathF.Abs(whole.M13) + MathF.Abs(whole.M23) + MathF.Abs(whole.M33));
        var center = new Vector3(whole.M41, whole.M42, whole.M43);
        // A negative determinant means the part is mirrored, which reverses the winding of its
        // triangles.
        items.Add(new DrawItem(renderer, mesh, RaylibSpace.ModelMatrix(world), partSize, center, halfExtents, world.GetDeterminant() < 0f));
    }
}
