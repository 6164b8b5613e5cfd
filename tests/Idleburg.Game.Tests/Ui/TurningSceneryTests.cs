/*
 * Runs a test city for set lengths of time and compares the rotation of a spinner or a turbine's
 * rotor with the turn expected from its speed. Expected rotations are built from the starting one,
 * and AssertTurn compares them by the size of their dot product.
 */
using System.Numerics;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

/// <summary>The scenery that turns by itself: spinners and the rotors of the wind turbines.</summary>
public class TurningSceneryTests
{
    [Theory]
    [InlineData(180f, 0.5f, 90f)]
    [InlineData(-90f, 1f, -90f)]
    [InlineData(360f, 1f, 0f)]
    public void ASpinnerTurnsAboutItsOwnZAxisAtItsSpeed(float speed, float seconds, float degrees)
    {
        using var city = new TapCity();
        var spinner = city.Host.Scene.CreateObject("Spinner");
        // The tilt separates the object's own Z axis from the world's. Multiplying the turn on the
        // right of the start rotation applies it about the own axis, so a spinner turning about
        // the world's Z would fail.
        spinner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var start = spinner.Transform.LocalRotation;
        spinner.AddComponent<Rotate>().rotateSpeed = speed;

        city.Host.RunSeconds(seconds);

        AssertTurn(start * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f), spinner.Transform.LocalRotation);
    }

    [Fact]
    public void AWindTurbineTurnsItsRotorAFullRoundEveryTwoSecondsAtAnEvenPace()
    {
        using var city = new TapCity();
        using var drawn = city.Host.Scene.WatchShapes();
        city.Finish(city.TileAt(2, 2), "wind_turbine");
        var windmill = Turbine(city);
        var start = windmill.wings.LocalRotation;

        // The times add up: 0.5 s is a quarter round, 2 s a whole one, and 13 s six and a half,
        // which leaves half a turn. The quarter shows the pace within a round.
        city.Host.RunSeconds(0.5f);
        AssertTurn(start * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), windmill.wings.LocalRotation);
        city.Host.RunSeconds(1.5f);
        AssertTurn(start, windmill.wings.LocalRotation);
        city.Host.RunSeconds(11f);
        AssertTurn(start * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI), windmill.wings.LocalRotation);
    }

    private static Windmill Turbine(TapCity city) => city.Host.Find<Windmill>() ?? throw new InvalidOperationException("no windmill in the city");

    /// <summary>The same turn, whichever of its two quaternions stands for it.</summary>
    private static void AssertTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");
}
