using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Engine;

namespace Idleburg.Desktop.Tests.Drawing;

public class StaticChunksTests
{
    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(39.9f, 39.9f, 0, 0)]
    [InlineData(40f, 0f, 1, 0)]
    [InlineData(-0.1f, 0f, -1, 0)]
    [InlineData(-40f, -40.1f, -1, -2)]
    [InlineData(100f, -5f, 2, -1)]
    public void A_point_belongs_to_the_chunk_of_its_ground_square(float x, float z, int chunkX, int chunkZ)
    {
        Assert.Equal(new ChunkKey(chunkX, chunkZ), ChunkKey.Of(new Vector3(x, 12, z)));
    }

    [Fact]
    public void Shapes_join_the_chunk_their_centre_lies_in_including_the_offset()
    {
        var scene = TestScenes.New();
        var near = TestScenes.AddShape(scene, new Vector3(5, 0, 5));
        var shifted = TestScenes.AddShape(scene, new Vector3(38, 0, 5));
        shifted.Offset = new Vector3(4, 0, 0);
        var chunks = new StaticChunks();

        Frame(chunks, near, shifted);

        Assert.Equal(2, chunks.Count);
        Assert.Equal([near], Chunk(chunks, 0, 0).Shapes);
        Assert.Equal([shifted], Chunk(chunks, 1, 0).Shapes);
    }

    [Fact]
    public void An_unchanged_city_bakes_nothing_again()
    {
        var scene = TestScenes.New();
        var a = TestScenes.AddShape(scene, new Vector3(5, 0, 5));
        var b = TestScenes.AddShape(scene, new Vector3(50, 0, 5));
        var chunks = new StaticChunks();
        Frame(chunks, a, b);
        chunks.ClearDirty();

        Frame(chunks, a, b);

        Assert.Empty(chunks.Dirty);
    }

    public static TheoryData<string, Action<Shape>> Changes() => new()
    {
        { "moved by its parent", s => s.Transform.Parent!.LocalPosition += new Vector3(0, 1, 0) },
        { "turned", s => s.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1) },
        { "recoloured", s => s.Color = new Rgba(1, 2, 3) },
        { "resized", s => s.Size = new Vector3(2, 2, 2) },
        { "outlined", s => s.Outline = true },
        { "another kind", s => s.Kind = ShapeKind.Sphere },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_shape_bakes_its_chunk_again_and_only_that(string change, Action<Shape> apply)
    {
        var scene = TestScenes.New();
        var building = scene.CreateObject("building");
        var changed = TestScenes.AddShape(scene, new Vector3(5, 0, 5), building.Transform);
        var other = TestScenes.AddShape(scene, new Vector3(50, 0, 5));
        var chunks = new StaticChunks();
        Frame(chunks, changed, other);
        chunks.ClearDirty();

        apply(changed);
        Frame(chunks, changed, other);

        Assert.True(chunks.Dirty.Count == 1, change);
        Assert.Equal(new ChunkKey(0, 0), chunks.Dirty[0].Key);
    }

    [Fact]
    public void A_shape_moved_across_a_border_leaves_one_chunk_and_joins_the_other()
    {
        var scene = TestScenes.New();
        var moving = TestScenes.AddShape(scene, new Vector3(35, 0, 5));
        var staying = TestScenes.AddShape(scene, new Vector3(5, 0, 5));
        var chunks = new StaticChunks();
        Frame(chunks, moving, staying);
        chunks.ClearDirty();

        moving.Transform.Position = new Vector3(45, 0, 5);
        Frame(chunks, moving, staying);

        Assert.Equal([new ChunkKey(0, 0), new ChunkKey(1, 0)], chunks.Dirty.Select(c => c.Key).OrderBy(k => k.X));
        Assert.Equal([staying], Chunk(chunks, 0, 0).Shapes);
        Assert.Equal([moving], Chunk(chunks, 1, 0).Shapes);
    }

    [Fact]
    public void A_shape_no_longer_drawn_leaves_and_an_emptied_chunk_goes_away()
    {
        var scene = TestScenes.New();
        var alone = TestScenes.AddShape(scene, new Vector3(85, 0, 5));
        var kept = TestScenes.AddShape(scene, new Vector3(5, 0, 5));
        var chunks = new StaticChunks();
        Frame(chunks, alone, kept);
        chunks.ClearDirty();

        Frame(chunks, kept);

        var emptied = Assert.Single(chunks.Dirty);
        Assert.Equal(new ChunkKey(2, 0), emptied.Key);
        Assert.Empty(emptied.Shapes);
        chunks.ClearDirty();
        Assert.Equal(1, chunks.Count);

        Frame(chunks, alone, kept);
        Assert.Equal([alone], Assert.Single(chunks.Dirty).Shapes);
    }

    [Fact]
    public void A_shape_not_marked_static_is_batched_once_it_keeps_still_and_leaves_its_chunk_when_it_moves()
    {
        var scene = TestScenes.New();
        var building = TestScenes.AddShape(scene, new Vector3(5, 0, 5), staticValue: false);
        var chunks = new StaticChunks();

        for (var frame = 0; frame < StaticChunks.SettleFrames; frame++)
        {
            Assert.False(See(chunks, building), $"batched after {frame} still frames");
            Assert.Empty(chunks.Dirty);
        }
        Assert.True(See(chunks, building));
        Assert.Equal([building], Chunk(chunks, 0, 0).Shapes);
        chunks.ClearDirty();

        building.Transform.LocalPosition += new Vector3(0, 1, 0);
        Assert.False(See(chunks, building));
        Assert.Empty(Chunk(chunks, 0, 0).Shapes);
        chunks.ClearDirty();
        for (var frame = 1; frame < StaticChunks.SettleFrames; frame++) Assert.False(See(chunks, building));
        Assert.True(See(chunks, building));
    }

    [Fact]
    public void A_shape_that_never_keeps_still_is_new_for_the_settling_frames_and_then_moving()
    {
        var scene = TestScenes.New();
        var rotor = TestScenes.AddShape(scene, new Vector3(5, 0, 5), staticValue: false);
        var chunks = new StaticChunks();
        var standings = new List<StaticChunks.Standing>();

        for (var frame = 0; frame < 3 * StaticChunks.SettleFrames; frame++)
        {
            rotor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, frame * 0.1f);
            chunks.BeginFrame();
            standings.Add(chunks.See(rotor));
            chunks.EndFrame();
        }

        Assert.All(standings.Take(StaticChunks.SettleFrames), s => Assert.Equal(StaticChunks.Standing.New, s));
        Assert.All(standings.Skip(StaticChunks.SettleFrames), s => Assert.Equal(StaticChunks.Standing.Moving, s));
        Assert.Empty(chunks.Dirty);
    }

    [Fact]
    public void What_a_frame_taken_as_still_sees_joins_at_once_and_what_then_moves_leaves_and_waits_again()
    {
        var scene = TestScenes.New();
        var house = TestScenes.AddShape(scene, new Vector3(5, 0, 5), staticValue: false);
        var rotor = TestScenes.AddShape(scene, new Vector3(6, 0, 5), staticValue: false);
        var chunks = new StaticChunks();

        chunks.BeginFrame(takeAsStill: true);
        Assert.Equal(StaticChunks.Standing.InChunk, chunks.See(house));
        Assert.Equal(StaticChunks.Standing.InChunk, chunks.See(rotor));
        chunks.EndFrame();
        Assert.Equal([house, rotor], Chunk(chunks, 0, 0).Shapes);
        chunks.ClearDirty();

        var later = TestScenes.AddShape(scene, new Vector3(7, 0, 5), staticValue: false);
        var standings = new List<StaticChunks.Standing>();
        for (var frame = 1; frame <= StaticChunks.SettleFrames + 1; frame++)
        {
            rotor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, frame * 0.1f);
            chunks.BeginFrame();
            Assert.Equal(StaticChunks.Standing.InChunk, chunks.See(house));
            standings.Add(chunks.See(rotor));
            Assert.Equal(frame <= StaticChunks.SettleFrames ? StaticChunks.Standing.New : StaticChunks.Standing.InChunk, chunks.See(later));
            chunks.EndFrame();
            if (frame == 1) Assert.Equal([house], Chunk(chunks, 0, 0).Shapes);
            chunks.ClearDirty();
        }

        Assert.All(standings.Take(StaticChunks.SettleFrames - 1), s => Assert.Equal(StaticChunks.Standing.New, s));
        Assert.Equal(StaticChunks.Standing.Moving, standings[^1]);
    }

    private static bool See(StaticChunks chunks, Shape shape)
    {
        chunks.BeginFrame();
        var batched = chunks.See(shape) == StaticChunks.Standing.InChunk;
        chunks.EndFrame();
        return batched;
    }

    private static void Frame(StaticChunks chunks, params Shape[] drawn)
    {
        chunks.BeginFrame();
        foreach (var shape in drawn) chunks.See(shape);
        chunks.EndFrame();
    }

    private static StaticChunks.Chunk Chunk(StaticChunks chunks, int x, int z) =>
        chunks.Dirty.Single(c => c.Key == new ChunkKey(x, z));
}
