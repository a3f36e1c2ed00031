/*
 * Lists the shapes a ShapeRenderer can take, Box by default.
 */
namespace Cogblade.Engine;

public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
    Torus,
}
