namespace GameLogic.FireBase;

/// <summary>A named text or number on an analytics event.</summary>
public readonly record struct AnalyticsParameter(string name, object value);
