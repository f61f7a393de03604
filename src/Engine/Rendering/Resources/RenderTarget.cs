namespace Hearthward.Engine.Rendering;

/// <summary>A texture that a camera draws into; its picture exists only on the graphics device.</summary>
public sealed class RenderTarget(int width, int height) : Texture(width, height)
{
    /// <summary>Counts the times that the picture was given up.</summary>
    public int releases { get; private set; }

    /// <summary>Gives up the picture and its device memory until the target is used again.</summary>
    public void Release() => releases++;
}
