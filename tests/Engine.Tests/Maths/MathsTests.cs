namespace Hearthward.Engine.Tests;

public class MathsTests
{
    [Fact]
    public void YawTurnsForwardToTheRightAndPitchLooksDown()
    {
        Near(Vec3.right, Quat.FromEuler(0f, 90f, 0f) * Vec3.forward);
        Near(Vec3.down, Quat.FromEuler(90f, 0f, 0f) * Vec3.forward);
        Near(new Vec3(0f, 270f, 0f), Quat.FromEuler(0f, -90f, 0f).euler);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-80f, 200f, -170f)]
    [InlineData(90f, 40f, 15f)]
    [InlineData(-90f, 300f, 50f)]
    [InlineData(0f, 180f, 0f)]
    public void RotationsSurviveEulerAnglesLookingAndMatrices(float pitch, float yaw, float roll)
    {
        var rotation = Quat.FromEuler(pitch, yaw, roll);
        Vec3 position = new(1f, 2f, 3f), scale = new(2f, 3f, 4f), point = new(-1f, 5f, 2f);
        var matrix = Mat4.Compose(position, rotation, scale);

        Assert.True(Quat.Angle(rotation, Quat.FromEuler(rotation.euler)) < 0.05f);
        Assert.True(Quat.Angle(rotation, matrix.rotation) < 0.05f);
        Near(position + rotation * Vec3.Scale(point, scale), matrix.TransformPoint(point));
        Near(point, matrix.inverse.TransformPoint(matrix.TransformPoint(point)));
        Near(matrix.TransformPoint(point + Vec3.up), (matrix * Mat4.Translation(Vec3.up)).TransformPoint(point));
        Assert.Equal(1f, matrix[12]);
    }

    [Fact]
    public void SmoothDampingDoesNotDependOnTheFrameRate()
    {
        Assert.Equal(Damp(30), Damp(144), 1e-3f);

        static float Damp(int rate)
        {
            float value = 0f, velocity = 0f;
            for (var frame = 0; frame < rate; frame++)
            {
                value = Maths.SmoothDamp(value, 10f, ref velocity, 0.7f, 1f / rate);
            }

            return value;
        }
    }

    [Fact]
    public void ColoursSurviveHexAndHsv()
    {
        Color.FromHex("#D2452F").ToHsv(out var hue, out var saturation, out var value);
        Assert.Equal("D2452FFF", Color.FromHsv(hue, saturation, value).ToHex());
        Assert.Equal("11223344", Color.FromHex("1234").ToHex());
        Assert.False(Color.TryParseHex("#12345", out _));
    }

    [Fact]
    public void PolylinesAreStraightAndLevelBeyondTheirEnds()
    {
        var curve = Curve.Polyline(new Vec2(0f, 1f), new Vec2(2f, 5f), new Vec2(4f, 1f));
        Assert.Equal([1f, 2f, 4f, 1f], new[] { -1f, 0.5f, 2.5f, 9f }.Select(curve.Evaluate));
    }

    private static void Near(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-3f, $"{expected:F4} is not {actual:F4}");
}
