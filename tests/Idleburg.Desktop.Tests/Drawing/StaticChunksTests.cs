/*
 * Checks how ShapeTracker divides the drawn shapes between Loose, those not batched, and Chunks,
 * those batched by ground square. Each Update looks at the scene, moves shapes between the two and
 * marks the chunks it touched as dirty. Tests call ClearDirty after the set-up, so that Dirty then
 * shows only what the next step caused. A shape added with staticValue: false must first keep
 * still for ShapeTracker.SettleFrames updates, while the others join a chunk at the first one.
 */
using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Engine;

namespace Idleburg.Desktop.Tests.Drawing;

/// <summary>The shapes that keep still are sorted into ground chunks, and only the chunks whose shapes changed are baked again.</summary>
public class StaticChunksTests
{
    private readonly Scene scene = TestScenes.New();

    /// <summary>
    /// A chunk is 40 units a side and its number is rounded down, not towards zero: 100 / 40 = 2.5
    /// gives 2, -0.1 gives -1 and -40.1 gives -2. The height of 12 plays no part.
    /// </summary>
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
    public void Shapes_join_the_chunk_their_centre_lies_in_including_the_offset_and_the_land_joins_the_ground()
    {
        var near = TestScenes.AddShape(scene, new Vector3(5, 0, 5));
        var shifted = TestScenes.AddShape(scene, new Vector3(38, 0, 5));
        // The position 38 alone would fall in chunk 0; with the offset the centre is at 42, in
        // chunk 1.
        shifted.Offset = new Vector3(4, 0, 0);
        // The land is centred in square (0, 0) too, but at 200 units a side it must go to the
        // Ground chunk, which makes the third chunk counted below.
        var land = TestScenes.AddShape(scene, new Vector3(5, -0.4f, 5));
        (land.Kind, land.Size) = (ShapeKind.Quad, new Vector3(200, 0, 200));
        using var tracker = new ShapeTracker(scene);

        tracker.Update();

        Assert.Equal(3, tracker.Chunks.Count);
        Assert.Equal([near], Chunk(tracker, 0, 0).Shapes);
        Assert.Equal([shifted], Chunk(tracker, 1, 0).Shapes);
        Assert.Equal([land], tracker.Chunks.Dirty.Single(c => c.Key == ChunkKey.Ground).Shapes);
    }

    [Fact]
    public void An_unchanged_city_bakes_nothing_again()
    {
        TestScenes.AddShape(scene, new Vector3(5, 0, 5));
        TestScenes.AddShape(scene, new Vector3(50, 0, 5));
        using var tracker = new ShapeTracker(scene);
        tracker.Update();
        // The first Update marks both new chunks dirty; without this call the check at the end
        // would see those marks.
        tracker.Chunks.ClearDirty();

        tracker.Update();

        Assert.Empty(tracker.Chunks.Dirty);
    }

    /// <summary>
    /// No row takes the shape out of its ground square, the parent's move being straight up, so a
    /// single dirty chunk is right for them all.
    /// </summary>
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
        var building = scene.CreateObject("building");
        var changed = TestScenes.AddShape(scene, new Vector3(5, 0, 5), building.Transform);
        // This neighbour lies in chunk (1, 0) and is there to show that an untouched chunk stays
        // clean.
        TestScenes.AddShape(scene, new Vector3(50, 0, 5));
        using var tracker = new ShapeTracker(scene);
        tracker.Update();
        tracker.Chunks.ClearDirty();

        apply(changed);
        tracker.Update();

