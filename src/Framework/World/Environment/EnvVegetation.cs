namespace Util;

/// <summary>The environment module for plants.</summary>
public class EnvVegetation : EnvModule
{
    public EnvGrass? grassSystem { get; set; }
    public EnvTree? treeSystem { get; set; }

    protected override void OnCreate() => (grassSystem, treeSystem) = (Get<EnvGrass>(), Get<EnvTree>());
}
