namespace Demo;

/// <summary>How the thermometer describes a temperature.</summary>
public enum TemperatureStatus
{
    Cold,
    Comfortable,
    Hot,
}
