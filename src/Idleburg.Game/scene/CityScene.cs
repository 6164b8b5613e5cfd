/*
 * Builds the whole game scene in code: a fixed camera, a ground quad, the managers, the HUD, the
 * tile grid and the controllers, all between one BeginBuild and one EndBuild. Build sets up the
 * view and the land, then hands over to BuildCity, which creates the components and links them
 * through their fields. BuildGrid makes the tiles first, because the game and construction
 * controllers need their parent transforms. PlayerData is the hub that receives the save store,
 * the display, the tasks, both controllers, the ads and the analytics.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Save;
using Idleburg.Game.Ads;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Tasks;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Authoring;

/// <summary>The game's one scene, wired as an editor would author it.</summary>
public static class CityScene
{
    /// <summary>Every link is set before the build ends, so the components find them when they are created.</summary>
    // The starting city, 60 units square round the origin, fills the width of a portrait screen with a little margin.
    private const float CameraPitchDegrees = 55f;
    /// <summary>
    /// Measured along the line of sight from the origin. At 55 degrees the camera stands about 123
    /// units up (150 × sin 55°) and 86 units back along -Z (150 × cos 55°).
    /// </summary>
    private const float CameraDistance = 150f;

    public static void Build(Scene _scene, GameContent _content, GridLayout _grid, SaveStore _saveStore)
    {
        // Fields are filled in after AddComponent returns, which works only while the build is
        // open. A link set after EndBuild would come too late for components that look for it when
        // they are created.
        _scene.BeginBuild();
        var camera = _scene.CreateObject("Main Camera");
        var pitch = CameraPitchDegrees * MathF.PI / 180f;
        camera.Transform.LocalPosition = new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch)) * CameraDistance;
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        camera.AddComponent<Camera>().fieldOfView = 45;

        // Below the lots by more than the depth buffer can blur at the camera's distance.
        var ground = _scene.CreateObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0, -0.4f, 0);
        var land = ground.AddComponent<Shape>();
        land.kind = ShapeKind.Quad;
        // The quad is centred on the origin, so one extent serves both axes even if the land
        // groups spread unevenly.
        var extent = GroundExtent(_grid);
        land.size = new Vector3(extent, 0, extent);
        land.color = Palette.Grass;
        land.isStatic = true;

        BuildCity(_scene, _content, _grid, _saveStore);
        _scene.EndBuild();
    }

    private static void BuildCity(Scene _scene, GameContent _content, GridLayout _grid, SaveStore _saveStore)
    {
        var managers = _scene.CreateObject("Managers");
        var gameData = managers.AddComponent<GameData>();
        gameData.housesToBuild = _content.housesToBuild;
        gameData.officesToBuild = _content.officesToBuild;
        gameData.powerToBuild = _content.powerToBuild;
        gameData.infrastructureToBuild = _content.infrastructureToBuild;
        gameData.cultureToBuild = _content.cultureToBuild;
        gameData.cityLevels = _content.cityLevels;
        gameData.buildingsById = _content.buildingsById;
        gameData.buildStartParticles = EffectTemplates.BuildStart;
        gameData.buildFinishParticles = EffectTemplates.BuildFinish;
        gameData.constructionCanvas = ProgressBarTemplate.Bar;
        // The templates are bound to the same building definitions that GameData holds by id, so
        // both work from one set.
        BuildingTemplates.Bind(_content.buildingsById.Values);
        managers.AddComponent<GameHelper>();

        var hud = _scene.CreateObject("HUD");
        var mainGui = hud.AddComponent<MainGui>();
        var welcome = _scene.CreateObject("WelcomePanel", hud.Transform);
        mainGui.welcomePanel = welcome.AddComponent<WelcomePanel>();
        welcome.SetActive(false);
        mainGui.firstLaunchPopup = _scene.CreateObject("FirstLaunchPopup", hud.Transform);
        mainGui.firstLaunchPopup.SetActive(false);

        var player = _scene.CreateObject("PlayerData").AddComponent<PlayerData>();
        player.saveStore = _saveStore;
        player.mainGui = mainGui;
        player.taskManager = _scene.CreateObject("TaskManager").AddComponent<TaskManager>();
        // The grid has to exist before the controllers are linked: GameController gets both
        // parents, while ConstructionController gets only the city tiles, the same transform.
        var (cityTiles, newTiles) = BuildGrid(_scene, _grid);
        var gameController = _scene.CreateObject("GameController").AddComponent<GameController>();
        gameController.cityTiles = cityTiles;
        gameController.newTiles = newTiles;
        player.gameController = gameController;
        var construction = _scene.CreateObject("ConstructionController").AddComponent<ConstructionController>();
        construction.roadTileTemplate = RoadTemplates.Road;
        construction.tiles = cityTiles;
        player.constructionController = construction;
        player.adManager = _scene.CreateObject("ADManager").AddComponent<ADManager>();
        player.analyticsReporter = new SilentAnalyticsReporter();
    }

    /// <summary>
    /// The starting tiles under the city-tiles parent (tile ids 0 upwards), then each land group under its own parent,
    /// drawn as locked land until it joins.
    /// </summary>
    private static (Transform cityTiles, Transform newTiles) BuildGrid(Scene _scene, GridLayout _grid)
    {
        // One template serves open and locked land alike; the difference is made per placed tile
        // by SetOpen.
        var tile = TileTemplate.Create(_grid.TileSize, EffectTemplates.RoadDust);
        var cityTiles = _scene.CreateObject("City Tiles").Transform;
        foreach (var cell in _grid.Start) PlaceTile(_scene, tile, cityTiles, _grid, cell);
        var newTiles = _scene.CreateObject("New Tiles").Transform;
        foreach (var group in _grid.Groups)
        {
            var groupParent = _scene.CreateObject(group.Name, newTiles).Transform;
            // The template must carry a TileLand, or this line throws on the first group cell.
            foreach (var cell in group.Cells) PlaceTile(_scene, tile, groupParent, _grid, cell).GetComponent<TileLand>()!.SetOpen(false);
        }
        return (cityTiles, newTiles);
    }

    /// <summary>Just wider than the whole grid, so the horizon above the city stays sky.</summary>
    private static float GroundExtent(GridLayout _grid)
    {
        // Takes the largest distance of any cell centre from the origin on either axis, adds half
        // a tile to reach the tile's edge, doubles it for both sides and leaves 2 units of margin
        // on each. With tiles of 10 and a farthest centre at 25, that is 2 × (25 + 5) + 4 = 64. A
        // grid without cells gives the tile size plus 4.
        var far = 0f;
        foreach (var cell in _grid.Start.Concat(_grid.Groups.SelectMany(g => g.Cells)))
        {
            var centre = _grid.Centre(cell);
            far = MathF.Max(far, MathF.Max(MathF.Abs(centre.X), MathF.Abs(centre.Z)));
        }
        return 2 * (far + _grid.TileSize / 2) + 4;
    }

    /// <summary>
    /// The cell's centre is used as a position local to the parent, while GroundExtent measures the
    /// same centres from the origin, so moving a parent would shift its tiles away from the area
    /// the ground was sized for.
    /// </summary>
    private static GameObject PlaceTile(Scene _scene, ObjectTemplate _tile, Transform _parent, GridLayout _grid, GridCell _cell)
    {
        var placed = _scene.Instantiate(_tile, _parent);
        placed.Name = $"Tile {_cell}";
        placed.Transform.LocalPosition = _grid.Centre(_cell);
        return placed;
    }
}
