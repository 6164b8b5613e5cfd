using Idleburg.Engine;

namespace Idleburg.Game.City;

/// <summary>The airport beside the city: closed until the city reaches its third level, open from then on.</summary>
[OnePerScene]
public sealed class Airport : Component
{
    public GameObject activeObject = null!;
    public GameObject inactiveObjest = null!;

    public void SetActive(bool _isActive)
    {
        activeObject.SetActive(_isActive);
        inactiveObjest.SetActive(!_isActive);
    }
}
