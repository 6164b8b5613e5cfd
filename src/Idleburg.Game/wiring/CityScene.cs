using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Save;
using Idleburg.Engine.Services;
using Idleburg.Game.Bonus;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Layouts;
using Idleburg.Game.Models;
using Idleburg.Game.Settings;
using Idleburg.Game.Tasks;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Wiring;

/// <summary>The game's one scene, wired as an editor would author it.</summary>
public static class CityScene
{
    // The starting city, 60 units square round the origin, fills the width of a portrait screen with a little margin.
    private const float CameraPitchDegrees = 55f;
    private const float CameraDistance = 150f;
    private const float CameraFieldOfView = 45f;

    /// <summary>The camera's one turn: it looks down on the city from the south and never turns.</summary>
    public static readonly Quaternion CameraRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CameraPitchDegrees * MathF.PI / 180f);

    /// <summary>The turn of a world canvas that faces the camera square on: the camera's own +x is the screen's left.</summary>
    public static readonly Quaternion CameraFacing = CameraRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    // West of all the land the city can ever reach (screen right at the start), where it shows once the view pans there.
    private const float AirportGap = 20f;

    /// <summary>Every link is set before the build ends, so the components find them when they are created.</summary>
    public static void Build(Scene _scene, GameContent _content, GroundGrid _grid, SaveStore _saveStore, ServiceSettings _services, PlatformServices _platform,
        PlayerSetup _setup)
    {
        using (_scene.BeginBuild())
        {
            var rig = BuildCamera(_scene);

            // Below the lots by more than the depth buffer can blur at the camera's distance.
            var ground = _scene.CreateObject("Ground");
            ground.Transform.LocalPosition = new Vector3(0, -0.4f, 0);
            var land = ground.AddComponent<Shape>();
            land.kind = ShapeKind.Quad;
            var extent = GroundExtent(_grid);
            land.size = new Vector3(extent, 0, extent);
            land.color = Palette.Grass;
            land.isStatic = true;

            // Wild land round it trails the camera, so a view panned to the city's edge still sees land to either side;
            // it reaches no further ahead than the ground does, so the sky still shows at the top of the screen.
            var wilds = _scene.CreateObject("Wilds");
            wilds.Transform.LocalPosition = new Vector3(0, -0.8f, 0);
            var wildLand = wilds.AddComponent<Shape>();
            wildLand.kind = ShapeKind.Quad;
            wildLand.size = new Vector3(200, 0, 200);
            wildLand.color = Palette.Wilds;
            wilds.AddComponent<CameraFollow>().target = rig.Transform;

            var airport = AirportModel.Build(_scene, new Vector3(-extent / 2 - AirportGap, 0, 0));
            BuildCity(_scene, _content, _grid, _saveStore, _services, _platform, _setup, rig, airport);
        }
    }

    /// <summary>The rig is the camera itself: gestures and glides move it, nothing ever turns it.</summary>
    private static CameraController BuildCamera(Scene _scene)
    {
        var camera = _scene.CreateObject("Main Camera");
        var pitch = CameraPitchDegrees * MathF.PI / 180f;
        camera.Transform.LocalPosition = new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch)) * CameraDistance;
        camera.Transform.LocalRotation = CameraRotation;
        camera.AddComponent<Camera>().fieldOfView = CameraFieldOfView;
        var controller = camera.AddComponent<CameraController>();
        // The layout switch puts it where a framed tile shows beside the open shop.
        controller.buildingTarget = _scene.CreateObject("Building Target", camera.Transform).Transform;
        return controller;
    }

    private static void BuildCity(Scene _scene, GameContent _content, GroundGrid _grid, SaveStore _saveStore, ServiceSettings _services,
        PlatformServices _platform, PlayerSetup _setup, CameraController _rig, Airport _airport)
    {
        var managers = _scene.CreateObject("Managers");
        var gameData = managers.AddComponent<GameData>();
        gameData.housesToBuild = _content.housesToBuild;
        gameData.officesToBuild = _content.officesToBuild;
        gameData.powerToBuild = _content.powerToBuild;
        gameData.infrastructureToBuild = _content.infrastructureToBuild;
        gameData.cultureToBuild = _content.cultureToBuild;
        gameData.cityLevels = _content.cityLevels;
        gameData.cityUpgrades = _content.cityUpgrades;
        gameData.buildingsById = _content.buildingsById;
        gameData.buildStartParticles = EffectTemplates.BuildStart;
        gameData.buildFinishParticles = EffectTemplates.BuildFinish;
        gameData.constructionCanvas = ProgressBarTemplate.Bar;
        BuildingTemplates.Bind(_content.buildingsById.Values);
        managers.AddComponent<GameHelper>();

        // The scene's one display, ad manager, controller and panels find each other by themselves: only the links
        // to what is not one of a kind are set here.
        var (mainGui, cityBlock, freeMoney) = HudLayout.Build(_scene);
        var shop = ShopLayout.Build(_scene);
        CityPanelLayout.Build(_scene, _content.cityUpgrades);
        PopupLayout.Build(_scene, mainGui, [.. _content.cityUpgrades.Values]);
        SaveNoticeLayout.Build(_scene, _saveStore);

        var player = _scene.CreateObject("PlayerData").AddComponent<PlayerData>();
        player.saveStore = _saveStore;
        player.analyticsReporter = _platform.Analytics;
        var taskManager = _scene.CreateObject("TaskManager").AddComponent<TaskManager>();
        taskManager.gameTasks = [.. _content.gameTasks];
        taskManager.taskUI = TaskBlockLayout.Build(_scene, taskManager);
        SettingsWiring.Build(_scene, _setup, _platform, _saveStore);
        var (cityTiles, newTiles) = BuildGrid(_scene, _grid);
        var gestures = _rig.GameObject.AddComponent<CameraGestures>();
        gestures.cityTiles = cityTiles;
        gestures.margin = _grid.TileSize / 2;
        gestures.tileSize = _grid.TileSize;
        gestures.airport = _airport.Transform;

        var gameController = _scene.CreateObject("GameController").AddComponent<GameController>();
        gameController.cityTiles = cityTiles;
        gameController.newTiles = newTiles;
        gameController.groundMask = Layers.Tap;
        gameController.cameraController = _rig;
        gameController.socialSdk = new LocalSocialSdk(_services.SocialAppId);
        gameController.analyticsReporter = _platform.Analytics;
        gameController.serviceSettings = _services;
        cityBlock.onClick.AddListener(gameController.ShowCityPanel);
        var construction = _scene.CreateObject("ConstructionController").AddComponent<ConstructionController>();
        construction.roadTileTemplate = RoadTemplates.Road;
        construction.tiles = cityTiles;
        var adManager = AdLayout.Build(_scene, _platform.Ads, _services.Ads, _platform.Analytics);
        OfferLayout.Build(_scene, adManager, freeMoney);
        OfferPanelsLayout.Build(_scene);

        var panels = _scene.CreateObject("Tile Panels").Transform;
        var build = BuildPanelLayout.Build(panels);
        build.cameraController = _rig;
        build.shopCanvas = shop.GameObject;
        RemovePanelLayout.Build(panels);
        UpgradePanelLayout.Build(panels);
        KeepClearOfTheInterface(_scene, panels);

        _scene.CreateObject("AirplanesLauncher").AddComponent<AirplanesLauncher>().airplaneTemplate = AirplaneModel.Plane;
        _scene.CreateObject("LayoutSwitch").AddComponent<LayoutSwitch>().buildingTarget = _rig.buildingTarget;
        _scene.CreateObject("BackKey").AddComponent<BackKey>();
    }

    /// <summary>What stands over the city along the top and the bottom of the screen, which the panels over a tile keep clear of.</summary>
    private static readonly string[] InterfaceEdges =
    [
        "HUD/Column/MoneyBlock", "HUD/Column/PowerBlock", "HUD/Column/FreeMoneyButton", "HUD/Column/CityBlock",
        "Tasks/Column/TaskArea/TaskBlock", "Offers/Column/OfferArea/RVBlock", "Menu/Column/StatisticsButton", "Menu/Column/SettingsButton",
    ];

    private static void KeepClearOfTheInterface(Scene _scene, Transform _panels)
    {
        var anchors = new List<WorldAnchor>();
        _panels.GameObject.GetComponentsInChildren(anchors, true);
        foreach (var path in InterfaceEdges)
        {
            var edge = (_scene.FindPath(path) ?? throw new InvalidOperationException($"the interface has nothing at {path}")).GetComponent<UiRect>()!;
            foreach (var anchor in anchors) anchor.keepClear.Add(edge);
        }
    }

    /// <summary>
    /// The starting tiles under the city-tiles parent (tile ids 0 upwards), then each land group under its own parent,
    /// drawn as locked land until it joins.
    /// </summary>
    private static (Transform cityTiles, Transform newTiles) BuildGrid(Scene _scene, GroundGrid _grid)
    {
        var tile = TileTemplate.Build(_grid.TileSize, EffectTemplates.RoadDust);
        var cityTiles = _scene.CreateObject("City Tiles").Transform;
        foreach (var cell in _grid.Start) PlaceTile(_scene, tile, cityTiles, _grid, cell);
        var newTiles = _scene.CreateObject("New Tiles").Transform;
        foreach (var group in _grid.Groups)
        {
            var groupParent = _scene.CreateObject(group.Name, newTiles).Transform;
            foreach (var cell in group.Cells) PlaceTile(_scene, tile, groupParent, _grid, cell).GetComponent<TileLand>()!.SetOpen(false);
        }
        return (cityTiles, newTiles);
    }

    /// <summary>Just wider than the whole grid, so the horizon above the city stays sky.</summary>
    private static float GroundExtent(GroundGrid _grid)
    {
        var far = Farthest(_grid, _grid.Start, 0f);
        foreach (var group in _grid.Groups) far = Farthest(_grid, group.Cells, far);
        return 2 * (far + _grid.TileSize / 2) + 4;
    }

    private static float Farthest(GroundGrid _grid, IReadOnlyList<GridCell> _cells, float _far)
    {
        for (var i = 0; i < _cells.Count; i++)
        {
            var centre = _grid.Centre(_cells[i]);
            _far = MathF.Max(_far, MathF.Max(MathF.Abs(centre.X), MathF.Abs(centre.Z)));
        }
        return _far;
    }

    private static GameObject PlaceTile(Scene _scene, ObjectTemplate _tile, Transform _parent, GroundGrid _grid, GridCell _cell)
    {
        var placed = _scene.Instantiate(_tile, _parent);
        placed.Name = $"Tile {_cell}";
        placed.Transform.LocalPosition = _grid.Centre(_cell);
        return placed;
    }
}
