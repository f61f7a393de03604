namespace Hearthward.Engine.Rendering;

/// <summary>What a texture stores for each pixel.</summary>
public enum TextureFormat
{
    /// <summary>Four bytes, with alpha not multiplied in.</summary>
    Rgba,

    /// <summary>One byte of coverage; the colour is white.</summary>
    Alpha,
}
