/*
 * Fails a test when two vectors lie further apart in straight-line distance than the tolerance
 * allows.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests;

internal static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"expected {expected}, got {actual} (off by {Vector3.Distance(expected, actual)})");
    }
}
