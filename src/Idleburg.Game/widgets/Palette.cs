using Idleburg.Engine;

namespace Idleburg.Game.Widgets;

/// <summary>The colours of the city and of its interface, in one table so the look stays consistent.</summary>
public static class Palette
{
    public static readonly Rgba Grass = Rgba.Hex("#7cc26b");

    // Ground: the city's lots are a fresh green, land not yet bought a muted olive.
    public static readonly Rgba Lot = Rgba.Hex("#8fd47a");
    public static readonly Rgba LockedLand = Rgba.Hex("#6b7f57");
    public static readonly Rgba Wilds = Rgba.Hex("#5e8f4e");

    public static readonly Rgba SelectMarker = Rgba.Hex("#ffe14d");
    public static readonly Rgba RemoveMarker = Rgba.Hex("#ff4d4d");

    public static readonly Rgba Asphalt = Rgba.Hex("#4a4d52");
    public static readonly Rgba RoadLine = Rgba.Hex("#f2efe6");
    public static readonly Rgba Kerb = Rgba.Hex("#b9bcc2");

    public static readonly Rgba WarmWall = Rgba.Hex("#f3c98b");
    public static readonly Rgba CreamWall = Rgba.Hex("#f6e7c8");
    public static readonly Rgba BrickWall = Rgba.Hex("#d9825b");
    public static readonly Rgba RoofRed = Rgba.Hex("#c8493a");
    public static readonly Rgba RoofBrown = Rgba.Hex("#8a4b2f");
    public static readonly Rgba Door = Rgba.Hex("#6b3f26");
    public static readonly Rgba Window = Rgba.Hex("#9fd6f0");

    public static readonly Rgba Glass = Rgba.Hex("#6fb7e0");
    public static readonly Rgba GlassDark = Rgba.Hex("#3f7fb3");
    public static readonly Rgba Steel = Rgba.Hex("#c9d1d9");

    public static readonly Rgba Concrete = Rgba.Hex("#a8a8a3");
    public static readonly Rgba Chimney = Rgba.Hex("#8d6e63");
    public static readonly Rgba Smoke = Rgba.Hex("#e8e8e8");
    public static readonly Rgba Turbine = Rgba.Hex("#f7f7f7");
    public static readonly Rgba Solar = Rgba.Hex("#27408b");

    public static readonly Rgba ClinicWall = Rgba.Hex("#fafafa");
    public static readonly Rgba ClinicCross = Rgba.Hex("#e53935");
    public static readonly Rgba SchoolWall = Rgba.Hex("#ffb74d");
    public static readonly Rgba FireStation = Rgba.Hex("#d32f2f");
    public static readonly Rgba GarageDoor = Rgba.Hex("#eeeeee");
    public static readonly Rgba Police = Rgba.Hex("#3949ab");

    public static readonly Rgba Marble = Rgba.Hex("#eeeae0");
    public static readonly Rgba Dome = Rgba.Hex("#7fb8a4");
    public static readonly Rgba TheatreWall = Rgba.Hex("#8e3b8e");
    public static readonly Rgba Gold = Rgba.Hex("#f2c230");
    public static readonly Rgba Tree = Rgba.Hex("#3f8f3a");
    public static readonly Rgba Trunk = Rgba.Hex("#7a5533");

    public static readonly Rgba Scaffold = Rgba.Hex("#9e9e9e");
    public static readonly Rgba ScaffoldDark = Rgba.Hex("#616161");
    public static readonly Rgba Crane = Rgba.Hex("#f9a825");
    public static readonly Rgba Foundation = Rgba.Hex("#bdb5a6");

    public static readonly Rgba BarBack = Rgba.Hex("#263238");
    public static readonly Rgba BarFill = Rgba.Hex("#66dd55");

    public static readonly Rgba Dust = Rgba.Hex("#d7ccc8");
    public static readonly Rgba Spark = Rgba.Hex("#fff176");
    public static readonly Rgba Confetti = Rgba.Hex("#ff8a65");

