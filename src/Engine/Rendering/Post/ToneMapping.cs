namespace Hearthward.Engine.Rendering;

/// <summary>Rolls bright colours off softly instead of clipping them.</summary>
public sealed class ToneMapping : PostEffect
{
    public override bool hasEffect => true;
}
