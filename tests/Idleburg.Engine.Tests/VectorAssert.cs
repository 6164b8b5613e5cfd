using System.Numerics;

namespace Idleburg.Engine.Tests;

internal static class VectorAssert
{
    public static void Near(Vector3 _expected, Vector3 _actual, float _tolerance = 1e-3f)
    {
        if (Vector3.Distance(_expected, _actual) > _tolerance)
            Assert.Fail($"expected {_expected}, got {_actual} (off by {Vector3.Distance(_expected, _actual)})");
    }
}
