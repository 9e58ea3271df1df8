/*
 * Describes one demo box; Colour is an index into DemoRenderer's colour batches.
 */
using System.Numerics;

namespace Gatewatch.Desktop.Demo;

public readonly record struct BoxPlacement(Vector3 Centre, Vector3 Size, float Yaw, int Colour);
