namespace Util;

/// <summary>The forms in which a fetched body is kept.</summary>
[Flags]
public enum WebGetType
{
    None = 0,
    Data = 1,
    Text = 2,
}
