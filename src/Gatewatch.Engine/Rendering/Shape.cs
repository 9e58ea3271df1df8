/*
 * Selects the primitive a ShapeRenderer draws; Box is its default.
 */
namespace Gatewatch.Engine.Rendering;

public enum Shape { Box, Sphere, Capsule, Cylinder, Plane }