        Assert.True(tracker.Chunks.Dirty.Count == 1, change);
        Assert.Equal(new ChunkKey(0, 0), tracker.Chunks.Dirty[0].Key);
    }

    [Fact]
    public void A_shape_moved_across_a_border_leaves_one_chunk_and_joins_the_other()
    {
        var moving = TestScenes.AddShape(scene, new Vector3(35, 0, 5));
        var staying = TestScenes.AddShape(scene, new Vector3(5, 0, 5));
        using var tracker = new ShapeTracker(scene);
        tracker.Update();
        tracker.Chunks.ClearDirty();

        moving.Transform.Position = new Vector3(45, 0, 5);
        tracker.Update();

        // Moving from 35 to 45 crosses the border at 40. The chunk left behind must be baked again
        // as well, or the shape would still be drawn at its old place. The keys are sorted because
        // the order of Dirty is not part of the rule.
        Assert.Equal([new ChunkKey(0, 0), new ChunkKey(1, 0)], tracker.Chunks.Dirty.Select(c => c.Key).OrderBy(k => k.X));
        Assert.Equal([staying], Chunk(tracker, 0, 0).Shapes);
        Assert.Equal([moving], Chunk(tracker, 1, 0).Shapes);
    }

    [Fact]
    public void A_shape_no_longer_drawn_leaves_and_an_emptied_chunk_goes_away()
    {
        var alone = TestScenes.AddShape(scene, new Vector3(85, 0, 5));
        TestScenes.AddShape(scene, new Vector3(5, 0, 5));
        using var tracker = new ShapeTracker(scene);
        tracker.Update();
        tracker.Chunks.ClearDirty();

        alone.GameObject.SetActive(false);
        tracker.Update();

        // The emptied chunk is reported dirty once more, with no shapes, so that its baked content
        // can be dropped; after ClearDirty it is no longer counted.
        var emptied = Assert.Single(tracker.Chunks.Dirty);
        Assert.Equal(new ChunkKey(2, 0), emptied.Key);
        Assert.Empty(emptied.Shapes);
        tracker.Chunks.ClearDirty();
        Assert.Equal(1, tracker.Chunks.Count);

        // Shown again, the shape gets its chunk (2, 0) back in a single Update, with no settling
        // wait for a static shape.
        alone.GameObject.SetActive(true);
        tracker.Update();
        Assert.Equal([alone], Assert.Single(tracker.Chunks.Dirty).Shapes);
    }

    [Fact]
    public void A_shape_not_marked_static_is_batched_once_it_keeps_still_and_leaves_its_chunk_when_it_moves()
    {
        var building = TestScenes.AddShape(scene, new Vector3(5, 0, 5), staticValue: false);
        using var tracker = new ShapeTracker(scene);

        // The Update that first sees the shape counts as one of the settling frames. It stays
        // loose for SettleFrames updates and is batched by the one after them.
        for (var frame = 0; frame < ShapeTracker.SettleFrames; frame++)
        {
            tracker.Update();
            Assert.True(building == Assert.Single(tracker.Loose).Shape, $"batched after {frame} still frames");
            Assert.Empty(tracker.Chunks.Dirty);
        }
        tracker.Update();
        Assert.Empty(tracker.Loose);
        Assert.Equal([building], Chunk(tracker, 0, 0).Shapes);
        tracker.Chunks.ClearDirty();

        building.Transform.LocalPosition += new Vector3(0, 1, 0);
        tracker.Update();
        Assert.Single(tracker.Loose);
        // The chunk can still be found here because an emptied chunk stays in Dirty until it is
        // cleared.
        Assert.Empty(Chunk(tracker, 0, 0).Shapes);
        tracker.Chunks.ClearDirty();
        // The count starts at 1 because the Update that saw the move was already the first loose
        // frame; the full wait begins again after each move.
        for (var frame = 1; frame < ShapeTracker.SettleFrames; frame++)
        {
            tracker.Update();
            Assert.Single(tracker.Loose);
        }
        tracker.Update();
        Assert.Empty(tracker.Loose);
    }

    [Fact]
    public void A_shape_that_never_keeps_still_is_new_for_the_settling_frames_and_then_moving()
    {
        var rotor = TestScenes.AddShape(scene, new Vector3(5, 0, 5), staticValue: false);
        using var tracker = new ShapeTracker(scene);
        var fresh = new List<bool>();

        for (var frame = 0; frame < 3 * ShapeTracker.SettleFrames; frame++)
        {
            // A new angle in each frame restarts the wait, so the shape stays loose throughout and
            // no chunk is ever touched.
            rotor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, frame * 0.1f);
            tracker.Update();
            fresh.Add(tracker.IsNew(Assert.Single(tracker.Loose)));
        }

        // IsNew depends on how long the shape has been drawn, not on its keeping still: true for
        // the first SettleFrames updates, then false although it still turns.
        Assert.All(fresh.Take(ShapeTracker.SettleFrames), Assert.True);
        Assert.All(fresh.Skip(ShapeTracker.SettleFrames), Assert.False);
        Assert.Empty(tracker.Chunks.Dirty);
    }

    [Fact]
    public void What_a_frame_taken_as_still_sees_joins_at_once_and_what_then_moves_leaves_and_waits_again()
    {
        var house = TestScenes.AddShape(scene, new Vector3(5, 0, 5), staticValue: false);
        var rotor = TestScenes.AddShape(scene, new Vector3(6, 0, 5), staticValue: false);
        using var tracker = new ShapeTracker(scene);

        // Taking the frame as still skips the wait, so both shapes are batched at once, the rotor
        // included, as nothing yet shows that it turns.
        tracker.Update(takeAsStill: true);
        Assert.Empty(tracker.Loose);
        Assert.Equal(2, Chunk(tracker, 0, 0).Shapes.Count);
        Assert.Contains(house, Chunk(tracker, 0, 0).Shapes);
        Assert.Contains(rotor, Chunk(tracker, 0, 0).Shapes);
        tracker.Chunks.ClearDirty();

        var later = TestScenes.AddShape(scene, new Vector3(7, 0, 5), staticValue: false);
        // One frame more than the settling time is played, so that the later shape is seen both
        // waiting and joining. It gets no shortcut from the earlier takeAsStill, which held for
        // that one Update.
        for (var frame = 1; frame <= ShapeTracker.SettleFrames + 1; frame++)
        {
            rotor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, frame * 0.1f);
            tracker.Update();
            Assert.DoesNotContain(tracker.Loose, s => s.Shape == house);
            Assert.Contains(tracker.Loose, s => s.Shape == rotor);
            // The comparison <= binds tighter than ==, so this reads: the later shape is loose
            // exactly while the frame is within SettleFrames.
            Assert.True(tracker.Loose.Any(s => s.Shape == later) == frame <= ShapeTracker.SettleFrames, $"frame {frame}");
            // The rotor's first turn takes it out of the chunk, which is baked again with the
            // house alone.
            if (frame == 1) Assert.Equal([house], Chunk(tracker, 0, 0).Shapes);
            tracker.Chunks.ClearDirty();
        }

        var turning = tracker.Loose.Single(s => s.Shape == rotor);
        Assert.False(tracker.IsNew(turning), "the rotor, drawn since the first frame, is not new any more");
    }

    /// <summary>
    /// Searches the dirty chunks only, so it must be called before ClearDirty; Single throws when
    /// the chunk is clean or missing.
    /// </summary>
    private static StaticChunks.Chunk Chunk(ShapeTracker tracker, int x, int z) =>
        tracker.Chunks.Dirty.Single(c => c.Key == new ChunkKey(x, z));
}
