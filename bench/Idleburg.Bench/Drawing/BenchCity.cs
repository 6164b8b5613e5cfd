/*
 * Builds a synthetic scene straight from engine objects, without the game, and keeps it moving.
 * The constructor lays the ground, the tiles with their houses and the cars, and Part makes the
 * shapes for them. Afterwards a caller drives the cars with Move, which adds up time and places
 * the cars from the total, and reads the shapes back through Shapes.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Bench.Drawing;

/// <summary>
/// A full city for the drawing benchmark: 400 tiles on a 20 × 20 grid, each a static tile and a static house of
/// five parts (walls, roof, chimney, door, a tree), and 60 cars that move every frame.
/// </summary>
internal sealed class BenchCity
{
    public const int Side = 20;
    public const float Spacing = 6;
    public const int Cars = 60;

    /// <summary>
    /// The car objects, not their shapes: the shape is a child and follows when Move sets the
    /// parent's position.
    /// </summary>
    private readonly List<Transform> cars = [];
    private float time;

    public BenchCity(int screenWidth, int screenHeight)
    {
        Scene = new Scene(new ManualClock(DateTimeOffset.UnixEpoch), Log.Silent(), 1);
        Scene.Screen.Resize(screenWidth, screenHeight);
        var random = new GameRandom(7);
        var camera = Scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0, 90, -70);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        camera.AddComponent<Camera>().fieldOfView = 45;
        Part(Scene.CreateObject("Ground").Transform, ShapeKind.Quad, new Rgba(124, 194, 107), new Vector3(140, 0, 140), Vector3.Zero, true);
        var city = Scene.CreateObject("City").Transform;
        // 19 gaps of 6 make 114, so tile centres run from -57 to 57 around the origin the camera
        // looks at.
        var half = (Side - 1) * Spacing / 2;
        for (var z = 0; z < Side; z++)
        for (var x = 0; x < Side; x++)
        {
            // The six Part calls below are the 6 in ShapeCount; a part added or dropped here has
            // to change it too.
            var tile = Scene.CreateObject("tile", city);
            tile.Transform.LocalPosition = new Vector3(x * Spacing - half, 0, z * Spacing - half);
            // The slab is 0.2 high and centred at 0.1, so its top is at 0.2, the level from which
            // the house is built up.
            Part(tile.Transform, ShapeKind.Box, new Rgba(168, 214, 140), new Vector3(5.6f, 0.2f, 5.6f), new Vector3(0, 0.1f, 0), true);
            var height = random.Range(1.5f, 4f);
            var walls = new Rgba((byte)random.Range(200, 250), (byte)random.Range(170, 230), (byte)random.Range(140, 200));
            // Offsets give a shape's centre, hence half the height: walls 3 high are centred at
            // 1.7 and end at 3.2.
            Part(tile.Transform, ShapeKind.Box, walls, new Vector3(3, height, 3), new Vector3(0, 0.2f + height / 2, 0), true, outline: true);
            // Half the roof's 1.4 sets it on the walls: with walls 3 high it reaches from 3.2 to
            // 4.6.
            Part(tile.Transform, ShapeKind.Pyramid, new Rgba(200, 84, 70), new Vector3(3.4f, 1.4f, 3.4f), new Vector3(0, 0.2f + height + 0.7f, 0), true);
            Part(tile.Transform, ShapeKind.Cylinder, new Rgba(120, 110, 110), new Vector3(0.4f, 1, 0.4f), new Vector3(0.8f, 0.2f + height + 0.9f, 0.6f), true);
            // The walls' face is at z -1.5 and the door fills -1.6 to -1.5, so it lies against the
            // wall rather than inside it.
            Part(tile.Transform, ShapeKind.Box, new Rgba(110, 72, 50), new Vector3(0.8f, 1.2f, 0.1f), new Vector3(0, 0.8f, -1.55f), true);
            Part(tile.Transform, ShapeKind.Sphere, new Rgba(70, 150, 70), new Vector3(1.2f, 1.4f, 1.2f), new Vector3(-2, 0.9f, -2), true);
        }
        for (var i = 0; i < Cars; i++)
        {
            var car = Scene.CreateObject("car");
            Part(car.Transform, ShapeKind.Box, new Rgba(60, 120, 220), new Vector3(1.2f, 0.6f, 0.7f), new Vector3(0, 0.5f, 0), false, outline: true);
            cars.Add(car.Transform);
        }
        // The cars were created without a position; this spreads them over the streets before the
        // first frame and leaves time at 0.
        Move(0);
    }

    public Scene Scene { get; }

    /// <summary>How many shapes a frame draws: the ground, six per tile and one per car.</summary>
    public static int ShapeCount => 1 + Side * Side * 6 + Cars;

    /// <summary>Drives the cars along the streets between the tiles.</summary>
    public void Move(float seconds)
    {
        time += seconds;
        // 60 here, not the constructor's 57: half the full width, so that lanes fall between the
        // tile centres.
        var half = Side * Spacing / 2;
        for (var i = 0; i < cars.Count; i++)
        {
            // Lanes run from -60 to 54 in steps of 6, midway between tile centres such as -57 and
            // -51.
            var lane = (i % Side) * Spacing - half;
            // Four units a second, each car 7.3 ahead of the one before, wrapped over 120. Car 20
            // at time 0 is at 146 % 120 - 60 = -34, so it doesn't sit on car 0, which shares its
            // lane and starts at -60.
            var along = (time * 4 + i * 7.3f) % (2 * half) - half;
            // Side is even, so cars sharing a lane number also share a direction: even ones along
            // x, odd ones along z.
            cars[i].LocalPosition = i % 2 == 0 ? new Vector3(along, 0.2f, lane) : new Vector3(lane, 0.2f, along);
        }
    }

    /// <summary>Every shape of the city, for the bare loop to draw.</summary>
    public List<Shape> Shapes()
    {
        var shapes = new List<Shape>();
        for (var i = 0; i < Scene.RootCount; i++) Scene.GetRoot(i).GetComponentsInChildren(shapes);
        return shapes;
    }

    /// <summary>
    /// The offset goes into the shape, while the part's own transform is left as created; moving
    /// the parent therefore moves the shape.
    /// </summary>
    private void Part(Transform parent, ShapeKind kind, Rgba color, Vector3 size, Vector3 offset, bool staticValue, bool outline = false)
    {
        var part = Scene.CreateObject(kind.ToString(), parent);
        var shape = part.AddComponent<Shape>();
        shape.kind = kind;
        shape.color = color;
        shape.size = size;
        shape.offset = offset;
        shape.isStatic = staticValue;
        shape.outline = outline;
    }
}
