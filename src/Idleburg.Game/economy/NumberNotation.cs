namespace Idleburg.Game.Economy;

/// <summary>How the money format writes large amounts: with a suffix per thousand (1.23qa), or as a power of ten (1.23e15, 123.45e12).</summary>
public enum NumberNotation
{
    Suffixed,
    Scientific,
    Engineering,
}
