namespace Idleburg.Game.Models;

/// <summary>The tags of the colliders a tap tells apart.</summary>
public static class Tags
{
    public const string GroundTile = "GroundTile";
    public const string Airplane = "Airplane";
    public const string Coin = "Coin";
    public const string Chest = "Chest";
}
