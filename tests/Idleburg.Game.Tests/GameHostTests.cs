using System.Numerics;
using Idleburg.Engine.Timing;

namespace Idleburg.Game.Tests;

public class GameHostTests
{
    [Fact]
    public void The_point_the_camera_looks_at_projects_to_the_screen_centre()
    {
        using var host = GameHost.Start(new GameHostOptions
        {
            SaveDirectory = Directory.CreateTempSubdirectory("idleburg-host-").FullName,
            Clock = new ManualClock(DateTimeOffset.UnixEpoch),
            Log = Engine.Diagnostics.Log.Silent(),
        });
        host.Tick(1);

        var centre = host.WorldToScreen(Vector3.Zero);

        Assert.Equal(540, centre.X, 0.5f);
        Assert.Equal(960, centre.Y, 0.5f);
    }
}
