namespace Util;

/// <summary>How far a placement has come on its way into the scene.</summary>
public enum TemplateInstOpStep
{
    None,
    WaitToLoad,
    Loading,
    WaitToInst,
    Insted,
}
