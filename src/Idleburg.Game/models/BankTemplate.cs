using Idleburg.Engine;
using Idleburg.Game.Bonus;

namespace Idleburg.Game.Models;

/// <summary>
/// A bank's template: its building's template with a <see cref="Bank"/> on the root, beside its building, and a catch
/// box round the finished building, so a tap on the bank catches its coin rather than the ground seen behind it.
/// </summary>
internal static class BankTemplate
{
    public static ObjectTemplate Of(ObjectTemplate _building) => new(_building.Name, _scene =>
    {
        var root = _scene.Instantiate(_building);
        root.AddComponent<Bank>().coinTemplate = CoinModel.Coin;
        if (ShapeBounds.TryOfAll(root.Transform, out var min, out var max))
        {
            var catchBox = _scene.CreateObject("Catch", root.Transform);
            catchBox.Tag = Tags.Bank;
            catchBox.Layer = Layers.Bonus;
            var collider = catchBox.AddComponent<BoxCollider>();
            collider.center = (min + max) / 2;
            collider.size = max - min;
        }
        return root;
    });
}
