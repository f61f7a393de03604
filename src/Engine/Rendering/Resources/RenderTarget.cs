using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Rendering;

/// <summary>A texture that a camera draws into; its picture exists only on the graphics device.</summary>
public sealed class RenderTarget(int width, int height) : Texture(width, height)
{
    /// <summary>Counts the times that the picture was given up.</summary>
    public int releases { get; private set; }

    /// <summary>Gives up the picture and its device memory until the target is used again.</summary>
    public void Release() => releases++;

    // A file of its own lets a camera and an image name the same target.
    private sealed class Importer() : DataImporter<RenderTarget>(".target.yaml", "Targets")
    {
        protected override RenderTarget Import(DataNode node, DataBinder binder)
        {
            node.AllowKeys("width", "height");
            (int columns, int rows) = (node.Require("width").As<int>(), node.Require("height").As<int>());
            return columns > 0 && rows > 0 ? new RenderTarget(columns, rows) : throw node.Error("The target is empty");
        }
    }
}
