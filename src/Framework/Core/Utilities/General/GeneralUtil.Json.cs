namespace Util;

public static partial class GeneralUtil
{
    public static string SerializeToStr(object obj) => RecordJson.Write(obj);

    public static object Deserialize(string str, Type type) => RecordJson.Read(str, type);

    public static T Deserialize<T>(string str) => RecordJson.Read<T>(str);

    /// <summary>A deep copy of the authored fields.</summary>
    public static object Clone(object obj) => Deserialize(SerializeToStr(obj), obj.GetType());

    /// <summary>A deep copy of the authored fields that <typeparamref name="T"/> has.</summary>
    public static T Clone<T>(T obj)
        where T : notnull => Deserialize<T>(SerializeToStr(obj));
}
