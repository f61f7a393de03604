namespace Demo;

/// <summary>A component that restores its state from the save archive.</summary>
public interface ILoadable
{
    /// <summary>Runs once, in the gameplay scene's second frame, on inactive objects too and in no set order.</summary>
    void Load();
}
