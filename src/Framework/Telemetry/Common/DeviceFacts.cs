using System.Globalization;
using System.Runtime.InteropServices;

namespace Util;

/// <summary>What analytics events say about the device.</summary>
public static class DeviceFacts
{
    static DeviceFacts() => StaticState.Register(() => name = Environment.MachineName);

    public static string? name { get; internal set; } = Environment.MachineName;

    public static string platform => App.platform.ToString();

    public static string type => App.isDesktop ? "Desktop" : "Handheld";

    /// <summary>Desktop systems tell no product name, so this is the system and its processor family.</summary>
    public static string model => $"{platform} {RuntimeInformation.OSArchitecture}";

    public static string operatingSystem => RuntimeInformation.OSDescription;

    public static long memoryMegabytes => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20;

    /// <summary>The language's English name, without a region.</summary>
    public static string language => CultureInfo.CurrentUICulture is { Name.Length: > 0 } culture
        ? culture.EnglishName.Split(" (")[0]
        : "Unknown";
}
