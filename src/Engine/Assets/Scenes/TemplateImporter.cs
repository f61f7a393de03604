namespace Hearthward.Engine.Assets;

/// <summary>Imports a template: one object entry, as in a scene.</summary>
internal sealed class TemplateImporter() : DataImporter<Template>(Extension, "Templates")
{
    private const string Extension = ".template.yaml";

    protected override Template Import(DataNode node, DataBinder binder) =>
        new(SceneBuilder.BuildTemplate(node, Path.GetFileName(node.file).Split('.')[0]));
}
