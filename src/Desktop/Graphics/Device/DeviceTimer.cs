using Silk.NET.OpenGL;

namespace Hearthward.Desktop.Graphics;

/// <summary>Measures how long the graphics device works on a frame, without ever waiting for the answer.</summary>
internal sealed class DeviceTimer(GL gl)
{
    private const double NanosecondsPerMillisecond = 1e6;

    private readonly uint _query = gl.GenQuery();
    private bool _isPending;

    /// <summary>The time of the latest frame whose measurement has come back; 0 before the first.</summary>
    public double milliseconds { get; private set; }

    /// <summary>Runs the drawing, and times it if wanted and no earlier measurement is still on its way.</summary>
    public void Measure(Action draw, bool isWanted)
    {
        if (!isWanted || (_isPending && !TryCollect()))
        {
            draw();
            return;
        }

        gl.BeginQuery(QueryTarget.TimeElapsed, _query);
        try
        {
            draw();
        }
        finally
        {
            gl.EndQuery(QueryTarget.TimeElapsed);
            _isPending = true;
        }
    }

    private bool TryCollect()
    {
        gl.GetQueryObject(_query, QueryObjectParameterName.ResultAvailable, out int isAvailable);
        if (isAvailable != 0)
        {
            gl.GetQueryObject(_query, QueryObjectParameterName.Result, out ulong nanoseconds);
            milliseconds = nanoseconds / NanosecondsPerMillisecond;
        }

        return isAvailable != 0;
    }
}
