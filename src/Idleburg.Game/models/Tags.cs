namespace Idleburg.Game.Models;

/// <summary>The tags of the colliders a tap tells apart.</summary>
public static class Tags
{
    public const string GroundTile = "GroundTile";
    public const string Airplane = "Airplane";
    public const string Coin = "Coin";
    public const string Chest = "Chest";

    /// <summary>A bank's building: a tap on it catches its waiting coin, or else is a tap on its tile.</summary>
    public const string Bank = "Bank";
}
