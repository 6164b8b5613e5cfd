using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.City;

/// <summary>
/// A building on a tile. The template comes in its finished look; a new or unfinished one shows its construction
/// site with a progress bar until its time has run out, and only then adds its number to the city.
/// </summary>
public sealed class Building : Component
{
    private const float SiteDepth = -50f;
    private const float RiseSeconds = 0.3f;
    private const float PunchSeconds = 0.5f;
    private const int PunchVibrations = 10;
    private const float PunchElasticity = 1f;
    private static readonly Vector3 Punch = new(0.3f, 0.3f, 0.3f);
    private static readonly Quaternion StartTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);

    public GameObject building = null!;
    public GameObject construction = null!;
    public int tileId;
    public Tile? tile;
    public float timer;
    public float currentTimer;
    public bool isBuilding;
    public ConstructionCanvas? constructionCanvas;
    public BuildingObject? buildingObject;

    public void StartBuild(float _timer, BuildingObject _buildingObject, int _tileId, Tile _tile)
    {
        tileId = _tileId;
        tile = _tile;
        buildingObject = _buildingObject;
        var data = GameData.gameData!;
        Scene.Instantiate(data.buildStartParticles!, Transform.Position, StartTurn);
        constructionCanvas = Scene.Instantiate(data.constructionCanvas!, Transform).GetComponent<ConstructionCanvas>();
        constructionCanvas!.SetProgress(0);
        building.SetActive(false);
        construction.SetActive(true);
        var site = construction.Transform;
        Scene.Tweens.Sequence()
            .Append(site.TweenMoveY(SiteDepth, 0))
            .Append(site.TweenMoveY(0, RiseSeconds))
            .Append(site.TweenPunchScale(Punch, PunchSeconds, PunchVibrations, PunchElasticity));
        timer = currentTimer = _timer;
        isBuilding = true;
    }

    public void FinishBuild()
    {
        construction.Transform.TweenMoveY(SiteDepth, RiseSeconds).OnComplete(FinishAnim);
        building.SetActive(true);
        building.Transform.TweenPunchScale(Punch, PunchSeconds, PunchVibrations, PunchElasticity);
        var data = GameData.gameData!;
        Scene.Instantiate(data.buildFinishParticles!, Transform);
        constructionCanvas?.GameObject.Destroy();
        constructionCanvas = null;
        // The numbers and the mark of a finished building are one change: a restart never adds the numbers twice.
        var definition = buildingObject!;
        using var change = PlayerData.playerData!.Change();
        CityNumbers.Add(definition.type, definition.parameterAmount);
        PlayerData.playerData.BuildingComplete(tileId, definition);
        tile!.BuildingComplete();
        change.Complete();
    }

    public bool IsReady() => !isBuilding;

    public void FinishAnim() => construction.SetActive(false);

    protected override void OnFixedTick()
    {
        if (!isBuilding) return;
        currentTimer -= Scene.Time.DeltaTime * GameData.gameData!.rvSpeedUp;
        constructionCanvas?.SetProgress(1 - currentTimer / timer);
        if (currentTimer > 0) return;
        isBuilding = false;
        FinishBuild();
    }
}
