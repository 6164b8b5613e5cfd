using Idleburg.Engine;
using Idleburg.Engine.Services;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Ads;

/// <summary>
/// Draws the full-screen advert of the simulated ad service over everything: a card plainly marked as an advert of
/// the game's own, with a tip, a picture of one of the city's buildings and a countdown. While it shows it takes
/// every tap, and it goes in the moment the advert ends, so the next tap reaches the game. Its close control appears
/// once the advert may be closed; a video closed before its end pays nothing.
/// </summary>
public sealed class AdOverlay : Component
{
    public SimulatedAdService adService = null!;
    public GameObject advert = null!;
    public Label headingText = null!;
    public Label tipText = null!;
    public Image picture = null!;
    public Label buildingText = null!;
    public Label countdownText = null!;
    public GameObject closeButton = null!;
    public Label closeCaption = null!;

    private ShownAd? shown;
    private int nextTip;
    private int nextBuilding;

    /// <summary>The close control's operation.</summary>
    public void Close() => adService.Close();

    /// <summary>A tap on the card itself.</summary>
    public void Click() => adService.Click();

    protected override void OnStarted()
    {
        adService.ShowingChanged += Follow;
        Follow();
    }

    protected override void OnFrame()
    {
        if (shown is not null) WriteControls(shown);
    }

    protected override void OnDestroyed() => adService.ShowingChanged -= Follow;

    private void Follow()
    {
        var showing = adService.Showing;
        if (showing == shown) return;
        shown = showing;
        if (showing is not null)
        {
            Begin(showing);
            WriteControls(showing);
        }
        advert.SetActive(showing is not null);
    }

    private void WriteControls(ShownAd _shown)
    {
        closeButton.SetActive(_shown.CanClose);
        WriteCountdown(_shown);
    }

    private void Begin(ShownAd _shown)
    {
        var rewarded = _shown.Kind == AdKind.Rewarded;
        headingText.text = rewarded ? "Watch to the end for your reward" : "A word from Idleburg";
        closeCaption.text = rewarded ? "Close, no reward" : "Close";
        tipText.text = AdTips.Tips[nextTip];
        nextTip = (nextTip + 1) % AdTips.Tips.Length;
        var building = PictureBuilding();
        picture.sprite = building.image;
        buildingText.text = building.title;
    }

    /// <summary>The buildings of the catalogue in turn, each kind's first stage.</summary>
    private BuildingObject PictureBuilding()
    {
        var data = GameData.gameData!;
        BuildingObject[][] kinds = [data.housesToBuild, data.officesToBuild, data.powerToBuild, data.infrastructureToBuild, data.cultureToBuild];
        var kind = kinds[nextBuilding % kinds.Length];
        var building = kind[nextBuilding / kinds.Length % kind.Length];
        nextBuilding++;
        return building;
    }

    private void WriteCountdown(ShownAd _shown)
    {
        Span<char> buffer = stackalloc char[LabelText.Capacity];
        var text = new LabelText(buffer);
        var seconds = (int)MathF.Ceiling(_shown.Remaining);
        if (_shown.Kind == AdKind.Rewarded)
        {
            text.Append("Reward in ");
            text.AppendInt(seconds);
            text.Append(" s");
        }
        else if (!_shown.CanClose)
        {
            text.Append("You can close this in ");
            text.AppendInt((int)MathF.Ceiling(_shown.ClosableAfter - _shown.Elapsed));
            text.Append(" s");
        }
        else
        {
            text.Append("Closes by itself in ");
            text.AppendInt(seconds);
            text.Append(" s");
        }
        text.WriteTo(countdownText);
    }
}
