namespace Util;

public static partial class MathUtil
{
    /// <summary>Eases each angle towards its target the short way round.</summary>
    /// <param name="maxSpeeds">Degrees per second for each axis; unlimited by default.</param>
    /// <param name="deltaTime">The frame's time step by default.</param>
    public static Vec3 SmoothDampEulerAngles(
        Vec3 curEulerAngles,
        Vec3 tarEulerAngles,
        ref Vec3 curVels,
        float smoothTime,
        Vec3? maxSpeeds = null,
        float? deltaTime = null)
    {
        var angles = curEulerAngles;
        for (var axis = 0; axis < 3; axis++)
        {
            var velocity = curVels[axis];
            angles[axis] = Maths.SmoothDampAngle(
                angles[axis],
                tarEulerAngles[axis],
                ref velocity,
                smoothTime,
                deltaTime ?? Clock.deltaTime,
                maxSpeeds?[axis] ?? float.PositiveInfinity);
            curVels[axis] = velocity;
        }

        return angles;
    }

    /// <summary>Swings a transform about an axis through a point.</summary>
    public static void Rotate(Transform trans, Vec3 pivotPos, Vec3 axis, float degree, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self)
        {
            pivotPos = trans.ToWorldPoint(pivotPos);
            axis = trans.ToWorldDirection(axis);
        }

        var turn = Quat.FromAxisAngle(axis, degree);
        trans.SetPlacement(pivotPos + (turn * (trans.position - pivotPos)), turn * trans.rotation);
    }
}
