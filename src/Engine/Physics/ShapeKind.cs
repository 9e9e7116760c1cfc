/*
 * Tags a placed shape's geometry; anything but Box counts as round.
 */
namespace Cordura.Engine.Physics;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
