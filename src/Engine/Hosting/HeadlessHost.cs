namespace Hearthward.Engine;

/// <summary>A host without window or sound, stepped frame by frame.</summary>
public class HeadlessHost(string dataFolder) : Host(dataFolder)
{
    public double frameSeconds { get; set; } = 1.0 / 60.0;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            App.Step(frameSeconds);
        }
    }

    public override void Draw()
    {
        // There is no screen.
    }
}
