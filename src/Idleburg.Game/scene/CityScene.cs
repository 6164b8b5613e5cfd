using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Save;
using Idleburg.Game.Ads;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Tasks;

namespace Idleburg.Game.Authoring;

/// <summary>The game's one scene, wired as an editor would author it.</summary>
public static class CityScene
{
    /// <summary>Every link is set before the build ends, so the components find them when they are created.</summary>
    public static void Build(Scene _scene, GameContent _content, SaveStore _saveStore)
    {
        _scene.BeginBuild();
        var camera = _scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0, 90, -70);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        camera.AddComponent<Camera>().fieldOfView = 45;

        var ground = _scene.CreateObject("Ground");
        var land = ground.AddComponent<Shape>();
        land.kind = ShapeKind.Quad;
        land.size = new Vector3(120, 0, 120);
        land.color = Palette.Grass;
        land.isStatic = true;

        BuildCity(_scene, _content, _saveStore);
        _scene.EndBuild();
    }

    private static void BuildCity(Scene _scene, GameContent _content, SaveStore _saveStore)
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
        managers.AddComponent<GameHelper>();

        var (mainGui, cityBlock) = HudLayout.Build(_scene);
        var shop = ShopLayout.Build(_scene);
        mainGui.shopCanvas = shop;
        PopupLayout.Build(_scene, mainGui);

        var player = _scene.CreateObject("PlayerData").AddComponent<PlayerData>();
        player.saveStore = _saveStore;
        player.mainGui = mainGui;
        player.taskManager = _scene.CreateObject("TaskManager").AddComponent<TaskManager>();
        player.gameController = _scene.CreateObject("GameController").AddComponent<GameController>();
        player.constructionController = _scene.CreateObject("ConstructionController").AddComponent<ConstructionController>();
        player.adManager = _scene.CreateObject("ADManager").AddComponent<ADManager>();
        player.analyticsReporter = new SilentAnalyticsReporter();
        shop.adManager = player.adManager;
        shop.taskManager = player.taskManager;
        cityBlock.onClick.AddListener(player.gameController.ShowCityPanel);
    }
}
