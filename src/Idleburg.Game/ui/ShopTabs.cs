using Idleburg.Engine;

namespace Idleburg.Game.Ui;

/// <summary>The shop's sections, one shown at a time behind a row of tabs; the tab of the shown one wears its section's tint.</summary>
public sealed class ShopTabs : Component
{
    public GameObject[] pages = [];
    public Image[] tabs = [];
    public Rgba[] selectedColors = [];
    public Rgba idleColor = Rgba.White;

    public void Select(int _index)
    {
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == _index);
            tabs[i].color = i == _index ? selectedColors[i] : idleColor;
        }
    }

    protected override void OnCreated() => Select(0);
}
