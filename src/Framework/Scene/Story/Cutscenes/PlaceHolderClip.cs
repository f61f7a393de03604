using Hearthward.Engine.Timeline;

namespace Util;

/// <summary>A subtitle clip; each playing gets its own copy of the authored behaviour.</summary>
public sealed class PlaceHolderClip : ClipContent
{
    public PlaceHolderBehaviour template = new();

    protected override object settings => template;

    public override ClipBehaviour CreateBehaviour() => (ClipBehaviour)new Cloner().CopyValue(template)!;
}
