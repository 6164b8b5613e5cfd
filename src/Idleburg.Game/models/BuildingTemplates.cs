using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Models;

/// <summary>
/// Every building's template, by the model name the catalogue gives it. Each carries its <see cref="Building"/>,
/// its finished look in the child "Building" (shown) and its construction site in the child "Construction" (hidden).
/// </summary>
public static class BuildingTemplates
{
    private static readonly Dictionary<string, ObjectTemplate> Templates = new(StringComparer.Ordinal);

    static BuildingTemplates()
    {
        HouseModels.AddTo(Add);
        OfficeModels.AddTo(Add);
        PowerModels.AddTo(Add);
        ServiceModels.AddTo(Add);
        CultureModels.AddTo(Add);
    }

    /// <summary>Gives every definition the template of its model, a bank's with its bank; a model without one stops the start.</summary>
    public static void Bind(IEnumerable<BuildingObject> _buildings)
    {
        foreach (var building in _buildings)
        {
            var template = Templates.TryGetValue(building.modelName, out var found)
                ? found
                : throw new ContentException($"{ContentLoader.BuildingsFile}: building '{building.id}': model '{building.modelName}' has no template");
            building.modelTemplate = building.isBank ? BankTemplate.Of(template) : template;
        }
    }

    /// <summary>A building whose site is a scaffold of the given height round a footprint of the given width.</summary>
    private static void Add(string _modelName, float _siteHeight, float _siteWidth, Action<Transform> _look) =>
        Templates.Add(_modelName, new ObjectTemplate(_modelName, _scene =>
        {
            var root = _scene.CreateObject(_modelName);
            var look = Parts.Group(root.Transform, "Building");
            _look(look);
            var site = Parts.Group(root.Transform, "Construction");
            Scaffold(site, _siteHeight, _siteWidth);
            site.GameObject.SetActive(false);
            var building = root.AddComponent<Building>();
            building.building = look.GameObject;
            building.construction = site.GameObject;
            return root;
        }));

    /// <summary>A grey frame of poles and beams on a slab, with a yellow crane beside it.</summary>
    private static void Scaffold(Transform _site, float _height, float _width)
    {
        var half = _width / 2;
        Parts.Block(_site, "Foundation", Palette.Foundation, new Vector3(_width + 1, 0.4f, _width + 1), 0, 0);
        foreach (var (x, z) in new[] { (half, half), (half, -half), (-half, half), (-half, -half) })
            Parts.Block(_site, "Pole", Palette.Scaffold, new Vector3(0.35f, _height, 0.35f), x, z, 0.4f);
        for (var level = 1; level <= 3; level++)
        {
            var y = 0.4f + _height * level / 3f - 0.15f;
            Parts.Add(_site, "Beam", ShapeKind.Box, Palette.ScaffoldDark, new Vector3(_width, 0.3f, 0.3f), new Vector3(0, y, half));
            Parts.Add(_site, "Beam", ShapeKind.Box, Palette.ScaffoldDark, new Vector3(_width, 0.3f, 0.3f), new Vector3(0, y, -half));
            Parts.Add(_site, "Beam", ShapeKind.Box, Palette.ScaffoldDark, new Vector3(0.3f, 0.3f, _width), new Vector3(half, y, 0));
            Parts.Add(_site, "Beam", ShapeKind.Box, Palette.ScaffoldDark, new Vector3(0.3f, 0.3f, _width), new Vector3(-half, y, 0));
        }
        Parts.Block(_site, "Core", Palette.Foundation, new Vector3(_width - 1.5f, _height * 0.45f, _width - 1.5f), 0, 0, 0.4f);
        var mastHeight = _height + 3;
        Parts.Block(_site, "Crane mast", Palette.Crane, new Vector3(0.6f, mastHeight, 0.6f), -half - 0.6f, half + 0.6f, 0.4f);
        Parts.Add(_site, "Crane jib", ShapeKind.Box, Palette.Crane, new Vector3(_width + 3, 0.5f, 0.5f), new Vector3(-0.6f, mastHeight + 0.2f, half + 0.6f));
        Parts.Add(_site, "Crane weight", ShapeKind.Box, Palette.ScaffoldDark, new Vector3(1, 0.8f, 0.8f), new Vector3(-half - 1.8f, mastHeight + 0.2f, half + 0.6f));
    }
}
