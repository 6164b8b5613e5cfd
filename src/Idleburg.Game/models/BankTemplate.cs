using Idleburg.Engine;
using Idleburg.Game.Bonus;

namespace Idleburg.Game.Models;

/// <summary>A bank's template: its building's template with a <see cref="Bank"/> on the root, beside its building.</summary>
internal static class BankTemplate
{
    public static ObjectTemplate Of(ObjectTemplate _building) => new(_building.Name, _scene =>
    {
        var root = _scene.Instantiate(_building);
        root.AddComponent<Bank>().coinTemplate = CoinModel.Coin;
        return root;
    });
}
