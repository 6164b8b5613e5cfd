using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;
using Idleburg.Game.Economy;
using Raylib_cs;

namespace Idleburg.Desktop.Interface;

/// <summary>
/// The shop's building pictures: each building's own model, built in a private scene the game never sees and
/// drawn once into a texture the first time its picture shows, then kept for the run.
/// </summary>
internal sealed class BuildingThumbnails(ILog log) : IDisposable
{
    private const int Pixels = 256;

    private readonly Dictionary<string, RenderTexture2D> pictures = new(StringComparer.Ordinal);

    // Icons and other sprites ask every frame; walking the catalogue for them each time would allocate its enumerator.
    private readonly HashSet<string> notPictures = new(StringComparer.Ordinal);
    private Studio? studio;

    /// <summary>The template of the building whose picture has that name; none when no building has it.</summary>
    public static ObjectTemplate? TemplateFor(GameData? data, string image)
    {
        if (data is null) return null;
        foreach (var building in data.buildingsById.Values)
            if (building.image == image) return building.modelTemplate;
        return null;
    }

    /// <summary>Whether the picture still has to be drawn; drawing it changes the render target, so no clip may be on.</summary>
    public bool NeedsRender(string image)
    {
        if (pictures.ContainsKey(image) || notPictures.Contains(image)) return false;
        var data = GameData.gameData;
        if (TemplateFor(data, image) is not null) return true;
        if (data is not null) notPictures.Add(image);
        return false;
    }

    public void Render(string image)
    {
        var template = TemplateFor(GameData.gameData, image)!;
        studio ??= new Studio(log);
        pictures.Add(image, studio.Shoot(template));
    }

    public bool TryDraw(string image, Rect screen, Rgba tint)
    {
        if (!pictures.TryGetValue(image, out var picture)) return false;
        var side = MathF.Min(screen.Width, screen.Height);
        var target = new Rectangle(screen.X + (screen.Width - side) / 2, screen.Y + (screen.Height - side) / 2, side, side);
        // Render textures are stored bottom up.
        var source = new Rectangle(0, 0, Pixels, -Pixels);
        Raylib.DrawTexturePro(picture.Texture, source, target, Vector2.Zero, 0, new Color(tint.R, tint.G, tint.B, tint.A));
        return true;
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values) Raylib.UnloadRenderTexture(picture);
        pictures.Clear();
        studio?.Dispose();
    }

    /// <summary>A scene with only a camera and the model being shot, and a renderer of its own.</summary>
    private sealed class Studio : IDisposable
    {
        private readonly Scene scene;
        private readonly Camera camera;
        private readonly SceneRenderer renderer = new(bakeStart: false);

        public Studio(ILog log)
        {
            scene = new Scene(new ManualClock(DateTimeOffset.UnixEpoch), log, 0);
            scene.Screen.Resize(Pixels, Pixels);
            camera = scene.CreateObject("Thumbnail Camera").AddComponent<Camera>();
            camera.fieldOfView = ThumbnailFraming.FieldOfView;
        }

        public RenderTexture2D Shoot(ObjectTemplate template)
        {
            var model = scene.Instantiate(template);
            var picture = Raylib.LoadRenderTexture(Pixels, Pixels);
            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            if (ThumbnailFraming.Frame(model) is var (eye, target))
            {
                camera.Transform.Position = eye;
                camera.Transform.LookAt(target, Vector3.UnitY);
                renderer.DrawWorld(scene);
            }
            Raylib.EndTextureMode();
            model.SetActive(false);
            return picture;
        }

        public void Dispose() => renderer.Dispose();
    }
}
