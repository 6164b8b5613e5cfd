namespace Idleburg.Desktop.Interface;

/// <summary>
/// The pixel sizes fonts are rasterised at. Text is drawn from the nearest size at or above the one it needs,
/// scaled down by at most a fifth, so it stays sharp at any window size with a handful of atlases.
/// </summary>
internal static class FontSizes
{
    public const int Smallest = 10;
    public const int Largest = 160;
    private const float Step = 1.25f;

    public static int BucketFor(float pixelSize)
    {
        var bucket = (float)Smallest;
        while (bucket < pixelSize && bucket < Largest) bucket *= Step;
        return (int)MathF.Ceiling(MathF.Min(bucket, Largest));
    }
}
