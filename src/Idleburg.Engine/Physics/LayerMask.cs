namespace Idleburg.Engine;

/// <summary>Layer masks are plain ints with bit 1 &lt;&lt; layer set for each layer a query looks at.</summary>
public static class LayerMask
{
    public const int Everything = ~0;

    public static int Of(int _layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(_layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(_layer, 31);
        return 1 << _layer;
    }

    public static bool Includes(int _mask, int _layer) => (_mask & (1 << _layer)) != 0;
}
