using System.Collections;

namespace Builder;

/// <summary>Stands for the patch side of content delivery during the boot.</summary>
public sealed partial class FileMgr : Component
{
    /// <summary>Nothing is patched before the loader starts, so this ends in its first step.</summary>
    public IEnumerator InitRoutine()
    {
        yield break;
    }

    /// <summary>The counterpart of <see cref="InitRoutine"/>, which leaves nothing to release.</summary>
    public void Release()
    {
    }
}