    // Tile panels: light rounded cards with bold, saturated buttons; what cannot be pressed is a flat grey.
    public static readonly Rgba PanelBack = Rgba.Hex("#fffdf7f0");
    public static readonly Rgba PanelText = Rgba.Hex("#263238");
    public static readonly Rgba ButtonText = Rgba.Hex("#ffffff");
    public static readonly Rgba RoadButton = Rgba.Hex("#3d8fe0");
    public static readonly Rgba ShopButton = Rgba.Hex("#ff9f1c");
    public static readonly Rgba RemoveButton = Rgba.Hex("#e5484d");
    public static readonly Rgba Unavailable = Rgba.Hex("#cfd3d8");
    public static readonly Rgba UnavailableText = Rgba.Hex("#6b7280");

    /// <summary>A button that cannot be pressed yet, and a price on it: white and this pale red both read on the slate.</summary>
    public static readonly Rgba DisabledButton = Rgba.Hex("#5b6472");
    public static readonly Rgba DisabledPrice = Rgba.Hex("#ffe0e0");
    public static readonly Rgba ShortMoney = Rgba.Hex("#e02424");
    // A notice that something is missing, such as the road a tile needs.
    public static readonly Rgba Caution = Rgba.Hex("#ffd43b");
    public static readonly Rgba TopStage = Rgba.Hex("#f2c230");


    // The display, the shop and the pop-ups: white cards with dark ink, green for what pays or goes ahead.
    public static readonly Rgba Card = Rgba.Hex("#ffffffee");
    public static readonly Rgba Ink = Rgba.Hex("#2d3b55");
    public static readonly Rgba SoftInk = Rgba.Hex("#6b7a93");
    public static readonly Rgba Income = Rgba.Hex("#2e9e5b");
    public static readonly Rgba Accent = Rgba.Hex("#4a90e2");
    public static readonly Rgba Go = Rgba.Hex("#34c77b");
    // A badge that what an entry needs runs short, such as power.
    public static readonly Rgba Alarm = Rgba.Hex("#ef5350");
    public static readonly Rgba Track = Rgba.Hex("#e4e9f1");
    public static readonly Rgba Dimmer = Rgba.Hex("#0d1526a0");
    // Behind a full-screen advert: the city barely shows through, so it is plain that the game is held.
    public static readonly Rgba AdvertBackdrop = Rgba.Hex("#0d1526f2");
    public static readonly Rgba Lock = Rgba.Hex("#2d3b55e8");
    public static readonly Rgba LockSolid = Rgba.Hex("#2d3b55");
    // Small text on the light cards and rows: dark enough to read at 4.5:1 and more on the lightest of them.
    public static readonly Rgba Caption = Rgba.Hex("#4f5d75");
    public static readonly Rgba TabIdle = Rgba.Hex("#eef1f6");
    public static readonly Rgba Invisible = Rgba.Clear;

    // The requirement bars, each in the colour of its icon.
    public static readonly Rgba PopulationFill = Rgba.Hex("#3fa9f5");
    public static readonly Rgba PopulationRoom = Rgba.Hex("#b8dcfa");
    public static readonly Rgba OfficesFill = Rgba.Hex("#8c7bf0");
    public static readonly Rgba OfficesRoom = Rgba.Hex("#d5cefb");
    public static readonly Rgba InfrastructureFill = Rgba.Hex("#ff9f43");
    public static readonly Rgba CultureFill = Rgba.Hex("#f25f8e");

    // The airport: a runway with a terminal; closed, it is fenced off and dark.
    public static readonly Rgba Runway = Rgba.Hex("#3b3e44");
    public static readonly Rgba RunwayLight = Rgba.Hex("#ffe066");
    public static readonly Rgba Barrier = Rgba.Hex("#ff7a1a");
    public static readonly Rgba Terminal = Rgba.Hex("#dfe7ee");

    // Delivery planes: a white body with the courier's orange wings and tail; its shadow darkens the ground below.
    public static readonly Rgba PlaneBody = Rgba.Hex("#fbfbf8");
    public static readonly Rgba PlaneTrim = Rgba.Hex("#ff7a1a");
    public static readonly Rgba PlaneWindow = Rgba.Hex("#2f4f6f");
    public static readonly Rgba Propeller = Rgba.Hex("#37474f");
    public static readonly Rgba PlaneShadow = Rgba.Hex("#1a2e1a59");

    // The amount a bonus paid, white on a dark pill so it reads over sky, grass and buildings alike.
    public static readonly Rgba RewardBack = Rgba.Hex("#263238cc");
    public static readonly Rgba RewardText = Rgba.Hex("#ffe066");
    public static readonly Rgba CoinMark = Rgba.Hex("#c99a12");
}
