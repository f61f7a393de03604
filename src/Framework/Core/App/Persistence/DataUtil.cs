namespace Util;

/// <summary>Where data files lie and what they are called.</summary>
public static class DataUtil
{
    public const string RawDataExt = ".bin";
    public const string EmbededDataExt = ".bin.bytes";
    public const string EmbededRelativeRootDataDir = "Assets/Data";

    public static bool isDataEmbeded => false;

    public static string dataExt => isDataEmbeded ? EmbededDataExt : RawDataExt;

    public static string rtDataExt => dataExt;
}
