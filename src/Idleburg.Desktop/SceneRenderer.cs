/*
 * Fills the sky, then walks the object tree from the scene's roots and draws each enabled shape as
 * a shared unit mesh under its own matrix. One material serves the shapes and is recoloured before
 * each draw. Raylib's window must be open before an instance is made, as the meshes and the
 * material are loaded with it.
 */
using System.Numerics;
using Idleburg.Engine;
using Raylib_cs;
using Transform = Idleburg.Engine.Transform;

namespace Idleburg.Desktop;

/// <summary>Draws every active shape of the scene from the main camera object's point of view.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Color SkyTop = new(120, 190, 245, 255);
    private static readonly Color SkyBottom = new(200, 232, 250, 255);

    private readonly ShapeMeshes meshes = new();
    private Material material = Raylib.LoadMaterialDefault();

    public void Draw(Scene _scene, Transform _camera)
    {
        Raylib.ClearBackground(SkyBottom);
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), SkyTop, SkyBottom);
        var view = new Camera3D(_camera.Position, _camera.Position + _camera.Forward, _camera.Up, 45, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        for (var i = 0; i < _scene.RootCount; i++) DrawTree(_scene.GetRoot(i));
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        meshes.Dispose();
    }

    private void DrawTree(GameObject _object)
    {
        // An inactive object hides its whole subtree, while a disabled shape still lets its
        // children draw.
        if (!_object.ActiveInHierarchy) return;
        var shape = _object.GetComponent<Shape>();
        if (shape is not null && shape.Enabled) DrawShape(shape);
        for (var i = 0; i < _object.Transform.ChildCount; i++) DrawTree(_object.Transform.GetChild(i).GameObject);
    }

    private unsafe void DrawShape(Shape _shape)
    {
        var local = Matrix4x4.CreateScale(_shape.size) * Matrix4x4.CreateTranslation(_shape.offset);
        // Matrices apply from left to right: a mesh standing from 0 to 1 is first lowered to span
        // -0.5 to 0.5, then scaled, moved by its offset and placed in the world.
        if (ShapeMeshes.StandsOnBase(_shape.kind)) local = Matrix4x4.CreateTranslation(0, -0.5f, 0) * local;
        var world = local * _shape.Transform.LocalToWorld;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(_shape.color.R, _shape.color.G, _shape.color.B, _shape.color.A);
        // Raylib wants column-major matrices; System.Numerics keeps the translation in the last row.
        Raylib.DrawMesh(meshes[_shape.kind], material, Matrix4x4.Transpose(world));
    }
}
