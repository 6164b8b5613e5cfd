namespace Idleburg.Engine;

/// <summary>Layer masks are plain ints with bit 1 &lt;&lt; layer set for each layer a query looks at.</summary>
public static class LayerMask
{
    public const int Everything = ~0;

    public static int Of(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        return 1 << layer;
    }

    public static bool Includes(int mask, int layer) => (mask & (1 << layer)) != 0;
}
