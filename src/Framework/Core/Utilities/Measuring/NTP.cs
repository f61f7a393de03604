namespace Util;

/// <summary>The four timestamps of one exchange with a time server, and the average offset of the latest ten.</summary>
public readonly record struct NTP(double clientSend, double serverReceive, double serverSend, double clientReceive)
{
    private const int MaxNptCount = 10;
    private const double OutlierRttFactor = 1.5;

    private static readonly LinkedList<NTP> _ntps = new();
    private static double? _avgOffset = 0;

    static NTP() => StaticState.Register(Clear);

    /// <summary>The mean offset of the kept samples, leaving out those with an unusually long round trip.</summary>
    public static double avgOffset => _avgOffset ??= CalcAvgOffset();

    /// <summary>The round trip without the server's processing time.</summary>
    public double rtt => clientReceive - clientSend - (serverSend - serverReceive);

    public double halfRtt => rtt * 0.5;

    /// <summary>How far the server's clock is ahead of the client's.</summary>
    public double offset => serverSend + halfRtt - clientReceive;

    public static void Add(NTP sample)
    {
        while (_ntps.Count >= MaxNptCount)
        {
            _ntps.RemoveFirstNonAlloc();
        }

        _ntps.AddLastNonAlloc(sample);
        _avgOffset = null;
    }

    public static void Clear()
    {
        _ntps.ClearNonAlloc();
        _avgOffset = 0;
    }

    private static double CalcAvgOffset()
    {
        var limit = _ntps.Average(sample => sample.rtt) * OutlierRttFactor;
        return _ntps
            .Where(sample => !(sample.rtt > limit))
            .Select(sample => sample.offset)
            .DefaultIfEmpty(double.NaN)
            .Average();
    }
}
